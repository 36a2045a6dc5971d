using System.Numerics;

namespace Roadguard.Platform.Art;

/// <summary>An axis-aligned ellipse; its distance is approximate away from the edge, exact enough on it for clean edges.</summary>
public sealed class EllipseShape(Vector2 center, Vector2 radii) : Shape
{
    public Vector2 Center { get; } = center;

    public Vector2 Radii { get; } = radii;

    public override float Distance(Vector2 p)
    {
        var q = (p - Center) / Radii;
        var k = q.Length();
        if (k < 1e-6f) return -MathF.Min(Radii.X, Radii.Y);
        // First-order distance: the implicit value over its gradient.
        var grad = (q / Radii).Length() / k;
        return (k - 1f) / MathF.Max(grad, 1e-6f);
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (Center - Radii, Center + Radii);
}
