using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Roadguard.Platform.Core;

/// <summary>
/// Asks the processor to start fetching an object's memory now. The passes over thousands of objects scattered
/// in memory (the tick pass, the physics step) name the one a few places ahead, so its memory is on its way while
/// the current one is worked on instead of being waited for when its turn comes (the game's own passes over every
/// enemy do the same). Only a hint: it changes nothing.
/// </summary>
public static class MemoryHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? o)
    {
        if (!Sse.IsSupported || o is null) return;
        // The reference is the object's address; a stale one (the collector moved it) only fetches the wrong line.
        Sse.Prefetch0(*(void**)Unsafe.AsPointer(ref o));
    }

    /// <summary>
    /// The same for an object larger than one cache line, whose hot fields the runtime may lay out on any of
    /// them: the first <paramref name="bytes"/> of it are asked for.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? o, int bytes)
    {
        if (!Sse.IsSupported || o is null) return;
        var at = (byte*)*(void**)Unsafe.AsPointer(ref o);
        for (var line = 0; line < bytes; line += 64) Sse.Prefetch0(at + line);
    }

    /// <summary>The same for one element of an array of structs (a slot in a table), by its index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void FetchElement<T>(T[] array, int index)
        where T : struct
    {
        if ((uint)index < (uint)array.Length) FetchElementRef(ref array[index]);
    }

    /// <summary>
    /// What a look at a scene object's parts reads after the object: its transform and its component list. Ask
    /// once the object itself has been asked for a few places earlier, or this waits for it.
    /// </summary>
    public static void FetchParts(SceneObject? o)
    {
        if (o is null) return;
        Fetch(o.Transform, 128);
        Fetch(o.ComponentList);
    }

    /// <summary>The array of a scene object's components, a few places after <see cref="FetchParts"/>: what a component search walks.</summary>
    public static void FetchComponents(SceneObject? o)
    {
        if (o is null) return;
        var items = CollectionsMarshal.AsSpan(o.ComponentList);
        if (items.Length > 0) FetchElementRef(ref items[0]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void FetchElementRef<T>(ref T item)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref item));
    }
}
