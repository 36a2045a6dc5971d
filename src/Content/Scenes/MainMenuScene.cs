using System.Numerics;
using Roadguard.Content.Audio;
using Roadguard.Content.Identity;
using Roadguard.Content.Screens;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Scenes;

/// <summary>
/// Scene 0: brings the objects that live for the whole run (the controller, the pool manager, the advertising
/// and audio managers, the house ads' canvas and the screen controller with its canvases) and the menu itself:
/// its buttons, the settings dialog and the consent panel, which the first run shows before anything behind it
/// can be pressed. When the menu is loaded again its copies of the survivors remove themselves.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The menu's buttons from top to bottom.</summary>
    /// <summary>The corner button that opens the achievements.</summary>
    public const string AchievementsButtonName = "Achievements";

    public static readonly IReadOnlyList<string> ButtonNames = ["Play", "StarShop", "Towers", "Enemies", "Settings", "Rate", "Quit"];

    /// <summary>The menu canvas's label that shows the game's version.</summary>
    public const string VersionLabelName = "Version";

    public static void Build(Engine engine)
    {
        var render = engine.Rendering();
        render.Background = Palette.GrassDark;

        var controllerObject = engine.CreateObject("GameController");
        var controller = controllerObject.AddComponent<GameController>();

        // The health bars' home must outlive the level that shows them, so it lives under the pool manager:
        // a copy the menu brings again removes itself and its canvas with it.
        var pools = engine.CreateObject("ObjectPoolerManager");
        engine.CreateObject(ObjectPoolerManager.HealthBarCanvasName, pools.Transform);
        pools.AddComponent<ObjectPoolerManager>();
        engine.CreateObject("AdsManager").AddComponent<AdsManager>();
        var music = AudioContent.Build(engine);
        // Before the screen controller, so an Esc that closes an ad card is taken before the level sees it.
        HouseAds.Build(engine);
        SaveNotice.Build(engine);

        var buttons = ScreenController.Build(engine);
        if (!controller.IsDestroyed && controller.buttonManager is null) controller.buttonManager = buttons;

        BuildMenu(engine, music);
    }

    private static void BuildMenu(Engine engine, SceneObject music)
    {
        Ground.Add(engine);
        var (_, events) = ConsentPanel.Build(engine);
        var settings = SettingsDialog.Build(engine, music, withPlayAndQuit: true, [("Advertising choice", _ => events.ShowPrivacyPolicyPanel())]);
        var canvas = UiBuild.Canvas(engine, "MenuCanvas");
        UiBuild.Label(canvas, "Title", "Roadguard", new Vector2(0.5f, 0f), new Vector2(900f, 90f), new Vector2(0f, 50f), 76f, Palette.Panel, shadow: true);
        // Small in a corner the banner never covers: what a player quotes when something goes wrong.
        var version = UiBuild.Label(canvas, VersionLabelName, "Version " + GameVersion.Short, Vector2.One, new Vector2(300f, 28f), new Vector2(-14f, -10f), 19f, Palette.Panel.WithAlpha(0.8f));
        version.Alignment = TextAnchor.LowerRight;
        var panel = UiRect.AddTo(canvas, "Panel").At(new Vector2(0.5f, 0f), new Vector2(400f, 548f), new Vector2(0f, 140f));
        panel.SceneObject.AddComponent<Image>().SpriteName = UiArt.TallPanel;
        SceneObject? quitQuestion = null;
        var actions = new (string Caption, Action OnClick, bool Clicks)[]
        {
            ("Play", settings.Play, false),
            ("Star upgrades", () => SceneNavigation.Go(SceneList.StarShop), true),
            ("Towers", () => SceneNavigation.Go(SceneList.TowerEncyclopedia), true),
            ("Enemies", () => SceneNavigation.Go(SceneList.EnemyEncyclopedia), true),
            ("Settings", settings.Click, false),
            ("Rate", events.OnClickRateGame, true),
            ("Quit", () => quitQuestion?.SetActive(true), true),
        };
        // Positions are top edges. The panel's picture keeps about 25 px of margin inside its rectangle, so seven
        // rows of 54 px every 64 px from 55 px leave 30 px of panel above the first and below the last.
        for (var i = 0; i < actions.Length; i++)
        {
            var (caption, onClick, clicks) = actions[i];
            var button = UiBuild.TextButton(panel.SceneObject, ButtonNames[i], caption, new Vector2(0.5f, 0f), new Vector2(300f, 54f), new Vector2(0f, 55f + i * 64f), onClick, clicks);
            if (ButtonNames[i] == "Quit") button.SceneObject.GetComponent<Image>()!.SpriteName = MenuArt.RedButton;
            // With no store page to open, Rate says so rather than doing nothing.
            if (ButtonNames[i] == "Rate") button.SceneObject.AddComponent<RateAvailability>().events = events;
        }
        // The achievements, in a corner of their own so the menu's column stays as it is.
        var achievements = AchievementsDialog.Build(engine);
        UiBuild.TextButton(canvas, AchievementsButtonName, "Achievements", new Vector2(0f, 1f), new Vector2(220f, 54f), new Vector2(24f, -24f), () => achievements.SetActive(true));
        // Quitting asks first; the progress is saved either way.
        quitQuestion = ConfirmBox.Build(canvas, "QuitQuestion", "Quit Roadguard? Your progress is saved.", "Quit", events.QuitApp);
    }
}
