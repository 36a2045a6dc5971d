namespace Roadguard.LevelBot;

/// <summary>Who plays: the players a level is certified and measured against.</summary>
public enum BotPlayer
{
    /// <summary>Owns the star-shop upgrades a player would have by then, mixes families and upgrades them.</summary>
    Good,

    /// <summary>No star-shop upgrades, basic towers only, never upgrades.</summary>
    Weak,

    /// <summary>Builds nothing.</summary>
    Idle,

    /// <summary>A person playing casually: a look every few seconds, pads by eye, upgrades when the gold is there.</summary>
    Casual,

    /// <summary>The good player's choices without ever upgrading a tower.</summary>
    NoUpgrade,

    /// <summary>The good player with no star-shop item at all.</summary>
    GoodNoShop,

    /// <summary>The good player held to the basic tower.</summary>
    BasicOnly,

    /// <summary>The good player held to the archer tower.</summary>
    ArcherOnly,

    /// <summary>The good player held to the canon.</summary>
    CanonOnly,

    /// <summary>The good player held to the magic tower.</summary>
    MagicOnly,
}
