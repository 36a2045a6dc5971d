using System.Numerics;
using Roadguard.Content.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Scenes;

/// <summary>A titled screen for a scene whose content is not made yet, with a way back to the menu.</summary>
public static class PlaceholderScene
{
    public static void Build(Engine engine, string title) => Build(engine, title, null, null);

    /// <summary>A titled screen; <paramref name="links"/> are extra buttons (caption, scene), <paramref name="message"/> a line under the title. Returns its panel.</summary>
    public static SceneObject Build(Engine engine, string title, IReadOnlyList<(string Caption, int Scene)>? links, string? message)
    {
        engine.Rendering().Background = Palette.GrassDark;
        Ground.Add(engine);
        var canvas = UiBuild.Canvas(engine, "ScreenCanvas");
        var panel = Platform.UI.UiRect.AddTo(canvas, "Panel").At(new Vector2(0.5f, 0.5f), new Vector2(760f, 440f));
        panel.SceneObject.AddComponent<Platform.UI.Image>().SpriteName = UiArt.Panel;
        UiBuild.Label(panel.SceneObject, "Title", title, new Vector2(0.5f, 0f), new Vector2(700f, 80f), new Vector2(0f, 60f), 52f);
        UiBuild.Label(panel.SceneObject, "Message", message ?? "Coming soon", new Vector2(0.5f, 0f), new Vector2(700f, 50f), new Vector2(0f, 135f), 26f, Palette.PanelDark);
        var row = 0;
        foreach (var (caption, scene) in links ?? Array.Empty<(string, int)>())
        {
            UiBuild.TextButton(panel.SceneObject, "Link" + row, caption, new Vector2(0.5f, 1f), new Vector2(300f, 66f), new Vector2(-170f + 340f * (row % 2), -150f), () => SceneNavigation.Go(scene));
            row++;
        }
        UiBuild.TextButton(panel.SceneObject, "Back", "Menu", new Vector2(0.5f, 1f), new Vector2(260f, 66f), new Vector2(0f, -70f), () => SceneNavigation.Go(SceneList.MainMenu));
        return panel.SceneObject;
    }
}
