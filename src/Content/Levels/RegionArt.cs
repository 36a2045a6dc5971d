/*
 * Paints the sprites and ground details that tell one region from another, through two independent
 * entry points. RegisterDecorations has the private painters each build a new picture from fixed
 * coordinates, and hands the results to the sprite library. AddGroundDetails instead adds layers
 * to a ground picture it is given, at places drawn from a random sequence seeded by the region. In
 * both, the order of the drawing calls matters, because later shapes go on top of earlier ones.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Levels;

/// <summary>
/// What makes a region more than a palette: the details of its ground (pools, heather and pebbles, glowing
/// cracks and embers, drifts and ice, flagstones and moss, lava) and the decorations that grow or lie about
/// there — reeds, dead trees, pines, snowy pines, ice rocks, broken pillars and bones. Any level may place any
/// kind; each is painted in its region's palette where it has leaves or stone.
/// </summary>
public static class RegionArt
{
    /// <summary>Decoration kinds beyond the tree, rock, bush and flowers every region has.</summary>
    public static readonly IReadOnlyList<string> DecorationKinds = ["reeds", "deadtree", "pine", "snowpine", "icerock", "pillar", "bones"];

    /// <summary>
    /// Registers one picture for each name in DecorationKinds, so a kind added to that list needs a
    /// call here with the same string. The region only enters the sprite names; colours come from
    /// the look, and only the plain pine and the pillar use it.
    /// </summary>
    public static void RegisterDecorations(SpriteLibrary sprites, LevelRegion region, RegionLook look)
    {
        sprites.Register(Reeds(LevelArt.Decoration("reeds", region)));
        sprites.Register(DeadTree(LevelArt.Decoration("deadtree", region)));
        sprites.Register(Pine(LevelArt.Decoration("pine", region), look, snow: false));
        sprites.Register(Pine(LevelArt.Decoration("snowpine", region), look, snow: true));
        sprites.Register(IceRock(LevelArt.Decoration("icerock", region)));
        sprites.Register(Pillar(LevelArt.Decoration("pillar", region), look));
        sprites.Register(Bones(LevelArt.Decoration("bones", region)));
    }

    /// <summary>Adds the region's ground details over the ground picture; the meadow's grass has none beyond its tufts.</summary>
    public static Picture AddGroundDetails(Picture p, LevelRegion region, RegionLook look)
    {
        // Fixed places per region, so a region's levels share their ground.
        var rng = new Random(17 + (int)region * 101);
        // Each call takes two numbers from the shared sequence, x first and then y. The margin
        // shrinks the area evenly on both sides: with 1, x runs from -8.8 to 8.8 and y from -4.7
        // to 4.7. It limits only the point itself, so a wide shape can still reach past that
        // range.
        Vector2 Anywhere(float margin = 0f) => new(rng.NextSingle() * (18.6f - margin) - 9.3f + margin / 2f, rng.NextSingle() * (10.4f - margin) - 5.2f + margin / 2f);
        // The layers go into the picture passed in, which is also the one returned, so a second
        // call on it would add the details twice. Adding, removing or reordering random draws in a
        // case moves everything drawn after them in that region. The meadow has no case and falls
        // through unchanged.
        switch (region)
        {
            case LevelRegion.Marsh:
                for (var i = 0; i < 10; i++)
                {
                    var at = Anywhere(1f);
                    var r = new Vector2(0.6f + rng.NextSingle() * 0.7f, 0.3f + rng.NextSingle() * 0.25f);
                    p.Add(new PictureLayer(new EllipseShape(at, r), look.Accent.WithAlpha(0.7f), 0f, null, false));
                    // The glint is placed and sized from its pool, up and to the left. For a pool
                    // of size (1, 0.4) it sits at (-0.3, 0.12) from the centre with size (0.35,
                    // 0.1), which keeps it inside.
                    p.Add(new PictureLayer(new EllipseShape(at + new Vector2(-r.X * 0.3f, r.Y * 0.3f), r * new Vector2(0.35f, 0.25f)), Color.White.WithAlpha(0.25f), 0f, null, false));
                }
                break;
            case LevelRegion.Highlands:
                for (var i = 0; i < 18; i++)
                    p.Add(new PictureLayer(new EllipseShape(Anywhere(), new Vector2(0.5f + rng.NextSingle() * 0.6f, 0.25f + rng.NextSingle() * 0.2f)), look.Accent.WithAlpha(0.35f), 0f, null, false));
                // Pebbles come after the heather so that they lie on top of it.
                for (var i = 0; i < 30; i++)
                    p.Add(new PictureLayer(new CircleShape(Anywhere(), 0.05f + rng.NextSingle() * 0.06f), look.Stone.WithAlpha(0.7f), 0f, null, false));
                break;
            case LevelRegion.Ashlands:
            case LevelRegion.Hellgate:
                for (var i = 0; i < 14; i++)
                {
                    // A crack is a line of three points, each offset from the one before, so it
                    // stays connected: b lies within 0.8 across and 0.6 up or down of a, and c
                    // within 0.6 and 0.5 of b.
                    var a = Anywhere(1f);
                    var b = a + new Vector2(rng.NextSingle() * 1.6f - 0.8f, rng.NextSingle() * 1.2f - 0.6f);
                    var c = b + new Vector2(rng.NextSingle() * 1.2f - 0.6f, rng.NextSingle() * 1.0f - 0.5f);
                    // Both regions share this case, but their seeds differ (320 and 623), so the
                    // cracks fall in different places as well as glowing differently.
                    var glow = region == LevelRegion.Hellgate ? 0.75f : 0.45f;
                    // The wide, faint halo goes down first and the narrow, bright core over the
                    // same points. In Hellgate the halo's alpha is 0.75 * 0.35, about 0.26.
                    p.Add(new PictureLayer(new PathShape(0.14f, false, a, b, c), look.Accent.WithAlpha(glow * 0.35f), 0f, null, false));
                    p.Add(new PictureLayer(new PathShape(0.05f, false, a, b, c), look.Accent.WithAlpha(glow), 0f, null, false));
                }
                for (var i = 0; i < 40; i++)
                    p.Add(new PictureLayer(new CircleShape(Anywhere(), 0.03f + rng.NextSingle() * 0.03f), look.Accent.WithAlpha(0.6f), 0f, null, false));
                break;
            case LevelRegion.Frost:
                for (var i = 0; i < 16; i++)
                    p.Add(new PictureLayer(new EllipseShape(Anywhere(), new Vector2(0.8f + rng.NextSingle() * 0.9f, 0.3f + rng.NextSingle() * 0.3f)), look.Accent.WithAlpha(0.5f), 0f, null, false));
                // Ice takes its colour from the shared palette, while the drifts beneath it follow
                // the region's accent.
                for (var i = 0; i < 12; i++)
                    p.Add(new PictureLayer(new EllipseShape(Anywhere(1f), new Vector2(0.5f + rng.NextSingle() * 0.5f, 0.2f + rng.NextSingle() * 0.15f)), Palette.Water.Shade(0.3f).WithAlpha(0.35f), 0f, null, false));
                break;
            case LevelRegion.Citadel:
                // Flagstones: courses of slabs with staggered joints.
                for (var row = 0; row < 14; row++)
                {
                    var y = -5.4f + row * 0.8f;
                    p.Add(new PictureLayer(new PathShape(0.04f, false, new Vector2(-9.6f, y), new Vector2(9.6f, y)), look.GroundDark.WithAlpha(0.5f), 0f, null, false));
                    // Odd rows start half a slab further right, at -9.0 instead of -9.6, so joints
                    // never line up with those of the next row. Each joint is 0.8 tall, the same
                    // as the row step; change both together.
                    for (var x = -9.6f + (row % 2) * 0.6f; x < 9.6f; x += 1.2f)
                        p.Add(new PictureLayer(new PathShape(0.04f, false, new Vector2(x, y), new Vector2(x, y + 0.8f)), look.GroundDark.WithAlpha(0.45f), 0f, null, false));
                }
                // The slabs use no random numbers, so changing their layout leaves the moss where
                // it is.
                for (var i = 0; i < 20; i++)
                    p.Add(new PictureLayer(new EllipseShape(Anywhere(), new Vector2(0.3f + rng.NextSingle() * 0.3f, 0.15f)), look.Accent.WithAlpha(0.3f), 0f, null, false));
                break;
        }
        return p;
    }

    private static Picture Reeds(string name)
    {
        var p = new Picture(name, 0.8f, 1.0f, new Vector2(0.5f, 0.1f)) { OutlineWidth = 0.025f };
        var stem = Color.Hex("#6F8F3F");
        // Each entry is foot x, height and sideways lean of the tip. The second stem runs from
        // (-0.08, 0) to (-0.10, 0.8), and its head is centred just above that tip.
        foreach (var (x, h, lean) in new[] { (-0.22f, 0.6f, -0.08f), (-0.08f, 0.8f, -0.02f), (0.06f, 0.7f, 0.04f), (0.2f, 0.55f, 0.1f) })
        {
            p.Path(0.05f, stem, new Vector2(x, 0f), new Vector2(x + lean, h));
            p.Ellipse(new Vector2(x + lean, h + 0.02f), new Vector2(0.045f, 0.11f), Color.Hex("#7A4E2D"));
        }
        // Added last, so it covers the feet of the stems.
        p.Ellipse(new Vector2(0f, 0.02f), new Vector2(0.3f, 0.07f), Color.Hex("#4E6E3A"), 0f);
        return p;
    }

    private static Picture DeadTree(string name)
    {
        var p = new Picture(name, 1.1f, 1.4f, new Vector2(0.5f, 0.08f));
        var bark = Color.Hex("#5B4A42");
        p.Path(0.16f, bark, new Vector2(0f, 0f), new Vector2(0.02f, 0.7f), new Vector2(-0.05f, 1.15f));
        // Both branches start on the trunk's line, and the twig further down starts at this
        // branch's bend, (0.3, 0.85). Moving the trunk or the bend means moving what grows from
        // it.
        p.Path(0.08f, bark, new Vector2(0.02f, 0.55f), new Vector2(0.3f, 0.85f), new Vector2(0.42f, 1.1f));
        p.Path(0.07f, bark, new Vector2(0.0f, 0.8f), new Vector2(-0.3f, 1.0f), new Vector2(-0.38f, 1.2f));
        p.Path(0.05f, bark, new Vector2(0.3f, 0.85f), new Vector2(0.45f, 0.82f));
        p.Highlight(new PathShape(0.04f, false, new Vector2(-0.03f, 0.1f), new Vector2(-0.01f, 0.65f)), 0.2f);
        return p;
    }

    private static Picture Pine(string name, RegionLook look, bool snow)
    {
        var p = new Picture(name, 1.0f, 1.6f, new Vector2(0.5f, 0.08f));
        // Snowy needles have a fixed colour, so the snowy pine looks the same in every region.
        var needles = snow ? Color.Hex("#3C6E5A") : look.Leaf.Shade(-0.05f);
        p.Box(new Vector2(0f, 0.12f), new Vector2(0.16f, 0.3f), 0.03f, Palette.Wood);
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers rise by 0.36 but are 0.55 tall, so each overlaps the tip of the one below by
            // 0.19. Bases are at 0.25, 0.61 and 0.97, with half widths 0.46, 0.35 and 0.24; a
            // fourth tier would still have a positive width, 0.13.
            var baseY = 0.25f + tier * 0.36f;
            var half = 0.46f - tier * 0.11f;
            p.Polygon(Fill.Lit(needles, (new Vector2(-half, baseY), new Vector2(half, baseY + 0.5f))),
                new Vector2(-half, baseY), new Vector2(0f, baseY + 0.55f), new Vector2(half, baseY));
            // The cap shares the tier's tip, and its lower corners lie almost on the tier's
            // slopes: 0.25 up, the tier is about 0.545 of its half width. The last point, at 0.32,
            // notches the lower edge upwards.
            if (snow)
                p.Polygon(Color.Hex("#F4F8FB"), new Vector2(-half * 0.55f, baseY + 0.25f), new Vector2(0f, baseY + 0.55f), new Vector2(half * 0.55f, baseY + 0.25f), new Vector2(0f, baseY + 0.32f));
        }
        return p;
    }

    private static Picture IceRock(string name)
    {
        var p = new Picture(name, 0.9f, 0.8f, new Vector2(0.5f, 0.15f));
        var ice = Color.Hex("#9FD3EC");
        p.Polygon(Fill.Lit(ice, (new Vector2(-0.4f, -0.1f), new Vector2(0.4f, 0.6f)), 0.3f),
            new(-0.38f, -0.05f), new(-0.25f, 0.35f), new(-0.05f, 0.62f), new(0.12f, 0.3f), new(0.3f, 0.45f), new(0.4f, -0.05f));
        // The highlight lies within the taller peak, just under its tip at (-0.05, 0.62), and must
        // move with it.
        p.Highlight(new PolygonShape(new(-0.2f, 0.3f), new(-0.05f, 0.55f), new(0.0f, 0.3f)), 0.5f);
        return p;
    }

    private static Picture Pillar(string name, RegionLook look)
    {
        var p = new Picture(name, 0.8f, 1.4f, new Vector2(0.5f, 0.1f));
        var stone = Fill.Lit(look.Stone, (new Vector2(-0.3f, 0f), new Vector2(0.3f, 1.1f)));
        p.Box(new Vector2(0f, 0.05f), new Vector2(0.6f, 0.14f), 0.03f, Palette.StoneDark);
        // The uneven heights along the top, from 0.88 to 1.05, make the broken edge. Only this
        // shaft takes the region's stone colour; base and chip use the shared palette.
        p.Polygon(stone, new(-0.2f, 0.1f), new(-0.2f, 0.95f), new(-0.05f, 1.05f), new(0.08f, 0.88f), new(0.2f, 0.98f), new(0.2f, 0.1f));
        p.Shade(new PathShape(0.03f, false, new Vector2(-0.07f, 0.15f), new Vector2(-0.07f, 0.9f)), 0.2f);
        // This groove ends lower than the left one because the broken top dips to about 0.89 here.
        p.Shade(new PathShape(0.03f, false, new Vector2(0.07f, 0.15f), new Vector2(0.07f, 0.85f)), 0.2f);
        p.Polygon(Palette.StoneLight, new(0.25f, 0.02f), new(0.38f, 0.12f), new(0.32f, 0.0f));
        return p;
    }

    private static Picture Bones(string name)
    {
        var p = new Picture(name, 0.9f, 0.5f) { OutlineWidth = 0.025f };
        var bone = Color.Hex("#EDE3CF");
        p.Path(0.07f, bone, new Vector2(-0.3f, -0.05f), new Vector2(0.2f, 0.08f));
        // Two knobs at each end of the shaft make the joints of the long bone.
        p.Circle(new Vector2(-0.32f, -0.02f), 0.06f, bone);
        p.Circle(new Vector2(-0.3f, -0.1f), 0.06f, bone);
        p.Circle(new Vector2(0.22f, 0.12f), 0.06f, bone);
        p.Circle(new Vector2(0.23f, 0.03f), 0.06f, bone);
        p.Circle(new Vector2(0.05f, -0.12f), 0.12f, bone);
        // The eye sockets sit 0.04 either side of the skull's centre and come after it, or the
        // skull would hide them.
        p.Circle(new Vector2(0.01f, -0.12f), 0.025f, Palette.Outline, 0f);
        p.Circle(new Vector2(0.09f, -0.12f), 0.025f, Palette.Outline, 0f);
        return p;
    }
}
