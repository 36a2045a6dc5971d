using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

public sealed class LinearGradientFill(Vector2 a, Color from, Vector2 b, Color to) : Fill
{
    public override Color At(Vector2 p)
    {
        var e = b - a;
        var t = Vector2.Dot(p - a, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f);
        return Color.Lerp(from, to, t);
    }
}
