/*
 * Gives the signed distance to a closed polygon: one pass over the edges keeps the smallest
 * squared distance and toggles an inside flag, which sets the sign at the end. The points are
 * copied and their box computed once, on construction.
 */
using System.Numerics;

namespace Roadguard.Platform.Art;

/// <summary>A closed polygon through the points (either winding; self-crossing outlines fill by even-odd).</summary>
public sealed class PolygonShape : Shape
{
    private readonly Vector2[] _points;

    public PolygonShape(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        _points = (Vector2[])points.Clone();
        Bounds = BoxOf(_points);
    }

    /// <summary>A regular polygon (a star when <paramref name="innerRadius"/> is given) with a point straight up.</summary>
    public static PolygonShape Regular(Vector2 center, float radius, int corners, float? innerRadius = null, float rotation = 0f)
    {
        var star = innerRadius is not null;
        var n = star ? corners * 2 : corners;
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            // Starts straight up and runs counter-clockwise; a star with 5 corners has 10 points
            // 36 degrees apart, the odd ones on the inner radius.
            var a = (90f + rotation + 360f * i / n) * MathF.PI / 180f;
            var r = star && (i & 1) == 1 ? innerRadius!.Value : radius;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new PolygonShape(points);
    }

    public IReadOnlyList<Vector2> Points => _points;

    public override (Vector2 Min, Vector2 Max) Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var v = _points;
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            // Flips for each edge that a ray from p towards +X crosses. The same strict test on
            // both ends keeps the parity right at shared corners and skips level edges, whose zero
            // height would be the divisor.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}
