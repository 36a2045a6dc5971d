namespace Roadguard.Game.Enemies;

/// <summary>
/// An enemy's listener list: (listener object, operation) pairs in the order they were added, duplicates
/// allowed. Written as a delegate field would be — <c>enemyDelegate += OnEnemyDestroy</c>, <c>-=</c> removes the
/// last equal pair and an absent pair changes nothing — but kept in a list, because combining multicast
/// delegates allocates a new invocation list on every add and remove, and enemies stream in and out of every
/// tower's range each frame.
/// </summary>
public sealed class EnemyListeners
{
    private readonly List<EnemyDelegate> _pairs = new();
    private EnemyDelegate[] _snapshot = new EnemyDelegate[4];
    private bool _snapshotInUse;

    public int Count => _pairs.Count;

    public EnemyDelegate this[int index] => _pairs[index];

    public static EnemyListeners operator +(EnemyListeners list, EnemyDelegate? listener)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (listener is not null) list._pairs.Add(listener);
        return list;
    }

    public static EnemyListeners operator -(EnemyListeners list, EnemyDelegate? listener)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (listener is null) return list;
        var i = list._pairs.LastIndexOf(listener);
        if (i >= 0) list._pairs.RemoveAt(i);
        return list;
    }

    /// <summary>Room for <paramref name="count"/> listeners, and for a notice to them, without growing.</summary>
    public void EnsureCapacity(int count)
    {
        _pairs.EnsureCapacity(count);
        if (!_snapshotInUse && _snapshot.Length < count) _snapshot = new EnemyDelegate[count];
    }

    public bool Contains(EnemyDelegate listener) => _pairs.Contains(listener);

    public void Clear() => _pairs.Clear();

    /// <summary>
    /// The list as it stands now, so listeners may remove themselves while they are told. The copy goes into a
    /// buffer the list keeps; a notice sent while another is going out gets a copy of its own. Give it back
    /// with <see cref="ReleaseSnapshot"/>.
    /// </summary>
    internal ArraySegment<EnemyDelegate> TakeSnapshot()
    {
        if (_snapshotInUse) return new ArraySegment<EnemyDelegate>(_pairs.ToArray());
        _snapshotInUse = true;
        if (_snapshot.Length < _pairs.Count) _snapshot = new EnemyDelegate[Math.Max(_pairs.Count, _snapshot.Length * 2)];
        _pairs.CopyTo(_snapshot);
        return new ArraySegment<EnemyDelegate>(_snapshot, 0, _pairs.Count);
    }

    internal void ReleaseSnapshot(ArraySegment<EnemyDelegate> snapshot)
    {
        if (snapshot.Array != _snapshot) return;
        Array.Clear(_snapshot, 0, snapshot.Count);
        _snapshotInUse = false;
    }
}
