using Roadguard.Platform.Core;

namespace Roadguard.Platform.Timing;

/// <summary>
/// One delayed or repeating call of a behaviour's named method. Records are reused by their behaviour once a
/// call has run or been cancelled, so a behaviour that keeps scheduling calls (a status that wears off, a death
/// delay) allocates nothing after its first few; the generation makes any queue entry of an earlier use stale.
/// </summary>
internal sealed class InvokeCall : IScheduled
{
    private Behaviour _owner = null!;
    private Action _action = null!;
    private double _due;

    public string Name { get; private set; } = "";

    public int Generation { get; private set; }

    /// <summary>Negative for a one-off call; 0 runs every frame; otherwise the repeat period.</summary>
    public float Period { get; private set; }

    /// <summary>True while its method runs; a call cancelled then is recycled when the method returns.</summary>
    public bool Firing { get; private set; }

    public void Init(Behaviour owner, string name, Action action, float period)
    {
        _owner = owner;
        Name = name;
        _action = action;
        Period = period;
    }

    public void Cancel() => Generation++;

    /// <summary>Queues the first run; a call made before this frame's due work with no delay runs in this frame.</summary>
    public void Start(Scheduler scheduler, double now, float delay)
    {
        _due = now + Scheduler.AsWritten(delay);
        scheduler.ScheduleCall(this, delay);
    }

    public void Fire()
    {
        var owner = _owner;
        if (owner.IsDestroyed) return;
        var engine = owner.Engine;
        var generation = Generation;
        if (Period < 0f) owner.ForgetInvoke(this);
        Firing = true;
        try
        {
            _action();
        }
        catch (Exception e)
        {
            engine.ReportFailure(owner, $"delayed call {Name}", e);
        }
        Firing = false;

        // Done, cancelled or destroyed during the call: no further runs, and the record can serve again.
        if (Period < 0f || owner.IsDestroyed || Generation != generation)
        {
            owner.RecycleInvoke(this);
            return;
        }
        if (Period == 0f)
        {
            engine.Scheduler.NextFrame(this);
            return;
        }
        _due += Scheduler.AsWritten(Period);
        engine.Scheduler.ScheduleAt(this, _due);
    }
}
