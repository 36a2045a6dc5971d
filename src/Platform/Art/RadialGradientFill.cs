using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

public sealed class RadialGradientFill(Vector2 center, float radius, Color inner, Color outer) : Fill
{
    public Vector2 Center => center;

    public float Radius => radius;

    /// <summary>The colour at the centre and at the radius and beyond.</summary>
    public (Color Inner, Color Outer) Colors => (inner, outer);

    public override Color At(Vector2 p) => Color.Lerp(inner, outer, Vector2.Distance(p, center) / MathF.Max(radius, 1e-6f));
}
