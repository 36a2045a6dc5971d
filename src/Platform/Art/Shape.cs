using System.Numerics;

namespace Roadguard.Platform.Art;

/// <summary>
/// A filled outline in picture units (y up, origin at the picture's pivot), described by its signed distance:
/// negative inside, zero on the edge, positive outside. Distances make anti-aliased edges, outlines of any width
/// and soft shadows all fall out of one function.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance from the point to the edge, in picture units.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box holding the whole shape.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>The smallest box holding every point (at least one).</summary>
    protected static (Vector2 Min, Vector2 Max) BoxOf(Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }
}
