namespace Roadguard.LevelBot;

/// <summary>Who plays: the three players a level is certified against.</summary>
public enum BotPlayer
{
    /// <summary>Owns the star-shop upgrades a player would have by then, mixes families and upgrades them.</summary>
    Good,

    /// <summary>No star-shop upgrades, basic towers only, never upgrades.</summary>
    Weak,

    /// <summary>Builds nothing.</summary>
    Idle,
}
