namespace Roadguard.Platform.Core;

/// <summary>
/// Where an item keeps its place in one <see cref="SlotList{T, TSlot}"/>: a field of its own (−1 while it is in
/// none), read and written through static members so the list pays no call through a delegate.
/// </summary>
public interface IListSlot<in T>
{
    static abstract int Get(T item);

    static abstract void Set(T item, int index);
}
