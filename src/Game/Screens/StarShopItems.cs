using Roadguard.Game.Core;

namespace Roadguard.Game.Screens;

/// <summary>
/// The 24 star-shop upgrades as the shop shows them, by position: six rows of four, each row bought from left
/// to right. The texts live in the text table.
/// </summary>
public static class StarShopItems
{
    /// <summary>Upgrades in a row of the grid.</summary>
    public const int RowLength = 4;

    /// <summary>Item names, from the text table.</summary>
    public static readonly string[] Names = [.. Strings.SHOP_ITEM_NAMES];

    /// <summary>Item descriptions, from the text table.</summary>
    public static readonly string[] Descriptions = [.. Strings.SHOP_ITEM_DESCRIPTIONS];

    /// <summary>Star price of each upgrade: its cost constant.</summary>
    public static readonly int[] Costs =
    [
        Constants.UPGRADE_STARTING_GOLD_COST,
        Constants.UPGRADE_BONUS_GOLD_COST,
        Constants.UPGRADE_METEOR_AREA_COST,
        Constants.UPGRADE_METEOR_DAMAGE_COST,
        Constants.UPGRADE_FREEZE_DURATION_COST,
        Constants.UPGRADE_VOID_DURATION_COST,
        Constants.UPGRADE_FAST_COOLDOWN_COST,
        Constants.UPGRADE_STARTING_MANA_COST,
        Constants.UPGRADE_BASIC_COST_COST,
        Constants.UPGRADE_BASIC_ATTACK_SPEED_COST,
        Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_COST,
        Constants.UPGRADE_BASIC_RANGE_COST,
        Constants.UPGRADE_CANON_MAX_DAMAGE_COST,
        Constants.UPGRADE_CANON_ATTACK_DAMAGE_COST,
        Constants.UPGRADE_CANON_ATTACK_SPEED_COST,
        Constants.UPGRADE_CANON_MINI_STUN_COST,
        Constants.UPGRADE_ARCHER_ATTACK_SPEED_COST,
        Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_COST,
        Constants.UPGRADE_ARCHER_COST_COST,
        Constants.UPGRADE_ARCHER_DOUBLE_ARROW_COST,
        Constants.UPGRADE_MAGIC_CHAOS_DAMAGE_COST,
        Constants.UPGRADE_MAGIC_RANGE_COST,
        Constants.UPGRADE_MAGIC_DAMAGE_COST,
        Constants.UPGRADE_MAGIC_UNITED_COST,
    ];

    /// <summary>
    /// Shown under the stored description of the cooldown item: the skills have no cooldown to shorten, so the
    /// item halves the mana the time and freeze skills cost instead, and the player should know what they buy.
    /// </summary>
    public const string FastCooldownNote = Strings.FAST_COOLDOWN_NOTE;

    /// <summary>Position of the cooldown item.</summary>
    public const int FastCooldownIndex = 6;
}
