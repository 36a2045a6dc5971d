using System.Numerics;

namespace Roadguard.LevelBot.Campaign;

/// <summary>
/// How alike two levels' roads are: each road resampled to points evenly along it, compared point by point
/// from the cave, and every road matched with the nearest road of the other level.
/// </summary>
public static class RoadShapes
{
    /// <summary>Points each road is resampled to before two roads are compared.</summary>
    public const int Samples = 48;

    /// <summary>A polyline as <see cref="Samples"/> points evenly spaced along it, cave first.</summary>
    public static Vector2[] Resample(IReadOnlyList<Vector2> road)
    {
        var points = new Vector2[Samples];
        if (road.Count < 2)
        {
            Array.Fill(points, road.Count == 0 ? Vector2.Zero : road[0]);
            return points;
        }
        var total = 0f;
        for (var i = 0; i + 1 < road.Count; i++) total += Vector2.Distance(road[i], road[i + 1]);
        var segment = 0;
        var walked = 0f;
        for (var k = 0; k < Samples; k++)
        {
            var target = total * k / (Samples - 1);
            while (segment + 2 < road.Count && walked + Vector2.Distance(road[segment], road[segment + 1]) < target)
            {
                walked += Vector2.Distance(road[segment], road[segment + 1]);
                segment++;
            }
            var length = Vector2.Distance(road[segment], road[segment + 1]);
            points[k] = length > 0f ? Vector2.Lerp(road[segment], road[segment + 1], Math.Clamp((target - walked) / length, 0f, 1f)) : road[segment];
        }
        return points;
    }

    /// <summary>Mean distance between two roads' resampled points, taken in order from the cave.</summary>
    public static float RoadDistance(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        var pa = Resample(a);
        var pb = Resample(b);
        var sum = 0f;
        for (var k = 0; k < Samples; k++) sum += Vector2.Distance(pa[k], pb[k]);
        return sum / Samples;
    }

    /// <summary>
    /// How far apart two levels' road shapes are: every road of either level is matched with the nearest road
    /// of the other (by <see cref="RoadDistance"/>) and the distances are averaged over the roads of both, so
    /// the order of the roads in the file does not count and a road one level has and the other lacks does.
    /// </summary>
    public static float LevelDistance(IReadOnlyList<IReadOnlyList<Vector2>> a, IReadOnlyList<IReadOnlyList<Vector2>> b)
    {
        if (a.Count == 0 || b.Count == 0) return float.PositiveInfinity;
        return a.Select(r => b.Min(s => RoadDistance(r, s))).Concat(b.Select(s => a.Min(r => RoadDistance(r, s)))).Average();
    }
}
