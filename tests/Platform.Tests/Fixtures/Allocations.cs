namespace Roadguard.Platform.Tests.Fixtures;

/// <summary>
/// Managed bytes a piece of steady work allocates on this thread. The runtime itself now and then allocates on
/// the calling thread (tiered JIT, first use of a type), so the work is measured in a few windows and the
/// smallest counts: a real per-frame allocation shows in every window.
/// </summary>
public static class Allocations
{
    public static long InSteadyState(Action work, int windows = 3)
    {
        var least = long.MaxValue;
        for (var w = 0; w < windows; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
