using System.Numerics;

namespace Roadguard.Content.Levels;

/// <summary>Lengths and distances along a road's line of points.</summary>
public static class Polyline
{
    public static float Length(IReadOnlyList<Vector2> line)
    {
        var total = 0f;
        for (var i = 0; i + 1 < line.Count; i++) total += Vector2.Distance(line[i], line[i + 1]);
        return total;
    }

    /// <summary>How far <paramref name="p"/> is from the nearest point of the line; infinite for a line of one point.</summary>
    public static float Distance(Vector2 p, IReadOnlyList<Vector2> line)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var (a, b) = (line[i], line[i + 1]);
            var ab = b - a;
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>The first <paramref name="length"/> of the line from its first point (the whole line when shorter).</summary>
    public static IReadOnlyList<Vector2> Start(IReadOnlyList<Vector2> line, float length)
    {
        var start = new List<Vector2>();
        if (line.Count > 0) start.Add(line[0]);
        var left = length;
        for (var i = 0; i + 1 < line.Count && left > 0f; i++)
        {
            var step = Vector2.Distance(line[i], line[i + 1]);
            start.Add(step <= left ? line[i + 1] : Vector2.Lerp(line[i], line[i + 1], left / step));
            left -= step;
        }
        return start;
    }
}
