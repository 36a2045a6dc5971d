namespace Roadguard.Platform.Timing;

/// <summary>
/// Game time: scaled seconds since start, the scaled length of the frame, the time scale, and the fixed
/// physics step. Real time is kept for the host only. Time is kept in double internally so long sessions do
/// not lose precision; the game reads floats.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    // The accumulator counts in the double nearest 0.02, so frames of exactly 0.02 s give exactly one step each.
    private const double FixedStep = 0.02;

    /// <summary>The longest real frame that is simulated in one go; a longer stall (a debugger, a dragged window) is cut to this.</summary>
    public const float MaximumRealDelta = 0.25f;

    private float _timeScale = 1f;
    private double _fixedAccumulator;

    /// <summary>Game time in seconds since start.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>The scaled length of the current frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>The scaled length of the current frame, also inside a physics step.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>The real length of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds simulated since start (the host's clock).</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time at the last physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>
    /// Frames the host ran so far. A sped-up frame is simulated in parts, each counted in <see cref="FrameCount"/>;
    /// this counts the host's frames, which a replay numbers its inputs by.
    /// </summary>
    public int HostFrameCount { get; private set; }

    /// <summary>The real length of the host's current frame exactly as the host gave it (after the clamp): a replay feeds it back.</summary>
    public double HostFrameDelta { get; private set; }

    /// <summary>Number of frames begun so far; 0 before the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the physics step's hooks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The factor from real to game time: 1 in play, 2 fast, 0 frozen. Negative or invalid values become 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? Math.Min(value, 100f) : 0f;
    }

    internal void BeginHostFrame(double realDelta)
    {
        HostFrameCount++;
        HostFrameDelta = realDelta;
    }

    internal void BeginFrame(double realDelta)
    {
        var real = double.IsFinite(realDelta) ? Math.Clamp(realDelta, 0d, MaximumRealDelta) : 0d;
        FrameCount++;
        UnscaledDeltaTime = (float)real;
        RealTime += real;
        var scaled = real * _timeScale;
        FrameDelta = (float)scaled;
        TimeAsDouble += scaled;
        _fixedAccumulator += scaled;
    }

    /// <summary>Game time put by for physics steps not yet taken.</summary>
    public double FixedAccumulator => _fixedAccumulator;

    /// <summary>
    /// Sets the game clock to a moment a recording kept (its game time, physics time and the time put by for
    /// steps), so what follows adds up the very same way; the real time and frame counts stay the host's.
    /// </summary>
    public void Restore(double time, double fixedTime, double fixedAccumulator)
    {
        TimeAsDouble = time;
        FixedTime = fixedTime;
        _fixedAccumulator = fixedAccumulator;
    }

    /// <summary>Takes one due physics step off the accumulator, if one is due.</summary>
    internal bool TakeFixedStep()
    {
        // A small tolerance so that 1/60 s frames give exactly five steps every six frames despite rounding.
        if (_fixedAccumulator < FixedStep - 1e-9) return false;
        _fixedAccumulator -= FixedStep;
        FixedTime += FixedStep;
        return true;
    }
}
