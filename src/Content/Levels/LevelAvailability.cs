namespace Roadguard.Content.Levels;

/// <summary>Whether a level's file lets it be played.</summary>
public enum LevelAvailability
{
    /// <summary>No file yet: shown as coming soon and not started.</summary>
    ComingSoon,

    /// <summary>Its file was read and checked.</summary>
    Playable,

    /// <summary>Its file breaks a rule: not started from the map; its scene lists what is wrong.</summary>
    Unavailable,
}
