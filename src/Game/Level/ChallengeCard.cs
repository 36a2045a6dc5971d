namespace Roadguard.Game.Level;

/// <summary>
/// The rule a challenge adds to a level played on Normal figures. Iron is every level's first challenge; each
/// level draws its second from the others, in the challenge file beside the levels.
/// </summary>
public enum ChallengeCard
{
    None = 0,

    /// <summary>One life and no skills.</summary>
    Iron,

    /// <summary>Only the one tower family the level names may be built.</summary>
    OneFamily,

    /// <summary>Towers take their first upgrade and no further one.</summary>
    FirstUpgradeOnly,

    /// <summary>No wave waits out its gap: each comes as soon as the one before has been sent.</summary>
    EveryWaveEarly,

    /// <summary>Every tower costs half as much again.</summary>
    DearTowers,
}
