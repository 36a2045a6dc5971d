using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>An axis-aligned rectangle in world units: collider bounds, box queries and grid areas.</summary>
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    /// <summary>The rectangle of a centre and a full size (negative sizes are taken as their magnitude).</summary>
    public static WorldRect FromCenter(Vector2 center, Vector2 size)
    {
        var half = Vector2.Abs(size) * 0.5f;
        return new WorldRect(center - half, center + half);
    }

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    /// <summary>Inclusive, so a point on the edge is inside.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>Inclusive: rectangles that touch along an edge overlap.</summary>
    public bool Overlaps(WorldRect other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
