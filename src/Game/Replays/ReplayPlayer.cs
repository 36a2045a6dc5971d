using System.Numerics;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Replays;

/// <summary>
/// Plays a replay into the next level that begins: it reseeds the random source as the recording did, queues
/// each recorded input before its frame, makes the recorded calls between frames, compares the level's figures
/// every frame (see <see cref="LevelFigures"/>) and the whole state at every recorded check and at the end. The
/// first frame that differs stops it, with what differs; inputs after that are not fed.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly Engine _engine;
    private LevelSession? _session;
    private int _firstFrame = -1;
    private int _nextInput;
    private int _nextCheck;

    internal ReplayPlayer(Engine engine, ReplayData replay)
    {
        _engine = engine;
        Replay = replay;
    }

    public ReplayData Replay { get; }

    /// <summary>The level has begun and is being played back.</summary>
    public bool Started => _firstFrame >= 0;

    /// <summary>The first difference, once one was found.</summary>
    public ReplayMismatch? Mismatch { get; private set; }

    /// <summary>Every recorded check (and the end, if recorded) agreed up to the last recorded frame.</summary>
    public bool ReachedEnd { get; private set; }

    /// <summary>Checks that agreed so far.</summary>
    public int ChecksPassed { get; private set; }

    /// <summary>Playback is over: a difference, the recorded end reached, or the level gone before it.</summary>
    public bool Done => Mismatch is not null || ReachedEnd || (Started && _session is null);

    /// <summary>Hold the game still once playback is over (the window), so the frame where it stopped stays in view.</summary>
    public bool HoldWhenDone { get; set; }

    /// <summary>Raised once, when playback is over.</summary>
    public event Action<ReplayPlayer>? Finished;

    /// <summary>What became of the playback, in words for the log.</summary>
    public string Outcome =>
        Mismatch is { } m ? $"differs at {m} ({ChecksPassed} checks agreed before)"
        : ReachedEnd ? $"reached its recorded end at frame {Frame} ({ChecksPassed} checks agreed)"
        : Started ? $"stopped at frame {Frame}, before its end" : "not started";

    private bool _told;

    /// <summary>The frame being played, counted from the level's first.</summary>
    public int Frame => Started ? _engine.Time.HostFrameCount - _firstFrame : 0;

    /// <summary>The real length the next frame must take to play as recorded.</summary>
    public double NextFrameSeconds => Started ? Replay.FrameSeconds(Frame + 1) : Replay.PreFrameSeconds(_engine.Time.HostFrameCount + 1);

    /// <summary>
    /// Called by the host just before each frame: makes the calls the recording's player made to the game
    /// between the last frame and this one (a tool's bot acts so), and returns the frame's recorded length.
    /// </summary>
    public double BeforeFrame()
    {
        if (Started && !Done && _session is { IsOver: false } session) MakeCalls(session, Frame);
        return NextFrameSeconds;
    }

    /// <summary>Frames a level opened from the menu takes to begin; playback opens it this much before the recorded first frame.</summary>
    public const int OpeningFrames = 1;

    private Action? _open;

    /// <summary>
    /// Opens the level with <paramref name="open"/> on the frame that makes it begin where the recording's did,
    /// once the menu has run until then (at once when that frame has passed), so the clock has the same base.
    /// </summary>
    public void OpenWhenDue(Action open)
    {
        _open = open;
        OpenIfDue();
    }

    private void OpenIfDue()
    {
        if (_open is null || _engine.Time.HostFrameCount < Replay.FirstFrame - OpeningFrames) return;
        var open = _open;
        _open = null;
        // The kinds met before decide which first-sight cards hold the level; playback's store is its own.
        _engine.Prefs.SetInt(Screens.NewEnemyCard.SeenKey, Replay.Seen);
        open();
    }

    internal void Begin(LevelSession session)
    {
        _session = session;
        _firstFrame = _engine.Time.HostFrameCount;
        session.Ended += OnEnded;
        // Play before the level (a drag or a speed change in an earlier one) moves the game clock off the real
        // frames fed back; the level then begins on the recorded clock.
        _engine.Time.Restore(Replay.StartTime, Replay.StartFixedTime, Replay.StartAccumulator);
        Queue(1);
    }

    internal void EndOfFrame()
    {
        OpenIfDue();
        Step();
        if (!Done || _told) return;
        _told = true;
        if (HoldWhenDone) _engine.Time.TimeScale = 0f;
        Finished?.Invoke(this);
        Finished = null;
    }

    private void Step()
    {
        if (HoldWhenDone && Done && _told) _engine.Time.TimeScale = 0f;
        if (Done || _session is not { } session) return;
        var frame = Frame;
        if (frame <= 0) return;
        if (!CompareFigures(session, frame)) return;
        var checks = Replay.Checks;
        while (_nextCheck < checks.Count && checks[_nextCheck].F <= frame)
        {
            var recorded = checks[_nextCheck++];
            if (recorded.F < frame) continue;
            if (!Compare(StateHash.Check(session, frame), recorded)) return;
        }
        if (Replay.End is { } end && frame == end.F)
        {
            // A recording finished between frames (its level not left) ends here.
            if (Compare(StateHash.Check(session, frame), end)) ReachedEnd = true;
            return;
        }
        if (Replay.End is null && frame >= Replay.FrameCount)
        {
            ReachedEnd = true;
            return;
        }
        Queue(frame + 1);
    }

    private void OnEnded()
    {
        if (_session is not { } session) return;
        session.Ended -= OnEnded;
        if (!Done)
        {
            if (Replay.End is { } end)
            {
                if (Frame != end.F) Mismatch = new ReplayMismatch(Frame, $"the level ended at frame {Frame}, recorded at frame {end.F}");
                else if (Compare(StateHash.Check(session, Frame), end)) ReachedEnd = true;
            }
            else
            {
                Mismatch = new ReplayMismatch(Frame, $"the level ended at frame {Frame}, the recording goes on to frame {Replay.FrameCount}");
            }
        }
        _session = null;
    }

    private readonly float[] _figures = new float[LevelFigures.Count];
    private int _agreedAt;
    private int _nextFigure;

    // The recorded figures as they stood after this frame against the level's own, every frame.
    private bool CompareFigures(LevelSession session, int frame)
    {
        var log = Replay.Figures;
        if (log.Count == 0) return true;
        while (_nextFigure < log.Count && log[_nextFigure].F <= frame)
        {
            var change = log[_nextFigure++];
            _figures[change.Field] = change.Value;
        }
        // The log begins with every figure at the first frame; a recording cut short ends where it ends.
        if (frame < log[0].F || frame > Replay.FrameCount) return true;
        var check = StateHash.Check(session, frame);
        Span<float> now = stackalloc float[LevelFigures.Count];
        LevelFigures.Of(check, now);
        List<string>? differs = null;
        for (var i = 0; i < now.Length; i++)
            if (!LevelFigures.Same(now[i], _figures[i])) (differs ??= new()).Add(LevelFigures.Describe(i, now[i], _figures[i]));
        if (differs is null) return true;
        // What the figures do not show (where enemies walk, their health) may have parted since the last whole agreement.
        if (_agreedAt > 0) differs.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the whole state last agreed at frame {_agreedAt}"));
        Mismatch = new ReplayMismatch(frame, string.Join(", ", differs));
        return false;
    }

    private bool Compare(StateCheck now, StateCheck recorded)
    {
        if (now.H == recorded.H)
        {
            ChecksPassed++;
            _agreedAt = now.F;
            return true;
        }
        var what = now.Differences(recorded);
        Mismatch = new ReplayMismatch(now.F, what.Length > 0 ? what : "the state hash");
        return false;
    }

    // Inputs of a frame are queued at the end of the one before, so the input phase applies them in their order.
    // The calls made after that frame come next in the list and wait for BeforeFrame.
    private void Queue(int frame)
    {
        var inputs = Replay.Inputs;
        var scale = _engine.Viewport.Scale;
        var pointer = PointerInput.For(_engine);
        while (_nextInput < inputs.Count && inputs[_nextInput].F <= frame)
        {
            var i = inputs[_nextInput];
            if (i.IsCall && i.F >= frame - 1) break;
            _nextInput++;
            if (i.F < frame || i.IsCall) continue;
            var at = new Vector2(i.X * scale, i.Y * scale);
            switch (i.K)
            {
                case 'd': pointer.QueueDown(at); break;
                case 'u': pointer.QueueUp(at); break;
                case 'm': pointer.QueueMove(at); break;
                case 'r': pointer.QueueSecondaryClick(); break;
                case 'k' when Enum.TryParse<Key>(i.Key, out var key): KeyboardInput.For(_engine).QueuePress(key); break;
            }
        }
    }

    // The calls recorded after frame `frame`, in their order, then the next frame's inputs held back behind them.
    private void MakeCalls(LevelSession session, int frame)
    {
        var inputs = Replay.Inputs;
        while (_nextInput < inputs.Count && inputs[_nextInput].IsCall && inputs[_nextInput].F <= frame)
        {
            var call = inputs[_nextInput++];
            if (call.F == frame) ReplayCalls.Make(session, call);
        }
        Queue(frame + 1);
    }
}
