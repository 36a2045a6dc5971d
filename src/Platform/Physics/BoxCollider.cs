using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>A box: placeholders, menu buttons, obstacles. It turns with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;

    /// <summary>Full width and height in the object's own units; the world size is scaled by the world scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = float.IsFinite(value.X) && float.IsFinite(value.Y) ? Vector2.Abs(value) : _size;
            ShapeChanged();
        }
    }

    /// <summary>Centre relative to the object, in its own (scaled, rotated) units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var scale = Transform.LossyScale;
        var half = new Vector2(_size.X * MathF.Abs(scale.X), _size.Y * MathF.Abs(scale.Y)) * 0.5f;
        return ColliderShape.Box(WorldPointOf(_offset), half, Transform.Rotation);
    }
}
