/*
 * Draws the pictures a level's traps are shown with and registers them by name: for each of three
 * kinds, an idle and a struck one. Register runs the three painters twice, and each painter gets
 * from Frame a picture that already has its name and, when struck, its burst, then adds its own
 * shapes. No state is kept between calls. TrapContent builds its animator states from the same
 * LevelArt.Trap and Struck names, so both sides must keep to that naming.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Levels;

/// <summary>
/// The three traps as they lie on the dirt: a bubbling green puddle (poison), an iron grate with flames
/// (fire) and a plate of ice crystals (ice); each has a struck look, brighter with a burst ring, shown for a
/// moment at every strike.
/// </summary>
public static class TrapArt
{
    public static readonly Color PoisonColor = Color.Hex("#7BC950");
    public static readonly Color FireColor = Color.Hex("#F3722C");
    public static readonly Color IceColor = Color.Hex("#90E0EF");

    /// <summary>The look a trap shows while it strikes.</summary>
    public static string Struck(string kind) => LevelArt.Trap(kind) + "_struck";

    public static void Register(SpriteLibrary sprites)
    {
        foreach (var struck in new[] { false, true })
        {
            sprites.Register(Poison(struck));
            sprites.Register(Fire(struck));
            sprites.Register(Ice(struck));
        }
    }

    /// <summary>
    /// The kind must be spelled as in a placed trap's Kind, because TrapContent builds the sprite
    /// names it asks for from that string.
    /// </summary>
    private static Picture Frame(string kind, bool struck, Color colour)
    {
        var name = struck ? Struck(kind) : LevelArt.Trap(kind);
        var p = new Picture(name, 1.3f, 1.0f);
        if (struck)
        {
            // The burst goes in before the painter's own shapes, so it lies beneath the trap. The
            // ring's 0.55 equals TrapContent.Radius but is written separately; changing one does
            // not move the other.
            p.Add(new PictureLayer(new EllipseShape(Vector2.Zero, new Vector2(0.6f, 0.4f)), colour.WithAlpha(0.25f), 0f, null, false));
            p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.55f, 0.05f), colour.Shade(0.4f).WithAlpha(0.9f), 0f, null, false));
        }
        return p;
    }

    private static Picture Poison(bool struck)
    {
        var p = Frame("Poison", struck, PoisonColor);
        // Puddle and bubbles are all shaded from c, so lightening it here brightens the whole trap
        // at once.
        var c = struck ? PoisonColor.Shade(0.25f) : PoisonColor;
        p.Add(new PolygonShape(new(-0.42f, 0f), new(-0.3f, 0.2f), new(0f, 0.26f), new(0.32f, 0.2f), new(0.44f, 0.02f), new(0.3f, -0.2f), new(-0.05f, -0.25f), new(-0.34f, -0.18f)),
            Fill.Radial(new Vector2(-0.05f, 0.05f), 0.45f, c.Shade(0.2f), c.Shade(-0.35f)));
        foreach (var (at, r) in new[] { (new Vector2(-0.18f, 0.04f), 0.07f), (new Vector2(0.12f, 0.1f), 0.05f), (new Vector2(0.2f, -0.08f), 0.08f), (new Vector2(-0.05f, -0.12f), 0.04f) })
        {
            p.Circle(at, r, c.Shade(0.35f), 0.015f);
            // The glint scales with its bubble: for r = 0.08 it sits 0.024 up and left with radius
            // 0.028, which keeps it inside the rim.
            p.Highlight(new CircleShape(at + new Vector2(-r * 0.3f, r * 0.3f), r * 0.35f), 0.5f);
        }
        // The extra bubble's lower edge, 0.34 - 0.07 = 0.27, is just above the puddle's top point
        // at 0.26, so it appears to have burst free.
        if (struck) p.Circle(new Vector2(0.02f, 0.34f), 0.07f, c.Shade(0.4f), 0.015f);
        return p;
    }

    private static Picture Fire(bool struck)
    {
        var p = Frame("Fire", struck, FireColor);
        p.Box(Vector2.Zero, new Vector2(0.8f, 0.44f), 0.06f, Fill.Lit(Palette.StoneDark.Shade(-0.3f), (new Vector2(-0.4f, -0.22f), new Vector2(0.4f, 0.22f))));
        // The bars stand at x = -0.22, 0 and 0.22, the same places as the flames below, so each
        // flame rises from a bar.
        for (var i = -1; i <= 1; i++) p.Box(new Vector2(i * 0.22f, 0f), new Vector2(0.06f, 0.4f), 0.02f, Palette.StoneDark.Shade(0.2f), 0f);
        var tall = struck ? 0.5f : 0.3f;
        // One gradient serves all three flames and ends at the middle one's tip, so the shorter
        // side flames stop before reaching full gold.
        var flame = Fill.Linear(new Vector2(0f, 0f), FireColor, new Vector2(0f, tall), Palette.Gold.Shade(0.3f));
        foreach (var x in new[] { -0.22f, 0f, 0.22f })
        {
            // The middle flame is 0.5 high when struck and 0.3 when idle; the side ones are 0.375
            // and 0.225.
            var h = tall * (x == 0f ? 1f : 0.75f);
            p.Polygon(flame, new(x - 0.1f, 0f), new(x - 0.05f, h * 0.6f), new(x, h), new(x + 0.05f, h * 0.6f), new(x + 0.1f, 0f));
        }
        return p;
    }

    private static Picture Ice(bool struck)
    {
        var p = Frame("Ice", struck, IceColor);
        var plate = struck ? IceColor.Shade(0.3f) : IceColor;
        p.Add(PolygonShape.Regular(Vector2.Zero, 0.4f, 6, null, 30f), Fill.Radial(new Vector2(-0.1f, 0.1f), 0.5f, Color.White, plate.Shade(-0.15f)));
        var spike = struck ? 0.34f : 0.24f;
        foreach (var x in new[] { -0.2f, 0.02f, 0.22f })
        {
            // The exact comparison works because x comes from the same literal in the array; move
            // the middle spike and this number must follow, or it loses its extra height. Struck
            // heights are 0.408 in the middle and 0.306 at the sides.
            var h = spike * (x == 0.02f ? 1.2f : 0.9f);
            // Unlike the flames, each spike has a gradient ending at its own height, so every tip
            // is white.
            p.Polygon(Fill.Linear(new Vector2(0f, -0.05f), plate.Shade(-0.1f), new Vector2(0f, h), Color.White), new(x - 0.07f, -0.05f), new(x, h), new(x + 0.07f, -0.05f));
        }
        p.Highlight(new EllipseShape(new Vector2(-0.14f, 0.12f), new Vector2(0.1f, 0.04f)), 0.5f);
        return p;
    }
}
