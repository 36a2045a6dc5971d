using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Physics;

/// <summary>
/// The engine's physics: the colliders and bodies in play, the physics step (bodies move, then trigger contacts
/// are found and their events sent) and the queries. One per engine, made on first use by <see cref="For"/>.
/// Contacts that end because a collider leaves the world (disabled, deactivated, destroyed) end at once, with
/// exit events on both sides; contacts that end by moving apart end in the step that finds them apart.
/// Queries read the shapes as they stand at the moment of the query, not as of the last step.
/// </summary>
public sealed class PhysicsWorld : IFixedStepModule
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private readonly Engine _engine;
    private readonly SlotList<Collider, ColliderWorldSlot> _colliders = new();
    private readonly SlotList<RigidBody, BodyWorldSlot> _bodies = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerBroadPhase _broadPhase = new();
    private readonly List<Collider> _queryScratch = new();
    private readonly List<RaycastHit> _hitScratch = new();
    private long _nextSerial = 1;
    private int _triggerRoom;

    public PhysicsWorld(Engine engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _contacts = new ContactTracker(engine);
    }

    /// <summary>The engine's physics world, added to the engine the first time anyone asks.</summary>
    public static PhysicsWorld For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<PhysicsWorld>() ?? engine.AddModule(new PhysicsWorld(engine));
    }

    /// <summary>Colliders in the world now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Bodies in the world now.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Trigger contacts that exist now.</summary>
    public int ContactCount => _contacts.Count;

    // ---- the step ----------------------------------------------------------------------------------------

    /// <summary>Moves the bodies, then finds trigger contacts and sends their exit and enter events.</summary>
    public void PhysicsStep(float deltaTime)
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(deltaTime);

        _broadPhase.FindPairs(_colliders.Items, _contacts);
        _contacts.FinishStep();
    }

    // ---- queries -----------------------------------------------------------------------------------------

    /// <summary>Every collider containing the point, in the order they entered the world.</summary>
    public List<Collider> OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        OverlapPoint(point, list, layerMask);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders containing the point; returns the count.</summary>
    public int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in _colliders)
        {
            if (!InMask(c, layerMask)) continue;
            var s = c.Shape;
            if (s.Bounds.Contains(point) && ShapeMath.ContainsPoint(s, point)) results.Add(c);
        }
        return SortByEntry(results);
    }

    /// <summary>Every collider overlapping the circle, in the order they entered the world.</summary>
    public List<Collider> OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        OverlapCircle(center, radius, list, layerMask);
        return list;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        radius = Math.Max(0f, radius);
        var query = WorldRect.FromCenter(center, new Vector2(radius * 2f));
        foreach (var c in _colliders)
        {
            if (!InMask(c, layerMask)) continue;
            var s = c.Shape;
            if (s.Bounds.Overlaps(query) && ShapeMath.OverlapsCircle(s, center, radius)) results.Add(c);
        }
        return SortByEntry(results);
    }

    /// <summary>Every collider overlapping the axis-aligned box, in the order they entered the world.</summary>
    public List<Collider> OverlapBox(WorldRect box, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        OverlapBox(box, list, layerMask);
        return list;
    }

    public int OverlapBox(WorldRect box, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var query = ColliderShape.Box(box.Center, box.Size * 0.5f, 0f);
        foreach (var c in _colliders)
        {
            if (!InMask(c, layerMask)) continue;
            var s = c.Shape;
            if (ShapeMath.Overlaps(s, query)) results.Add(c);
        }
        return SortByEntry(results);
    }

    /// <summary>
    /// Every collider on the ray, nearest first (equal distances in the order they entered the world). A zero
    /// direction asks for the colliders at the origin, all at distance 0.
    /// </summary>
    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the hits, nearest first; returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (float.IsNaN(maxDistance) || maxDistance < 0f) return 0;
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            OverlapPoint(origin, _queryScratch, layerMask);
            foreach (var c in _queryScratch) results.Add(new RaycastHit(c, origin, 0f, Vector2.Zero));
            _queryScratch.Clear();
            return results.Count;
        }
        var dir = direction / length;
        foreach (var c in _colliders)
        {
            if (!InMask(c, layerMask)) continue;
            var s = c.Shape;
            if (ShapeMath.Raycast(s, origin, dir, maxDistance, out var d, out var n)) results.Add(new RaycastHit(c, origin + dir * d, d, n));
        }
        if (results.Count > 1) results.Sort(HitOrder.Instance);
        return results.Count;
    }

    /// <summary>The nearest collider on the ray, or null.</summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out var hit, maxDistance, layerMask) ? hit : null;

    /// <summary>The nearest collider on the ray; false when there is none.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        RaycastAll(origin, direction, _hitScratch, maxDistance, layerMask);
        var found = _hitScratch.Count > 0;
        hit = found ? _hitScratch[0] : default;
        _hitScratch.Clear();
        return found;
    }

    /// <summary>Whether the collider's object is on a layer of the mask.</summary>
    public static bool InMask(Collider c, int layerMask) => (layerMask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>
    /// Sizes the contact lists for the field the game expects: up to <paramref name="perTrigger"/> colliders
    /// inside one trigger at once (a range a crowd streams through), <paramref name="perCollider"/> triggers
    /// around one other collider, and <paramref name="contacts"/> contacts in all. Every trigger in the world now
    /// and every one that joins later gets that room, so a crowded step finds its lists grown already. Only ever
    /// grows. The many small colliders keep lists of their own working size: room for every trigger in each of
    /// thousands of walkers would spread their memory too thin to read quickly.
    /// </summary>
    public void Reserve(int perTrigger, int perCollider, int contacts)
    {
        _triggerRoom = Math.Max(_triggerRoom, perTrigger);
        _contacts.Reserve(contacts);
        _broadPhase.Reserve(perCollider + 1);
        foreach (var c in _colliders) MakeRoom(c);
    }

    /// <summary>
    /// Makes the lists of <paramref name="c"/>, not yet in the world (an instance waiting in a pool), now, so its
    /// first step in the world allocates nothing.
    /// </summary>
    public void Prepare(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        c.ContactSlots ??= new List<int>(4);
        c.OwnedSlots ??= new List<OwnedContact>(4);
        // A circle keeps the triggers near it from its first look on.
        if (c is CircleCollider) c.Candidates ??= new PairCandidate[8];
        MakeRoom(c);
    }

    private void MakeRoom(Collider c)
    {
        if (c.IsTrigger && _triggerRoom > 0) c.ContactSlots!.EnsureCapacity(_triggerRoom);
    }

    // ---- membership --------------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.WorldIndex >= 0) return;
        c.Serial = _nextSerial++;
        // Made on joining, so the step itself never allocates.
        Prepare(c);
        _colliders.Add(c);
        _broadPhase.Added(c);
    }

    internal void Unregister(Collider c)
    {
        if (!_colliders.Remove(c)) return;
        _broadPhase.Removed(c);
        _contacts.EndAll(c);
    }

    internal void TriggerChanged(Collider c)
    {
        MakeRoom(c);
        _broadPhase.TriggerChanged(c);
        _contacts.Rehome(c);
    }

    internal void Register(RigidBody b)
    {
        _bodies.Add(b);
    }

    internal void Unregister(RigidBody b)
    {
        _bodies.Remove(b);
    }

    private static int SortByEntry(List<Collider> results)
    {
        if (results.Count > 1) results.Sort(EntryOrder.Instance);
        return results.Count;
    }

    private sealed class EntryOrder : IComparer<Collider>
    {
        public static readonly EntryOrder Instance = new();

        public int Compare(Collider? x, Collider? y) => x!.Serial.CompareTo(y!.Serial);
    }

    private sealed class HitOrder : IComparer<RaycastHit>
    {
        public static readonly HitOrder Instance = new();

        public int Compare(RaycastHit x, RaycastHit y)
        {
            var d = x.Distance.CompareTo(y.Distance);
            return d != 0 ? d : x.Collider.Serial.CompareTo(y.Collider.Serial);
        }
    }
}
