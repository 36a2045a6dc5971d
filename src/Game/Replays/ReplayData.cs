using System.Text.Json.Serialization;

namespace Roadguard.Game.Replays;

/// <summary>
/// One level as it was played: what must match for it to play back (the game's version, the level and its
/// file's hash, the star-shop items, the mode and the seed), the real length of every frame, the inputs with
/// their frames, the player's moves in words, the state every second and at the end.
/// </summary>
public sealed class ReplayData
{
    /// <summary>The game version that recorded it; another version does not play it.</summary>
    public string Version { get; set; } = "";

    /// <summary>The level's number, 1 to 49.</summary>
    public int Level { get; set; }

    /// <summary>SHA-256 of the level's file as it was played; a changed file does not play it.</summary>
    public string LevelHash { get; set; } = "";

    /// <summary>The star-shop items owned as the level began, one '0' or '1' per item.</summary>
    public string Shop { get; set; } = "";

    /// <summary>How the level was played: the only mode so far is "normal".</summary>
    public string Mode { get; set; } = "normal";

    /// <summary>The seed the random source took at the level's start.</summary>
    public int Seed { get; set; }

    /// <summary>
    /// The game time at the level's start, exactly: game logic compares times, and times on another base round
    /// another way, so playback begins the level at this very time (setting the clock to it when the play before
    /// the level moved it off real time, a drag or a speed change in an earlier level).
    /// </summary>
    public double StartTime { get; set; }

    /// <summary>The physics clock and the time put by for its next step at the level's start, restored with <see cref="StartTime"/>.</summary>
    public double StartFixedTime { get; set; }

    /// <summary>The time put by for the next physics step at the level's start.</summary>
    public double StartAccumulator { get; set; }

    /// <summary>The enemy kinds the player had met at the level's start (one bit each): a kind not met yet brings its card, which holds the level.</summary>
    public int Seen { get; set; }

    /// <summary>The engine frame the level began in; playback waits on the menu until then, so its clock matches.</summary>
    public int FirstFrame { get; set; }

    /// <summary>
    /// The real length of every host frame before the level, from the game's first: fed back as they were, they
    /// bring the clock to the level's start on the very same time, however the player came to the level.
    /// </summary>
    public List<ReplayFrameTime> PreFrames { get; set; } = new();

    public List<ReplayFrameTime> Frames { get; set; } = new();

    [JsonConverter(typeof(InputListConverter))]
    public List<ReplayInput> Inputs { get; set; } = new();

    public List<ReplayEvent> Events { get; set; } = new();

    [JsonConverter(typeof(CheckListConverter))]
    public List<StateCheck> Checks { get; set; } = new();

    /// <summary>Every change of the level's figures with its frame (the first frame sets them all), so playback names the frame one first differs.</summary>
    [JsonConverter(typeof(FigureListConverter))]
    public List<FigureChange> Figures { get; set; } = new();

    /// <summary>The state at the last recorded frame; null while the level still runs (a flush, a crash).</summary>
    public StateCheck? End { get; set; }

    /// <summary>How it ended: "won", "lost", "left" or "" while it runs.</summary>
    public string Outcome { get; set; } = "";

    /// <summary>Frames recorded.</summary>
    [JsonIgnore]
    public int FrameCount
    {
        get
        {
            var n = 0;
            foreach (var f in Frames) n += f.N;
            return n;
        }
    }

    /// <summary>The real length of host frame <paramref name="frame"/> (from 1) before the level; a recording without them used the level's first.</summary>
    public double PreFrameSeconds(int frame) => PreFrames.Count == 0 ? FrameSeconds(1) : Lookup(PreFrames, frame);

    /// <summary>The real length of frame <paramref name="frame"/> (from 1); the last one's beyond the end.</summary>
    public double FrameSeconds(int frame) => Frames.Count == 0 ? 1.0 / 60.0 : Lookup(Frames, frame);

    private static double Lookup(List<ReplayFrameTime> runs, int frame)
    {
        var at = 0;
        foreach (var f in runs)
        {
            at += f.N;
            if (frame <= at) return f.S;
        }
        return runs[^1].S;
    }
}
