namespace Roadguard.Platform.Core;

/// <summary>
/// A list of items that each know their place in it, so joining and leaving cost nothing whatever the count:
/// a leaving item's place is taken by the last one. The order is not kept. The engine's registries (colliders,
/// triggers, bodies, renderers) are these, and walk <see cref="Items"/> in their hot loops.
/// </summary>
public sealed class SlotList<T, TSlot>
    where T : class
    where TSlot : IListSlot<T>
{
    private readonly List<T> _items = new();

    /// <summary>The items, for walking by index; changed only through <see cref="Add"/> and <see cref="Remove"/>.</summary>
    public List<T> Items => _items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>Adds an item that is in no list; false (and nothing changes) when it already has a place.</summary>
    public bool Add(T item)
    {
        if (TSlot.Get(item) >= 0) return false;
        TSlot.Set(item, _items.Count);
        _items.Add(item);
        return true;
    }

    /// <summary>Takes the item out, moving the last item into its place; false when it had none.</summary>
    public bool Remove(T item)
    {
        var at = TSlot.Get(item);
        if (at < 0) return false;
        var last = _items.Count - 1;
        if (at != last)
        {
            var moved = _items[last];
            _items[at] = moved;
            TSlot.Set(moved, at);
        }
        _items.RemoveAt(last);
        TSlot.Set(item, -1);
        return true;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
