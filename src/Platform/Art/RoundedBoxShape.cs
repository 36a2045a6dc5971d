using System.Numerics;

namespace Roadguard.Platform.Art;

/// <summary>A box with rounded corners, turned by <see cref="Rotation"/> degrees counter-clockwise about its centre.</summary>
public sealed class RoundedBoxShape(Vector2 center, Vector2 size, float cornerRadius, float rotation = 0f) : Shape
{
    public Vector2 Center { get; } = center;

    public Vector2 Size { get; } = size;

    public float CornerRadius { get; } = Math.Clamp(cornerRadius, 0f, MathF.Min(size.X, size.Y) / 2f);

    public float Rotation { get; } = rotation;

    public override float Distance(Vector2 p)
    {
        var d = p - Center;
        if (Rotation != 0f)
        {
            var (s, c) = MathF.SinCos(-Rotation * MathF.PI / 180f);
            d = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
        var q = Vector2.Abs(d) - Size / 2f + new Vector2(CornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - CornerRadius;
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            // A turned box fits in the circle through its corners.
            var half = Rotation == 0f ? Size / 2f : new Vector2(Size.Length() / 2f);
            return (Center - half, Center + half);
        }
    }
}
