/*
 * Tests points, circles, boxes and rays against collider shapes: circles by squared distance,
 * boxes in their own local frame, where they span plus or minus HalfSize around zero. Overlaps
 * sends a pair with a circle to OverlapsCircle and settles two boxes by bounds, then by separating
 * axes. Raycast handles a start inside the shape first, so RayCircle and RayBox get only origins
 * outside it. Ray directions must have unit length, or the distances would not be world units.
 */
using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>Narrow-phase tests between world shapes. Every test is inclusive: touching counts as overlapping.</summary>
internal static class ShapeMath
{
    public static bool ContainsPoint(in ColliderShape s, Vector2 p)
    {
        if (s.IsCircle) return Vector2.DistanceSquared(s.Center, p) <= s.Radius * s.Radius;
        var l = s.ToLocal(p);
        return MathF.Abs(l.X) <= s.HalfSize.X && MathF.Abs(l.Y) <= s.HalfSize.Y;
    }

    public static bool OverlapsCircle(in ColliderShape s, Vector2 center, float radius)
    {
        if (s.IsCircle)
        {
            var r = s.Radius + radius;
            return Vector2.DistanceSquared(s.Center, center) <= r * r;
        }
        var l = s.ToLocal(center);
        // Clamping gives the box point nearest the centre; a centre inside clamps to itself, so
        // the distance is 0. With HalfSize (2, 1), local centre (5, 1) and radius 3, the nearest
        // point is (2, 1) and 9 <= 9 counts as touching.
        var closest = Vector2.Clamp(l, -s.HalfSize, s.HalfSize);
        return Vector2.DistanceSquared(l, closest) <= radius * radius;
    }

    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsCircle) return OverlapsCircle(b, a.Center, a.Radius);
        if (b.IsCircle) return OverlapsCircle(a, b.Center, b.Radius);
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        if (a.IsAxisAligned && b.IsAxisAligned) return true;
        // Separating axes: the two axes of each box.
        return !Separated(a, b, new Vector2(a.Cos, a.Sin)) && !Separated(a, b, new Vector2(-a.Sin, a.Cos))
            && !Separated(a, b, new Vector2(b.Cos, b.Sin)) && !Separated(a, b, new Vector2(-b.Sin, b.Cos));
    }

    /// <summary>
    /// Distance along a unit direction at which the ray first touches the shape, within maxDistance. A ray that
    /// starts inside hits at 0 with the normal facing back along the ray.
    /// </summary>
    public static bool Raycast(in ColliderShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -dir;
        if (ContainsPoint(s, origin)) return true;
        return s.IsCircle ? RayCircle(s, origin, dir, maxDistance, out distance, out normal) : RayBox(s, origin, dir, maxDistance, out distance, out normal);
    }

    private static bool RayCircle(in ColliderShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - s.Center;
        var b = Vector2.Dot(m, dir);
        var c = m.LengthSquared() - s.Radius * s.Radius;
        if (b > 0f) return false; // outside and pointing away
        // Roots of t² + 2bt + c = 0. From (-5, 0) along (1, 0) at radius 2 around zero: b = -5, c
        // = 21, disc = 4, so t = 5 - 2 = 3.
        var disc = b * b - c;
        if (disc < 0f) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        distance = t;
        var n = origin + dir * t - s.Center;
        // A zero-radius circle is hit at its centre, where normalizing would give NaN.
        normal = n.LengthSquared() > 0f ? Vector2.Normalize(n) : -dir;
        return true;
    }

    private static bool RayBox(in ColliderShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var o = s.ToLocal(origin);
        var d = s.DirectionToLocal(dir);
        // tMin to tMax is the stretch of ray inside the slabs handled so far; it is a miss once
        // empty.
        var tMin = 0f;
        var tMax = maxDistance;
        var axisNormal = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var oa = axis == 0 ? o.X : o.Y;
            var da = axis == 0 ? d.X : d.Y;
            var h = axis == 0 ? s.HalfSize.X : s.HalfSize.Y;
            // A ray parallel to this slab never crosses its faces, so only the origin's position
            // decides, without dividing by zero.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            var inv = 1f / da;
            var t1 = (-h - oa) * inv;
            var t2 = (h - oa) * inv;
            var sign = -1f;
            // Moving towards negative, the ray enters by the +h face: oa = 5, da = -1, h = 2 gives
            // 7 and 3, swapped to 3 and 7.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin)
            {
                tMin = t1;
                axisNormal = axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        distance = tMin;
        normal = s.DirectionToWorld(axisNormal);
        return true;
    }

    private static bool Separated(in ColliderShape a, in ColliderShape b, Vector2 axis)
    {
        var d = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        // Strictly greater, so boxes that only touch are not separated.
        return d > Extent(a, axis) + Extent(b, axis);
    }

    /// <summary>
    /// Half the length of the box's projection onto the axis.
    /// </summary>
    private static float Extent(in ColliderShape s, Vector2 axis) =>
        s.HalfSize.X * MathF.Abs(axis.X * s.Cos + axis.Y * s.Sin) + s.HalfSize.Y * MathF.Abs(-axis.X * s.Sin + axis.Y * s.Cos);
}
