namespace Roadguard.Game.Replays;

/// <summary>What the host tells the recorder: which game this is, how to know a level's file, and where replays go.</summary>
public sealed class ReplaySettings
{
    /// <summary>The game's version; a replay from another does not play.</summary>
    public string Version { get; set; } = "";

    /// <summary>The SHA-256 of level <c>n</c>'s file, or empty when it is not known.</summary>
    public Func<int, string>? LevelHash { get; set; }

    /// <summary>Where replays are written; none keeps them in memory only (tests, tools that do not ask).</summary>
    public ReplayFolder? Folder { get; set; }

    /// <summary>How often a running level's replay is written, in real seconds, so a crash leaves most of it.</summary>
    public double FlushSeconds { get; set; } = 10.0;

    /// <summary>Keep every frame's state hash as well (the determinism check compares them).</summary>
    public bool KeepFrameHashes { get; set; }
}
