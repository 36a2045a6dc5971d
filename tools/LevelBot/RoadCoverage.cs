using System.Numerics;

namespace Roadguard.LevelBot;

/// <summary>How much road a tower standing at a point would cover: the length of every road inside its circle.</summary>
public static class RoadCoverage
{
    private const float Step = 0.1f;

    public static float Length(IReadOnlyList<Vector2[]> roads, Vector2 at, float range)
    {
        var r2 = range * range;
        var total = 0f;
        foreach (var road in roads)
        {
            for (var i = 0; i + 1 < road.Length; i++)
            {
                var a = road[i];
                var b = road[i + 1];
                var length = Vector2.Distance(a, b);
                var n = Math.Max(1, (int)MathF.Ceiling(length / Step));
                for (var k = 0; k < n; k++)
                {
                    var p = Vector2.Lerp(a, b, (k + 0.5f) / n);
                    if (Vector2.DistanceSquared(p, at) <= r2) total += length / n;
                }
            }
        }
        return total;
    }
}
