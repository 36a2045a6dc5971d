using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

/// <summary>The colour of a shape at a point: flat or a gradient (the second and third shade of a colour).</summary>
public abstract class Fill
{
    public abstract Color At(Vector2 p);

    public static implicit operator Fill(Color color) => new SolidFill(color);

    /// <summary>From <paramref name="from"/> at point a to <paramref name="to"/> at point b, flat beyond them.</summary>
    public static Fill Linear(Vector2 a, Color from, Vector2 b, Color to) => new LinearGradientFill(a, from, b, to);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Fill Radial(Vector2 center, float radius, Color inner, Color outer) => new RadialGradientFill(center, radius, inner, outer);

    /// <summary>A lit-from-top-left look: lighter at the top left, darker at the bottom right of the box.</summary>
    public static Fill Lit(Color color, (Vector2 Min, Vector2 Max) box, float amount = 0.18f) =>
        new LinearGradientFill(new Vector2(box.Min.X, box.Max.Y), color.Shade(amount), new Vector2(box.Max.X, box.Min.Y), color.Shade(-amount));
}
