using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Platform.Animation;

/// <summary>
/// A state machine of named looks for its object and everything under it. <see cref="Play"/> enters a state at
/// once; <see cref="SetTrigger"/> raises a trigger that the next animator update turns into a transition when one
/// leads from the current state (it stays raised until then). Time is scaled game time, so a frozen game freezes
/// its animations. Each activation starts again from <see cref="DefaultState"/> with no trigger raised, so an
/// object back from its pool looks fresh. Unknown states and triggers are logged, never thrown.
/// </summary>
public sealed class Animator : Behaviour, IPoseSource
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _transitions = new();
    private readonly HashSet<string> _raised = new(StringComparer.Ordinal);
    // Whether any trigger is raised, kept beside the other fields: every update asks, and the set lives elsewhere.
    private bool _anyRaised;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AnimationState? _current;
    private Sprite? _baseSprite;
    private bool _baseKnown;
    private bool _pictureSwapped;

    /// <summary>The state entered on every activation; null rests at the plain look. Set on a live animator that plays nothing yet, it is entered at once.</summary>
    public string? DefaultState
    {
        get => _defaultState;
        set
        {
            _defaultState = value;
            if (value is not null && _current is null && IsActiveAndEnabled) Play(value);
        }
    }

    private string? _defaultState;

    /// <summary>Multiplies the passing of time (2 plays twice as fast).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state being played, or null.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>Seconds of game time since the current state was entered.</summary>
    public float StateTime { get; private set; }

    public VisualPose Pose { get; private set; } = VisualPose.Identity;

    public IReadOnlyCollection<string> StateNames => _states.Keys;

    public IReadOnlyList<AnimationTransition> Transitions => _transitions;

    /// <summary>Authors a state (or returns the one of that name to change it).</summary>
    public AnimationState State(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!_states.TryGetValue(name, out var s)) _states[name] = s = new AnimationState(name);
        return s;
    }

    public bool HasState(string name) => name is not null && _states.ContainsKey(name);

    /// <summary>Lets a trigger lead into a state, from <paramref name="from"/> or from any state.</summary>
    public Animator Trigger(string trigger, string to, string? from = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(trigger);
        ArgumentException.ThrowIfNullOrWhiteSpace(to);
        _transitions.Add(new AnimationTransition(trigger, to, from));
        return this;
    }

    /// <summary>Enters the state now, from its start. An unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (stateName is null || !_states.TryGetValue(stateName, out var state))
        {
            Report($"Animator on '{SafeName}' has no state \"{stateName}\"; nothing played.");
            return;
        }
        Enter(state, 0f);
    }

    /// <summary>Raises a trigger for the next update. A trigger no transition uses is logged and dropped.</summary>
    public void SetTrigger(string trigger)
    {
        if (trigger is null) return;
        foreach (var t in _transitions)
        {
            if (t.Trigger != trigger) continue;
            _raised.Add(trigger);
            _anyRaised = true;
            return;
        }
        Report($"Animator on '{SafeName}' has no transition for trigger \"{trigger}\"; ignored.");
    }

    public void ResetTrigger(string trigger)
    {
        _raised.Remove(trigger);
        _anyRaised = _raised.Count > 0;
    }

    public bool IsTriggerRaised(string trigger) => _raised.Contains(trigger);

    public bool IsInState(string stateName) => _current?.Name == stateName;

    /// <summary>Advances by a time in seconds (the update does this with the frame's game time).</summary>
    public void Advance(float seconds)
    {
        TakeTrigger();
        if (_current is null) return;
        StateTime += seconds * Speed;
        // Follow chains of timed states, carrying the time left over, but never spin on zero-length loops.
        for (var guard = 0; guard < 16 && _current is { } s && s.Duration > 0f && StateTime >= s.Duration && !s.Loop && s.Next is not null; guard++)
        {
            var left = StateTime - s.Duration;
            if (!_states.TryGetValue(s.Next, out var next))
            {
                Report($"Animator on '{SafeName}': state \"{s.Name}\" is followed by unknown state \"{s.Next}\"; holding.");
                break;
            }
            Enter(next, left);
        }
        Pose = _current!.Evaluate(StateTime);
    }

    protected internal override void OnEnable()
    {
        CaptureBase();
        _raised.Clear();
        _anyRaised = false;
        _current = null;
        StateTime = 0f;
        Pose = VisualPose.Identity;
        if (_pictureSwapped) SetPicture(_baseSprite);
        _pictureSwapped = false;
        if (DefaultState is not null) Play(DefaultState);
    }

    protected internal override void Update() => Advance(Time.DeltaTime);

    private void TakeTrigger()
    {
        if (!_anyRaised) return;
        foreach (var t in _transitions)
        {
            if (!_raised.Contains(t.Trigger) || (t.From is not null && t.From != _current?.Name)) continue;
            _raised.Remove(t.Trigger);
            _anyRaised = _raised.Count > 0;
            Play(t.To);
            return;
        }
    }

    private void Enter(AnimationState state, float time)
    {
        CaptureBase();
        _current = state;
        StateTime = time;
        if (state.SpriteName is not null)
        {
            var sprite = RenderModule.For(Engine).Sprites.Get(state.SpriteName);
            if (sprite is not null)
            {
                SetPicture(sprite);
                _pictureSwapped = true;
            }
        }
        else if (_pictureSwapped)
        {
            SetPicture(_baseSprite);
            _pictureSwapped = false;
        }
        Pose = state.Evaluate(time);
    }

    // The picture the object was authored with, restored when a state without a picture of its own follows one that swapped it.
    private void CaptureBase()
    {
        if (_baseKnown) return;
        _baseKnown = true;
        _baseSprite = SceneObject.GetComponent<SpriteRenderer>()?.Sprite ?? SceneObject.GetComponent<Image>()?.Sprite;
    }

    private void SetPicture(Sprite? sprite)
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
        else if (SceneObject.GetComponent<Image>() is { } i) i.Sprite = sprite;
    }

    private string SafeName => IsDestroyed ? "?" : Name;

    private void Report(string message)
    {
        if (_reported.Add(message)) Engine.Log.Warn(message);
    }
}
