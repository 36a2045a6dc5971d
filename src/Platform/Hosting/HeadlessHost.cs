using Roadguard.Platform.Core;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Hosting;

/// <summary>
/// Runs the engine with a fixed frame time and draws nothing: the host of every behaviour test. It collects
/// every exception a hook, handler or routine threw; disposing the host fails the test if any was not taken
/// with <see cref="TakeFailures"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<HookFailure> _failures = new();
    private readonly double _frameSeconds;

    /// <param name="frameTime">Real seconds per frame (1/60 unless a test needs otherwise).</param>
    /// <param name="seed">Seed of the engine's random source, so runs repeat.</param>
    /// <param name="prefs">The preference store; an in-memory one when null.</param>
    /// <param name="calendar">The calendar; fixed at 1 January 2026 when null.</param>
    public HeadlessHost(float frameTime = 1f / 60f, int seed = 1, PreferenceStore? prefs = null, CalendarClock? calendar = null)
    {
        if (!(frameTime > 0f) || !float.IsFinite(frameTime)) throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "A frame must take some time.");
        FrameTime = frameTime;
        // A float like 0.02f is 0.0199999995 as a double; frames use the decimal the test wrote, so that
        // 50 frames of 0.02 are one second and each is exactly one physics step.
        _frameSeconds = double.Parse(frameTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);
        // The log's bounded in-memory tail is what tests read; nothing is echoed, so a long run holds no growing text.
        Log = new Log();
        Engine = new Engine(new EngineServices
        {
            Log = Log,
            Prefs = prefs ?? new PreferenceStore(),
            Random = new RandomSource(seed),
            Calendar = calendar ?? new CalendarClock(() => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)),
        });
        Engine.HookFailed += _failures.Add;
    }

    public Engine Engine { get; }

    public Log Log { get; }

    public float FrameTime { get; }

    /// <summary>Failures collected so far (not yet taken).</summary>
    public IReadOnlyList<HookFailure> Failures => _failures;

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(_frameSeconds);
    }

    /// <summary>
    /// Runs frames until <paramref name="seconds"/> of game time have passed. While the time scale is 0 game
    /// time stands still, so frozen stretches count real (host) time instead and the call always ends.
    /// </summary>
    public void Run(float seconds)
    {
        var clock = Engine.Time;
        var gameEnd = clock.TimeAsDouble + seconds - 1e-7;
        var realEnd = clock.RealTime + seconds - 1e-7;
        while (clock.TimeAsDouble < gameEnd)
        {
            if (clock.TimeScale == 0f && clock.RealTime >= realEnd) return;
            Engine.Frame(_frameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds; checked before each frame.</summary>
    /// <exception cref="TimeoutException">The condition did not hold within the timeout of host time.</exception>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 30f)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var end = Engine.Time.RealTime + timeoutSeconds;
        while (!condition())
        {
            if (Engine.Time.RealTime >= end) throw new TimeoutException($"Condition not met within {timeoutSeconds} s of host time (game time {Engine.Time.Time:0.###} s).");
            Engine.Frame(_frameSeconds);
        }
    }

    /// <summary>Loads a scene now (outside a frame).</summary>
    public void LoadScene(int buildIndex) => Engine.Scenes.LoadScene(buildIndex);

    public void LoadScene(string name) => Engine.Scenes.LoadScene(name);

    /// <summary>Returns the collected failures and forgets them, so a test can assert on expected ones.</summary>
    public IReadOnlyList<HookFailure> TakeFailures()
    {
        var taken = _failures.ToArray();
        _failures.Clear();
        return taken;
    }

    /// <summary>Throws if any failure was collected and not taken.</summary>
    public void AssertNoFailures()
    {
        if (_failures.Count == 0) return;
        throw new InvalidOperationException("Unexpected failures in hooks:" + Environment.NewLine + string.Join(Environment.NewLine, _failures));
    }

    /// <summary>
    /// Ends the run (every object destroyed, survivors included), then throws if the test left a failure
    /// untaken. What the teardown's own hooks throw is logged but is not the test's.
    /// </summary>
    public void Dispose()
    {
        Engine.HookFailed -= _failures.Add;
        Engine.Shutdown();
        Log.Dispose();
        AssertNoFailures();
    }
}
