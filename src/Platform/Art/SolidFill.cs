/*
 * Gives the same colour at every point, so the position is ignored.
 */
using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

public sealed class SolidFill(Color color) : Fill
{
    public Color Color { get; } = color;

    public override Color At(Vector2 p) => Color;
}
