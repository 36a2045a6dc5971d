using Roadguard.Platform.Core;

namespace Roadguard.Platform.Timing;

/// <summary>One delayed or repeating call of a behaviour's named method.</summary>
internal sealed class InvokeCall(Behaviour owner, string name, Action action, float period) : IScheduled
{
    private double _due;

    public string Name { get; } = name;

    public int Generation { get; private set; }

    /// <summary>Negative for a one-off call; 0 runs every frame; otherwise the repeat period.</summary>
    public float Period { get; } = period;

    public void Cancel() => Generation++;

    /// <summary>Queues the first run; a call made before this frame's due work with no delay runs in this frame.</summary>
    public void Start(Scheduler scheduler, double now, float delay)
    {
        _due = now + Scheduler.AsWritten(delay);
        scheduler.ScheduleCall(this, delay);
    }

    public void Fire()
    {
        if (owner.IsDestroyed) return;
        var engine = owner.Engine;
        var generation = Generation;
        if (Period < 0f) owner.ForgetInvoke(this);
        try
        {
            action();
        }
        catch (Exception e)
        {
            engine.ReportFailure(owner, $"delayed call {Name}", e);
        }

        // Cancelled or destroyed during the call: no further runs.
        if (Period < 0f || owner.IsDestroyed || Generation != generation) return;
        if (Period == 0f)
        {
            engine.Scheduler.NextFrame(this);
            return;
        }
        _due += Scheduler.AsWritten(Period);
        engine.Scheduler.ScheduleAt(this, _due);
    }
}
