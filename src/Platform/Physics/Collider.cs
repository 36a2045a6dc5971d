using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Physics;

/// <summary>
/// A shape that takes part in trigger contacts and queries. It belongs to the engine's physics world only
/// while it is enabled and its object is active in the hierarchy; leaving the world ends its contacts at once,
/// with exit events on both sides.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _attached;

    /// <summary>Index in the world's collider list, or -1 while not in the world.</summary>
    internal int WorldIndex = -1;

    /// <summary>Registration number; queries break ties by it so their order repeats run to run.</summary>
    internal long Serial;

    /// <summary>Contact slots this collider is part of, kept by the world's contact tracker.</summary>
    internal List<int>? ContactSlots;

    /// <summary>The contacts this collider owns, sorted by the partner's registration number.</summary>
    internal List<OwnedContact>? OwnedSlots;

    private bool _isTrigger;
    private ColliderShape _shape;
    private long _shapeStamp = -1;
    private int _shapeRevision;

    /// <summary>What the broad phase kept from this collider's last full look at the triggers.</summary>
    internal PairSearchMemo Memo;

    /// <summary>The grid triggers near this circle at its last look; kept across uses so a look never allocates.</summary>
    internal PairCandidate[]? Candidates;

    /// <summary>This trigger's place in the broad phase's grid, or -1 while it is not (or no longer validly) in it.</summary>
    internal int GridIndex = -1;

    /// <summary>The shape revision the broad phase saw last, and the step in which it last saw this trigger move.</summary>
    internal int SeenRevision;

    internal int MovedStep;

    /// <summary>Place in the broad phase's list of the triggers in the world, or -1.</summary>
    internal int TriggerIndex = -1;

    /// <summary>A trigger in the world that the grid does not hold as it stands (new, or moved since the grid was built).</summary>
    internal bool IsMover;

    /// <summary>Whether the collider takes part in contacts and queries.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_attached) Refresh();
        }
    }

    /// <summary>
    /// Triggers report contacts. Nothing in this engine blocks: contacts are only reported for pairs where at
    /// least one collider is a trigger, and plain colliders serve queries and triggers.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (IsInWorld) PhysicsWorld.For(Engine).TriggerChanged(this);
        }
    }

    /// <summary>True while the collider is in the physics world (enabled, on an active object, not destroyed).</summary>
    public bool IsInWorld => WorldIndex >= 0;

    /// <summary>The world-space axis-aligned bounds of the shape as it stands now.</summary>
    public WorldRect Bounds => Shape.Bounds;

    /// <summary>Whether the shape as it stands now contains the world point (edges included).</summary>
    public bool OverlapPoint(Vector2 point) => ShapeMath.ContainsPoint(Shape, point);

    /// <summary>The shape in world space from the transform: offset and size scaled by the world scale.</summary>
    internal abstract ColliderShape ComputeShape();

    /// <summary>The shape as it stands now, worked out again only when the transform chain or the collider changed.</summary>
    internal ColliderShape Shape
    {
        get
        {
            RefreshShape();
            return _shape;
        }
    }

    /// <summary>The kept shape, brought up to date, read in place.</summary>
    internal ref readonly ColliderShape CurrentShape
    {
        get
        {
            RefreshShape();
            return ref _shape;
        }
    }

    /// <summary>Brings the kept shape up to date; true when it had to be worked out again.</summary>
    internal bool RefreshShape()
    {
        var stamp = Transform.Stamp;
        if (stamp == _shapeStamp) return false;
        _shape = ComputeShape();
        _shapeStamp = stamp;
        _shapeRevision++;
        return true;
    }

    /// <summary>Counts the times the kept shape was worked out again: equal means the shape is the one seen then.</summary>
    internal int ShapeRevision => _shapeRevision;

    /// <summary>A size or offset changed: the kept shape is stale.</summary>
    private protected void ShapeChanged() => _shapeStamp = -1;

    /// <summary>The world point of a local offset (scaled, rotated and moved by the transform chain).</summary>
    private protected Vector2 WorldPointOf(Vector2 offset)
    {
        var p = offset == Vector2.Zero ? Transform.Position : Transform.TransformPoint(new Vector3(offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    internal override void HandleAttached() => _attached = true;

    internal override void HandleObjectActivated() => Refresh();

    internal override void HandleObjectDeactivated() => Refresh();

    internal override void HandleDestroyed() => PhysicsWorld.For(Engine).Unregister(this);

    private void Refresh()
    {
        var world = PhysicsWorld.For(Engine);
        if (_enabled && !IsDestroyed && SceneObject.ActiveInHierarchy) world.Register(this);
        else world.Unregister(this);
    }
}
