using System.Numerics;

namespace Roadguard.Platform.UI;

/// <summary>
/// The shapes of partly filled images, as plain geometry so they can be checked without drawing: a cropped
/// rectangle for horizontal and vertical fills, a fan of triangles for the radial fill. Rectangles are in screen
/// pixels (y down); texture coordinates are 0..1 across the picture, (0, 0) its top-left.
/// </summary>
public static class FillGeometry
{
    /// <summary>The part of the rectangle shown at the amount, and the matching part of the picture (0..1).</summary>
    public static (UiRectangle Rect, Vector2 UvMin, Vector2 UvMax) Linear(UiRectangle rect, FillMethod method, float amount, bool flipOrigin)
    {
        amount = Clamp01(amount);
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Size.X * amount;
            return flipOrigin
                ? (new UiRectangle(new Vector2(rect.Max.X - w, rect.Min.Y), new Vector2(w, rect.Size.Y)), new Vector2(1f - amount, 0f), Vector2.One)
                : (new UiRectangle(rect.Min, new Vector2(w, rect.Size.Y)), Vector2.Zero, new Vector2(amount, 1f));
        }
        if (method == FillMethod.Vertical)
        {
            var h = rect.Size.Y * amount;
            return flipOrigin
                ? (new UiRectangle(rect.Min, new Vector2(rect.Size.X, h)), Vector2.Zero, new Vector2(1f, amount))
                : (new UiRectangle(new Vector2(rect.Min.X, rect.Max.Y - h), new Vector2(rect.Size.X, h)), new Vector2(0f, 1f - amount), Vector2.One);
        }
        return (rect, Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// The radial fill as triangles (three points each) fanned from the centre: a slice of
    /// <paramref name="amount"/> × 360° starting straight up, clockwise on screen, or counter-clockwise when
    /// <paramref name="counterClockwise"/>. Appends (screen point, uv) pairs; nothing for an amount of 0.
    /// </summary>
    public static void Radial(UiRectangle rect, float amount, bool counterClockwise, List<(Vector2 Point, Vector2 Uv)> triangles)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        amount = Clamp01(amount);
        if (amount <= 0f || rect.Size.X <= 0f || rect.Size.Y <= 0f) return;
        var half = rect.Size / 2f;
        var center = rect.Center;
        var sweep = amount * 360f;

        // Boundary points: the start, every corner the sweep passes, the end.
        Span<float> angles = stackalloc float[6];
        var n = 0;
        angles[n++] = 0f;
        Span<float> corners = stackalloc float[4];
        corners[0] = AngleOf(new Vector2(half.X, -half.Y));
        corners[1] = AngleOf(new Vector2(half.X, half.Y));
        corners[2] = AngleOf(new Vector2(-half.X, half.Y));
        corners[3] = AngleOf(new Vector2(-half.X, -half.Y));
        if (counterClockwise)
        {
            // Mirror: a counter-clockwise sweep of a is a clockwise sweep measured the other way.
            for (var i = 3; i >= 0; i--)
            {
                var c = 360f - corners[i];
                if (c > 0f && c < sweep) angles[n++] = c;
            }
        }
        else
        {
            foreach (var c in corners)
                if (c > 0f && c < sweep) angles[n++] = c;
        }
        angles[n++] = sweep;

        for (var i = 0; i + 1 < n; i++)
        {
            var p0 = Boundary(center, half, counterClockwise ? -angles[i] : angles[i]);
            var p1 = Boundary(center, half, counterClockwise ? -angles[i + 1] : angles[i + 1]);
            triangles.Add((center, Uv(center, rect)));
            triangles.Add((p0, Uv(p0, rect)));
            triangles.Add((p1, Uv(p1, rect)));
        }
    }

    // Clockwise on screen from straight up, 0..360.
    private static float AngleOf(Vector2 v)
    {
        var a = MathF.Atan2(v.X, -v.Y) * 180f / MathF.PI;
        return a < 0f ? a + 360f : a;
    }

    private static Vector2 Boundary(Vector2 center, Vector2 half, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        var d = new Vector2(s, -c);
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return center + d * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(Vector2 p, UiRectangle rect) => (p - rect.Min) / rect.Size;

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
