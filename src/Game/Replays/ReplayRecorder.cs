using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Replays;

/// <summary>
/// Records one level while it runs, for exactly its session's lifetime: the frame times, every input the
/// engine applied, the player's moves in words and the state every second of game time. It writes its file at
/// intervals and once more when the level ends, and holds nothing of the level after that.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly Engine _engine;
    private readonly int _firstFrame;
    private readonly double _startTime;
    private readonly ReplayFolder? _folder;
    private readonly double _flushSeconds;
    private LevelSession? _session;
    private double _nextCheck = 1.0;
    private double _nextFlush;
    private bool _paused;
    private float _speed;
    private readonly List<ulong>? _frameHashes;
    private StateCheck _last;
    private bool _hasLast;
    private int _inputFrame = -1;
    private readonly float[] _figures = new float[LevelFigures.Count];
    private bool _hasFigures;

    internal ReplayRecorder(Engine engine, LevelSession session, ReplaySettings settings, int seed)
    {
        _engine = engine;
        _session = session;
        _folder = settings.Folder;
        _flushSeconds = settings.FlushSeconds;
        _firstFrame = engine.Time.HostFrameCount;
        _startTime = engine.Time.TimeAsDouble;
        _nextFlush = engine.Time.RealTime + _flushSeconds;
        if (settings.KeepFrameHashes) _frameHashes = new List<ulong>(1 << 16);
        var number = session.Level.level + 1;
        var shop = new char[session.Run?.UpgradedItem.Length ?? 0];
        for (var i = 0; i < shop.Length; i++) shop[i] = session.Upgraded(i) ? '1' : '0';
        Data = new ReplayData
        {
            Version = settings.Version,
            Level = number,
            LevelHash = settings.LevelHash?.Invoke(number) ?? "",
            Shop = new string(shop),
            Seed = seed,
            StartTime = _startTime,
            StartFixedTime = engine.Time.FixedTime,
            StartAccumulator = engine.Time.FixedAccumulator,
            Seen = SeenKinds(engine.Prefs),
            FirstFrame = _firstFrame,
        };
        // Room for an hour of checks and for the figure changes of the longest level several times over, so the
        // steady frames of a level allocate nothing.
        Data.Checks.Capacity = 3600;
        Data.Figures.Capacity = 16_384;
        _paused = session.IsPaused;
        _speed = engine.Time.TimeScale == 0f ? 1f : engine.Time.TimeScale;
        if (_folder is not null) Path = _folder.NewPath(DateTime.UtcNow, number);
        session.Acted += OnActed;
        session.Ended += Finish;
    }

    // Read without the card's own repair of a damaged value, which is the card's to make; damaged counts as none met.
    private static int SeenKinds(Platform.Storage.PreferenceStore prefs) => Screens.NewEnemyCard.PeekSeen(prefs) ?? 0;

    /// <summary>What has been recorded so far.</summary>
    public ReplayData Data { get; }

    /// <summary>Where the replay is written; none when the host gave no folder.</summary>
    public string? Path { get; }

    /// <summary>The level ended and the replay is complete.</summary>
    public bool Finished { get; private set; }

    /// <summary>Every frame's state hash, when the settings asked for them (the determinism check).</summary>
    public IReadOnlyList<ulong>? FrameHashes => _frameHashes;

    /// <summary>The current frame counted from the level's first.</summary>
    public int Frame => _engine.Time.HostFrameCount - _firstFrame;

    /// <summary>Raised when the level ended and the replay is complete.</summary>
    public event Action<ReplayRecorder>? Completed;

    internal void Input(char kind, Vector2 screen, Key? key = null)
    {
        if (Finished) return;
        // The state just before and just after every input is kept, so an input played a frame early or late
        // shows at that frame, not at the next whole second.
        if (_hasLast && _last.F == Frame - 1 && (Data.Checks.Count == 0 || Data.Checks[^1].F < _last.F)) Data.Checks.Add(_last.Light);
        _inputFrame = Frame;
        var scale = _engine.Viewport.Scale;
        Data.Inputs.Add(new ReplayInput(Frame, kind, screen.X / scale, screen.Y / scale, key?.ToString()));
    }

    internal void EndOfFrame()
    {
        if (Finished || _session is not { } session) return;
        var frame = Frame;
        if (frame <= 0) return;
        var dt = _engine.Time.HostFrameDelta;
        if (Data.Frames.Count > 0 && Data.Frames[^1].S == dt) Data.Frames[^1] = Data.Frames[^1] with { N = Data.Frames[^1].N + 1 };
        else Data.Frames.Add(new ReplayFrameTime(1, dt));
        Watch(session, frame);
        _last = StateHash.Check(session, frame);
        KeepFigures(frame);
        _hasLast = true;
        _frameHashes?.Add(_last.H);
        var since = _engine.Time.TimeAsDouble - _startTime;
        var second = since >= _nextCheck - 1e-9;
        if (second) Data.Checks.Add(_last);
        else if (_inputFrame == frame) Data.Checks.Add(_last.Light);
        if (second) while (_nextCheck <= since + 1e-9) _nextCheck += 1.0;
        if (_folder is not null && _engine.Time.RealTime >= _nextFlush)
        {
            _nextFlush = _engine.Time.RealTime + _flushSeconds;
            Save();
        }
    }

    // The figures that changed since the last frame; all of them on the first.
    private void KeepFigures(int frame)
    {
        Span<float> now = stackalloc float[LevelFigures.Count];
        LevelFigures.Of(_last, now);
        for (var i = 0; i < now.Length; i++)
        {
            if (_hasFigures && LevelFigures.Same(now[i], _figures[i])) continue;
            _figures[i] = now[i];
            Data.Figures.Add(new FigureChange(frame, i, now[i]));
        }
        _hasFigures = true;
    }

    // Pauses and speed changes are seen in the state they leave, whichever button or key made them.
    private void Watch(LevelSession session, int frame)
    {
        var paused = session.IsPaused;
        if (paused != _paused)
        {
            _paused = paused;
            Data.Events.Add(new ReplayEvent(frame, paused ? "pause" : "resume", ""));
        }
        var speed = _engine.Time.TimeScale;
        // Time stands still only while something is dragged; that is the drag, not a speed.
        if (speed != _speed && speed != 0f)
        {
            _speed = speed;
            Data.Events.Add(new ReplayEvent(frame, "speed", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"x{speed:0.##}")));
        }
    }

    private void OnActed(LevelAct act)
    {
        if (Finished) return;
        Data.Events.Add(new ReplayEvent(Frame, act.What, act.Detail));
        // An act inside a frame came from an input, which is kept already; one between frames is a direct call.
        if (_engine.InFrame) return;
        var kind = act.Kind switch
        {
            LevelActKind.Upgrade => 'U',
            LevelActKind.Sell => 'S',
            LevelActKind.Undo => 'Z',
            LevelActKind.Skill => 'C',
            LevelActKind.EarlyCall => 'W',
            _ => '\0',
        };
        if (kind == '\0') return;
        // The state the call acted on and the one it left are kept, as around an input.
        var frame = Frame;
        if (_hasLast && _last.F == frame && (Data.Checks.Count == 0 || Data.Checks[^1].F < frame)) Data.Checks.Add(_last.Light);
        _inputFrame = frame + 1;
        Data.Inputs.Add(kind switch
        {
            'C' => new ReplayInput(frame, kind, act.At.X, act.At.Y, act.Skill.ToString()),
            'W' => new ReplayInput(frame, kind),
            _ => new ReplayInput(frame, kind, N: act.Tower, L: act.Stage),
        });
    }

    /// <summary>Writes the replay as far as it goes now; false (with a log line) when it could not be written.</summary>
    public bool Save()
    {
        if (_folder is null || Path is null) return false;
        if (_folder.Write(Path, Data, out var problem)) return true;
        _engine.Log.Warn($"Replay not written to {Path}: {problem}");
        return false;
    }

    /// <summary>The level ended: the last state and how it went are written, and the recorder lets go of the level.</summary>
    public void Finish()
    {
        if (Finished || _session is not { } session) return;
        var level = session.Level;
        Data.End = StateHash.Check(session, Frame);
        Data.Outcome = level.Health <= 0 ? "lost" : level.waveCompleteHandle && level.enemiesList.Count == 0 ? "won" : "left";
        Finished = true;
        session.Acted -= OnActed;
        session.Ended -= Finish;
        _session = null;
        if (Save()) _folder!.Rotate(Path);
        Completed?.Invoke(this);
        Completed = null;
    }
}
