using System.Collections;
using System.Runtime.InteropServices;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// The enemies inside a range circle in order of entry, duplicates allowed, read like a list. A crowd streams
/// through every range each frame and leaves in any order, so taking out an enemy's first entry costs the
/// same however long the roster is: entries stay where they were put and leave a gap, and the gaps are closed
/// up once they outnumber the entries. Reading the first few entries — all a tower ever aims at — stays cheap.
/// </summary>
public sealed class EnemyRoster : IReadOnlyList<SceneObject>, ICollection<SceneObject>
{
    private SceneObject?[] _items = new SceneObject?[8];
    // Position of the next entry of the same enemy, or -1: how a duplicate becomes the first once its elder goes.
    private int[] _nextSame = new int[8];
    private readonly Dictionary<SceneObject, (int First, int Last)> _positions = new(ReferenceEqualityComparer.Instance);
    private int _head;
    private int _tail;
    private int _count;
    private int _version;

    public int Count => _count;

    bool ICollection<SceneObject>.IsReadOnly => false;

    /// <summary>The entry at <paramref name="index"/> in order of entry.</summary>
    public SceneObject this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, "No such entry.");
            if (_tail - _head == _count) return _items[_head + index]!;
            for (var p = _head; ; p++)
                if (_items[p] is { } item && index-- == 0) return item;
        }
    }

    public void Add(SceneObject item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_tail == _items.Length) MakeRoom();
        var p = _tail++;
        _items[p] = item;
        Link(item, p, _nextSame);
        _count++;
        _version++;
    }

    /// <summary>
    /// Room for <paramref name="count"/> enemies inside at once: gaps are closed up in place while the entries
    /// fill at most half the room, so a crowd of that size streams through without the roster growing.
    /// </summary>
    public void EnsureCapacity(int count)
    {
        if (count <= 0) return;
        _positions.EnsureCapacity(count);
        var size = 2 * count;
        if (_items.Length < size) Compact(new SceneObject?[size], new int[size]);
    }

    public void AddRange(IEnumerable<SceneObject> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items) Add(item);
    }

    /// <summary>Takes out the first entry of <paramref name="item"/>; false when it is not listed.</summary>
    public bool Remove(SceneObject item)
    {
        if (item is null || !_positions.TryGetValue(item, out var at)) return false;
        _items[at.First] = null;
        if (at.First == at.Last) _positions.Remove(item);
        else _positions[item] = (_nextSame[at.First], at.Last);
        _count--;
        _version++;
        while (_head < _tail && _items[_head] is null) _head++;
        if (_count == 0) _head = _tail = 0;
        else if (_tail - _head > 2 * _count + 16) Compact(_items, _nextSame);
        return true;
    }

    public void Clear()
    {
        Array.Clear(_items, _head, _tail - _head);
        _positions.Clear();
        _head = _tail = _count = 0;
        _version++;
    }

    public bool Contains(SceneObject item) => item is not null && _positions.ContainsKey(item);

    public SceneObject[] ToArray()
    {
        var array = new SceneObject[_count];
        CopyTo(array, 0);
        return array;
    }

    public void CopyTo(SceneObject[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        foreach (var item in this) array[arrayIndex++] = item;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void MakeRoom()
    {
        if (_count <= _items.Length / 2)
        {
            Compact(_items, _nextSame);
            return;
        }
        Compact(new SceneObject?[_items.Length * 2], new int[_items.Length * 2]);
    }

    /// <summary>Records the entry of <paramref name="item"/> at <paramref name="p"/> as its latest.</summary>
    private void Link(SceneObject item, int p, int[] nextSame)
    {
        nextSame[p] = -1;
        ref var at = ref CollectionsMarshal.GetValueRefOrAddDefault(_positions, item, out var listed);
        if (listed)
        {
            nextSame[at.Last] = p;
            at.Last = p;
        }
        else
        {
            at = (p, p);
        }
    }

    /// <summary>Moves the entries, in order, to the front of the given arrays and renumbers their positions.</summary>
    private void Compact(SceneObject?[] items, int[] nextSame)
    {
        _positions.Clear();
        var w = 0;
        for (var p = _head; p < _tail; p++)
        {
            var item = _items[p];
            if (item is null) continue;
            items[w] = item;
            Link(item, w, nextSame);
            w++;
        }
        if (items == _items) Array.Clear(_items, w, _tail - w);
        _items = items;
        _nextSame = nextSame;
        _head = 0;
        _tail = w;
    }

    /// <summary>Walks the entries in order of entry without allocating; the roster must not change meanwhile.</summary>
    public struct Enumerator : IEnumerator<SceneObject>
    {
        private readonly EnemyRoster _roster;
        private readonly int _version;
        private int _position;

        internal Enumerator(EnemyRoster roster)
        {
            _roster = roster;
            _version = roster._version;
            _position = roster._head - 1;
            Current = null!;
        }

        public SceneObject Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _roster._version) throw new InvalidOperationException("The roster changed while it was walked.");
            while (++_position < _roster._tail)
            {
                if (_roster._items[_position] is not { } item) continue;
                Current = item;
                return true;
            }
            Current = null!;
            return false;
        }

        public void Reset()
        {
            _position = _roster._head - 1;
            Current = null!;
        }

        public readonly void Dispose() { }
    }
}
