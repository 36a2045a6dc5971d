/*
 * Measures how far a point lies from roads and boxes, and finds points along a road, for
 * LayoutMaker's spacing checks and trap placement.
 */
using System.Numerics;
using Roadguard.Content.Levels;

namespace Roadguard.LevelBot.Campaign;

/// <summary>Distances the level maker keeps between roads, walls, pads and decorations.</summary>
public static class Geometry
{
    /// <summary>
    /// With no roads the result is infinity, so a minimum-distance check passes.
    /// </summary>
    public static float ToRoads(Vector2 p, IEnumerable<IReadOnlyList<Vector2>> roads) =>
        roads.Select(r => Polyline.Distance(p, r)).DefaultIfEmpty(float.PositiveInfinity).Min();

    public static float ToBox(Vector2 p, Vector2 center, Vector2 size)
    {
        // Negative on an axis where the point lies within the box's extent.
        var d = Vector2.Abs(p - center) - size / 2f;
        // Signed distance: for a 2 by 2 box at the origin, (3, 0) gives 2 and (0.5, 0) gives -0.5.
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>The point <paramref name="fraction"/> of the way along a polyline.</summary>
    public static Vector2 Along(IReadOnlyList<Vector2> line, float fraction)
    {
        var target = Polyline.Length(line) * Math.Clamp(fraction, 0f, 1f);
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var d = Vector2.Distance(line[i], line[i + 1]);
            // The d > 0 test skips repeated points, which would divide by zero.
            if (target <= d && d > 0f) return Vector2.Lerp(line[i], line[i + 1], target / d);
            target -= d;
        }
        // Reached when rounding leaves a remainder past the last stretch, or when the line is a
        // single point.
        return line[^1];
    }
}
