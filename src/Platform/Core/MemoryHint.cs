using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Roadguard.Platform.Core;

/// <summary>
/// Asks the processor to start fetching an object's memory now. The passes over thousands of objects scattered
/// in memory (the tick pass, the physics step) name the one a few places ahead, so its memory is on its way while
/// the current one is worked on instead of being waited for when its turn comes. Only a hint: it changes nothing.
/// </summary>
internal static class MemoryHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? o)
    {
        if (!Sse.IsSupported || o is null) return;
        // The reference is the object's address; a stale one (the collector moved it) only fetches the wrong line.
        Sse.Prefetch0(*(void**)Unsafe.AsPointer(ref o));
    }
}
