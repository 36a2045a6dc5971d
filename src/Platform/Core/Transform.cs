using System.Numerics;

namespace Roadguard.Platform.Core;

/// <summary>
/// Position, rotation about the view axis (degrees, counter-clockwise) and scale of a scene object, relative to
/// its parent. World values are computed on demand from the parent chain, so a moved parent moves its children
/// with no bookkeeping. Every change takes a new number from the engine's counter (<see cref="Stamp"/>), so
/// whoever keeps something worked out from the world values (a collider's shape) can tell whether the chain
/// moved since. Parents that change nothing (the pools' containers) are skipped by the world reads.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private bool _identity = true;
    private long _stamp;

    // The owner's engine, kept here: every move takes a number from its counter.
    private readonly Engine _engine;

    // The draw-list build's fold of this transform, kept here so the build never looks it up.
    internal Rendering.TransformFold RenderFold;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
        _engine = owner.Engine;
    }

    /// <summary>
    /// Changes whenever this transform or one of its parents changed (moved, turned, scaled, re-parented): the
    /// largest change number along the chain. The numbers only grow, so an equal stamp means nothing moved.
    /// </summary>
    internal long Stamp
    {
        get
        {
            var stamp = _stamp;
            for (var p = Parent; p is not null; p = p.Parent)
                if (p._stamp > stamp) stamp = p._stamp;
            return stamp;
        }
    }

    /// <summary>This transform and all its parents leave points where they are: world values are the local ones.</summary>
    private bool IsIdentityChain
    {
        get
        {
            for (var t = this; t is not null; t = t.Parent)
                if (!t._identity) return false;
            return true;
        }
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>The topmost ancestor (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>Children in sibling order; read-only view, do not hold across changes.</summary>
    public ListView<Transform> Children => new(_children);

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            value = Sanitize(value, _localPosition);
            if (SameBits(value, _localPosition)) return;
            _localPosition = value;
            Changed();
        }
    }

    /// <summary>Rotation about the view axis relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (!float.IsFinite(value) || SameBits(value, _localRotation)) return;
            _localRotation = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            value = Sanitize(value, _localScale);
            if (SameBits(value, _localScale)) return;
            _localScale = value;
            Changed();
        }
    }

    // The shortcuts below give the very numbers the full walk gives: adding or subtracting a zero offset,
    // turning by zero and scaling by one change nothing (the walk's additions also turn a -0 into 0, as here).

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null) return _localPosition;
            if (Parent.IsIdentityChain) return new Vector3(_localPosition.X + 0f, _localPosition.Y + 0f, _localPosition.Z + 0f);
            return Parent.TransformPoint(_localPosition);
        }
        set => LocalPosition = Parent is null || Parent.IsIdentityChain ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees (exact for uniformly scaled parents).</summary>
    public float Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            if (Parent.IsIdentityChain) return 0f + _localRotation;
            return Parent.Rotation + _localRotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale as the product of the scales up the chain.</summary>
    public Vector3 LossyScale => Parent is null || Parent.IsIdentityChain ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The object's local x axis in world space.</summary>
    public Vector3 Right
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    /// <summary>The object's local y axis in world space.</summary>
    public Vector3 Up
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    /// <summary>Maps a point of this object's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var scaled = point * _localScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), _localRotation);
        var inParent = new Vector3(rotated.X + _localPosition.X, rotated.Y + _localPosition.Y, scaled.Z + _localPosition.Z);
        if (Parent is null) return inParent;
        if (Parent.IsIdentityChain) return new Vector3(inParent.X + 0f, inParent.Y + 0f, inParent.Z + 0f);
        return Parent.TransformPoint(inParent);
    }

    /// <summary>Maps a world point into this object's space; a zero scale axis maps to 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null || Parent.IsIdentityChain ? world : Parent.InverseTransformPoint(world);
        var d = inParent - _localPosition;
        var unrotated = Rotate(new Vector2(d.X, d.Y), -_localRotation);
        return new Vector3(SafeDivide(unrotated.X, _localScale.X), SafeDivide(unrotated.Y, _localScale.Y), SafeDivide(d.Z, _localScale.Z));
    }

    /// <summary>Moves the object by a world-space offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>
    /// Re-parents the object. By default its world position, rotation and scale stay as they were, so moving an
    /// object under a container does not make it jump. Activation follows the new parent at once.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent!.SceneObject.Name}'.");
        if (parent is not null && parent.SceneObject.Engine != SceneObject.Engine)
            throw new InvalidOperationException("Objects of different engines cannot be parented.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        var scene = SceneObject.Scene;
        if (Parent is null) scene?.RemoveRoot(SceneObject);
        else Parent._children.Remove(this);

        Parent = parent;
        Changed();
        if (parent is null) (scene ?? SceneObject.Engine.Scenes.ActiveScene).AddRoot(SceneObject);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }

        SceneObject.RefreshActivation();
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0;

    /// <summary>Moves the object among its siblings; the index is clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names ("Upgrade/SellBtn"), or null.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        // Walked in place: arrows look their sprite up every frame, and splitting would make strings each time.
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.SceneObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        Parent = null;
    }

    private void Changed()
    {
        _identity = SameBits(_localPosition, Vector3.Zero) && SameBits(_localRotation, 0f) && SameBits(_localScale, Vector3.One);
        _stamp = _engine.NextTransformStamp();
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    // Bit for bit, so a -0 is a change too: the shortcuts above hold only for exact zeros and ones.
    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    // A NaN or infinite component would poison every child and every query; keep the last good value instead.
    private static Vector3 Sanitize(Vector3 value, Vector3 fallback) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : fallback;
}
