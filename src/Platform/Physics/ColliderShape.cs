using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>
/// A collider's shape in world space at one moment: a circle, or a box that may be rotated. Computed once per
/// physics step (and per query) so the narrow phase never walks the transform chain.
/// </summary>
internal readonly struct ColliderShape
{
    public readonly Vector2 Center;
    public readonly float Radius;
    public readonly Vector2 HalfSize;
    public readonly float Cos;
    public readonly float Sin;
    public readonly bool IsCircle;
    public readonly WorldRect Bounds;

    private ColliderShape(Vector2 center, float radius, Vector2 halfSize, float cos, float sin, bool isCircle, WorldRect bounds)
    {
        Center = center;
        Radius = radius;
        HalfSize = halfSize;
        Cos = cos;
        Sin = sin;
        IsCircle = isCircle;
        Bounds = bounds;
    }

    public bool IsAxisAligned => Sin == 0f;

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        var r = new Vector2(radius);
        return new ColliderShape(center, radius, r, 1f, 0f, true, new WorldRect(center - r, center + r));
    }

    public static ColliderShape Box(Vector2 center, Vector2 halfSize, float degrees)
    {
        float cos = 1f, sin = 0f;
        if (degrees != 0f)
        {
            (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
            // Right angles are common (turned sprites); snap them so the box stays exactly axis-aligned.
            // A box is symmetric, so a half turn is no turn and a quarter turn swaps its sides.
            if (MathF.Abs(sin) < 1e-6f) { cos = 1f; sin = 0f; }
            else if (MathF.Abs(cos) < 1e-6f) { halfSize = new Vector2(halfSize.Y, halfSize.X); cos = 1f; sin = 0f; }
        }
        var ex = MathF.Abs(cos) * halfSize.X + MathF.Abs(sin) * halfSize.Y;
        var ey = MathF.Abs(sin) * halfSize.X + MathF.Abs(cos) * halfSize.Y;
        var e = new Vector2(ex, ey);
        return new ColliderShape(center, 0f, halfSize, cos, sin, false, new WorldRect(center - e, center + e));
    }

    /// <summary>A world point in the box's own axes, relative to its centre.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(d.X * Cos + d.Y * Sin, -d.X * Sin + d.Y * Cos);
    }

    /// <summary>A direction in the box's own axes.</summary>
    public Vector2 DirectionToLocal(Vector2 dir) => new(dir.X * Cos + dir.Y * Sin, -dir.X * Sin + dir.Y * Cos);

    public Vector2 DirectionToWorld(Vector2 local) => new(local.X * Cos - local.Y * Sin, local.X * Sin + local.Y * Cos);
}
