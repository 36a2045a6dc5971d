using System.Numerics;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Replays;

/// <summary>
/// The engine's replay service: every level that begins gets a recorder for its session's lifetime, and a
/// replay handed to <see cref="Play"/> is played into the next level that begins. It hears the inputs the
/// engine applies and runs at the end of every frame; between levels it holds no level.
/// </summary>
public sealed class ReplayModule : ILateFrameModule, IInputTap
{
    private readonly Engine _engine;
    private Vector2 _lastRecorded = new(float.NaN, float.NaN);

    // Every host frame's real length since the game's first, run-length coded; bounded, as a session can be long.
    private readonly List<ReplayFrameTime> _history = new();
    private const int MaxHistoryRuns = 200_000;

    private ReplayModule(Engine engine)
    {
        _engine = engine;
        PointerInput.For(engine).Tap = this;
        KeyboardInput.For(engine).Tap = this;
    }

    /// <summary>The engine's replay service, made on first use.</summary>
    public static ReplayModule For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<ReplayModule>() ?? engine.AddModule(new ReplayModule(engine));
    }

    public ReplaySettings Settings { get; } = new();

    /// <summary>The recorder of the level being played; none between levels.</summary>
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>The replay of the level played last, complete once that level ended.</summary>
    public ReplayRecorder? Last { get; private set; }

    /// <summary>The replay being played back, if any.</summary>
    public ReplayPlayer? Player { get; private set; }

    /// <summary>Plays <paramref name="replay"/> into the next level that begins.</summary>
    public ReplayPlayer Play(ReplayData replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        Player = new ReplayPlayer(_engine, replay);
        return Player;
    }

    /// <summary>A level began: its recorder starts (and a waiting replay with it). Called by the session.</summary>
    internal void LevelBegan(LevelSession session)
    {
        Recorder?.Finish();
        var player = Player is { Started: false } p ? p : null;
        var seed = player?.Replay.Seed ?? _engine.Random.Range(1, int.MaxValue);
        // The level's draws start from a seed of its own, so a replay needs nothing of what came before.
        _engine.Random.Reseed(seed);
        var recorder = new ReplayRecorder(_engine, session, Settings, seed);
        recorder.Data.PreFrames.AddRange(_history);
        // The level's first frame is not over yet: its length goes with the frames before it.
        AddRun(recorder.Data.PreFrames, _engine.Time.HostFrameDelta);
        recorder.Completed += OnCompleted;
        Recorder = recorder;
        Last = recorder;
        player?.Begin(session);
    }

    /// <summary>Writes the running level's replay as it is now (a crash); returns where, or null.</summary>
    public string? SaveRunning()
    {
        if (Recorder is not { } r || !r.Save()) return null;
        Settings.Folder?.Rotate(r.Path);
        return r.Path;
    }

    private void OnCompleted(ReplayRecorder recorder)
    {
        if (Recorder == recorder) Recorder = null;
    }

    public void LateFrame()
    {
        if (_history.Count < MaxHistoryRuns) AddRun(_history, _engine.Time.HostFrameDelta);
        Recorder?.EndOfFrame();
        Player?.EndOfFrame();
    }

    private static void AddRun(List<ReplayFrameTime> runs, double seconds)
    {
        if (runs.Count > 0 && runs[^1].S == seconds) runs[^1] = runs[^1] with { N = runs[^1].N + 1 };
        else runs.Add(new ReplayFrameTime(1, seconds));
    }

    public void Pointer(bool down, bool up, Vector2 screen)
    {
        if (Recorder is not { } r) return;
        var pointer = PointerInput.For(_engine);
        if (down) r.Input('d', screen);
        else if (up) r.Input('u', screen);
        // Moves matter only while something follows the pointer: a drag, or a tower picked up by a key.
        else if (pointer.IsDown || pointer.Captured is not null) r.Input('m', screen);
        else return;
        _lastRecorded = screen;
    }

    public void SecondaryClick() => Recorder?.Input('r', default);

    public void KeyPressed(Key key)
    {
        if (Recorder is not { } r) return;
        // A key may act at the pointer (a tower picked up where it is), so the pointer's place goes first.
        var at = PointerInput.For(_engine).ScreenPosition;
        if (at != _lastRecorded)
        {
            r.Input('m', at);
            _lastRecorded = at;
        }
        r.Input('k', default, key);
    }
}
