/*
 * Draws the pictures shared by the screens in code and puts them into the engine's sprite library
 * under constant names. Register must run before a screen's pictures are needed, since UI code
 * such as UiBuild.TextButton passes only a name. Each builder returns a finished Picture laid out
 * in units around its centre, with y pointing up, and keeps no state.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Screens;

/// <summary>The pictures every screen shares: panels, buttons, the loading bar. Registered once per engine.</summary>
public static class UiArt
{
    /// <summary>
    /// Also the mark Register looks for to tell whether the set is already there.
    /// </summary>
    public const string Panel = "ui_panel";
    public const string TallPanel = "ui_panel_tall";
    public const string MenuGround = "ui_menu_ground";
    public const string Button = "ui_button";
    public const string BarFrame = "ui_bar_frame";
    public const string BarFill = "ui_bar_fill";

    public static void Register(Engine engine)
    {
        var sprites = engine.Rendering().Sprites;
        // One name stands for the whole set, so a repeated call draws nothing again.
        if (sprites.Contains(Panel)) return;
        sprites.Register(PanelPicture(Panel, 4f, 2.4f));
        sprites.Register(PanelPicture(TallPanel, 2.6f, 3.0f));
        // The ground is by far the largest picture, so it gets its own 48 pixels per unit: 19.2 by
        // 10.8 units come to about 922 by 518 pixels.
        sprites.Register(MenuGroundPicture(), 48f);
        sprites.Register(ButtonPicture());
        sprites.Register(BarFramePicture());
        sprites.Register(BarFillPicture());
    }

    /// <summary>A cream panel made at the aspect it is shown at, so its corners stay round.</summary>
    private static Picture PanelPicture(string name, float w, float h)
    {
        var p = new Picture(name, w, h) { OutlineWidth = 0.04f };
        p.Box(Vector2.Zero, new Vector2(w, h), 0.25f, Fill.Linear(new Vector2(0f, h / 2f), Palette.Panel.Shade(0.15f), new Vector2(0f, -h / 2f), Palette.Panel.Shade(-0.08f)));
        // A thin line inset by 0.1 on each side: 3.8 by 2.2 inside the 4 by 2.4 panel.
        p.Add(new PictureLayer(new RoundedBoxShape(Vector2.Zero, new Vector2(w - 0.2f, h - 0.2f), 0.18f), Color.Clear, 0.015f, Palette.PanelDark.WithAlpha(0.5f), false));
        return p;
    }

    /// <summary>Grass with a winding dirt road, behind the menu and the screens.</summary>
    private static Picture MenuGroundPicture()
    {
        // The ends lie at x = -10 and 10, past the picture's edges at -9.6 and 9.6, so the road
        // runs out of view instead of stopping.
        var road = new[] { new Vector2(-10f, -2.6f), new Vector2(-6f, -2.6f), new Vector2(-4f, 1.2f), new Vector2(4f, 1.2f), new Vector2(6f, -2.8f), new Vector2(10f, -2.8f) };
        var p = new Picture(MenuGround, 19.2f, 10.8f) { HasShadow = false, OutlineWidth = 0f };
        p.Box(Vector2.Zero, new Vector2(19.2f, 10.8f), 0f, Fill.Radial(new Vector2(0f, 1f), 11f, Palette.Grass, Palette.GrassDark));
        // Four strokes follow the same points, widest first, so each leaves a rim of the one
        // before: 1.7 under 1.4 shows 0.15 of dark grass on either side. Reordering them would
        // bury the narrow ones.
        p.Add(new PictureLayer(new PathShape(1.7f, false, road), Palette.GrassDark.WithAlpha(0.55f), 0f));
        p.Add(new PictureLayer(new PathShape(1.4f, false, road), Palette.DirtDark, 0f));
        p.Add(new PictureLayer(new PathShape(1.15f, false, road), Palette.Dirt, 0f));
        p.Add(new PictureLayer(new PathShape(0.4f, false, road), Palette.DirtLight.WithAlpha(0.6f), 0f));
        return p;
    }

    private static Picture ButtonPicture()
    {
        var p = new Picture(Button, 1.6f, 0.6f);
        p.Box(Vector2.Zero, new Vector2(1.6f, 0.6f), 0.2f, Fill.Linear(new Vector2(0f, 0.3f), Palette.Positive.Shade(0.25f), new Vector2(0f, -0.3f), Palette.Positive.Shade(-0.2f)));
        // The gloss spans y 0.07 to 0.21, within the upper half of a button whose top is at 0.3.
        p.Highlight(new RoundedBoxShape(new Vector2(0f, 0.14f), new Vector2(1.4f, 0.14f), 0.07f), 0.25f);
        return p;
    }

    private static Picture BarFramePicture()
    {
        var p = new Picture(BarFrame, 5f, 0.4f) { HasShadow = false, OutlineWidth = 0.02f };
        p.Box(Vector2.Zero, new Vector2(5f, 0.4f), 0.12f, Fill.Linear(new Vector2(0f, 0.2f), Palette.PanelDark.Shade(-0.25f), new Vector2(0f, -0.2f), Palette.PanelDark));
        return p;
    }

    private static Picture BarFillPicture()
    {
        // Smaller than the frame's 5 by 0.4, so a centred full bar leaves 0.05 of frame visible
        // all round.
        var p = new Picture(BarFill, 4.9f, 0.3f) { HasShadow = false, OutlineWidth = 0f };
        p.Box(Vector2.Zero, new Vector2(4.9f, 0.3f), 0.08f, Fill.Linear(new Vector2(0f, 0.15f), Palette.Gold.Shade(0.3f), new Vector2(0f, -0.15f), Palette.Gold.Shade(-0.15f)));
        return p;
    }
}
