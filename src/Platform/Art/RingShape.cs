using System.Numerics;

namespace Roadguard.Platform.Art;

/// <summary>A circular band (range circles, halos).</summary>
public sealed class RingShape(Vector2 center, float radius, float thickness) : Shape
{
    // The geometry, for painters other than the distance field (the side-by-side bench).
    public Vector2 Center => center;

    public float Radius => radius;

    public float Thickness => thickness;

    public override float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2f;

    public override (Vector2 Min, Vector2 Max) Bounds => (center - new Vector2(radius + thickness / 2f), center + new Vector2(radius + thickness / 2f));
}
