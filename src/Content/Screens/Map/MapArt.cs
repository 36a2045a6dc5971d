/*
 * Draws the campaign map's pictures from vector shapes and puts them in the engine's sprite
 * registry, where the map's canvas and panel look them up by name. Register is the entry point and
 * calls one builder per picture; a builder returns a Picture whose layers cover each other in the
 * order they were added. The land is the largest: bands, seams, scenery, road, locked stones and
 * gate go on in that order, at places MapLayout gives in reference pixels and U turns into picture
 * units. The scenery's random numbers start from a fixed seed per region, so each build gives the
 * same land.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Screens.Map;

/// <summary>
/// The pictures of the campaign map: the drawn land with its seven regions and the road through them, a locked
/// stone on every spot, the level buttons in each region's colours, the coming-soon stone, the star marks, the
/// gem. Registered once per engine.
/// </summary>
public static class MapArt
{
    public const string Land = "map_land";
    public const string SoonFace = "map_soon";
    public const string Gem = "map_gem";
    public const string Header = "map_header";
    public const string Tooltip = "map_tooltip";

    /// <summary>One unit is 100 reference pixels, so pictures are made at the size they are shown.</summary>
    public const float PixelsPerUnit = 100f;

    // The land is large; it is drawn at a lower density and stretched over the canvas.
    private const float LandPixelsPerUnit = 80f;

    /// <summary>The level button of region <paramref name="r"/>.</summary>
    public static string Face(int r) => $"map_face_{r}";

    /// <summary>The mark under a level button: <paramref name="stars"/> of its three stars lit.</summary>
    public static string Mark(int stars) => $"map_mark_{stars}";

    public static void Register(Engine engine)
    {
        var sprites = engine.Rendering().Sprites;
        // The land stands for the whole set: once its name is in the registry, a further call
        // returns here, so the canvas can call Register on each build without registering a name
        // twice.
        if (sprites.Contains(Land)) return;
        sprites.Register(LandPicture(), LandPixelsPerUnit);
        // Face(r) makes the name both here and where the canvas asks for it, so the two cannot
        // drift apart. RegionColours needs an entry for each of the RegionCount regions.
        for (var r = 0; r < MapLayout.RegionCount; r++) sprites.Register(FacePicture(Face(r), MapLayout.RegionColours[r].Light, MapLayout.RegionColours[r].Dark), PixelsPerUnit);
        sprites.Register(SoonPicture(), PixelsPerUnit);
        // The bound is inclusive: four pictures, for zero to three lit stars. LevelMapPanel turns
        // a result outside 0 to 3 into 0 before it asks for a mark.
        for (var n = 0; n <= 3; n++) sprites.Register(MarkPicture(n), PixelsPerUnit);
        sprites.Register(GemPicture(), PixelsPerUnit);
        sprites.Register(HeaderPicture(), PixelsPerUnit);
        sprites.Register(TooltipPicture(), PixelsPerUnit);
    }

    /// <summary>A reference-pixel point in the land picture's units (origin at the centre, y up).</summary>
    private static Vector2 U(Vector2 px) => new((px.X - 640f) / 100f, (360f - px.Y) / 100f);

    /// <summary>
    /// For example, the map's top left corner (0, 0) becomes (−6.4, 3.6) and its centre (640, 360)
    /// becomes (0, 0).
    /// </summary>
    private static Vector2 U(float x, float y) => U(new Vector2(x, y));

    private static Picture LandPicture()
    {
        // 12.8 by 7.2 units is the 1280 by 720 reference canvas. Shadow and outline are off
        // because the land fills the canvas and has no edge to set off.
        var p = new Picture(Land, 12.8f, 7.2f) { HasShadow = false, OutlineWidth = 0f };
        for (var r = 0; r < MapLayout.RegionCount; r++)
        {
            var (light, dark) = MapLayout.RegionColours[r];
            var left = r * MapLayout.BandWidth;
            var centre = U(left + MapLayout.BandWidth / 2f, 360f);
            // Each band is 0.02 units (2 reference pixels) wider than its share, so neighbours
            // overlap by that much and no hairline gap shows between them. The gradient runs over
            // the full height, light at the top and dark at the bottom.
            p.Box(centre, new Vector2(MapLayout.BandWidth / 100f + 0.02f, 7.2f), 0f, Fill.Linear(U(0f, 0f), light, U(0f, 720f), dark), 0f);
        }
        // A soft seam between regions.
        for (var r = 1; r < MapLayout.RegionCount; r++)
            p.Add(new PictureLayer(new RoundedBoxShape(U(r * MapLayout.BandWidth, 360f), new Vector2(0.05f, 7.2f), 0f), Palette.Outline.WithAlpha(0.18f), 0f, null, false));
        // Scenery goes under the road, and the road under the stones. Drawn later, a large tree or
        // tower could cover a level's spot.
        for (var r = 0; r < MapLayout.RegionCount; r++) Decorate(p, r);
        AddRoad(p);
        // A stone lies on every level spot, open or not; an open level's button is a separate
        // object that covers the stone once it is active.
        for (var k = 0; k < MapLayout.RegionCount * MapLayout.LevelsPerRegion; k++) LockedStone(p, U(MapLayout.LevelSpot(k)));
        // Index 48 is the 49th level, the last one on the road.
        Gate(p, U(MapLayout.LevelSpot(48)));
        return p;
    }

    // The road is drawn segment by segment: each piece only covers its own corner of the picture when rasterised.
    private static void AddRoad(Picture p)
    {
        var road = MapLayout.Road();
        void Pass(float width, Color color)
        {
            // A road of n points gives n − 1 segments; fewer than two points draw nothing.
            for (var i = 0; i + 1 < road.Length; i++)
                p.Add(new PictureLayer(new PathShape(width, false, U(road[i]), U(road[i + 1])), color, 0f, null, false));
        }
        // Each pass covers the whole road before the next, narrower one starts: a 34-pixel rim, 28
        // of dark dirt, 22 of dirt and a 6-pixel light track. Finishing one segment at a time
        // would lay the next segment's dark rim over the end of the last one's surface.
        Pass(0.34f, Palette.Outline.WithAlpha(0.45f));
        Pass(0.28f, Palette.DirtDark);
        Pass(0.22f, Palette.Dirt);
        Pass(0.06f, Palette.DirtLight.WithAlpha(0.7f));
    }

    private static void LockedStone(Picture p, Vector2 c)
    {
        // A flat, dim stone, so that open levels (bigger, gold-rimmed) stand out from it at a glance.
        p.Add(new PictureLayer(new CircleShape(c, 0.16f), Fill.Radial(c + new Vector2(-0.04f, 0.05f), 0.22f, Palette.Stone, Palette.StoneDark.Shade(-0.15f)), 0.02f, Palette.Outline.WithAlpha(0.8f), false));
        // A small padlock: the level is not open yet.
        p.Add(new PictureLayer(new RingShape(c + new Vector2(0f, 0.035f), 0.045f, 0.02f), Palette.Outline.WithAlpha(0.6f), 0f, null, false));
        // The lock's body reaches from 0.075 below the centre to 0.015 above it, so it hides the
        // foot of the ring and the rest shows as the shackle.
        p.Add(new PictureLayer(new RoundedBoxShape(c + new Vector2(0f, -0.03f), new Vector2(0.12f, 0.09f), 0.02f), Palette.Outline.WithAlpha(0.6f), 0f, null, false));
    }

    private static void Gate(Picture p, Vector2 spot)
    {
        // The gate stands 56 reference pixels to the right of the spot and 30 below it, which
        // leaves the level's own stone and button visible.
        var c = spot + new Vector2(0.56f, -0.3f);
        p.Add(new PictureLayer(new RoundedBoxShape(c, new Vector2(0.62f, 0.56f), 0.08f), Fill.Linear(c + new Vector2(0f, 0.3f), Color.Hex("#3A1A20"), c - new Vector2(0f, 0.3f), Color.Hex("#1A0A10")), 0.03f, Palette.Outline));
        p.Add(new PictureLayer(new EllipseShape(c + new Vector2(0f, -0.05f), new Vector2(0.2f, 0.24f)), Color.Hex("#F26B3A"), 0f, null, false));
        p.Add(new PictureLayer(new EllipseShape(c + new Vector2(0f, -0.1f), new Vector2(0.11f, 0.15f)), Color.Hex("#FFD36B"), 0f, null, false));
        // The loop runs for −1 and 1 only, and multiplying the x offsets by i mirrors the one horn
        // to the other side.
        for (var i = -1; i <= 1; i += 2)
            p.Add(new PictureLayer(new PolygonShape(c + new Vector2(i * 0.32f, 0.26f), c + new Vector2(i * 0.42f, 0.5f), c + new Vector2(i * 0.2f, 0.26f)), Color.Hex("#2A1016"), 0.02f, Palette.Outline));
    }

    /// <summary>A handful of things typical of the region, scattered where the road is not.</summary>
    private static void Decorate(Picture p, int region)
    {
        var road = MapLayout.Road();
        // The seed depends on the region alone (17 for region 0, 7936 for region 1), so a region
        // keeps its scenery from run to run.
        var seed = (uint)(region * 7919 + 17);
        // Each call steps the seed and scales it to the range 0 to 1. The step relies on uint
        // arithmetic wrapping round on overflow. Adding, removing or reordering calls to Next
        // changes every later position and size in the region.
        float Next() => (seed = seed * 1664525u + 1013904223u) / (float)uint.MaxValue;
        var placed = 0;
        // Stops at 11 things or 80 tries, whichever comes first, so a region with little free
        // ground gets fewer things instead of looping without end.
        for (var tries = 0; tries < 80 && placed < 11; tries++)
        {
            // Keeps 14 pixels clear at each side of the band, 28 below Top and 12 above Bottom, so
            // things stay in their own region. Distances between things are not tested, so two may
            // overlap.
            var px = new Vector2(region * MapLayout.BandWidth + 14f + Next() * (MapLayout.BandWidth - 28f), MapLayout.Top + 28f + Next() * (MapLayout.Bottom - MapLayout.Top - 40f));
            // The distance is to the road's centre line. The road's rim reaches 17 pixels from it,
            // which leaves at least 27 between the rim and the thing's foot point.
            if (DistanceToRoad(px, road) < 44f) continue;
            var size = 0.8f + Next() * 0.5f;
            // The count of things placed, not of tries, picks the kind, so the mix keeps its
            // rhythm however many points were turned down.
            DrawThing(p, region, placed, U(px), size);
            placed++;
        }
    }

    private static float DistanceToRoad(Vector2 px, Vector2[] road)
    {
        // Stays at the maximum when the road has fewer than two points, and then every point
        // counts as far enough away.
        var best = float.MaxValue;
        for (var i = 0; i + 1 < road.Length; i++)
        {
            var a = road[i];
            var ab = road[i + 1] - a;
            // Projects the point on the segment and holds the result between its ends. For a
            // segment from (0, 0) to (100, 0) and the point (130, 40), t is 1.3, held to 1, so the
            // nearest point is the end and the distance is 50. The floor under the divisor keeps
            // two equal road points from giving 0/0; that NaN would pass through Min and make the
            // caller's test accept every point.
            var t = Math.Clamp(Vector2.Dot(px - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(px, a + ab * t));
        }
        return best;
    }

    /// <summary>
    /// Picks the drawing by region and by the thing's running number n. With all 11 placed, region
    /// 0 gets eight trees and three flower patches (n = 2, 5, 8). For most things c is the foot on
    /// the ground and s scales the size.
    /// </summary>
    private static void DrawThing(Picture p, int region, int n, Vector2 c, float s)
    {
        switch (region)
        {
            case 0:
                if (n % 3 == 2) Flowers(p, c, s);
                else Tree(p, c, s, Palette.Leaf, Palette.Leaf.Shade(0.3f));
                break;
            case 1:
                if (n % 2 == 0) Pond(p, c, s);
                else Reeds(p, c, s);
                break;
            case 2:
                if (n % 2 == 0) Hill(p, c, s);
                else Rock(p, c, s, Palette.Stone);
                break;
            case 3:
                if (n % 3 == 0) Crack(p, c, s);
                else if (n % 3 == 1) DeadTree(p, c, s);
                else Rock(p, c, s, Color.Hex("#4A403E"));
                break;
            case 4:
                if (n % 3 == 2) Rock(p, c, s, Color.Hex("#BFDDEB"));
                else Pine(p, c, s);
                break;
            case 5:
                if (n % 2 == 0) Tower(p, c, s);
                else Wall(p, c, s);
                break;
            // Serves the last region, 6, and would also take any region number without a case of
            // its own.
            default:
                if (n % 2 == 0) Spikes(p, c, s);
                else Flame(p, c, s);
                break;
        }
    }

    /// <summary>
    /// Call it before drawing the thing itself, since later layers cover earlier ones.
    /// </summary>
    private static void Shadow(Picture p, Vector2 c, float w) =>
        p.Add(new PictureLayer(new EllipseShape(c + new Vector2(0.02f, -0.02f), new Vector2(w, w * 0.35f)), Palette.Shadow.WithAlpha(0.22f), 0f, null, false));

    private static void Tree(Picture p, Vector2 c, float s, Color leaf, Color lit)
    {
        Shadow(p, c, 0.16f * s);
        p.Add(new PictureLayer(new RoundedBoxShape(c + new Vector2(0f, 0.06f * s), new Vector2(0.05f * s, 0.14f * s), 0.01f), Palette.Wood, 0.015f));
        var top = c + new Vector2(0f, 0.2f * s);
        // The crown's lower edge is at 0.06 s and the trunk reaches 0.13 s, so the crown has to
        // come second to hide the trunk's top.
        p.Add(new PictureLayer(new CircleShape(top, 0.14f * s), Fill.Radial(top + new Vector2(-0.04f, 0.05f) * s, 0.2f * s, lit, leaf), 0.02f));
    }

    private static void Flowers(Picture p, Vector2 c, float s)
    {
        Color[] colours = [Color.Hex("#F6E27F"), Color.Hex("#F29CB2"), Color.White];
        for (var i = 0; i < 5; i++)
        {
            // Steps of 1.9 radians, about 109 degrees, spread the five blossoms unevenly round a
            // small ring, so the patch does not look like a regular star.
            var at = c + new Vector2(MathF.Cos(i * 1.9f), MathF.Sin(i * 1.9f)) * 0.07f * s;
            p.Add(new PictureLayer(new CircleShape(at, 0.025f * s), colours[i % 3], 0.008f));
        }
    }

    private static void Pond(Picture p, Vector2 c, float s)
    {
        p.Add(new PictureLayer(new EllipseShape(c, new Vector2(0.22f, 0.1f) * s), Fill.Linear(c + new Vector2(0f, 0.1f), Palette.Water.Shade(-0.25f), c - new Vector2(0f, 0.1f), Palette.Water.Shade(0.1f)), 0.02f));
        p.Highlight(new EllipseShape(c + new Vector2(-0.06f, 0.02f) * s, new Vector2(0.07f, 0.02f) * s), 0.35f);
    }

    private static void Reeds(Picture p, Vector2 c, float s)
    {
        for (var i = -1; i <= 1; i++)
        {
            // The middle reed (i = 0) stands upright and the outer two lean away from it. The
            // stalk's end and the head use the same tip offset, so change both together.
            var b = c + new Vector2(i * 0.05f * s, 0f);
            p.Add(new PictureLayer(new PathShape(0.02f * s, false, b, b + new Vector2(i * 0.03f, 0.2f) * s), Color.Hex("#3F5A3A"), 0.008f));
            p.Add(new PictureLayer(new EllipseShape(b + new Vector2(i * 0.03f, 0.2f) * s, new Vector2(0.02f, 0.05f) * s), Palette.Wood, 0.008f));
        }
    }

    private static void Hill(Picture p, Vector2 c, float s)
    {
        p.Add(new PictureLayer(new EllipseShape(c, new Vector2(0.28f, 0.15f) * s), Fill.Linear(c + new Vector2(0f, 0.15f) * s, Color.Hex("#C9BC80"), c, Color.Hex("#8C8450")), 0.02f));
        p.Highlight(new EllipseShape(c + new Vector2(-0.08f, 0.06f) * s, new Vector2(0.1f, 0.04f) * s), 0.2f);
    }

    private static void Rock(Picture p, Vector2 c, float s, Color colour)
    {
        Shadow(p, c, 0.12f * s);
        // The two corners enclose the stone and give Fill.Lit the extent to shade over.
        var box = (c - new Vector2(0.12f) * s, c + new Vector2(0.12f) * s);
        p.Add(new PictureLayer(new PolygonShape(c + new Vector2(-0.12f, 0f) * s, c + new Vector2(-0.06f, 0.11f) * s, c + new Vector2(0.05f, 0.13f) * s, c + new Vector2(0.12f, 0.02f) * s, c + new Vector2(0.08f, -0.03f) * s, c + new Vector2(-0.08f, -0.03f) * s), Fill.Lit(colour, box, 0.25f), 0.018f));
    }

    private static void Crack(Picture p, Vector2 c, float s)
    {
        // Both strokes follow these points: the wide dark one first, then the narrow bright one
        // inside it, which leaves a dark edge along the glow.
        var pts = new[] { c + new Vector2(-0.18f, 0.04f) * s, c + new Vector2(-0.06f, -0.02f) * s, c + new Vector2(0.03f, 0.05f) * s, c + new Vector2(0.17f, -0.03f) * s };
        p.Add(new PictureLayer(new PathShape(0.05f * s, false, pts), Color.Hex("#2A1A18"), 0f, null, false));
        p.Add(new PictureLayer(new PathShape(0.022f * s, false, pts), Color.Hex("#F2793A"), 0f, null, false));
    }

    private static void DeadTree(Picture p, Vector2 c, float s)
    {
        var dark = Color.Hex("#2E2522");
        p.Add(new PictureLayer(new PathShape(0.035f * s, false, c, c + new Vector2(0f, 0.24f) * s), dark, 0.01f));
        p.Add(new PictureLayer(new PathShape(0.022f * s, false, c + new Vector2(0f, 0.14f) * s, c + new Vector2(0.09f, 0.22f) * s), dark, 0.008f));
        p.Add(new PictureLayer(new PathShape(0.022f * s, false, c + new Vector2(0f, 0.1f) * s, c + new Vector2(-0.08f, 0.17f) * s), dark, 0.008f));
    }

    private static void Pine(Picture p, Vector2 c, float s)
    {
        Shadow(p, c, 0.13f * s);
        var green = Color.Hex("#3E6B5A");
        p.Add(new PictureLayer(new PolygonShape(c + new Vector2(-0.13f, 0.02f) * s, c + new Vector2(0f, 0.34f) * s, c + new Vector2(0.13f, 0.02f) * s), Fill.Linear(c + new Vector2(0f, 0.3f) * s, green.Shade(0.2f), c, green.Shade(-0.2f)), 0.018f));
        // The snow shares the tree's tip. At its lower edge the tree is about 0.049 s wide to each
        // side and the snow 0.06 s, so it hangs over slightly.
        p.Add(new PictureLayer(new PolygonShape(c + new Vector2(-0.06f, 0.22f) * s, c + new Vector2(0f, 0.34f) * s, c + new Vector2(0.06f, 0.22f) * s), Color.White, 0f, null, false));
    }

    private static void Tower(Picture p, Vector2 c, float s)
    {
        Shadow(p, c, 0.12f * s);
        var stone = Color.Hex("#C9C6CC");
        var box = (c, c + new Vector2(0.12f, 0.3f) * s);
        p.Add(new PictureLayer(new RoundedBoxShape(c + new Vector2(0f, 0.13f) * s, new Vector2(0.16f, 0.26f) * s, 0.01f), Fill.Lit(stone, box, 0.2f), 0.018f));
        // Three battlements, 0.04 wide and 0.06 apart, end flush with the 0.16 wide tower. Their
        // feet sink 0.005 into its top, so no gap shows.
        for (var i = -1; i <= 1; i++)
            p.Add(new PictureLayer(new RoundedBoxShape(c + new Vector2(i * 0.06f, 0.28f) * s, new Vector2(0.04f, 0.05f) * s, 0f), stone, 0.012f));
        p.Add(new PictureLayer(new RoundedBoxShape(c + new Vector2(0f, 0.15f) * s, new Vector2(0.03f, 0.06f) * s, 0.01f), Palette.Ink, 0f, null, false));
    }

    private static void Wall(Picture p, Vector2 c, float s)
    {
        var stone = Color.Hex("#B3B0B8");
        p.Add(new PictureLayer(new RoundedBoxShape(c + new Vector2(0f, 0.05f) * s, new Vector2(0.34f, 0.1f) * s, 0.01f), stone, 0.016f));
        for (var i = -2; i <= 2; i++)
            p.Add(new PictureLayer(new RoundedBoxShape(c + new Vector2(i * 0.07f, 0.12f) * s, new Vector2(0.035f, 0.04f) * s, 0f), stone, 0.01f));
    }

    private static void Spikes(Picture p, Vector2 c, float s)
    {
        for (var i = -1; i <= 1; i++)
        {
            var b = c + new Vector2(i * 0.07f, 0f) * s;
            // The height already contains s, so it is not scaled again in the polygon below; the x
            // offsets there carry their own s.
            var h = (i == 0 ? 0.26f : 0.18f) * s;
            p.Add(new PictureLayer(new PolygonShape(b + new Vector2(-0.04f * s, 0f), b + new Vector2(0f, h), b + new Vector2(0.04f * s, 0f)), Color.Hex("#2A1016"), 0.012f));
        }
    }

    private static void Flame(Picture p, Vector2 c, float s)
    {
        p.Add(new PictureLayer(new PolygonShape(c + new Vector2(-0.08f, 0f) * s, c + new Vector2(-0.05f, 0.14f) * s, c + new Vector2(0f, 0.26f) * s, c + new Vector2(0.05f, 0.14f) * s, c + new Vector2(0.08f, 0f) * s), Color.Hex("#F26B3A"), 0.015f));
        p.Add(new PictureLayer(new PolygonShape(c + new Vector2(-0.04f, 0.01f) * s, c + new Vector2(0f, 0.15f) * s, c + new Vector2(0.04f, 0.01f) * s), Color.Hex("#FFD36B"), 0f, null, false));
    }

    private static Picture FacePicture(string name, Color light, Color dark)
    {
        var p = new Picture(name, 0.56f, 0.56f) { OutlineWidth = 0.035f };
        p.Circle(Vector2.Zero, 0.27f, Fill.Radial(new Vector2(-0.06f, 0.08f), 0.36f, Palette.Gold.Shade(0.35f), Palette.Gold.Shade(-0.3f)));
        // The coloured disc's radius is 0.065 less than the gold one's, and that difference is the
        // gold rim.
        p.Circle(Vector2.Zero, 0.205f, Fill.Radial(new Vector2(-0.05f, 0.06f), 0.3f, light.Shade(0.35f), dark), 0.02f);
        p.Highlight(new EllipseShape(new Vector2(-0.07f, 0.11f), new Vector2(0.09f, 0.05f)), 0.4f);
        return p;
    }

    private static Picture SoonPicture()
    {
        var p = new Picture(SoonFace, 0.56f, 0.56f) { OutlineWidth = 0.03f };
        p.Circle(Vector2.Zero, 0.25f, Fill.Radial(new Vector2(-0.05f, 0.07f), 0.34f, Palette.StoneLight, Palette.StoneDark));
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.19f, 0.02f), Palette.Outline.WithAlpha(0.35f), 0f, null, false));
        return p;
    }

    /// <summary>
    /// The start angle of 90 degrees points one tip straight up, as y grows upwards in pictures.
    /// </summary>
    private static Shape StarShape(Vector2 c, float r) => PolygonShape.Regular(c, r, 5, r * 0.45f, 90f);

    private static Picture MarkPicture(int stars)
    {
        var p = new Picture(Mark(stars), 0.72f, 0.26f) { OutlineWidth = 0.02f, ShadowOffset = new Vector2(0.02f, -0.03f) };
        p.Box(Vector2.Zero, new Vector2(0.72f, 0.26f), 0.12f, Palette.Ink.WithAlpha(0.78f));
        for (var i = 0; i < 3; i++)
        {
            var c = new Vector2((i - 1) * 0.22f, 0f);
            // Stars light from the left: with two stars, i = 0 and 1 are gold and i = 2 stays
            // grey.
            var lit = i < stars;
            var fill = lit ? Fill.Radial(c + new Vector2(-0.03f, 0.04f), 0.14f, Palette.Gold.Shade(0.45f), Palette.Gold.Shade(-0.15f)) : (Fill)Palette.Stone.Shade(-0.35f);
            p.Add(new PictureLayer(StarShape(c, 0.1f), fill, 0.015f));
        }
        return p;
    }

    private static Picture GemPicture()
    {
        var p = new Picture(Gem, 0.5f, 0.46f) { OutlineWidth = 0.03f };
        var box = (new Vector2(-0.22f, -0.2f), new Vector2(0.22f, 0.2f));
        p.Polygon(Fill.Lit(Palette.Gem, box, 0.3f), new(-0.22f, 0.08f), new(-0.11f, 0.2f), new(0.11f, 0.2f), new(0.22f, 0.08f), new(0f, -0.21f));
        // Joins three of the gem's own corners, so the darker lower facet fits its outline
        // exactly; it is translucent and lets the shading beneath show through.
        p.Add(new PictureLayer(new PolygonShape(new(-0.22f, 0.08f), new(0.22f, 0.08f), new(0f, -0.21f)), Palette.Gem.Shade(-0.2f).WithAlpha(0.7f), 0f, null, false));
        p.Highlight(new PolygonShape(new(-0.1f, 0.18f), new(-0.16f, 0.09f), new(-0.02f, 0.09f)), 0.6f);
        return p;
    }

    private static Picture HeaderPicture()
    {
        // The canvas uses this strip behind both the header and the footer.
        var p = new Picture(Header, 12.8f, 0.6f) { HasShadow = false, OutlineWidth = 0f };
        p.Box(Vector2.Zero, new Vector2(12.8f, 0.6f), 0f, Fill.Linear(new Vector2(0f, 0.3f), Palette.Ink.WithAlpha(0.85f), new Vector2(0f, -0.3f), Palette.Ink.WithAlpha(0.6f)), 0f);
        return p;
    }

    private static Picture TooltipPicture()
    {
        var p = new Picture(Tooltip, 3.2f, 0.9f) { OutlineWidth = 0.025f, ShadowOffset = new Vector2(0.03f, -0.05f) };
        p.Box(Vector2.Zero, new Vector2(3.2f, 0.9f), 0.16f, Fill.Linear(new Vector2(0f, 0.45f), Palette.Panel.Shade(0.1f), new Vector2(0f, -0.45f), Palette.Panel.Shade(-0.08f)));
        return p;
    }
}
