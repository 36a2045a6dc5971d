namespace Roadguard.Platform.Timing;

/// <summary>Something the scheduler can run when it falls due. The generation lets stale entries be skipped instead of removed.</summary>
internal interface IScheduled
{
    int Generation { get; }

    void Fire();
}
