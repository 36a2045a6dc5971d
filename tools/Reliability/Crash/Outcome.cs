namespace Roadguard.Reliability.Crash;

/// <summary>What the store held when the game opened it after a kill.</summary>
internal enum Outcome
{
    /// <summary>Every acknowledged write, and nothing that was never written.</summary>
    Kept,

    /// <summary>Kept, and the write under way at the kill landed too (it was saved, just not acknowledged yet).</summary>
    KeptInFlight,

    /// <summary>Older than the last acknowledged write.</summary>
    Lost,

    /// <summary>An entry disagrees with what that many writes leave.</summary>
    Corrupt,

    /// <summary>The file could not be read as it stood: the game fell back to the backup or to nothing.</summary>
    Unreadable,
}
