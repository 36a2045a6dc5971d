using System.Numerics;

namespace Roadguard.LevelBot.Campaign;

/// <summary>Distances the level maker keeps between roads, walls, pads and decorations.</summary>
public static class Geometry
{
    public static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    public static float ToPolyline(Vector2 p, IReadOnlyList<Vector2> line)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < line.Count; i++) best = MathF.Min(best, ToSegment(p, line[i], line[i + 1]));
        return best;
    }

    public static float ToRoads(Vector2 p, IEnumerable<IReadOnlyList<Vector2>> roads) =>
        roads.Select(r => ToPolyline(p, r)).DefaultIfEmpty(float.PositiveInfinity).Min();

    public static float ToBox(Vector2 p, Vector2 center, Vector2 size)
    {
        var d = Vector2.Abs(p - center) - size / 2f;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    public static float Length(IReadOnlyList<Vector2> line)
    {
        var total = 0f;
        for (var i = 0; i + 1 < line.Count; i++) total += Vector2.Distance(line[i], line[i + 1]);
        return total;
    }

    /// <summary>The point <paramref name="fraction"/> of the way along a polyline.</summary>
    public static Vector2 Along(IReadOnlyList<Vector2> line, float fraction)
    {
        var target = Length(line) * Math.Clamp(fraction, 0f, 1f);
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var d = Vector2.Distance(line[i], line[i + 1]);
            if (target <= d && d > 0f) return Vector2.Lerp(line[i], line[i + 1], target / d);
            target -= d;
        }
        return line[^1];
    }
}
