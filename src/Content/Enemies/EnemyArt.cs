/*
 * Paints the enemy pictures as layered vector shapes and hands them to a sprite library under
 * fixed names. Register is the way in: it walks EnemyLooks.All, lets each look's Paint delegate
 * draw its body, adds wings or a foot where the look asks for them, then adds the shared overlays,
 * bar and effects. Shapes are placed around a picture's pivot, with y pointing up, and later
 * layers lie over earlier ones. No state is kept here; the templates find the finished pictures
 * again by the same name constants or by the look's sprite names.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Enemies;

/// <summary>
/// The pictures of the enemies: one body per kind with its own silhouette and colour, wings for the flyers,
/// feet for the walkers, the status overlay's three looks, the dragon's heal glow, the flyers' ground shadow,
/// the health bar and the two effects.
/// </summary>
internal static partial class EnemyArt
{
    /// <summary>
    /// These names are the keys that tie a registered picture to the renderers that show it. Bodies
    /// are keyed as "enemy_" plus the lower-case template name, so a new constant must differ from
    /// all of those.
    /// </summary>
    public const string Shadow = "enemy_ground_shadow";
    public const string Stun = "enemy_status_stun";
    public const string Damage = "enemy_status_damage";
    public const string Frozen = "enemy_status_frozen";
    public const string Heal = "enemy_heal";
    public const string BarBack = "enemy_bar_back";
    public const string BarFill = "enemy_bar_fill";
    public const string Explosion = "enemy_explosion";
    public const string Revive = "enemy_revive";

    /// <summary>The health bar's width; the fill starts at its left end.</summary>
    public const float BarWidth = 0.62f;

    public const float BarHeight = 0.09f;

    /// <summary>The Yvern's colour: the palette has one per spawned kind only.</summary>
    public static readonly Color YvernColour = Color.Hex("#5C9E3F");

    /// <summary>
    /// A negative index never reaches the palette, which has no entry for the Yvern; 0 and up is
    /// passed on as the palette index.
    /// </summary>
    public static Color ColourOf(EnemyLook look) => look.Colour < 0 ? YvernColour : Palette.EnemyKind(look.Colour);

    public static void Register(SpriteLibrary sprites)
    {
        // The ground shadow stands for the whole set: once it is in the library, a second call
        // leaves without painting anything again.
        if (sprites.Contains(Shadow)) return;
        foreach (var look in EnemyLooks.All)
        {
            sprites.Register(Body(look));
            // Wings win over feet: a look that flies gets two wing pictures and its Feet flag is
            // not read.
            if (look.Flies)
            {
                sprites.Register(Wing(look, look.WingSprite, 1f));
                sprites.Register(Wing(look, look.RightWingSprite, -1f));
            }
            else if (look.Feet) sprites.Register(Foot(look));
        }
        sprites.Register(GroundShadow());
        sprites.Register(StunStars());
        sprites.Register(BrokenShield());
        sprites.Register(IceBlock());
        sprites.Register(HealGlow());
        // The well is 0.68 by 0.14, so a rim of 0.03 shows at each end of the fill and 0.025 above
        // and below it.
        sprites.Register(Bar(BarBack, BarWidth + 0.06f, BarHeight + 0.05f, Palette.Ink.Shade(-0.2f), Vector2.One * 0.5f));
        // The pivot sits at the middle of the left edge. EnemyEffects.HealthBar puts that point at
        // -BarWidth / 2, so a full bar spans -0.31 to 0.31, centred in the well, and must be moved
        // there if this pivot changes.
        sprites.Register(Bar(BarFill, BarWidth, BarHeight, Color.White, new Vector2(0f, 0.5f)));
        sprites.Register(Blast());
        sprites.Register(ReviveRing());
    }

    private static Picture Body(EnemyLook look)
    {
        // Each look gets a picture of its own, so the painter shared by the Wyvern and the Yvern
        // still yields two sprites, each with its own size and colour.
        var p = new Picture(look.BodySprite, look.Size.X, look.Size.Y);
        look.Paint(p, ColourOf(look));
        return p;
    }

    // ---- shared bits --------------------------------------------------------------------------------------

    private static Fill Lit(Color c, Vector2 center, float radius) =>
        Fill.Radial(center + new Vector2(-radius * 0.35f, radius * 0.4f), radius * 1.3f, c.Shade(0.32f), c.Shade(-0.22f));

    /// <summary>
    /// The distance apart is measured between the eye centres, so each eye sits half of it from the
    /// given centre. With a glow colour the eyes become flattened, pupil-less slits with a small
    /// glint; without one they are white discs with ink pupils.
    /// </summary>
    private static void Eyes(Picture p, Vector2 center, float apart, float r, Color? glow = null)
    {
        var l = center - new Vector2(apart / 2f, 0f);
        var rr = center + new Vector2(apart / 2f, 0f);
        if (glow is { } g)
        {
            p.Ellipse(l, new Vector2(r, r * 0.7f), g.Shade(0.2f), 0.015f);
            p.Ellipse(rr, new Vector2(r, r * 0.7f), g.Shade(0.2f), 0.015f);
            p.Highlight(new CircleShape(l + new Vector2(-r * 0.3f, r * 0.2f), r * 0.35f), 0.7f);
            p.Highlight(new CircleShape(rr + new Vector2(-r * 0.3f, r * 0.2f), r * 0.35f), 0.7f);
            return;
        }
        p.Circle(l, r, Color.White, 0.015f);
        p.Circle(rr, r, Color.White, 0.015f);
        // Both pupils shift the same way, right and slightly down, so the pair looks in one
        // direction. A shift of 0.25 r plus a radius of 0.48 r keeps them inside the white.
        p.Circle(l + new Vector2(r * 0.25f, -r * 0.1f), r * 0.48f, Palette.Ink, 0f);
        p.Circle(rr + new Vector2(r * 0.25f, -r * 0.1f), r * 0.48f, Palette.Ink, 0f);
    }

    /// <summary>
    /// Samples an elliptical arc with both ends included, hence one point more than steps: 0 to 180
    /// degrees in 4 steps gives 0, 45, 90, 135 and 180. Steps must be at least 1, as zero would
    /// divide zero by zero; an end angle below the start runs the arc clockwise.
    /// </summary>
    private static Vector2[] Arc(Vector2 center, Vector2 radii, float fromDegrees, float toDegrees, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return points;
    }

    private static void Horn(Picture p, Vector2 root, float length, float side, Color colour)
    {
        // Only the sign of side counts, giving the direction the horn leans; its size comes from
        // length alone. A side of zero would flatten the horn to a line.
        var s = MathF.Sign(side);
        p.Polygon(Fill.Linear(root, colour.Shade(0.2f), root + new Vector2(s * length * 0.6f, length), colour.Shade(-0.3f)),
            root + new Vector2(-s * length * 0.18f, 0f),
            root + new Vector2(s * length * 0.25f, length * 0.05f),
            root + new Vector2(s * length * 0.75f, length * 0.95f),
            root + new Vector2(s * length * 0.35f, length * 0.6f));
    }

    // ---- parts that move on their own -------------------------------------------------------------------

    /// <summary>
    /// One wing, hinged at the shoulder; <paramref name="side"/> 1 reaches left, -1 right. Drawn twice rather than
    /// flipped: a flipped sprite mirrors about its box, not about an off-centre pivot.
    /// </summary>
    private static Picture Wing(EnemyLook look, string name, float side)
    {
        var c = ColourOf(look).Shade(-0.15f);
        var reach = look.WingReach;
        var w = look.Size.X * reach;
        var h = look.Size.Y * (reach + 0.05f);
        // The pivot is the shoulder: the inner edge, a quarter of the way up. Everything below is
        // drawn from that origin outwards to -w * side, so the box runs from -0.25 h to 0.75 h and
        // a flap turns about the joint. The bat, 0.56 wide with a reach of 0.8, gets wings 0.448
        // wide.
        var p = new Picture(name, w, h, new Vector2(side > 0f ? 1f : 0f, 0.25f));
        var membrane = Fill.Linear(new Vector2(0f, 0f), c.Shade(0.25f), new Vector2(-w * side, h * 0.6f), c.Shade(-0.2f));
        // The fingers step outwards at 0.3, 0.48 and 0.66 of the width while they climb and tilt
        // by 20, 32 and 44 degrees. Side multiplies both offset and angle, which makes the two
        // wings mirror images.
        if (look.FeatheredWings)
        {
            // Feathered: three rounded fingers.
            for (var i = 0; i < 3; i++)
                p.Box(new Vector2(-w * side * (0.3f + 0.18f * i), h * (0.25f + 0.12f * i)), new Vector2(w * 0.55f, h * 0.24f), h * 0.1f, membrane, null, side * (20f + 12f * i));
            return p;
        }
        // The tip at 0.95 w and 0.72 h stays just inside the picture's box; points moved further
        // out would leave it.
        p.Polygon(membrane,
            new(0f, -h * 0.15f), new(-w * 0.35f * side, h * 0.7f), new(-w * 0.95f * side, h * 0.72f),
            new(-w * 0.75f * side, h * 0.35f), new(-w * 0.55f * side, h * 0.15f), new(-w * 0.3f * side, h * 0.05f));
        p.Path(0.02f, c.Shade(-0.4f), new(0f, -h * 0.1f), new(-w * 0.35f * side, h * 0.68f), new(-w * 0.94f * side, h * 0.7f));
        return p;
    }

    private static Picture Foot(EnemyLook look)
    {
        // The shorter side sets the foot's size, so a tall or wide body does not get oversized
        // feet. The Runner, 0.5 by 0.52, gets a foot picture of 0.11 by 0.065.
        var s = MathF.Min(look.Size.X, look.Size.Y);
        var p = new Picture(look.FootSprite, s * 0.22f, s * 0.13f);
        p.Ellipse(Vector2.Zero, new Vector2(s * 0.1f, s * 0.055f), ColourOf(look).Shade(-0.45f), 0.02f);
        return p;
    }

    private static Picture GroundShadow()
    {
        // Outline and drop shadow are switched off because this picture is itself a shadow.
        var p = new Picture(Shadow, 1f, 0.3f) { HasShadow = false, OutlineWidth = 0f };
        p.Add(new PictureLayer(new EllipseShape(Vector2.Zero, new Vector2(0.46f, 0.12f)), Palette.Shadow.WithAlpha(0.32f), 0f, null, false));
        return p;
    }

    // ---- overlays and effects ---------------------------------------------------------------------------

    /// <summary>Stars circling over the head: the status overlay is a unit box laid over the body, scaled to it.</summary>
    private static Picture StunStars()
    {
        var p = new Picture(Stun, 1f, 1.1f) { OutlineWidth = 0.025f };
        // The faint ring goes in first so that the stars sit on top of it.
        p.Add(new PictureLayer(new RingShape(new Vector2(0f, 0.47f), 0.3f, 0.025f), Palette.Gold.WithAlpha(0.5f), 0f, null, false));
        foreach (var (x, y, r) in new[] { (-0.28f, 0.46f, 0.09f), (0.02f, 0.53f, 0.1f), (0.3f, 0.45f, 0.08f) })
            p.Add(PolygonShape.Regular(new Vector2(x, y), r, 5, r * 0.45f), Palette.Gold.Shade(0.2f));
        return p;
    }

    private static Picture BrokenShield()
    {
        var p = new Picture(Damage, 1f, 1f);
        // Every point of the shield and its crack is relative to this one, so the badge moves as a
        // whole; only the ring stays centred on the body.
        var at = new Vector2(0.3f, -0.18f);
        p.Polygon(Fill.Linear(at + new Vector2(0f, 0.16f), Palette.Stone.Shade(0.2f), at - new Vector2(0f, 0.18f), Palette.StoneDark),
            at + new Vector2(-0.14f, 0.14f), at + new Vector2(0.14f, 0.14f), at + new Vector2(0.12f, -0.04f), at + new Vector2(0f, -0.18f), at + new Vector2(-0.12f, -0.04f));
        p.Path(0.03f, Palette.Health.Shade(-0.1f), at + new Vector2(-0.02f, 0.15f), at + new Vector2(0.03f, 0.03f), at + new Vector2(-0.04f, -0.04f), at + new Vector2(0.02f, -0.16f));
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.44f, 0.03f), Palette.Health.WithAlpha(0.45f), 0f, null, false));
        return p;
    }

    private static Picture IceBlock()
    {
        var p = new Picture(Frozen, 1f, 1f) { HasShadow = false, OutlineColor = Palette.Water.Shade(-0.4f) };
        // Both ends of the gradient are translucent, at 0.65 and 0.5 alpha, so the frozen enemy
        // stays visible through the ice.
        p.Polygon(Fill.Linear(new Vector2(-0.4f, 0.45f), Color.Hex("#DFF6FF").WithAlpha(0.65f), new Vector2(0.4f, -0.45f), Palette.Water.WithAlpha(0.5f)),
            new(-0.42f, -0.44f), new(-0.46f, 0.1f), new(-0.3f, 0.44f), new(0.12f, 0.47f), new(0.44f, 0.3f), new(0.46f, -0.2f), new(0.3f, -0.46f));
        p.Highlight(new PolygonShape(new(-0.32f, 0.3f), new(-0.12f, 0.4f), new(-0.3f, -0.1f)), 0.5f);
        p.Highlight(new PolygonShape(new(0.18f, 0.36f), new(0.3f, 0.3f), new(0.1f, 0.05f)), 0.35f);
        return p;
    }

    private static Picture HealGlow()
    {
        var p = new Picture(Heal, 1f, 1f) { HasShadow = false };
        // The glow is clear in the middle and strongest at the rim, which leaves the body beneath
        // it readable.
        p.Add(new PictureLayer(new CircleShape(Vector2.Zero, 0.46f), Fill.Radial(Vector2.Zero, 0.46f, Palette.Positive.WithAlpha(0f), Palette.Positive.WithAlpha(0.45f)), 0f, null, false));
        foreach (var (x, y, s) in new[] { (-0.3f, 0.3f, 0.1f), (0.32f, 0.18f, 0.08f), (0.05f, 0.42f, 0.07f) })
        {
            // Two crossed boxes make a plus sign: for s = 0.1 they are 0.22 by 0.07 and 0.07 by
            // 0.22.
            p.Box(new Vector2(x, y), new Vector2(s * 2.2f, s * 0.7f), s * 0.2f, Palette.Positive.Shade(0.35f), 0.015f);
            p.Box(new Vector2(x, y), new Vector2(s * 0.7f, s * 2.2f), s * 0.2f, Palette.Positive.Shade(0.35f), 0.015f);
        }
        return p;
    }

    private static Picture Bar(string name, float w, float h, Color colour, Vector2 pivot)
    {
        // The name picks the look: the well has an outline and takes the given colour flat, while
        // any other bar has no outline and gets a white gradient whatever colour is passed.
        var p = new Picture(name, w, h, pivot) { HasShadow = false, OutlineWidth = name == BarBack ? 0.015f : 0f };
        // The bounds depend on the pivot, so the centre is worked out from them: it is x = 0.31
        // for the left-hinged fill and 0 for the well.
        var (min, max) = p.Bounds;
        var center = (min + max) / 2f;
        p.Box(center, new Vector2(w, h), h * 0.4f, name == BarBack ? colour : Fill.Linear(new Vector2(0f, max.Y), Color.White, new Vector2(0f, min.Y), Color.White.Shade(-0.25f)));
        return p;
    }

    private static Picture Blast()
    {
        // This is the full size of the blast, since the Burst state grows it from a quarter to 1.
        // The outer radius of 1.15 leaves a small margin in the 2.4 box.
        var p = new Picture(Explosion, 2.4f, 2.4f) { HasShadow = false, OutlineWidth = 0.03f };
        p.Add(PolygonShape.Regular(Vector2.Zero, 1.15f, 12, 0.7f, 8f), Fill.Radial(Vector2.Zero, 1.15f, Palette.Gold.Shade(0.4f), Palette.Health));
        p.Add(PolygonShape.Regular(Vector2.Zero, 0.75f, 9, 0.45f, 20f), Fill.Radial(Vector2.Zero, 0.75f, Color.White, Palette.Gold));
        p.Circle(Vector2.Zero, 0.3f, Color.White.WithAlpha(0.9f), 0f);
        return p;
    }

    private static Picture ReviveRing()
    {
        // Index 3 is also the Ghost's colour, so changing that palette entry recolours this ring
        // too.
        var violet = Palette.EnemyKind(3);
        var p = new Picture(Revive, 1.2f, 1.2f) { HasShadow = false, OutlineWidth = 0.02f };
        p.Ellipse(new Vector2(0f, -0.4f), new Vector2(0.5f, 0.16f), violet.WithAlpha(0.35f), 0f);
        p.Add(new RingShape(new Vector2(0f, 0f), 0.42f, 0.06f), Fill.Linear(new Vector2(0f, 0.45f), violet.Shade(0.5f), new Vector2(0f, -0.45f), violet));
        foreach (var (x, y) in new[] { (-0.25f, 0.2f), (0.2f, 0.35f), (0.05f, -0.1f), (0.3f, -0.15f), (-0.15f, -0.3f) })
            p.Add(PolygonShape.Regular(new Vector2(x, y), 0.07f, 4, 0.025f), violet.Shade(0.55f));
        return p;
    }
}
