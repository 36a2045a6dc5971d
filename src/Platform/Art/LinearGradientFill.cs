using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

public sealed class LinearGradientFill(Vector2 a, Color from, Vector2 b, Color to) : Fill
{
    /// <summary>Where the gradient starts and its colour there.</summary>
    public (Vector2 Point, Color Color) Start => (a, from);

    /// <summary>Where the gradient ends and its colour there.</summary>
    public (Vector2 Point, Color Color) End => (b, to);

    public override Color At(Vector2 p)
    {
        var e = b - a;
        var t = Vector2.Dot(p - a, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f);
        return Color.Lerp(from, to, t);
    }
}
