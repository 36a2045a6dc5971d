namespace Roadguard.Game.Core;

/// <summary>What the new-enemy card says of a kind: its abilities and the player's answer to it.</summary>
public static partial class Strings
{
    /// <summary>The card's abilities by kind, in the order of the kinds; null where a kind has none to tell.</summary>
    public static readonly IReadOnlyList<string?> ENEMY_CARD_ABILITIES =
    [
        null, null, null, "Turns invisible for 3 seconds after it is hit.", "Explodes when it dies.",
        "Immune to every kind of spell: no stun, slow or armor loss takes hold.", "Has a second chance: it can rise again after it dies.",
        null, null, "Regenerates 20 health a second after it is hurt.", null, "Brings more flying friends every 3 seconds.",
        "Explodes when it dies.", "Can dodge an attack.", "Spawns undead worms.",
    ];

    /// <summary>The answer to the kind that shrugs off every spell.</summary>
    public const string ENEMY_CARD_PLAIN_DAMAGE = "Answer it with plain damage: archers, cannons and magic towers.";

    /// <summary>The answer to an armored kind; {0} is the percentage its armor takes off a hit.</summary>
    public const string ENEMY_CARD_ARMORED = "Its armor takes {0}% off every hit: fire arrows burn it away.";

    /// <summary>The answer to a fast kind.</summary>
    public const string ENEMY_CARD_FAST = "It is fast: ice arrows and the freeze skill hold it in range.";

    /// <summary>The answer to a kind with neither armor nor speed.</summary>
    public const string ENEMY_CARD_PLAIN = "Every tower hits it in full.";
}
