/*
 * Holds the prices, saved positions and effect values that define the star shop. An index constant
 * is also a character position in the upgrade text that SavedProgress reads and writes, so these
 * numbers belong to the save format: renumbering one hands its stored purchase to another upgrade.
 * Prices, indexes and the constant effect values are copied into the calling code at compile time,
 * while the effect values without an initialiser are fields filled by the static constructor.
 * Reading a constant therefore does not run that constructor, but reading one of the fields does.
 */
namespace Roadguard.Game.Core;

/// <summary>
/// The 24 star-shop upgrades, by shop position: each has its price, its index constant (the position, for
/// reading <c>UpgradedItem</c>) and an effect value. Ten effect values are not constants but are set by the
/// static constructor the first time the table is used; they are read-only once set.
/// </summary>
public static partial class Constants
{
    public const int UPGRADE_STARTING_GOLD_COST = 6;
    /// <summary>
    /// Positions start at 0 because they index a string; UpgradeCheck answers true for -1, so a
    /// check on the item before this one passes.
    /// </summary>
    public const int UPGRADE_STARTING_GOLD_INDEX = 0;
    public const float STARTING_GOLD_MULTIPLY = 1.2f;

    public const int UPGRADE_BONUS_GOLD_COST = 9;
    /// <summary>
    /// With only this upgrade bought, the saved text starts "01" and the other 22 characters are
    /// "0".
    /// </summary>
    public const int UPGRADE_BONUS_GOLD_INDEX = 1;
    public const float BONUS_GOLD_MULTIPLY = 1.05f;

    public const int UPGRADE_METEOR_AREA_COST = 3;
    public const int UPGRADE_METEOR_AREA_INDEX = 2;
    /// <summary>
    /// Being a runtime field, it cannot serve where C# demands a constant, such as a case label or
    /// a default parameter value.
    /// </summary>
    public static readonly int METEOR_AREA_MULTIPLY;

    public const int UPGRADE_METEOR_DAMAGE_COST = 6;
    public const int UPGRADE_METEOR_DAMAGE_INDEX = 3;
    public static readonly int METEOR_DAMAGE_MULTIPLY;

    public const int UPGRADE_FREEZE_DURATION_COST = 4;
    public const int UPGRADE_FREEZE_DURATION_INDEX = 4;
    public static readonly int UPGRADE_FREEZE_DURATION_TIME;

    public const int UPGRADE_VOID_DURATION_COST = 4;
    public const int UPGRADE_VOID_DURATION_INDEX = 5;
    public static readonly int UPGRADE_VOID_DURATION_TIME;

    public const int UPGRADE_FAST_COOLDOWN_COST = 9;
    public const int UPGRADE_FAST_COOLDOWN_INDEX = 6;
    public static readonly float UPGRADE_FAST_COOLDOWN_MULTIPLY;

    public const int UPGRADE_STARTING_MANA_COST = 6;
    public const int UPGRADE_STARTING_MANA_INDEX = 7;
    public const float UPGRADE_STARTING_MANA_MULTIPLY = 1.5f;

    public const int UPGRADE_BASIC_COST_COST = 3;
    public const int UPGRADE_BASIC_COST_INDEX = 8;
    public const float UPGRADE_BASIC_COST_MULTIPLY = 0.7f;

    public const int UPGRADE_BASIC_ATTACK_SPEED_COST = 5;
    public const int UPGRADE_BASIC_ATTACK_SPEED_INDEX = 9;
    /// <summary>
    /// A factor below 1 quickens attacks only when applied to the delay between them: 1 second
    /// becomes 0.8. Applied to a rate it would slow them.
    /// </summary>
    public const float UPGRADE_BASIC_ATTACK_SPEED_MULTIPLY = 0.8f;

    public const int UPGRADE_BASIC_DOUBLE_DAMAGE_COST = 7;
    public const int UPGRADE_BASIC_DOUBLE_DAMAGE_INDEX = 10;
    public static readonly float UPGRADE_BASIC_DOUBLE_DAMAGE_PERCENT;

    public const int UPGRADE_BASIC_RANGE_COST = 10;
    public const int UPGRADE_BASIC_RANGE_INDEX = 11;
    public const float UPGRADE_BASIC_RANGE_MULTIPLY = 1.4f;

    public const int UPGRADE_CANON_MAX_DAMAGE_COST = 3;
    public const int UPGRADE_CANON_MAX_DAMAGE_INDEX = 12;
    public static readonly float UPGRADE_CANON_MAX_DAMAGE_MULTIPLY;

    public const int UPGRADE_CANON_ATTACK_DAMAGE_COST = 5;
    public const int UPGRADE_CANON_ATTACK_DAMAGE_INDEX = 13;
    public const float UPGRADE_CANON_ATTACK_DAMAGE_MULTIPLY = 1.15f;

    public const int UPGRADE_CANON_ATTACK_SPEED_COST = 7;
    public const int UPGRADE_CANON_ATTACK_SPEED_INDEX = 14;
    public const float UPGRADE_CANON_ATTACK_SPEED_MULTIPLY = 0.85f;

    public const int UPGRADE_CANON_MINI_STUN_COST = 10;
    public const int UPGRADE_CANON_MINI_STUN_INDEX = 15;
    public static readonly float UPGRADE_CANON_MINI_STUN_MULTIPLY;

    public const int UPGRADE_ARCHER_ATTACK_SPEED_COST = 3;
    public const int UPGRADE_ARCHER_ATTACK_SPEED_INDEX = 16;
    public const float UPGRADE_ARCHER_ATTACK_SPEED_MULTIPLY = 0.85f;

    public const int UPGRADE_ARCHER_ATTACK_DAMAGE_COST = 5;
    public const int UPGRADE_ARCHER_ATTACK_DAMAGE_INDEX = 17;
    public const float UPGRADE_ARCHER_ATTACK_DAMAGE_MULTIPLY = 1.15f;

    public const int UPGRADE_ARCHER_COST_COST = 7;
    public const int UPGRADE_ARCHER_COST_INDEX = 18;
    public const float UPGRADE_ARCHER_COST_MULTIPLY = 0.85f;

    public const int UPGRADE_ARCHER_DOUBLE_ARROW_COST = 10;
    public const int UPGRADE_ARCHER_DOUBLE_ARROW_INDEX = 19;
    public static readonly float UPGRADE_ARCHER_DOUBLE_ARROW_MULTIPLY;

    public const int UPGRADE_MAGIC_CHAOS_DAMAGE_COST = 3;
    public const int UPGRADE_MAGIC_CHAOS_DAMAGE_INDEX = 20;
    public static readonly float UPGRADE_MAGIC_CHAOS_DAMAGE_MULTIPLY;

    public const int UPGRADE_MAGIC_RANGE_COST = 5;
    public const int UPGRADE_MAGIC_RANGE_INDEX = 21;
    public const float UPGRADE_MAGIC_RANGE_MULTIPLY = 1.25f;

    public const int UPGRADE_MAGIC_DAMAGE_COST = 7;
    public const int UPGRADE_MAGIC_DAMAGE_INDEX = 22;
    public const float UPGRADE_MAGIC_DAMAGE_MULTIPLY = 1.1f;

    public const int UPGRADE_MAGIC_UNITED_COST = 10;
    /// <summary>
    /// The last position, one less than NUMBER_OF_UPGRADE. A further upgrade at 24 needs that count
    /// raised too: SetUpgradeBought pads the text only to the count, and ReplaceCharacter ignores a
    /// position outside it, so the purchase would not be recorded. Older, shorter texts then read
    /// the new position as not bought.
    /// </summary>
    public const int UPGRADE_MAGIC_UNITED_INDEX = 23;
    public const float UPGRADE_MAGIC_UNITED_MULTIPLY = 10.0f;

    // An explicit static constructor makes "set when the table is first used" exact: it runs right before the
    // first access to any of these fields, never earlier.
    static Constants()
    {
        // No assignment here reads another field, so their order is free. A field left out would
        // silently keep its default of 0, and a class can have only one static constructor, so
        // further runtime values of this class are set here or in their own initialisers.
        METEOR_AREA_MULTIPLY = 1;
        METEOR_DAMAGE_MULTIPLY = 1;
        UPGRADE_FREEZE_DURATION_TIME = 4;
        UPGRADE_VOID_DURATION_TIME = 4;
        UPGRADE_FAST_COOLDOWN_MULTIPLY = 0.5f;
        // Stored as 15, not 0.15, so code that needs a fraction has to divide by 100.
        UPGRADE_BASIC_DOUBLE_DAMAGE_PERCENT = 15.0f;
        UPGRADE_CANON_MAX_DAMAGE_MULTIPLY = 3.0f;
        UPGRADE_CANON_MINI_STUN_MULTIPLY = 10.0f;
        UPGRADE_ARCHER_DOUBLE_ARROW_MULTIPLY = 10.0f;
        UPGRADE_MAGIC_CHAOS_DAMAGE_MULTIPLY = 3.0f;
    }
}
