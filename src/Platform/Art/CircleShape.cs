/*
 * Describes a circle by signed distance and bounding box.
 */
using System.Numerics;

namespace Roadguard.Platform.Art;

public sealed class CircleShape(Vector2 center, float radius) : Shape
{
    public Vector2 Center { get; } = center;

    public float Radius { get; } = radius;

    /// <summary>
    /// Negative inside, zero on the edge; radius 2 gives 1 at 3 units from Center.
    /// </summary>
    public override float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;

    public override (Vector2 Min, Vector2 Max) Bounds => (Center - new Vector2(Radius), Center + new Vector2(Radius));
}
