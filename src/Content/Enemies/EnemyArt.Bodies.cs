/*
 * Draws the body of each enemy kind as layers added to a Picture, in coordinates about the origin
 * with x to the right and y up. A method takes the picture and the kind's base colour, varies that
 * colour with Shade, and usually hands Lit the centre and radius of the shape being filled so that
 * the shading fits it. The order of calls matters: later layers cover earlier ones, so parts at
 * the back come first and eyes follow the head they sit on. The methods keep no state and do not
 * call one another; they share the helpers Eyes, Horn, Lit and Arc.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Enemies;

/// <summary>The body of each kind, drawn about its centre, facing right (the way roads mostly run).</summary>
internal static partial class EnemyArt
{
    internal static void Runner(Picture p, Color c)
    {
        // A small wiry imp: big ears, a lean body leaning forward.
        p.Polygon(c.Shade(-0.2f), new(-0.2f, 0.12f), new(-0.24f, 0.26f), new(-0.08f, 0.16f));
        // The inner corner of each ear must stay under the head drawn below. The left one is 0.13
        // from the head's centre, just inside its radius of 0.14, so a smaller head would leave
        // that ear loose.
        p.Polygon(c.Shade(-0.2f), new(0.2f, 0.14f), new(0.25f, 0.26f), new(0.08f, 0.17f));
        p.Ellipse(new Vector2(0.02f, -0.1f), new Vector2(0.13f, 0.13f), Lit(c, new Vector2(0f, -0.1f), 0.13f));
        p.Circle(new Vector2(0.03f, 0.09f), 0.14f, Lit(c, new Vector2(0.03f, 0.09f), 0.14f));
        Eyes(p, new Vector2(0.06f, 0.1f), 0.1f, 0.04f);
        // The middle point lies 0.02 below the ends, which bends the mouth into a smile.
        p.Path(0.015f, Palette.Ink, new(0.02f, 0.02f), new(0.07f, 0f), new(0.12f, 0.02f));
        p.Highlight(new EllipseShape(new Vector2(-0.03f, 0.16f), new Vector2(0.05f, 0.025f)), 0.4f);
    }

    internal static void DarkWarrior(Picture p, Color c)
    {
        // Shield and sword, a helmet with a crest.
        p.Box(new Vector2(0.27f, 0.02f), new Vector2(0.05f, 0.44f), 0.02f, Palette.StoneLight, null, -12f);
        p.Box(new Vector2(0.24f, -0.15f), new Vector2(0.14f, 0.04f), 0.015f, Palette.Wood);
        p.Box(new Vector2(0f, -0.12f), new Vector2(0.4f, 0.4f), 0.1f, Lit(c, new Vector2(0f, -0.12f), 0.25f));
        p.Box(new Vector2(0f, -0.18f), new Vector2(0.4f, 0.07f), 0.02f, Palette.Wood.Shade(-0.2f), 0.015f);
        // The crest comes before the helmet because its two lower corners lie within the helmet's
        // radius of 0.17. The circle hides them, and the crest seems to grow out of the metal.
        p.Polygon(Palette.Health, new(-0.04f, 0.3f), new(0.02f, 0.38f), new(0.12f, 0.36f), new(0.06f, 0.26f));
        p.Circle(new Vector2(0.02f, 0.16f), 0.17f, Lit(Palette.StoneDark, new Vector2(0.02f, 0.16f), 0.17f));
        // The visor slit has to follow the helmet and precede the two gold dots. It spans x -0.05
        // to 0.17 and is 0.05 high, so dots 0.036 across fit inside it.
        p.Box(new Vector2(0.06f, 0.15f), new Vector2(0.22f, 0.05f), 0.02f, Palette.Ink, 0f);
        p.Circle(new Vector2(0.02f, 0.15f), 0.018f, Palette.Gold, 0f);
        p.Circle(new Vector2(0.11f, 0.15f), 0.018f, Palette.Gold, 0f);
        // The shield goes on after the torso, whose left edge is at -0.2, and overlaps it from
        // -0.32 to -0.12, so it reads as held in front.
        p.Box(new Vector2(-0.22f, -0.1f), new Vector2(0.2f, 0.32f), 0.08f, Lit(c.Shade(-0.25f), new Vector2(-0.22f, -0.1f), 0.18f));
        p.Circle(new Vector2(-0.22f, -0.08f), 0.04f, Palette.Gold, 0.015f);
    }

    internal static void Butcher(Picture p, Color c)
    {
        // A round belly, an apron and a cleaver held high.
        p.Box(new Vector2(0.36f, 0.12f), new Vector2(0.05f, 0.2f), 0.02f, Palette.Wood, null, -20f);
        // Blade and handle share the angle -20, so turning one means turning the other. The blade
        // is drawn second and covers the handle's top end.
        p.Box(new Vector2(0.33f, 0.28f), new Vector2(0.2f, 0.15f), 0.02f, Fill.Linear(new Vector2(0.25f, 0.36f), Palette.StoneLight, new Vector2(0.42f, 0.2f), Palette.Stone), null, -20f);
        p.Circle(new Vector2(0f, -0.1f), 0.32f, Lit(c, new Vector2(0f, -0.1f), 0.32f));
        p.Box(new Vector2(0.02f, -0.14f), new Vector2(0.3f, 0.36f), 0.08f, Palette.Panel.Shade(-0.05f), 0.02f);
        // The stain is partly transparent, so the apron shows through, and it lies wholly within
        // the apron's area.
        p.Add(new PictureLayer(new CircleShape(new Vector2(0.08f, -0.2f), 0.05f), Palette.Health.WithAlpha(0.7f), 0f, null, false));
        p.Circle(new Vector2(0.02f, 0.26f), 0.15f, Lit(c.Shade(0.15f), new Vector2(0.02f, 0.26f), 0.15f));
        Eyes(p, new Vector2(0.05f, 0.28f), 0.1f, 0.035f);
        p.Path(0.02f, Palette.Ink, new(-0.01f, 0.2f), new(0.11f, 0.2f));
        p.Highlight(new EllipseShape(new Vector2(-0.12f, 0.05f), new Vector2(0.1f, 0.05f)), 0.3f);
    }

    internal static void Ghost(Picture p, Color c)
    {
        // A sheet with a ragged hem, see-through.
        var points = new List<Vector2>(Arc(new Vector2(0f, 0.08f), new Vector2(0.3f, 0.3f), 0f, 180f, 14));
        // The arc ends at the left side, so the hem continues from there to the right and the
        // outline runs one way round. Listing these points in the opposite order would make the
        // polygon cross itself. The ragged look comes from heights that jump between about -0.23
        // and -0.36.
        points.AddRange([new(-0.3f, -0.3f), new(-0.2f, -0.22f), new(-0.1f, -0.36f), new(0f, -0.25f), new(0.1f, -0.36f), new(0.2f, -0.22f), new(0.3f, -0.3f)]);
        // Alpha falls from 0.95 at the bright spot to 0.85 further out, which lets the background
        // show through the sheet, while the eyes stay opaque.
        var sheet = Fill.Radial(new Vector2(-0.08f, 0.2f), 0.55f, c.Shade(0.6f).WithAlpha(0.95f), c.Shade(0.05f).WithAlpha(0.85f));
        p.Add(new PolygonShape(points.ToArray()), sheet);
        p.Ellipse(new Vector2(-0.08f, 0.12f), new Vector2(0.055f, 0.08f), Palette.Ink, 0f);
        p.Ellipse(new Vector2(0.1f, 0.12f), new Vector2(0.055f, 0.08f), Palette.Ink, 0f);
        p.Ellipse(new Vector2(0.02f, -0.04f), new Vector2(0.06f, 0.07f), Palette.Ink.WithAlpha(0.85f), 0f);
        p.Highlight(new EllipseShape(new Vector2(-0.12f, 0.26f), new Vector2(0.08f, 0.04f)), 0.45f);
    }

    internal static void HellGuarder(Picture p, Color c)
    {
        // A hulking armoured demon: shoulder plates, horns, burning eyes.
        var armour = Palette.StoneDark.Shade(-0.2f);
        // The sign argument mirrors the pair. Each horn starts 0.18 from the head's centre, inside
        // the head's radius of 0.2, so the head drawn later hides the roots.
        Horn(p, new Vector2(-0.14f, 0.42f), 0.2f, -1f, Palette.Panel);
        Horn(p, new Vector2(0.14f, 0.42f), 0.2f, 1f, Palette.Panel);
        p.Box(new Vector2(0f, -0.12f), new Vector2(0.8f, 0.66f), 0.2f, Lit(c, new Vector2(0f, -0.12f), 0.45f));
        p.Box(new Vector2(0f, -0.16f), new Vector2(0.42f, 0.4f), 0.12f, Lit(armour, new Vector2(0f, -0.16f), 0.3f));
        // Three grooves 0.12 apart. They are 0.36 wide on a breastplate 0.42 wide that spans y
        // -0.36 to 0.04, so they stay within its edges.
        foreach (var y in new[] { -0.05f, -0.17f, -0.29f }) p.Shade(new RoundedBoxShape(new Vector2(0f, y), new Vector2(0.36f, 0.025f), 0.01f), 0.4f);
        // Centred at 0.44 while the body ends at 0.4, the shoulder plates hang over its sides.
        // They are drawn after the body to cover that edge.
        p.Circle(new Vector2(-0.44f, 0.12f), 0.19f, Lit(armour, new Vector2(-0.44f, 0.12f), 0.19f));
        p.Circle(new Vector2(0.44f, 0.12f), 0.19f, Lit(armour, new Vector2(0.44f, 0.12f), 0.19f));
        p.Add(PolygonShape.Regular(new Vector2(-0.44f, 0.2f), 0.07f, 3, null, 90f), Palette.Panel);
        p.Add(PolygonShape.Regular(new Vector2(0.44f, 0.2f), 0.07f, 3, null, 90f), Palette.Panel);
        p.Circle(new Vector2(0f, 0.3f), 0.2f, Lit(c.Shade(-0.1f), new Vector2(0f, 0.3f), 0.2f));
        Eyes(p, new Vector2(0.02f, 0.32f), 0.14f, 0.04f, Palette.Health);
        p.Polygon(Palette.Ink, new(-0.08f, 0.22f), new(0.1f, 0.22f), new(0.06f, 0.18f), new(-0.04f, 0.18f));
        p.Highlight(new EllipseShape(new Vector2(-0.2f, 0.12f), new Vector2(0.14f, 0.05f)), 0.3f);
    }

    internal static void DarkWizard(Picture p, Color c)
    {
        // A robe and a tall pointed hat, a staff with a glowing orb.
        p.Path(0.04f, Palette.Wood, new(0.26f, -0.42f), new(0.26f, 0.2f));
        // The orb reaches down to y 0.18 and so covers the staff's end at 0.2. Its bright centre
        // is shifted up and left, which makes it look round.
        p.Circle(new Vector2(0.26f, 0.25f), 0.07f, Fill.Radial(new Vector2(0.24f, 0.27f), 0.08f, Color.White, Palette.Mana), 0.02f);
        p.Polygon(Lit(c, new Vector2(0f, -0.15f), 0.35f), new(-0.26f, -0.44f), new(-0.1f, 0.12f), new(0.1f, 0.12f), new(0.26f, -0.44f));
        p.Path(0.03f, Palette.Gold, new(0f, 0.1f), new(0f, -0.43f));
        p.Circle(new Vector2(0f, 0.12f), 0.12f, Palette.Ink.Shade(0.1f));
        Eyes(p, new Vector2(0.02f, 0.12f), 0.08f, 0.025f, Palette.Gem);
        // The brim covers y 0.15 to 0.25 at its middle. That hides the top of the face disc, which
        // reaches 0.24, but leaves the eyes at 0.12 visible under it.
        p.Ellipse(new Vector2(0f, 0.2f), new Vector2(0.2f, 0.05f), c.Shade(-0.15f));
        // The base is centred on x 0 but the tip is at 0.08, so the hat leans the way the wizard
        // faces.
        p.Polygon(Lit(c, new Vector2(0f, 0.3f), 0.2f), new(-0.14f, 0.21f), new(0.08f, 0.45f), new(0.14f, 0.21f));
        p.Add(PolygonShape.Regular(new Vector2(0.02f, 0.3f), 0.045f, 5, 0.02f), Palette.Gold);
    }

    internal static void Necromancer(Picture p, Color c)
    {
        // A deep hood with green eyes, a staff topped with a skull.
        p.Path(0.035f, Palette.Wood.Shade(-0.2f), new(-0.28f, -0.42f), new(-0.28f, 0.22f));
        // The skull is centred 0.06 above the staff's end and has radius 0.075, so it covers the
        // tip.
        p.Circle(new Vector2(-0.28f, 0.28f), 0.075f, Palette.Panel, 0.02f);
        p.Circle(new Vector2(-0.3f, 0.29f), 0.018f, Palette.Ink, 0f);
        p.Circle(new Vector2(-0.25f, 0.29f), 0.018f, Palette.Ink, 0f);
        // Robe and hood are one outline, from the hem at y -0.44 up to the peak at 0.36. The dark
        // ellipse that follows is the hood's opening and must lie between this shape and the eyes.
        p.Polygon(Lit(c, new Vector2(0f, -0.05f), 0.4f), new(-0.26f, -0.44f), new(-0.2f, 0.08f), new(-0.1f, 0.28f), new(0.02f, 0.36f), new(0.16f, 0.26f), new(0.22f, 0.06f), new(0.28f, -0.44f));
        p.Ellipse(new Vector2(0.03f, 0.1f), new Vector2(0.12f, 0.13f), Palette.Ink);
        Eyes(p, new Vector2(0.04f, 0.12f), 0.09f, 0.025f, Palette.Positive.Shade(0.3f));
        p.Path(0.03f, c.Shade(-0.35f), new(-0.12f, -0.1f), new(0.02f, -0.2f), new(0.18f, -0.1f));
    }

    internal static void UndeadWorm(Picture p, Color c)
    {
        // Segments getting smaller toward the tail, bone spikes along the back.
        (float X, float Y, float R)[] segments = [(-0.34f, -0.1f, 0.09f), (-0.18f, -0.07f, 0.12f), (0.01f, -0.05f, 0.14f), (0.22f, -0.02f, 0.16f)];
        // All spikes are drawn before any segment, so the circles cover their feet. In a single
        // loop, a spike could land on top of the segment behind it. A spike rises 1.35 radii above
        // its segment's centre: for the largest, 0.216 against a radius of 0.16.
        foreach (var (x, y, r) in segments)
            p.Add(PolygonShape.Regular(new Vector2(x, y + r * 0.95f), r * 0.4f, 3, null, 90f), Palette.Panel);
        // Going from tail to head lets each segment overlap the one behind it. Neighbours must
        // stay closer than the sum of their radii: the last two are 0.21 apart and their radii add
        // up to 0.30.
        foreach (var (x, y, r) in segments)
            p.Circle(new Vector2(x, y), r, Lit(c, new Vector2(x, y), r));
        // Centred 0.146 from the middle of the head, whose radius is 0.16, this circle sticks out
        // past the rim as a snout.
        p.Circle(new Vector2(0.36f, -0.06f), 0.05f, c.Shade(-0.35f), 0.015f);
        Eyes(p, new Vector2(0.27f, 0.03f), 0.09f, 0.035f, Palette.Gold);
    }

    internal static void ShadowBat(Picture p, Color c)
    {
        // A small dark bat body; the wings are separate and flap.
        p.Polygon(c.Shade(-0.2f), new(-0.1f, 0.1f), new(-0.08f, 0.24f), new(-0.02f, 0.13f));
        p.Polygon(c.Shade(-0.2f), new(0.1f, 0.1f), new(0.08f, 0.24f), new(0.02f, 0.13f));
        // Covers the lower corners of both ears, which lie inside this ellipse, so just the tips
        // show above it.
        p.Ellipse(new Vector2(0f, 0f), new Vector2(0.14f, 0.16f), Lit(c.Shade(-0.3f), Vector2.Zero, 0.16f));
        Eyes(p, new Vector2(0.02f, 0.04f), 0.09f, 0.03f, Palette.Gold);
        p.Polygon(Color.White, new(-0.02f, -0.04f), new(0f, -0.09f), new(0.02f, -0.04f));
    }

    internal static void GlutonDragon(Picture p, Color c)
    {
        // A chubby dragon with a pale belly and a small snout.
        p.Polygon(c.Shade(-0.2f), new(-0.22f, -0.12f), new(-0.44f, -0.2f), new(-0.38f, -0.08f), new(-0.2f, -0.02f));
        p.Circle(new Vector2(-0.04f, -0.06f), 0.28f, Lit(c, new Vector2(-0.04f, -0.06f), 0.28f));
        p.Ellipse(new Vector2(0.02f, -0.12f), new Vector2(0.16f, 0.15f), Palette.Panel.Shade(-0.05f), 0.02f);
        // The horn starts within the head's radius and is drawn before it, so the head hides the
        // root. The sign -1 sweeps it backwards, away from the snout.
        Horn(p, new Vector2(0.2f, 0.26f), 0.1f, -1f, Palette.Panel);
        p.Circle(new Vector2(0.24f, 0.18f), 0.15f, Lit(c.Shade(0.1f), new Vector2(0.24f, 0.18f), 0.15f));
        p.Ellipse(new Vector2(0.36f, 0.13f), new Vector2(0.08f, 0.06f), c.Shade(0.2f), 0.02f);
        p.Circle(new Vector2(0.4f, 0.14f), 0.012f, Palette.Ink, 0f);
        Eyes(p, new Vector2(0.25f, 0.23f), 0.09f, 0.03f);
    }

    /// <summary>
    /// The factor s stretches the drawing about the origin, line widths included: at 1.5 the head's
    /// centre moves from (0.33, 0.22) to (0.495, 0.33). A part added here needs the same factor to
    /// keep its place on the body.
    /// </summary>
    internal static void Wyvern(Picture p, Color c, float s)
    {
        // Lean: a long neck and tail, two-legged.
        var body = c;
        p.Path(0.07f * s, body.Shade(-0.15f), new(-0.1f * s, -0.05f * s), new(-0.3f * s, -0.08f * s), new(-0.42f * s, 0.02f * s));
        p.Polygon(body.Shade(-0.3f), new(-0.42f * s, 0.06f * s), new(-0.46f * s, -0.03f * s), new(-0.38f * s, 0f));
        // The neck starts inside the body ellipse and ends inside the head ellipse. Both are drawn
        // later and hide its ends, so moving either means moving the matching end point.
        p.Path(0.08f * s, body, new(0.12f * s, 0f), new(0.22f * s, 0.12f * s), new(0.28f * s, 0.2f * s));
        p.Ellipse(new Vector2(0f, -0.04f * s), new Vector2(0.22f * s, 0.13f * s), Lit(body, new Vector2(0f, -0.04f * s), 0.22f * s));
        p.Ellipse(new Vector2(0.33f * s, 0.22f * s), new Vector2(0.11f * s, 0.07f * s), Lit(body.Shade(0.1f), new Vector2(0.33f * s, 0.22f * s), 0.11f * s));
        Horn(p, new Vector2(0.28f * s, 0.27f * s), 0.09f * s, -1f, Palette.Panel);
        Eyes(p, new Vector2(0.35f * s, 0.24f * s), 0.01f, 0.025f * s, Palette.Gold);
    }

    internal static void Carrier(Picture p, Color c)
    {
        // A big-bellied flyer with a cargo pouch; little faces peer out of it.
        p.Ellipse(new Vector2(-0.04f, 0f), new Vector2(0.4f, 0.3f), Lit(c, new Vector2(-0.04f, 0f), 0.4f));
        p.Box(new Vector2(-0.04f, -0.16f), new Vector2(0.46f, 0.22f), 0.08f, Palette.Wood, 0.025f);
        // Each passenger is a dark hole with one gold eye, set slightly right and up so that it
        // looks ahead. The holes end at y -0.08, below the pouch's upper edge at -0.05.
        foreach (var x in new[] { -0.2f, -0.04f, 0.12f })
        {
            p.Circle(new Vector2(x, -0.13f), 0.05f, Palette.Ink, 0.015f);
            p.Circle(new Vector2(x + 0.012f, -0.12f), 0.012f, Palette.Gold, 0f);
        }
        p.Circle(new Vector2(0.38f, 0.12f), 0.13f, Lit(c.Shade(0.1f), new Vector2(0.38f, 0.12f), 0.13f));
        // The beak starts at x 0.47, inside the head's edge at 0.51, so no gap opens between them.
        p.Polygon(Palette.Gold, new(0.47f, 0.14f), new(0.55f, 0.1f), new(0.47f, 0.07f));
        Eyes(p, new Vector2(0.4f, 0.16f), 0.07f, 0.028f);
    }

    /// <summary>
    /// The back spikes come first so that the body, whose top reaches y 0.16, covers the feet of
    /// the middle ones at 0.12.
    /// </summary>
    internal static void TyrantDragon(Picture p, Color c)
    {
        // A big horned dragon with spikes down its back.
        foreach (var x in new[] { -0.3f, -0.15f, 0f, 0.15f })
            p.Polygon(Palette.Panel.Shade(-0.1f), new(x - 0.06f, 0.12f), new(x, 0.28f), new(x + 0.06f, 0.12f));
        p.Path(0.09f, c.Shade(-0.15f), new(-0.28f, -0.08f), new(-0.48f, -0.12f), new(-0.58f, 0.02f));
        p.Polygon(c.Shade(-0.35f), new(-0.56f, 0.08f), new(-0.6f, -0.04f), new(-0.5f, 0f));
        p.Ellipse(new Vector2(-0.04f, -0.04f), new Vector2(0.36f, 0.2f), Lit(c, new Vector2(-0.04f, -0.04f), 0.36f));
        p.Ellipse(new Vector2(0f, -0.12f), new Vector2(0.22f, 0.08f), Palette.Gold.Shade(-0.2f), 0.02f);
        // The thick line is the neck. It ends at (0.34, 0.16), inside the head box drawn below,
        // which hides the joint.
        p.Path(0.12f, c, new(0.22f, 0.02f), new(0.34f, 0.16f));
        Horn(p, new Vector2(0.34f, 0.3f), 0.16f, -1f, Palette.Panel);
        Horn(p, new Vector2(0.42f, 0.3f), 0.14f, 1f, Palette.Panel);
        p.Box(new Vector2(0.44f, 0.2f), new Vector2(0.28f, 0.16f), 0.06f, Lit(c.Shade(0.08f), new Vector2(0.44f, 0.2f), 0.16f));
        Eyes(p, new Vector2(0.44f, 0.24f), 0.1f, 0.028f, Palette.Gold);
        // The mouth runs to x 0.58, the front edge of the head box, so it looks open at the snout.
        p.Path(0.015f, Palette.Ink, new(0.42f, 0.14f), new(0.58f, 0.15f));
    }

    internal static void NightmareShipper(Picture p, Color c)
    {
        // A ghost ship: a dark hull, a torn sail in the kind's colour, a skull flag.
        p.Path(0.04f, Palette.Wood.Shade(-0.3f), new(0f, -0.15f), new(0f, 0.46f));
        var sail = Fill.Linear(new Vector2(0f, 0.4f), c.Shade(0.25f), new Vector2(0f, -0.1f), c.Shade(-0.2f));
        // The upper edge is straight and the lower one jumps between y -0.02 and 0.1, which makes
        // the sail look torn. The kind's colour is used in the sail alone; the rest of the ship
        // has fixed palette colours.
        p.Polygon(sail, new(-0.3f, 0.38f), new(0.28f, 0.38f), new(0.24f, 0.05f), new(0.12f, 0.1f), new(0.04f, -0.02f), new(-0.08f, 0.08f), new(-0.26f, 0.0f));
        p.Polygon(Palette.Ink, new(0f, 0.46f), new(0.16f, 0.42f), new(0f, 0.38f));
        p.Circle(new Vector2(-0.02f, 0.2f), 0.07f, Palette.Panel, 0.02f);
        p.Circle(new Vector2(-0.045f, 0.21f), 0.017f, Palette.Ink, 0f);
        p.Circle(new Vector2(0.005f, 0.21f), 0.017f, Palette.Ink, 0f);
        p.Polygon(Lit(Palette.Wood.Shade(-0.35f), new Vector2(0f, -0.25f), 0.4f), new(-0.54f, -0.06f), new(0.54f, -0.02f), new(0.38f, -0.4f), new(-0.36f, -0.4f));
        // The trim follows the slight slope of the deck, about 0.06 below it, so a change to the
        // hull's upper corners should move this line too.
        p.Path(0.02f, Palette.Gold.Shade(-0.3f), new(-0.46f, -0.12f), new(0.46f, -0.08f));
        foreach (var x in new[] { -0.22f, 0f, 0.22f }) p.Circle(new Vector2(x, -0.22f), 0.035f, Palette.Positive.Shade(0.4f), 0.015f);
    }

    internal static void ImmortalDevil(Picture p, Color c)
    {
        // The largest: folded wings behind a broad body, great curved horns, a fiery crown.
        var wing = c.Shade(-0.35f);
        // The two wings are the same points with x negated, so a change to one must be repeated in
        // the other. Their inner edges, near x 0.3, run behind the body, which reaches 0.43.
        p.Polygon(wing, new(-0.3f, 0.2f), new(-0.7f, 0.45f), new(-0.62f, 0.05f), new(-0.68f, -0.25f), new(-0.32f, -0.15f));
        p.Polygon(wing, new(0.3f, 0.2f), new(0.7f, 0.45f), new(0.62f, 0.05f), new(0.68f, -0.25f), new(0.32f, -0.15f));
        // Each horn starts 0.2 from the head's centre, within its radius of 0.22, so the head
        // covers the roots.
        Horn(p, new Vector2(-0.16f, 0.42f), 0.26f, -1f, Palette.Panel.Shade(-0.1f));
        Horn(p, new Vector2(0.16f, 0.42f), 0.26f, 1f, Palette.Panel.Shade(-0.1f));
        p.Box(new Vector2(0f, -0.14f), new Vector2(0.86f, 0.7f), 0.24f, Lit(c, new Vector2(0f, -0.14f), 0.5f));
        p.Polygon(Palette.Health.Shade(0.1f), new(-0.2f, -0.05f), new(0f, -0.38f), new(0.2f, -0.05f));
        p.Circle(new Vector2(0f, 0.3f), 0.22f, Lit(c.Shade(0.1f), new Vector2(0f, 0.3f), 0.22f));
        // Each crown point is 0.1 wide and their centres are 0.1 apart, so the three meet edge to
        // edge. Their base at y 0.46 is below the top of the head at 0.52, so they must be drawn
        // after it.
        foreach (var x in new[] { -0.1f, 0f, 0.1f }) p.Polygon(Palette.Gold, new(x - 0.05f, 0.46f), new(x, 0.6f), new(x + 0.05f, 0.46f));
        Eyes(p, new Vector2(0.02f, 0.32f), 0.15f, 0.045f, Palette.Health.Shade(0.2f));
        p.Polygon(Palette.Ink, new(-0.1f, 0.21f), new(0.12f, 0.21f), new(0.08f, 0.16f), new(-0.06f, 0.16f));
        p.Highlight(new EllipseShape(new Vector2(-0.22f, 0.08f), new Vector2(0.14f, 0.05f)), 0.3f);
    }
}
