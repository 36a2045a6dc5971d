using System.Collections;
using System.Runtime.InteropServices;

namespace Roadguard.Game.Core;

/// <summary>
/// Notice handlers in registration order, duplicates allowed, read like a list. Every enemy and projectile adds
/// itself on activation and leaves on deactivation, so the list holds about one handler per live object and
/// loses a few every frame. Removing takes out the first handler equal to the one given (same object, same
/// method), as a list's removal does, but without asking each handler on the way whether it is equal: the list
/// counts the equal handlers it holds, and while there is only one it is found by reference.
/// </summary>
public sealed class HandlerList : IReadOnlyList<Action>
{
    private readonly List<Action> _items = new();

    // Per handler (by delegate equality): how many equal ones are listed, and the one listed while it is alone.
    private readonly Dictionary<Action, (Action? Alone, int Count)> _equal = new();

    public int Count => _items.Count;

    public Action this[int index] => _items[index];

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _items.Add(handler);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_equal, handler, out var listed);
        entry = listed ? (null, entry.Count + 1) : (handler, 1);
    }

    /// <summary>Takes out the first handler equal to <paramref name="handler"/>; false when none is listed.</summary>
    public bool Remove(Action handler)
    {
        if (handler is null || !_equal.TryGetValue(handler, out var entry)) return false;
        var at = entry.Alone is { } alone ? IndexOfReference(alone) : _items.IndexOf(handler);
        if (entry.Count == 1) _equal.Remove(handler);
        else _equal[handler] = (null, entry.Count - 1);
        _items.RemoveAt(at);
        return true;
    }

    public bool Contains(Action handler) => handler is not null && _equal.ContainsKey(handler);

    public void Clear()
    {
        _items.Clear();
        _equal.Clear();
    }

    public List<Action>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<Action> IEnumerable<Action>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOfReference(Action handler)
    {
        // From the end: a projectile leaves soon after it joined. The handler is alone, so either way finds it.
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = items.Length - 1; i >= 0; i--)
            if (ReferenceEquals(items[i], handler)) return i;
        throw new InvalidOperationException("A counted handler is missing from the list.");
    }
}
