/*
 * Builds the settings screen in a single pass: background and ground first, then a canvas with the
 * credits panel, then the consent panel and settings dialog, and last the row of buttons along the
 * bottom. The consent panel's events feed the dialog's advertising row, and the dialog in turn is
 * what the credits panel watches to know when to show. Nothing is kept between calls except the
 * fixed credits text.
 */
using System.Numerics;
using Roadguard.Content.Screens;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Scenes;

/// <summary>
/// Scene 5, settings and credits: the settings dialog (opened at once, with the consent question behind its
/// "Advertising choice" row) over a panel of credits, and buttons back to the map and the menu.
/// </summary>
public static class SettingsScene
{
    /// <summary>
    /// Entry 0 is not drawn by Build, whose loop starts at 1, so a new line belongs after it.
    /// </summary>
    public static readonly IReadOnlyList<string> Credits =
    [
        "Roadguard",
        "Design, code, pictures, sound and music: the Roadguard team.",
        "Every picture is drawn and every sound is made by the game itself as it runs.",
        "Text: DejaVu Sans.",
    ];

    public static void Build(Engine engine)
    {
        engine.Rendering().Background = Palette.GrassDark;
        EscapeGoesBack.AddTo(engine, SceneList.LevelMap);
        Ground.Add(engine);
        var canvas = UiBuild.Canvas(engine, "SettingsScreenCanvas");
        var panel = UiRect.AddTo(canvas, "Credits").At(new Vector2(0.5f, 0.5f), new Vector2(760f, 420f), new Vector2(0f, -20f));
        panel.SceneObject.AddComponent<Image>().SpriteName = UiArt.Panel;
        UiBuild.Label(panel.SceneObject, "Title", "Settings and credits", new Vector2(0.5f, 0f), new Vector2(700f, 64f), new Vector2(0f, 40f), 42f);
        for (var i = 1; i < Credits.Count; i++)
        {
            var line = UiBuild.Label(panel.SceneObject, "Line" + i, Credits[i], new Vector2(0.5f, 0f), new Vector2(640f, 60f), new Vector2(0f, 60f + 62f * i), 24f, Palette.PanelDark);
            line.Wrap = true;
        }

        // Built before the dialog because the advertising row's callback captures these events.
        var (_, events) = ConsentPanel.Build(engine);
        // The child count is checked before GetChild(0); with no live audio manager, or one
        // without children, the dialog is built with null music.
        var music = AudioManager.Instance is { IsDestroyed: false, Transform.ChildCount: > 0 } audio ? audio.Transform.GetChild(0).SceneObject : null;
        var settings = SettingsDialog.Build(engine, music, withPlayAndQuit: false, [("Advertising choice", _ => events.ShowPrivacyPolicyPanel())]);
        settings.SceneObject.AddComponent<OpenDialogAtStart>();
        // The credits step aside while the dialog is open, rather than show cut off beneath it.
        panel.SceneObject.AddComponent<Screens.Shop.ShownWhileHidden>().Target = settings.Transform.Find("Dialog")?.SceneObject;

        // The three buttons are 240 wide with centres 270 apart, so 30 stays free between
        // neighbours.
        var loader = canvas.AddComponent<LoadLevel>();
        UiBuild.TextButton(canvas, "Settings", "Settings", new Vector2(0.5f, 1f), new Vector2(240f, 56f), new Vector2(-270f, -30f), settings.Click, clickSound: false);
        UiBuild.TextButton(canvas, "MapBtn", "Level map", new Vector2(0.5f, 1f), new Vector2(240f, 56f), new Vector2(0f, -30f), () => loader.LoadLvl(SceneList.LevelMap));
        UiBuild.TextButton(canvas, "MenuBtn", "Menu", new Vector2(0.5f, 1f), new Vector2(240f, 56f), new Vector2(270f, -30f), () => loader.LoadLvl(SceneList.MainMenu));
    }
}
