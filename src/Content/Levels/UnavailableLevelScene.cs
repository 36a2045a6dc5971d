/*
 * Builds the screen that stands in for a level whose file has errors, using the same ground,
 * canvas and panel helpers as the other screens. The error list is written as rows down the panel,
 * cut off at a fixed number with a count of the rest, and the button leaves through
 * SceneNavigation, which also sets the game state for the menu.
 */
using System.Numerics;
using Roadguard.Content.Scenes;
using Roadguard.Content.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Levels;

/// <summary>What a level with a broken file shows instead: its title, what is wrong and where, and the way back.</summary>
public static class UnavailableLevelScene
{
    /// <summary>Lines of errors shown; the log has them all.</summary>
    public const int ShownErrors = 7;

    public static void Build(Engine engine, int number, IReadOnlyList<LevelFileError> errors)
    {
        engine.Rendering().Background = Palette.GrassDark;
        Ground.Add(engine);
        var canvas = UiBuild.Canvas(engine, "ScreenCanvas");
        var panel = UiRect.AddTo(canvas, "Panel").At(new Vector2(0.5f, 0.5f), new Vector2(1100f, 560f));
        panel.SceneObject.AddComponent<Image>().SpriteName = UiArt.Panel;
        UiBuild.Label(panel.SceneObject, "Title", $"Level {number} unavailable", new Vector2(0.5f, 0f), new Vector2(1000f, 70f), new Vector2(0f, 50f), 46f);
        // Rows start at 130 and step by 40, so seven errors end with a row at 370. An empty list
        // leaves just the title and button.
        for (var i = 0; i < Math.Min(errors.Count, ShownErrors); i++)
        {
            var line = UiBuild.Label(panel.SceneObject, "Error" + i, errors[i].ToString(), new Vector2(0.5f, 0f), new Vector2(1000f, 34f), new Vector2(0f, 130f + i * 40f), 21f, Palette.PanelDark);
            line.Alignment = TextAnchor.MiddleLeft;
        }
        // The count takes the next row, at 410. Ten errors give "and 3 more"; exactly seven give
        // no such line.
        if (errors.Count > ShownErrors)
            UiBuild.Label(panel.SceneObject, "More", $"and {errors.Count - ShownErrors} more (see the log)", new Vector2(0.5f, 0f), new Vector2(1000f, 34f), new Vector2(0f, 130f + ShownErrors * 40f), 21f, Palette.PanelDark);
        UiBuild.TextButton(panel.SceneObject, "Back", "Menu", new Vector2(0.5f, 1f), new Vector2(260f, 66f), new Vector2(0f, -60f), () => SceneNavigation.Go(SceneList.MainMenu));
    }
}
