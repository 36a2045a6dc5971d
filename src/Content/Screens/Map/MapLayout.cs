using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Screens.Map;

/// <summary>
/// Where things stand on the campaign map, in 1280×720 reference pixels (y down): seven regions side by side,
/// seven levels each, on one road that climbs the first region, comes down the second, and so on, so the road
/// never crosses itself and each region reads as one band.
/// </summary>
public static class MapLayout
{
    public const int RegionCount = 7;
    public const int LevelsPerRegion = 7;

    /// <summary>Top of the map under the header and bottom above the footer.</summary>
    public const float Top = 70f, Bottom = 650f;

    /// <summary>Highest and lowest level spots.</summary>
    private const float HighSpot = 142f, LowSpot = 590f;

    public const float BandWidth = 1280f / RegionCount;

    public static readonly string[] RegionNames = [.. Strings.REGION_NAMES];

    /// <summary>The ground colour of each region, light and dark.</summary>
    public static readonly (Color Light, Color Dark)[] RegionColours =
    [
        (Color.Hex("#8CC06F"), Color.Hex("#5E9650")),
        (Color.Hex("#7F9A6A"), Color.Hex("#4F6E57")),
        (Color.Hex("#B2A66E"), Color.Hex("#7F7A4E")),
        (Color.Hex("#7E6A62"), Color.Hex("#4C3C3A")),
        (Color.Hex("#E4EEF3"), Color.Hex("#A9C6D8")),
        (Color.Hex("#A3A1A8"), Color.Hex("#6D6A74")),
        (Color.Hex("#8E3B36"), Color.Hex("#4A1A22")),
    ];

    /// <summary>The region of level index <paramref name="k"/> (0 to 48).</summary>
    public static int RegionOf(int k) => k / LevelsPerRegion;

    /// <summary>Centre of region <paramref name="r"/>'s band.</summary>
    public static float BandCentre(int r) => BandWidth * (r + 0.5f);

    /// <summary>The spot of level index <paramref name="k"/> (0 to 48).</summary>
    public static Vector2 LevelSpot(int k)
    {
        var r = RegionOf(k);
        var j = k % LevelsPerRegion;
        // Even regions climb, odd ones come down, so the road runs on from where the last region ended.
        var step = r % 2 == 0 ? j : LevelsPerRegion - 1 - j;
        var y = LowSpot - step * (LowSpot - HighSpot) / (LevelsPerRegion - 1);
        var sway = 46f * MathF.Sin(0.95f * step + 0.4f);
        return new Vector2(BandCentre(r) + (r % 2 == 0 ? sway : -sway), y);
    }

    /// <summary>The road through every spot, with a lead-in from the map's edge and a lead-out to the gate.</summary>
    public static Vector2[] Road()
    {
        var points = new List<Vector2> { new(LevelSpot(0).X - 40f, Bottom + 10f) };
        for (var k = 0; k < RegionCount * LevelsPerRegion; k++)
        {
            var spot = LevelSpot(k);
            points.Add(spot);
            // Between regions the road runs along the top or the bottom edge to the next band.
            if (k % LevelsPerRegion == LevelsPerRegion - 1 && k + 1 < RegionCount * LevelsPerRegion)
            {
                var next = LevelSpot(k + 1);
                var edge = RegionOf(k) % 2 == 0 ? spot.Y - 30f : spot.Y + 30f;
                points.Add(new Vector2(spot.X + (next.X - spot.X) * 0.3f, edge));
                points.Add(new Vector2(spot.X + (next.X - spot.X) * 0.7f, edge));
            }
        }
        // On to the gate beside the last level.
        points.Add(LevelSpot(RegionCount * LevelsPerRegion - 1) + new Vector2(52f, 28f));
        return points.ToArray();
    }
}
