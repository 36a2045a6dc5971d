using System.Numerics;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// The menu's consent question on a canvas above the menu and the settings: a shade that takes every press
/// behind it, the two answers and the privacy button; beside it the game's own privacy statement. Built
/// hidden; the first-run check or the settings show it.
/// </summary>
public static class ConsentPanel
{
    public const string CanvasName = "ConsentCanvas";

    public static (Manager Manager, BtnEvents Events) Build(Engine engine)
    {
        var canvas = UiBuild.Canvas(engine, CanvasName, 60);
        var manager = canvas.AddComponent<Manager>();
        var events = canvas.AddComponent<BtnEvents>();

        var panel = UiRect.AddTo(canvas, "PrivacyPolicyPanel").Stretch();
        ScreenDimmers.Mark(panel.SceneObject.AddComponent<Image>()).Color = Palette.Outline.WithAlpha(0.6f);
        var face = UiRect.AddTo(panel.SceneObject, "Panel").At(new Vector2(0.5f, 0.5f), new Vector2(760f, 470f), new Vector2(0f, 20f));
        face.SceneObject.AddComponent<Image>().SpriteName = UiArt.Panel;
        UiBuild.Label(face.SceneObject, "Title", "Your advertising choice", new Vector2(0.5f, 0f), new Vector2(700f, 56f), new Vector2(0f, 42f), 38f);
        var question = UiBuild.Label(face.SceneObject, "Question",
            "Roadguard shows small ads with game tips. May they be chosen for you, or should they stay the same for everyone?",
            new Vector2(0.5f, 0f), new Vector2(640f, 110f), new Vector2(0f, 110f), 26f);
        question.Wrap = true;
        UiBuild.TextButton(face.SceneObject, "Personalised", "Choose for me", new Vector2(0.5f, 0f), new Vector2(290f, 62f), new Vector2(-160f, 262f), () => events.SetPersonalizeAds(true));
        UiBuild.TextButton(face.SceneObject, "NonPersonalised", "Same for everyone", new Vector2(0.5f, 0f), new Vector2(290f, 62f), new Vector2(160f, 262f), () => events.SetPersonalizeAds(false));
        // Asked again from the settings: the answer in force, and a way out that keeps it.
        var answer = panel.SceneObject.AddComponent<ConsentAnswer>();
        answer.current = UiBuild.Label(face.SceneObject, "Current", "", new Vector2(0.5f, 0f), new Vector2(640f, 30f), new Vector2(0f, 222f), 21f, Palette.PanelDark);
        UiBuild.TextButton(face.SceneObject, "Privacy", "Privacy", new Vector2(0.5f, 0f), new Vector2(220f, 54f), new Vector2(-160f, 346f), events.GoToPrivacyPolicyUrl)
            .SceneObject.GetComponent<Image>()!.SpriteName = MenuArt.GreyButton;
        var keep = UiBuild.TextButton(face.SceneObject, "Keep", Strings.CONSENT_KEEP, new Vector2(0.5f, 0f), new Vector2(260f, 54f), new Vector2(160f, 346f), answer.Keep);
        keep.SceneObject.GetComponent<Image>()!.SpriteName = MenuArt.GreyButton;
        answer.keep = keep.SceneObject;
        panel.SceneObject.SetActive(false);
        manager.PrivacyPolicyPanel = panel.SceneObject;

        var statement = UiRect.AddTo(canvas, "PrivacyStatement").Stretch();
        ScreenDimmers.Mark(statement.SceneObject.AddComponent<Image>()).Color = Palette.Outline.WithAlpha(0.5f);
        var sheet = UiRect.AddTo(statement.SceneObject, "Panel").At(new Vector2(0.5f, 0.5f), new Vector2(700f, 350f), new Vector2(0f, 20f));
        sheet.SceneObject.AddComponent<Image>().SpriteName = UiArt.Panel;
        UiBuild.Label(sheet.SceneObject, "Title", "Privacy", new Vector2(0.5f, 0f), new Vector2(640f, 56f), new Vector2(0f, 40f), 38f);
        // Read from just under the title down; Back keeps its own room at the foot.
        var body = UiBuild.Label(sheet.SceneObject, "Text", AdSettings.PrivacyStatement, new Vector2(0.5f, 0f), new Vector2(600f, 170f), new Vector2(0f, 102f), 24f);
        body.Wrap = true;
        body.Alignment = TextAnchor.UpperCenter;
        var back = statement.SceneObject;
        UiBuild.TextButton(sheet.SceneObject, "Back", "Back", new Vector2(0.5f, 1f), new Vector2(200f, 56f), new Vector2(0f, -36f), () => back.SetActive(false));
        statement.SceneObject.SetActive(false);
        events.privacyStatement = statement.SceneObject;
        return (manager, events);
    }
}
