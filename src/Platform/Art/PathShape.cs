/*
 * Measures the distance from a point to the nearest segment of a line and takes off half the
 * width, which is what rounds the ends and joins. The points are copied and the bounds fixed on
 * construction.
 */
using System.Numerics;

namespace Roadguard.Platform.Art;

/// <summary>A stroke of a given width along a line through the points, with round ends and joins (roads, bows, cracks).</summary>
public sealed class PathShape : Shape
{
    private readonly Vector2[] _points;

    public PathShape(float width, bool closed, params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        Width = width;
        Closed = closed;
        _points = (Vector2[])points.Clone();
        var (min, max) = BoxOf(_points);
        var half = new Vector2(width / 2f);
        Bounds = (min - half, max + half);
    }

    public IReadOnlyList<Vector2> Points => _points;

    public float Width { get; }

    public bool Closed { get; }

    public override (Vector2 Min, Vector2 Max) Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        // Closing adds the segment from the last point back to the first: four points give 4
        // segments, or 3 when open.
        var count = Closed ? _points.Length : _points.Length - 1;
        for (var i = 0; i < count; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % _points.Length];
            var e = b - a;
            var w = p - a;
            // The floor on the divisor keeps a repeated point from giving 0/0; t is then 0.
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + e * t));
        }
        return MathF.Sqrt(best) - Width / 2f;
    }
}
