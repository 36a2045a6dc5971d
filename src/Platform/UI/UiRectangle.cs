/*
 * Carries rectangles in reference or viewport pixels between layout, drawing and hit tests; only
 * the corner and size are stored, the rest is worked out on each read.
 */
using System.Numerics;

namespace Roadguard.Platform.UI;

/// <summary>An axis-aligned rectangle: top-left corner and size, y down.</summary>
public readonly record struct UiRectangle(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + Size / 2f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    /// <summary>
    /// Takes the corners in either order, as a negative scale swaps them: (5, 1) and (2, 4) give
    /// Min (2, 1) and Size (3, 3).
    /// </summary>
    public static UiRectangle FromCorners(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));
}
