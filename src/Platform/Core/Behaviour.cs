using System.Collections;
using Roadguard.Platform.Input;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Timing;

namespace Roadguard.Platform.Core;

/// <summary>
/// A component with an enabled flag and the game's hooks. Every hook is optional; the engine only ticks
/// behaviours whose type overrides <see cref="Update"/> or <see cref="FixedUpdate"/>. A hook that throws is
/// logged with the object and hook name and the game goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<Routine>? _routines;
    private List<InvokeCall>? _invokes;
    private Stack<InvokeCall>? _spareCalls;
    private Stack<Routine>? _spareRoutines;
    private List<(string Name, Action Call)>? _boundMethods;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableNotified;
    internal int EnabledPass;
    internal bool Registered;
    internal int UpdateIndex = -1;
    internal int FixedIndex = -1;

    /// <summary>Disabled behaviours get no ticks and no trigger or pointer events.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) Engine.Behaviours.Enable(this);
            else Engine.Behaviours.Disable(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The engine's clock, for game time and frame time.</summary>
    protected GameClock Time => Engine.Time;

    // ---- hooks -------------------------------------------------------------------------------------------

    /// <summary>Once, the first time the object is active in the hierarchy.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the behaviour becomes active-and-enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first tick, while active-and-enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Once per frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Once per 0.02 s physics step of game time.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Each time the behaviour stops being active-and-enabled, and when its scene unloads.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, when the behaviour or its object is destroyed (only if it was ever awake).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Once, when the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>A trigger contact with another collider began.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger contact with another collider ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The pointer was pressed on this object.</summary>
    protected internal virtual void OnPointerDown(PointerEventData pointer) { }

    /// <summary>The pointer moved while the press that began on this object is held.</summary>
    protected internal virtual void OnPointerDrag(PointerEventData pointer) { }

    /// <summary>The press that began on this object was released, wherever the pointer is.</summary>
    protected internal virtual void OnPointerUp(PointerEventData pointer) { }

    // ---- delayed and repeating calls ---------------------------------------------------------------------

    /// <summary>Runs the named parameterless method of this behaviour after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) => Schedule(methodName, Bound(methodName), delay, -1f);

    /// <summary>Runs a method of this behaviour after a delay; the call is known by the method's name.</summary>
    public void Invoke(Action method, float delay) => Schedule(MethodLookup.NameOf(method), method, delay, -1f);

    /// <summary>Runs the named method after <paramref name="delay"/>, then every <paramref name="period"/>.</summary>
    public void InvokeRepeating(string methodName, float delay, float period) =>
        Schedule(methodName, Bound(methodName), delay, RepeatPeriod(period));

    public void InvokeRepeating(Action method, float delay, float period) =>
        Schedule(MethodLookup.NameOf(method), method, delay, RepeatPeriod(period));

    /// <summary>Cancels every pending delayed and repeating call of this behaviour.</summary>
    public void CancelInvoke()
    {
        if (_invokes is null) return;
        foreach (var call in _invokes) Cancel(call);
        _invokes.Clear();
    }

    /// <summary>Cancels the pending calls of one name.</summary>
    public void CancelInvoke(string methodName)
    {
        if (_invokes is null) return;
        for (var i = _invokes.Count - 1; i >= 0; i--)
        {
            if (_invokes[i].Name != methodName) continue;
            Cancel(_invokes[i]);
            _invokes.RemoveAt(i);
        }
    }

    public bool IsInvoking(string methodName)
    {
        if (_invokes is null) return false;
        foreach (var call in _invokes)
            if (call.Name == methodName) return true;
        return false;
    }

    public bool IsInvoking() => _invokes is { Count: > 0 };

    // ---- timed routines ----------------------------------------------------------------------------------

    /// <summary>
    /// Starts a routine; its first step runs now. It is known by the name of the iterator method that made it,
    /// so <c>StopRoutine("DisplayWaveReward")</c> stops <c>StartRoutine(DisplayWaveReward())</c>.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutine(MethodLookup.IteratorName(routine), routine);

    /// <summary>Starts the named parameterless iterator method of this behaviour.</summary>
    public Routine StartRoutine(string methodName) => StartRoutine(methodName, MethodLookup.CallIterator(this, methodName));

    /// <summary>Starts a routine under an explicit name.</summary>
    public Routine StartRoutine(string name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, name, routine);
        if (CanStartRoutine(name)) Run(r);
        else r.MarkDone();
        return r;
    }

    /// <summary>
    /// Starts a routine that runs again and again (a death, a recoil) without a new record each time: nothing is
    /// returned, so nobody can hold the record, and once the routine is done the behaviour reuses it. Give
    /// steps that allocate nothing to start (a reusable enumerator) and the start allocates nothing at all. It
    /// is known by <paramref name="name"/> like any routine, and stops and ends the same way.
    /// </summary>
    public void RestartRoutine(string name, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(steps);
        if (!CanStartRoutine(name)) return;
        if (_spareRoutines is not null && _spareRoutines.TryPop(out var r)) r.Reset(name, steps);
        else r = new Routine(this, name, steps) { Reusable = true };
        Run(r);
    }

    // Room for the reused routine and a few short ones beside it (a stun, a freeze) before the list grows.
    private const int ReservedRoutineSlots = 4;

    /// <summary>
    /// Makes the record <see cref="RestartRoutine"/> will use ahead of time, so even the first start allocates
    /// nothing: pooled objects call it when they are made, not in the middle of play.
    /// </summary>
    public void ReserveRoutine()
    {
        // The running list gets its room now too: its first Add would otherwise grow it mid-play, at the
        // first death of each pooled enemy.
        (_routines ??= new List<Routine>()).EnsureCapacity(ReservedRoutineSlots);
        var record = new Routine(this, string.Empty, Routine.NoSteps) { Reusable = true };
        record.MarkDone();
        RecycleRoutine(record);
    }

    private bool CanStartRoutine(string name)
    {
        if (!IsDestroyed && SceneObject.ActiveInHierarchy) return true;
        Engine.Log.Warn($"Routine '{name}' not started: '{Name}' is inactive.");
        return false;
    }

    private void Run(Routine r)
    {
        (_routines ??= new List<Routine>()).Add(r);
        r.Step();
    }

    internal void RecycleRoutine(Routine routine) => (_spareRoutines ??= new Stack<Routine>()).Push(routine);

    /// <summary>Stops every running routine started under the name.</summary>
    public void StopRoutine(string name)
    {
        if (_routines is null) return;
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count && _routines[i].Name == name) _routines[i].Stop();
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        while (_routines.Count > 0) _routines[^1].Stop();
    }

    /// <summary>How many routines of this behaviour are running (waiting counts as running).</summary>
    public int RunningRoutineCount => _routines?.Count ?? 0;

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    internal void ForgetInvoke(InvokeCall call) => _invokes?.Remove(call);

    /// <summary>A call that has run its last time or was cancelled: its record waits for the next call.</summary>
    internal void RecycleInvoke(InvokeCall call)
    {
        call.Cancel(); // any queue entry of this use is stale from now on
        (_spareCalls ??= new Stack<InvokeCall>()).Push(call);
    }

    private void Cancel(InvokeCall call)
    {
        call.Cancel();
        // A call cancelled from inside its own method is recycled when that method returns.
        if (!call.Firing) RecycleInvoke(call);
    }

    // Calls by name are bound once per behaviour and name: a status that is set again and again reuses its delegate.
    private Action Bound(string methodName)
    {
        if (_boundMethods is not null)
            foreach (var (name, call) in _boundMethods)
                if (name == methodName) return call;
        var bound = MethodLookup.Bind(this, methodName);
        (_boundMethods ??= new List<(string, Action)>()).Add((methodName, bound));
        return bound;
    }

    // ---- lifecycle ---------------------------------------------------------------------------------------

    internal override void HandleAttached() => Hooks = HookMasks.Of(GetType());

    internal override void HandleObjectActivated() => Engine.Behaviours.Activate(this);

    internal override void HandleObjectDeactivated()
    {
        StopAllRoutines();
        Engine.Behaviours.Disable(this);
    }

    internal override void HandleDestroyed()
    {
        StopAllRoutines();
        CancelInvoke();
        Engine.Behaviours.Destroyed(this);
    }

    private void Schedule(string name, Action action, float delay, float period)
    {
        if (IsDestroyed) return;
        var call = _spareCalls is { Count: > 0 } spare ? spare.Pop() : new InvokeCall();
        call.Init(this, name, action, period);
        (_invokes ??= new List<InvokeCall>()).Add(call);
        call.Start(Engine.Scheduler, Engine.Time.TimeAsDouble, float.IsFinite(delay) ? Math.Max(0f, delay) : 0f);
    }

    private float RepeatPeriod(float period)
    {
        if (period > 0f && float.IsFinite(period)) return period;
        Engine.Log.Warn($"Repeating call on '{Name}' with period {period}; running it every frame instead.");
        return 0f;
    }
}
