/*
 * Draws a level's pictures as layered shapes in code and registers each under a name, which the
 * scene builder then sets on its sprite renderers. Pictures come in three groups: those shared by
 * all levels, those coloured for one region, and one roads-and-walls picture per level. Each group
 * has its own register method, which returns early when its name is already in the engine's
 * sprites, so building another level repeats no drawing. The name helpers serve both registering
 * and lookup, so the two sides agree as long as names are built only through them. The private
 * methods only compose a picture from a name and colours and touch no engine state.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Levels;

/// <summary>
/// The pictures of a level: the ground, the roads with their walls drawn once per level, stone placeholders,
/// trees, rocks, bushes, flowers, traps, the spawn cave and the base gate, and the path marker. The ground, the
/// roads and the decorations take their colours from the level's region; a region's pictures are made the
/// first time one of its levels is built.
/// </summary>
public static class LevelArt
{
    /// <summary>The ground picture of a region.</summary>
    public static string Ground(LevelRegion region) => "level_ground_" + region.ToString().ToLowerInvariant();
    public const string PlaceHolder = "level_placeholder";
    public const string Cave = "level_cave";
    public const string Gate = "level_gate";
    public const string PathMarker = "level_path_marker";

    /// <summary>World size of the ground picture; a little larger than the camera's view so no edge shows.</summary>
    public static readonly Vector2 FieldSize = new(19.2f, 10.8f);

    /// <summary>A decoration's picture in a region's colours.</summary>
    public static string Decoration(string kind, LevelRegion region) => $"level_{kind}_{region.ToString().ToLowerInvariant()}";

    /// <summary>
    /// The kind is lower-cased here, so "Spikes" and "spikes" give the same name. Decoration leaves
    /// its kind as written, so there the spelling must match the registered name exactly.
    /// </summary>
    public static string Trap(string kind) => "level_trap_" + kind.ToLowerInvariant();

    /// <summary>The roads and walls of one level, made when its scene is first built.</summary>
    public static string Field(int index) => $"level{index:00}_field";

    public static void Register(Engine engine)
    {
        var sprites = engine.Rendering().Sprites;
        // The placeholder answers for the whole shared set, since the set is registered together
        // in this one call.
        if (sprites.Contains(PlaceHolder)) return;
        sprites.Register(PlaceHolderPicture());
        sprites.Register(CavePicture());
        sprites.Register(GatePicture());
        sprites.Register(MarkerPicture());
        TrapArt.Register(sprites);
    }

    /// <summary>Registers a region's ground and decorations once.</summary>
    public static void RegisterRegion(Engine engine, LevelRegion region)
    {
        var sprites = engine.Rendering().Sprites;
        // The ground's name stands for all of the region's pictures, so a new regional picture
        // belongs below this check and needs none of its own.
        if (sprites.Contains(Ground(region))) return;
        var look = RegionLook.Of(region);
        sprites.Register(RegionArt.AddGroundDetails(GroundPicture(Ground(region), look), region, look), 40f);
        sprites.Register(TreePicture(Decoration("tree", region), look));
        sprites.Register(RockPicture(Decoration("rock", region), look));
        sprites.Register(BushPicture(Decoration("bush", region), look));
        // Flowers take no region colours, yet are registered per region because Decoration builds
        // the region into the name that the level builder asks for.
        sprites.Register(FlowersPicture(Decoration("flowers", region)));
        RegionArt.RegisterDecorations(sprites, region, look);
    }

    /// <summary>Registers the level's roads-and-walls picture once.</summary>
    public static string RegisterField(Engine engine, LevelData level)
    {
        // The name rests on the index alone, 7 giving "level07_field". Once it is registered,
        // different roads, walls or region under the same index would still show the first
        // picture.
        var name = Field(level.Index);
        var sprites = engine.Rendering().Sprites;
        if (sprites.Contains(name)) return name;
        var p = new Picture(name, FieldSize.X, FieldSize.Y) { OutlineWidth = 0f, ShadowAlpha = 0.25f };
        var look = RegionLook.Of(level.Region);
        var drawn = DrawnRoads(level);
        // Each layer is added for all roads before the next layer starts, so where roads meet, one
        // road's dark edge does not cut across another's surface. The widths shrink from 1.45 to
        // 1.2 to 1.0, leaving a rim of each layer showing under the next.
        foreach (var points in drawn)
            p.Add(new PictureLayer(new PathShape(1.45f, false, points), look.GroundDark.WithAlpha(0.6f), 0f, null, false));
        foreach (var points in drawn)
            p.Add(new PictureLayer(new PathShape(1.2f, false, points), look.RoadEdge, 0.03f, Palette.Outline.WithAlpha(0.5f), false));
        foreach (var points in drawn)
        {
            p.Add(new PictureLayer(new PathShape(1.0f, false, points), look.Road, 0f, null, false));
            p.Add(new PictureLayer(new PathShape(0.32f, false, points), look.RoadLight.WithAlpha(0.55f), 0f, null, false));
        }
        // Walls come after the roads and so lie over them. The level builder gives the colliders
        // the same centre and size, so what is drawn matches what blocks.
        foreach (var wall in level.Walls)
        {
            var fill = Fill.Lit(look.Leaf, (wall.Center - wall.Size / 2f, wall.Center + wall.Size / 2f), 0.2f);
            // The corner radius is capped at half the shorter side, because a larger one would not
            // fit the box: a 2 × 0.4 wall gets 0.2, a 1 × 1 wall gets 0.3.
            p.Add(new PictureLayer(new RoundedBoxShape(wall.Center, wall.Size, MathF.Min(0.3f, MathF.Min(wall.Size.X, wall.Size.Y) / 2f)), fill, 0.04f));
            // The sheen covers the band from 0.125 to 0.375 of the wall's height above its centre,
            // so it scales with the wall and stays in the upper half.
            p.Highlight(new RoundedBoxShape(wall.Center + new Vector2(0f, wall.Size.Y * 0.25f), wall.Size * new Vector2(0.85f, 0.25f), 0.1f), 0.15f);
        }
        sprites.Register(p, 40f);
        return name;
    }

    /// <summary>
    /// Where dirt is drawn: the whole road on a fixed-road level; on a path-finding level, where enemies make
    /// their own way over the grass, only the trodden ends at the cave and at the gate.
    /// </summary>
    private static List<Vector2[]> DrawnRoads(LevelData level)
    {
        var drawn = new List<Vector2[]>();
        foreach (var road in level.Roads)
        {
            if (!level.AStarMap)
            {
                drawn.Add(road.ToArray());
                continue;
            }
            var start = road[0];
            var end = road[^1];
            var along = end - start;
            // The direction is the straight line from first point to last, ignoring any bends
            // between. When both points coincide, normalising a zero vector would give NaN, so +x
            // is used instead.
            var dir = along.LengthSquared() > 0f ? Vector2.Normalize(along) : Vector2.UnitX;
            // For a road from (-8, 0) to (8, 0) the two stubs run from (-8, 0) to (-6.6, 0) and
            // from (6.6, 0) to (8, 0).
            drawn.Add([start, start + dir * 1.4f]);
            drawn.Add([end - dir * 1.4f, end]);
        }
        return drawn;
    }

    private static Picture GroundPicture(string name, RegionLook look)
    {
        var p = new Picture(name, FieldSize.X, FieldSize.Y) { HasShadow = false, OutlineWidth = 0f };
        p.Box(Vector2.Zero, FieldSize, 0f, Fill.Radial(new Vector2(-2f, 1.5f), 12f, look.Ground.Shade(0.06f), look.GroundDark));
        // Lighter patches and tufts at fixed places, so the grass is never flat.
        var rng = new Random(11);
        // The seed is the same for each region, so regions share one layout and differ in colour.
        // Each patch takes four random numbers, so changing their count, or the draws per patch,
        // also moves the tufts below.
        for (var i = 0; i < 26; i++)
        {
            var at = new Vector2(rng.NextSingle() * 18f - 9f, rng.NextSingle() * 10f - 5f);
            p.Add(new PictureLayer(new EllipseShape(at, new Vector2(0.9f + rng.NextSingle(), 0.45f + rng.NextSingle() * 0.4f)), look.GroundLight.WithAlpha(0.18f), 0f, null, false));
        }
        for (var i = 0; i < 60; i++)
        {
            // Tuft bases stay within ±9.3 by ±5.2. With 0.09 to each side and 0.16 of height they
            // reach at most 9.39 and 5.36, inside the field's half size of 9.6 by 5.4.
            var at = new Vector2(rng.NextSingle() * 18.6f - 9.3f, rng.NextSingle() * 10.4f - 5.2f);
            p.Add(new PictureLayer(new PolygonShape(at + new Vector2(-0.09f, 0f), at + new Vector2(0f, 0.16f), at + new Vector2(0.09f, 0f)), look.GroundDark.Shade(-0.05f).WithAlpha(0.7f), 0f, null, false));
        }
        return p;
    }

    private static Picture PlaceHolderPicture()
    {
        var p = new Picture(PlaceHolder, 1.1f, 0.8f);
        p.Ellipse(Vector2.Zero, new Vector2(0.52f, 0.36f), Fill.Lit(Palette.StoneDark, (new Vector2(-0.5f, -0.35f), new Vector2(0.5f, 0.35f))));
        // The top is smaller and raised by 0.04, so the darker stone shows 0.13 deep at the bottom
        // but only 0.05 at the top, which makes the slab look thick.
        p.Ellipse(new Vector2(0f, 0.04f), new Vector2(0.42f, 0.27f), Fill.Lit(Palette.Stone, (new Vector2(-0.4f, -0.25f), new Vector2(0.4f, 0.3f))), 0.02f);
        p.Shade(new EllipseShape(new Vector2(0f, 0.02f), new Vector2(0.26f, 0.14f)), 0.18f);
        p.Highlight(new EllipseShape(new Vector2(-0.14f, 0.16f), new Vector2(0.14f, 0.05f)), 0.3f);
        return p;
    }

    /// <summary>The cave's rock as drawn, around its road's first point: enemies come out of all of it.</summary>
    public static readonly (Vector2 Min, Vector2 Max) CaveRock = (new Vector2(-0.8f, -0.3f), new Vector2(0.8f, 1f));

    private static Picture CavePicture()
    {
        // The pivot puts the origin a quarter of the way up, 0.325 above the bottom edge. The
        // level builder places that origin on the road's first point, and depth sorting uses it
        // too.
        var p = new Picture(Cave, 1.6f, 1.3f, new Vector2(0.5f, 0.25f));
        // These bounds repeat CaveRock's numbers, and the outline below stays within them.
        // Reshaping the rock means updating CaveRock as well.
        p.Polygon(Fill.Lit(Palette.StoneDark, (new Vector2(-0.8f, -0.3f), new Vector2(0.8f, 1f))),
            new(-0.8f, -0.3f), new(-0.6f, 0.55f), new(-0.2f, 0.95f), new(0.3f, 0.9f), new(0.7f, 0.5f), new(0.8f, -0.3f));
        p.Ellipse(new Vector2(0f, 0.05f), new Vector2(0.42f, 0.38f), Palette.Outline.WithAlpha(0.85f), 0f);
        p.Highlight(new PolygonShape(new(-0.5f, 0.5f), new(-0.2f, 0.8f), new(0.1f, 0.78f), new(-0.3f, 0.45f)), 0.2f);
        return p;
    }

    private static Picture GatePicture()
    {
        // The origin sits 0.34 above the bottom edge and lands on the road's last point, so the
        // gate sorts against walkers by its foot and not its middle.
        var p = new Picture(Gate, 1.5f, 1.7f, new Vector2(0.5f, 0.2f));
        var wall = Fill.Lit(Palette.StoneLight, (new Vector2(-0.7f, -0.3f), new Vector2(0.7f, 1.1f)));
        p.Box(new Vector2(-0.48f, 0.45f), new Vector2(0.42f, 1.4f), 0.06f, wall);
        p.Box(new Vector2(0.48f, 0.45f), new Vector2(0.42f, 1.4f), 0.06f, wall);
        p.Box(new Vector2(0f, 0.6f), new Vector2(0.6f, 0.5f), 0.04f, Palette.Stone);
        p.Box(new Vector2(0f, 0.05f), new Vector2(0.56f, 0.7f), 0.2f, Palette.Wood);
        p.Polygon(Palette.Health, new(0.48f, 1.15f), new(0.48f, 1.45f), new(0.85f, 1.3f));
        // The pole is drawn after the pennant so that it covers the pennant's straight edge at x =
        // 0.48.
        p.Path(0.05f, Palette.Outline, new Vector2(0.48f, 1.1f), new Vector2(0.48f, 1.48f));
        return p;
    }

    private static Picture MarkerPicture()
    {
        // Points along +x; the marker is turned to the road's direction.
        var p = new Picture(PathMarker, 0.3f, 0.26f) { HasShadow = false, OutlineWidth = 0.02f };
        // The last point notches the tail in to x = -0.05, making an arrowhead whose direction can
        // be read. FoundPathTrail applies the path's angle unchanged, so the tip must stay on +x.
        p.Polygon(Palette.Panel.WithAlpha(0.85f), new(-0.12f, 0.11f), new(0.13f, 0f), new(-0.12f, -0.11f), new(-0.05f, 0f));
        return p;
    }

    private static Picture TreePicture(string name, RegionLook look)
    {
        // The origin is 0.15 above the bottom edge, near the trunk's foot, so a walker lower on
        // screen than the foot draws in front of the crown.
        var p = new Picture(name, 1.2f, 1.5f, new Vector2(0.5f, 0.1f));
        p.Box(new Vector2(0f, 0.2f), new Vector2(0.22f, 0.5f), 0.05f, Palette.Wood);
        // Each ball of leaves has its own gradient, centred up and to the left of the ball, so the
        // three read as separate and lit from one side. The top ball comes last to overlap the
        // other two.
        p.Circle(new Vector2(-0.25f, 0.65f), 0.32f, Fill.Radial(new Vector2(-0.35f, 0.8f), 0.45f, look.Leaf.Shade(0.25f), look.Leaf.Shade(-0.2f)));
        p.Circle(new Vector2(0.25f, 0.68f), 0.32f, Fill.Radial(new Vector2(0.15f, 0.85f), 0.45f, look.Leaf.Shade(0.25f), look.Leaf.Shade(-0.2f)));
        p.Circle(new Vector2(0f, 0.95f), 0.36f, Fill.Radial(new Vector2(-0.1f, 1.1f), 0.5f, look.Leaf.Shade(0.3f), look.Leaf.Shade(-0.15f)));
        p.Highlight(new EllipseShape(new Vector2(-0.1f, 1.08f), new Vector2(0.14f, 0.08f)), 0.25f);
        return p;
    }

    private static Picture RockPicture(string name, RegionLook look)
    {
        var p = new Picture(name, 0.8f, 0.55f);
        p.Polygon(Fill.Lit(look.Stone, (new Vector2(-0.4f, -0.25f), new Vector2(0.4f, 0.25f))),
            new(-0.38f, -0.22f), new(-0.3f, 0.1f), new(-0.05f, 0.25f), new(0.25f, 0.18f), new(0.38f, -0.05f), new(0.3f, -0.22f));
        p.Highlight(new PolygonShape(new(-0.25f, 0.08f), new(-0.05f, 0.2f), new(0.1f, 0.14f), new(-0.15f, 0.02f)), 0.35f);
        return p;
    }

    private static Picture BushPicture(string name, RegionLook look)
    {
        var p = new Picture(name, 0.9f, 0.6f, new Vector2(0.5f, 0.2f));
        // One gradient in picture coordinates is shared by the three circles, so they shade as a
        // single mass, unlike the tree's separate balls.
        var leaf = Fill.Radial(new Vector2(-0.1f, 0.3f), 0.5f, look.Leaf.Shade(0.3f), look.Leaf.Shade(-0.15f));
        p.Circle(new Vector2(-0.22f, 0.1f), 0.2f, leaf);
        p.Circle(new Vector2(0.22f, 0.1f), 0.2f, leaf);
        p.Circle(new Vector2(0f, 0.2f), 0.25f, leaf);
        return p;
    }

    private static Picture FlowersPicture(string name)
    {
        var p = new Picture(name, 0.7f, 0.45f) { OutlineWidth = 0.02f };
        var colours = new[] { Color.Hex("#F7B2BD"), Color.Hex("#FFF3B0"), Color.Hex("#CDB4DB") };
        var spots = new[] { new Vector2(-0.2f, 0f), new Vector2(0.05f, 0.1f), new Vector2(0.22f, -0.06f), new Vector2(-0.02f, -0.1f) };
        for (var i = 0; i < spots.Length; i++)
        {
            // Four spots share three colours, so the index wraps and the fourth flower repeats the
            // first one's colour.
            p.Circle(spots[i], 0.08f, colours[i % colours.Length]);
            p.Circle(spots[i], 0.03f, Palette.Gold, 0f);
        }
        return p;
    }
}
