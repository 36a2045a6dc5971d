using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>A circle: a tower's range, a shell's blast, an enemy's body.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;
    private Vector2 _offset;

    /// <summary>Radius in the object's own units; the world radius is scaled by the larger of |x| and |y| world scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = float.IsFinite(value) ? Math.Max(0f, value) : _radius;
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
        var s = Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return ColliderShape.Circle(WorldPointOf(_offset), _radius * s);
    }
}
