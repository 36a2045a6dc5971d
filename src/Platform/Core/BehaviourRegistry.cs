namespace Roadguard.Platform.Core;

/// <summary>
/// Keeps the behaviours that tick, in the order they were first enabled (those of a reused object in the order
/// they were last enabled), runs their first-frame hooks, and turns activation changes into the creation,
/// activation and deactivation hooks. A tick pass never reaches a behaviour enabled during that same pass: it
/// waits for the next.
/// </summary>
internal sealed class BehaviourRegistry(Engine engine)
{
    private readonly List<Behaviour?> _update = new();
    private readonly List<Behaviour?> _fixed = new();
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startSpare = new();
    private int _updateHoles;
    private int _fixedHoles;

    // How many behaviours ahead the tick pass asks for memory: far enough to arrive before its turn.
    private const int FetchAhead = 4;

    /// <summary>Counts tick passes; a behaviour enabled in pass N first ticks in pass N + 1.</summary>
    public int Pass { get; private set; }

    public int TickingCount => _update.Count;

    /// <summary>The object became active: creation hook the first time, then activation if enabled.</summary>
    public void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            engine.Call(b, Hook.Awake);
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    public void Enable(Behaviour b)
    {
        if (b.EnableNotified || b.ObjectPendingDestroy) return;
        if (!b.Awoken)
        {
            Activate(b);
            return;
        }
        b.EnableNotified = true;
        b.EnabledPass = Pass;
        if (!b.Registered)
        {
            b.Registered = true;
            if ((b.Hooks & HookMask.Update) != 0) { b.UpdateIndex = _update.Count; _update.Add(b); }
            if ((b.Hooks & HookMask.FixedUpdate) != 0) { b.FixedIndex = _fixed.Count; _fixed.Add(b); }
        }
        if (!b.Started)
        {
            if ((b.Hooks & HookMask.Start) != 0) _startQueue.Add(b);
            else b.Started = true;
        }
        engine.Call(b, Hook.OnEnable);
    }

    public void Disable(Behaviour b)
    {
        if (!b.EnableNotified) return;
        b.EnableNotified = false;
        // Before the hook: a hook that enables it again puts it back at the end.
        if (b.Registered && b.SceneObject.IsReused) Leave(b);
        engine.Call(b, Hook.OnDisable);
    }

    // Out of the tick order until enabled again, when it joins at the end.
    private void Leave(Behaviour b)
    {
        b.Registered = false;
        Unlist(b);
    }

    // Leaves a gap where the behaviour was in each tick list; Compact closes them.
    private void Unlist(Behaviour b)
    {
        if (b.UpdateIndex >= 0) { _update[b.UpdateIndex] = null; _updateHoles++; }
        if (b.FixedIndex >= 0) { _fixed[b.FixedIndex] = null; _fixedHoles++; }
        b.UpdateIndex = b.FixedIndex = -1;
    }

    public void Destroyed(Behaviour b)
    {
        Disable(b);
        if (b.Awoken) engine.Call(b, Hook.OnDestroy);
        Unlist(b);
    }

    public void RunFixedPass() => RunPass(_fixed, fixedStep: true);

    public void RunUpdatePass() => RunPass(_update, fixedStep: false);

    /// <summary>
    /// Closes the gaps destroyed and given-back behaviours left, keeping the order. A list is closed up only once
    /// its gaps reach a quarter of it: a pool hands instances back every frame, and a pass steps over a gap for
    /// less than closing up touches every behaviour.
    /// </summary>
    public void Compact()
    {
        if (_updateHoles > 0 && _updateHoles * 4 >= _update.Count)
        {
            _updateHoles = 0;
            Compact(_update, fixedList: false);
        }
        if (_fixedHoles > 0 && _fixedHoles * 4 >= _fixed.Count)
        {
            _fixedHoles = 0;
            Compact(_fixed, fixedList: true);
        }
    }

    private void RunPass(List<Behaviour?> list, bool fixedStep)
    {
        Pass++;
        RunStarts();
        var pass = Pass;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (i + FetchAhead < count) MemoryHint.Fetch(list[i + FetchAhead]);
            var b = list[i];
            if (b is null || !b.EnableNotified || !b.Started || b.EnabledPass >= pass || b.ObjectPendingDestroy) continue;
            // The hook is called here rather than through Engine.Call: thousands of ticks a frame, one branch less each.
            try
            {
                if (fixedStep) b.FixedUpdate();
                else b.Update();
            }
            catch (Exception e)
            {
                engine.ReportFailure(b, fixedStep ? nameof(Hook.FixedUpdate) : nameof(Hook.Update), e);
            }
        }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        var queue = _startQueue;
        _startQueue = _startSpare;
        foreach (var b in queue)
        {
            if (b.Started || b.IsDestroyed) continue;
            if (!b.EnableNotified) continue; // re-queued when enabled again
            if (b.ObjectPendingDestroy) continue;
            if (b.EnabledPass >= Pass)
            {
                _startQueue.Add(b);
                continue;
            }
            b.Started = true;
            engine.Call(b, Hook.Start);
        }
        queue.Clear();
        _startSpare = queue;
    }

    private static void Compact(List<Behaviour?> list, bool fixedList)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b is null) continue;
            if (fixedList) b.FixedIndex = write;
            else b.UpdateIndex = write;
            list[write++] = b;
        }
        list.RemoveRange(write, list.Count - write);
    }
}
