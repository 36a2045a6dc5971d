/*
 * Draws the menu's pictures in code and stores them in an engine's sprite registry under the
 * constant names below. Register is the way in: it calls one builder per kind of picture and hands
 * each result to the registry. Screens such as the settings dialog refer to the pictures by those
 * names only, so Register must have run on the same engine for the names to be found there.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Screens;

/// <summary>Pictures of the menu and its dialogs: check boxes, the shade behind a dialog, the grey and red buttons.</summary>
public static class MenuArt
{
    public const string BoxUnticked = "ui_box_off";
    public const string BoxTicked = "ui_box_on";
    public const string GreyButton = "ui_button_grey";
    public const string RedButton = "ui_button_red";
    public const string Tile = "ui_tile";

    public static void Register(Engine engine)
    {
        var sprites = engine.Rendering().Sprites;
        // One name stands for the whole set, so a repeated call ends here and draws nothing.
        if (sprites.Contains(BoxUnticked)) return;
        sprites.Register(Box(BoxUnticked, ticked: false));
        sprites.Register(Box(BoxTicked, ticked: true));
        sprites.Register(Button(GreyButton, Palette.StoneDark));
        sprites.Register(Button(RedButton, Palette.Health));
        sprites.Register(TilePicture());
    }

    private static Picture Box(string name, bool ticked)
    {
        var p = new Picture(name, 0.6f, 0.6f);
        p.Box(Vector2.Zero, new Vector2(0.56f), 0.12f, Fill.Linear(new Vector2(0f, 0.3f), Color.White, new Vector2(0f, -0.3f), Palette.Panel.Shade(-0.1f)));
        // Both forms share the plate above, so swapping sprites changes only the tick. With y up,
        // it goes down to (-0.04, -0.14), then up to the right.
        if (ticked) p.Path(0.11f, Palette.Positive.Shade(-0.1f), new Vector2(-0.17f, 0.0f), new Vector2(-0.04f, -0.14f), new Vector2(0.19f, 0.17f));
        return p;
    }

    private static Picture Button(string name, Color color)
    {
        var p = new Picture(name, 1.6f, 0.6f);
        p.Box(Vector2.Zero, new Vector2(1.6f, 0.6f), 0.2f, Fill.Linear(new Vector2(0f, 0.3f), color.Shade(0.25f), new Vector2(0f, -0.3f), color.Shade(-0.2f)));
        p.Highlight(new RoundedBoxShape(new Vector2(0f, 0.14f), new Vector2(1.4f, 0.14f), 0.07f), 0.25f);
        return p;
    }

    /// <summary>The square face of an encyclopedia entry.</summary>
    private static Picture TilePicture()
    {
        var p = new Picture(Tile, 1f, 1f) { OutlineWidth = 0.03f };
        p.Box(Vector2.Zero, new Vector2(1f), 0.14f, Fill.Radial(new Vector2(0f, 0.15f), 0.8f, Palette.Panel.Shade(0.12f), Palette.Panel.Shade(-0.15f)));
        return p;
    }
}
