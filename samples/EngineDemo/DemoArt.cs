/*
 * Builds the vector pictures of the demo and registers them under names beginning with "demo_",
 * which the scene later uses to pick sprites. Register is the entry point and calls one small
 * factory for each picture or numbered variant. Within a picture the order of calls matters,
 * because later shapes cover earlier ones. Coordinates are in picture units with y pointing up,
 * and colours come from the shared Palette, mostly lightened or darkened with Shade.
 */
using System.Numerics;
using Roadguard.Content;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.EngineDemo;

/// <summary>The pictures of the demo scene, drawn with the art kit in the style the game's content will use.</summary>
internal static class DemoArt
{
    /// <summary>
    /// The centre line of the road, used both to paint the ground and to keep tufts off it. It runs
    /// from x = -9.6 to 9.6, the full 19.2 width of the ground picture. Neighbouring points must
    /// differ, because the distance test divides by the squared segment length.
    /// </summary>
    public static readonly Vector2[] Road =
    {
        new(-9.6f, 2.4f), new(-5.5f, 2.4f), new(-3.2f, -0.6f), new(1.6f, -0.6f), new(3.6f, 2.0f), new(9.6f, 2.0f),
    };

    /// <summary>
    /// The loop bounds fix which numbered names exist: demo_tower_0 to 4 and demo_enemy_0 to 5. The
    /// scene builds the same names from its own loops, so a new tower spot or enemy there needs a
    /// picture here.
    /// </summary>
    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Ground(), 48f);
        sprites.Register(Tree());
        sprites.Register(Rock());
        sprites.Register(Tuft());
        for (var f = 0; f < 5; f++) sprites.Register(Tower(f));
        for (var k = 0; k < 6; k++) sprites.Register(Enemy(k));
        sprites.Register(Panel());
        sprites.Register(ButtonFace());
        sprites.Register(BarFill());
        sprites.Register(Dial());
        // The three slots match the proportions of the interface frames that show them, at 100
        // pixels to the unit: 3 by 0.4 for 300 by 40, 1.04 square for 104 by 104, and 0.34 by 1.04
        // for 34 by 104.
        sprites.Register(Slot("demo_slot_wide", 3f, 0.4f));
        sprites.Register(Slot("demo_slot_square", 1.04f, 1.04f));
        sprites.Register(Slot("demo_slot_tall", 0.34f, 1.04f));
    }

    /// <summary>A sunken dark well that bars and dials sit in; made at the aspect it is shown at, so its corners stay round.</summary>
    private static Picture Slot(string name, float w, float h)
    {
        var p = new Picture(name, w, h) { HasShadow = false, OutlineWidth = 0.02f };
        // The radius follows the shorter side, so a thin slot is not over-rounded: 3 by 0.4 gives
        // 0.4 * 0.22 = 0.088. The fill is darker at the top than at the bottom, which makes the
        // slot look sunken.
        var r = MathF.Min(w, h) * 0.22f;
        p.Box(Vector2.Zero, new Vector2(w, h), r, Fill.Linear(new Vector2(0f, h / 2f), Palette.PanelDark.Shade(-0.25f), new Vector2(0f, -h / 2f), Palette.PanelDark));
        return p;
    }

    /// <summary>
    /// Paints only the road; the grass itself is the render background set by the scene. The same
    /// line is laid down four times, from 1.5 wide to 0.35, so each layer leaves a rim of the one
    /// below: a dark grass edge, a dirt border, the surface and a pale worn middle.
    /// </summary>
    private static Picture Ground()
    {
        var p = new Picture("demo_ground", 19.2f, 10.8f) { HasShadow = false, OutlineWidth = 0f };
        p.Add(new PictureLayer(new PathShape(1.5f, false, Road), Palette.GrassDark.WithAlpha(0.55f), 0f));
        p.Add(new PictureLayer(new PathShape(1.25f, false, Road), Palette.DirtDark, 0f));
        p.Add(new PictureLayer(new PathShape(1.05f, false, Road), Palette.Dirt, 0f));
        p.Add(new PictureLayer(new PathShape(0.35f, false, Road), Palette.DirtLight.WithAlpha(0.6f), 0f));
        return p;
    }

    /// <summary>
    /// The pivot sits a tenth of the way up, near the foot of the trunk, so a tree's position is
    /// where it stands. The last leaf circle overlaps the two lower ones and must stay last. Each
    /// gradient is centred up and to the left of its circle, for example (-0.35, 0.8) against
    /// (-0.25, 0.65), so the light seems to come from that side.
    /// </summary>
    private static Picture Tree()
    {
        var p = new Picture("demo_tree", 1.2f, 1.5f, new Vector2(0.5f, 0.1f));
        p.Box(new Vector2(0f, 0.2f), new Vector2(0.22f, 0.5f), 0.05f, Palette.Wood);
        p.Circle(new Vector2(-0.25f, 0.65f), 0.32f, Fill.Radial(new Vector2(-0.35f, 0.8f), 0.45f, Palette.Leaf.Shade(0.25f), Palette.Leaf.Shade(-0.2f)));
        p.Circle(new Vector2(0.25f, 0.68f), 0.32f, Fill.Radial(new Vector2(0.15f, 0.85f), 0.45f, Palette.Leaf.Shade(0.25f), Palette.Leaf.Shade(-0.2f)));
        p.Circle(new Vector2(0f, 0.95f), 0.36f, Fill.Radial(new Vector2(-0.1f, 1.1f), 0.5f, Palette.Leaf.Shade(0.3f), Palette.Leaf.Shade(-0.15f)));
        p.Highlight(new EllipseShape(new Vector2(-0.1f, 1.08f), new Vector2(0.14f, 0.08f)), 0.25f);
        return p;
    }

    private static Picture Rock()
    {
        var p = new Picture("demo_rock", 0.8f, 0.55f);
        // The corners given to the lit fill enclose the outline, so the shading spans the whole
        // stone.
        p.Polygon(Fill.Lit(Palette.Stone, (new Vector2(-0.4f, -0.25f), new Vector2(0.4f, 0.25f))),
            new(-0.38f, -0.22f), new(-0.3f, 0.1f), new(-0.05f, 0.25f), new(0.25f, 0.18f), new(0.38f, -0.05f), new(0.3f, -0.22f));
        p.Highlight(new PolygonShape(new(-0.25f, 0.08f), new(-0.05f, 0.2f), new(0.1f, 0.14f), new(-0.15f, 0.02f)), 0.35f);
        return p;
    }

    /// <summary>
    /// Three blades standing on the same base line, y = -0.15. The middle one is taller and a
    /// little lighter, so the blades stay distinct.
    /// </summary>
    private static Picture Tuft()
    {
        var p = new Picture("demo_tuft", 0.5f, 0.35f) { HasShadow = false, OutlineWidth = 0.02f };
        p.Polygon(Palette.GrassDark, new(-0.2f, -0.15f), new(-0.12f, 0.12f), new(-0.05f, -0.15f));
        p.Polygon(Palette.GrassDark.Shade(0.1f), new(-0.05f, -0.15f), new(0.02f, 0.17f), new(0.08f, -0.15f));
        p.Polygon(Palette.GrassDark, new(0.06f, -0.15f), new(0.15f, 0.1f), new(0.2f, -0.15f));
        return p;
    }

    /// <summary>A stone base with a top of the family's colour and shape.</summary>
    private static Picture Tower(int family)
    {
        var color = Palette.TowerFamily(family);
        // The pivot is a fifth of the way up, inside the stone base, so the base surrounds the
        // tower's position and the top rises above it.
        var p = new Picture($"demo_tower_{family}", 1.1f, 1.3f, new Vector2(0.5f, 0.2f));
        var baseBox = (new Vector2(-0.45f, -0.25f), new Vector2(0.45f, 0.35f));
        p.Box(new Vector2(0f, 0.05f), new Vector2(0.9f, 0.6f), 0.12f, Fill.Lit(Palette.Stone, baseBox));
        // A darker strip along the foot of the base, then two dark openings above it.
        p.Shade(new RoundedBoxShape(new Vector2(0f, -0.17f), new Vector2(0.84f, 0.12f), 0.05f), 0.18f);
        p.Box(new Vector2(-0.2f, 0.12f), new Vector2(0.16f, 0.12f), 0.03f, Palette.StoneDark, 0.02f);
        p.Box(new Vector2(0.2f, 0.12f), new Vector2(0.16f, 0.12f), 0.03f, Palette.StoneDark, 0.02f);
        // One fill for the area of the top, y from 0.3 to 1.0, shared by the first four families
        // so that they are lit alike.
        var lit = Fill.Lit(color, (new Vector2(-0.4f, 0.3f), new Vector2(0.4f, 1.0f)), 0.22f);
        // Every top begins at or near y = 0.35, the upper edge of the base, and is drawn after it.
        switch (family)
        {
            case 0: // basic: a pointed roof
                p.Polygon(lit, new(-0.5f, 0.35f), new(0f, 0.98f), new(0.5f, 0.35f));
                break;
            case 1: // cannon: a round barrel
                p.Circle(new Vector2(0f, 0.58f), 0.3f, lit);
                p.Box(new Vector2(0.22f, 0.72f), new Vector2(0.42f, 0.2f), 0.06f, Palette.StoneDark, null, 30f);
                break;
            case 2: // long range: a tall watchtower
                p.Box(new Vector2(0f, 0.62f), new Vector2(0.42f, 0.62f), 0.06f, lit);
                p.Polygon(color.Shade(-0.25f), new(-0.3f, 0.9f), new(0f, 1.05f), new(0.3f, 0.9f));
                break;
            case 3: // magic: a crystal star
                p.Add(PolygonShape.Regular(new Vector2(0f, 0.66f), 0.36f, 5, 0.16f), lit);
                break;
            // Also takes any number above 3 or below 0; Register only passes 4 here.
            default: // soul: an orb in a ring
                p.Add(new RingShape(new Vector2(0f, 0.62f), 0.3f, 0.08f), color.Shade(-0.2f));
                p.Circle(new Vector2(0f, 0.62f), 0.18f, Fill.Radial(new Vector2(-0.05f, 0.68f), 0.22f, color.Shade(0.5f), color));
                break;
        }
        p.Highlight(new EllipseShape(new Vector2(-0.12f, 0.72f), new Vector2(0.08f, 0.05f)), 0.4f);
        return p;
    }

    /// <summary>A round body in the kind's colour with eyes; kinds differ in outline shape as well as colour.</summary>
    private static Picture Enemy(int kind)
    {
        var color = Palette.EnemyKind(kind);
        var p = new Picture($"demo_enemy_{kind}", 0.7f, 0.7f);
        var fill = Fill.Radial(new Vector2(-0.1f, 0.12f), 0.45f, color.Shade(0.3f), color.Shade(-0.2f));
        // Body shape repeats every three kinds, and kinds from 3 up also get a horn. Kind 1 is a
        // plain rounded box, and kind 4 (4 % 3 = 1) is the same box with a horn.
        Shape body = (kind % 3) switch
        {
            0 => new CircleShape(Vector2.Zero, 0.3f),
            1 => new RoundedBoxShape(Vector2.Zero, new Vector2(0.58f, 0.52f), 0.14f),
            _ => PolygonShape.Regular(Vector2.Zero, 0.34f, 6),
        };
        // Added before the body, which hides the horn's base and leaves only the tip showing above
        // it.
        if (kind >= 3) p.Polygon(color.Shade(-0.3f), new(-0.22f, 0.18f), new(-0.12f, 0.38f), new(-0.04f, 0.22f));
        p.Add(body, fill);
        p.Circle(new Vector2(-0.1f, 0.06f), 0.08f, Color.White, 0.02f);
        p.Circle(new Vector2(0.1f, 0.06f), 0.08f, Color.White, 0.02f);
        // The pupils sit 0.02 to the right of the eye centres and 0.01 below, so the enemy looks
        // to the right.
        p.Circle(new Vector2(-0.08f, 0.05f), 0.035f, Palette.Ink, 0f);
        p.Circle(new Vector2(0.12f, 0.05f), 0.035f, Palette.Ink, 0f);
        p.Highlight(new EllipseShape(new Vector2(-0.12f, 0.2f), new Vector2(0.08f, 0.04f)), 0.45f);
        return p;
    }

    private static Picture Panel()
    {
        var p = new Picture("demo_panel", 4f, 1.2f) { OutlineWidth = 0.04f };
        p.Box(Vector2.Zero, new Vector2(4f, 1.2f), 0.22f, Fill.Linear(new Vector2(0f, 0.6f), Palette.Panel.Shade(0.15f), new Vector2(0f, -0.6f), Palette.Panel.Shade(-0.08f)));
        // A clear fill with a thin outline leaves just an inner line, 0.1 in from each edge of the
        // panel: (4 - 3.8) / 2 and (1.2 - 1.0) / 2.
        p.Add(new PictureLayer(new RoundedBoxShape(Vector2.Zero, new Vector2(3.8f, 1.0f), 0.16f), Color.Clear, 0.015f, Palette.PanelDark.WithAlpha(0.5f), false));
        return p;
    }

    private static Picture ButtonFace()
    {
        var p = new Picture("demo_button", 1.6f, 0.6f);
        p.Box(Vector2.Zero, new Vector2(1.6f, 0.6f), 0.2f, Fill.Linear(new Vector2(0f, 0.3f), Palette.Positive.Shade(0.25f), new Vector2(0f, -0.3f), Palette.Positive.Shade(-0.2f)));
        p.Highlight(new RoundedBoxShape(new Vector2(0f, 0.14f), new Vector2(1.4f, 0.14f), 0.07f), 0.25f);
        return p;
    }

    /// <summary>
    /// No shadow or outline, since this is shown partly filled inside a slot that supplies the
    /// frame.
    /// </summary>
    private static Picture BarFill()
    {
        var p = new Picture("demo_bar", 2f, 0.3f) { HasShadow = false, OutlineWidth = 0f };
        p.Box(Vector2.Zero, new Vector2(2f, 0.3f), 0.08f, Fill.Linear(new Vector2(0f, 0.15f), Palette.Health.Shade(0.3f), new Vector2(0f, -0.15f), Palette.Health.Shade(-0.15f)));
        return p;
    }

    /// <summary>
    /// The circle fills the picture edge to edge; like the bar, it leaves framing to the slot
    /// behind it.
    /// </summary>
    private static Picture Dial()
    {
        var p = new Picture("demo_dial", 1f, 1f) { HasShadow = false, OutlineWidth = 0f };
        p.Circle(Vector2.Zero, 0.5f, Fill.Radial(new Vector2(-0.1f, 0.1f), 0.6f, Palette.Mana.Shade(0.35f), Palette.Mana.Shade(-0.15f)));
        return p;
    }
}
