using System.Collections;

namespace Roadguard.Platform.Core;

/// <summary>
/// A read-only view of a list that <c>foreach</c> walks with the list's own struct enumerator. Handing out the
/// list as an <see cref="IReadOnlyList{T}"/> would box an enumerator on every walk, and the engine walks the
/// children and components of every drawn element each frame.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
