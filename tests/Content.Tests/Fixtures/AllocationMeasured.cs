namespace Roadguard.Content.Tests.Fixtures;

/// <summary>
/// Tests that count a frame's allocated bytes run alone, after the parallel ones: another test's host in the
/// same process shares the runtime's JIT queue, thread pool and collector, and a byte counted then is theirs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasured
{
    public const string Name = "allocation measured";
}
