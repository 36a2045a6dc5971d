using System.Collections;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Timing;

/// <summary>
/// A running timed routine: a C# iterator stepped by the engine. A step may yield null (next frame), a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitForEndOfFrame"/>, another <see cref="Routine"/> or iterator to
/// wait for, or an <see cref="IWait"/> condition. It ends when its iterator finishes, when stopped, or when its
/// object is deactivated or destroyed; routines waiting for it then go on.
/// </summary>
public sealed class Routine : IScheduled
{
    private IEnumerator _iterator;
    private List<Routine>? _waiters;
    private Routine? _waitingOn;
    private Routine? _child;
    private IWait? _condition;
    private bool _stepping;
    private bool _stopRequested;

    internal Routine(Behaviour owner, string name, IEnumerator iterator)
    {
        Owner = owner;
        Name = name;
        _iterator = iterator;
    }

    /// <summary>The name it was started under (the iterator method's name unless given).</summary>
    public string Name { get; private set; }

    /// <summary>Started through <see cref="Behaviour.RestartRoutine"/>: nobody holds it, so once done its owner reuses it.</summary>
    internal bool Reusable { get; init; }

    /// <summary>A finished reusable record, set to run new steps under a name.</summary>
    internal void Reset(string name, IEnumerator iterator)
    {
        Name = name;
        _iterator = iterator;
        IsDone = false;
        _stopRequested = false;
        _condition = null;
        _child = null;
        _waitingOn = null;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    public int Generation { get; private set; }

    void IScheduled.Fire() => Step();

    internal void MarkDone() => IsDone = true;

    /// <summary>The steps of a record made ahead, before it is first started.</summary>
    internal static readonly IEnumerator NoSteps = Array.Empty<object>().GetEnumerator();

    internal void Step()
    {
        if (IsDone) return;
        var engine = Owner.Engine;
        if (_condition is not null)
        {
            bool waiting;
            try
            {
                waiting = _condition.KeepWaiting;
            }
            catch (Exception e)
            {
                engine.ReportFailure(Owner, $"routine {Name}", e);
                Finish();
                return;
            }
            if (waiting)
            {
                engine.Scheduler.NextFrame(this);
                return;
            }
            _condition = null;
        }

        bool more;
        _stepping = true;
        try
        {
            more = _iterator.MoveNext();
        }
        catch (Exception e)
        {
            _stepping = false;
            engine.ReportFailure(Owner, $"routine {Name}", e);
            Finish();
            return;
        }
        _stepping = false;
        if (_stopRequested || !more)
        {
            Finish();
            return;
        }
        Wait(_iterator.Current);
    }

    /// <summary>Ends the routine; when called from inside its own step, it ends as that step returns.</summary>
    internal void Stop()
    {
        if (IsDone) return;
        if (_stepping)
        {
            _stopRequested = true;
            Generation++;
            Owner.ForgetRoutine(this);
            return;
        }
        Finish();
    }

    private void Wait(object? yielded)
    {
        var scheduler = Owner.Engine.Scheduler;
        switch (yielded)
        {
            case null:
                scheduler.NextFrame(this);
                break;
            case WaitForSeconds w:
                if (w.Seconds > 0f) scheduler.After(this, w.Seconds);
                else scheduler.NextFrame(this);
                break;
            case WaitForEndOfFrame:
                scheduler.EndOfFrame(this);
                break;
            case Routine other:
                WaitFor(other, scheduler);
                break;
            case IEnumerator nested:
                _child = Owner.StartRoutine(nested);
                WaitFor(_child, scheduler);
                break;
            case IWait condition:
                _condition = condition;
                scheduler.NextFrame(this);
                break;
            default:
                scheduler.NextFrame(this);
                break;
        }
    }

    private void WaitFor(Routine other, Scheduler scheduler)
    {
        if (other == this || other.IsDone)
        {
            scheduler.NextFrame(this);
            return;
        }
        _waitingOn = other;
        (other._waiters ??= new List<Routine>()).Add(this);
    }

    private void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Generation++;
        Owner.ForgetRoutine(this);
        _waitingOn?._waiters?.Remove(this);
        _waitingOn = null;
        if (_child is { IsDone: false }) _child.Stop();
        _child = null;
        try
        {
            (_iterator as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            Owner.Engine.ReportFailure(Owner, $"routine {Name}", e);
        }

        if (Reusable) Owner.RecycleRoutine(this);
        if (_waiters is null) return;
        var scheduler = Owner.Engine.Scheduler;
        foreach (var waiter in _waiters)
        {
            waiter._waitingOn = null;
            if (!waiter.IsDone) scheduler.Soon(waiter);
        }
        _waiters.Clear();
    }
}
