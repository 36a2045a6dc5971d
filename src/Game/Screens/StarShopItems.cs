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

    /// <summary>The upgrades in shop order, one row each; row i is upgrade i.</summary>
    public static readonly IReadOnlyList<StarShopItem> All =
    [
        new(Constants.UPGRADE_STARTING_GOLD_INDEX, Strings.SHOP_ITEM_NAMES[0], Strings.SHOP_ITEM_DESCRIPTIONS[0], Constants.UPGRADE_STARTING_GOLD_COST),
        new(Constants.UPGRADE_BONUS_GOLD_INDEX, Strings.SHOP_ITEM_NAMES[1], Strings.SHOP_ITEM_DESCRIPTIONS[1], Constants.UPGRADE_BONUS_GOLD_COST),
        new(Constants.UPGRADE_METEOR_AREA_INDEX, Strings.SHOP_ITEM_NAMES[2], Strings.SHOP_ITEM_DESCRIPTIONS[2], Constants.UPGRADE_METEOR_AREA_COST),
        new(Constants.UPGRADE_METEOR_DAMAGE_INDEX, Strings.SHOP_ITEM_NAMES[3], Strings.SHOP_ITEM_DESCRIPTIONS[3], Constants.UPGRADE_METEOR_DAMAGE_COST),
        new(Constants.UPGRADE_FREEZE_DURATION_INDEX, Strings.SHOP_ITEM_NAMES[4], Strings.SHOP_ITEM_DESCRIPTIONS[4], Constants.UPGRADE_FREEZE_DURATION_COST),
        new(Constants.UPGRADE_VOID_DURATION_INDEX, Strings.SHOP_ITEM_NAMES[5], Strings.SHOP_ITEM_DESCRIPTIONS[5], Constants.UPGRADE_VOID_DURATION_COST),
        new(Constants.UPGRADE_FAST_COOLDOWN_INDEX, Strings.SHOP_ITEM_NAMES[6], Strings.SHOP_ITEM_DESCRIPTIONS[6], Constants.UPGRADE_FAST_COOLDOWN_COST),
        new(Constants.UPGRADE_STARTING_MANA_INDEX, Strings.SHOP_ITEM_NAMES[7], Strings.SHOP_ITEM_DESCRIPTIONS[7], Constants.UPGRADE_STARTING_MANA_COST),
        new(Constants.UPGRADE_BASIC_COST_INDEX, Strings.SHOP_ITEM_NAMES[8], Strings.SHOP_ITEM_DESCRIPTIONS[8], Constants.UPGRADE_BASIC_COST_COST),
        new(Constants.UPGRADE_BASIC_ATTACK_SPEED_INDEX, Strings.SHOP_ITEM_NAMES[9], Strings.SHOP_ITEM_DESCRIPTIONS[9], Constants.UPGRADE_BASIC_ATTACK_SPEED_COST),
        new(Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_INDEX, Strings.SHOP_ITEM_NAMES[10], Strings.SHOP_ITEM_DESCRIPTIONS[10], Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_COST),
        new(Constants.UPGRADE_BASIC_RANGE_INDEX, Strings.SHOP_ITEM_NAMES[11], Strings.SHOP_ITEM_DESCRIPTIONS[11], Constants.UPGRADE_BASIC_RANGE_COST),
        new(Constants.UPGRADE_CANON_MAX_DAMAGE_INDEX, Strings.SHOP_ITEM_NAMES[12], Strings.SHOP_ITEM_DESCRIPTIONS[12], Constants.UPGRADE_CANON_MAX_DAMAGE_COST),
        new(Constants.UPGRADE_CANON_ATTACK_DAMAGE_INDEX, Strings.SHOP_ITEM_NAMES[13], Strings.SHOP_ITEM_DESCRIPTIONS[13], Constants.UPGRADE_CANON_ATTACK_DAMAGE_COST),
        new(Constants.UPGRADE_CANON_ATTACK_SPEED_INDEX, Strings.SHOP_ITEM_NAMES[14], Strings.SHOP_ITEM_DESCRIPTIONS[14], Constants.UPGRADE_CANON_ATTACK_SPEED_COST),
        new(Constants.UPGRADE_CANON_MINI_STUN_INDEX, Strings.SHOP_ITEM_NAMES[15], Strings.SHOP_ITEM_DESCRIPTIONS[15], Constants.UPGRADE_CANON_MINI_STUN_COST),
        new(Constants.UPGRADE_ARCHER_ATTACK_SPEED_INDEX, Strings.SHOP_ITEM_NAMES[16], Strings.SHOP_ITEM_DESCRIPTIONS[16], Constants.UPGRADE_ARCHER_ATTACK_SPEED_COST),
        new(Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_INDEX, Strings.SHOP_ITEM_NAMES[17], Strings.SHOP_ITEM_DESCRIPTIONS[17], Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_COST),
        new(Constants.UPGRADE_ARCHER_COST_INDEX, Strings.SHOP_ITEM_NAMES[18], Strings.SHOP_ITEM_DESCRIPTIONS[18], Constants.UPGRADE_ARCHER_COST_COST),
        new(Constants.UPGRADE_ARCHER_DOUBLE_ARROW_INDEX, Strings.SHOP_ITEM_NAMES[19], Strings.SHOP_ITEM_DESCRIPTIONS[19], Constants.UPGRADE_ARCHER_DOUBLE_ARROW_COST),
        new(Constants.UPGRADE_MAGIC_CHAOS_DAMAGE_INDEX, Strings.SHOP_ITEM_NAMES[20], Strings.SHOP_ITEM_DESCRIPTIONS[20], Constants.UPGRADE_MAGIC_CHAOS_DAMAGE_COST),
        new(Constants.UPGRADE_MAGIC_RANGE_INDEX, Strings.SHOP_ITEM_NAMES[21], Strings.SHOP_ITEM_DESCRIPTIONS[21], Constants.UPGRADE_MAGIC_RANGE_COST),
        new(Constants.UPGRADE_MAGIC_DAMAGE_INDEX, Strings.SHOP_ITEM_NAMES[22], Strings.SHOP_ITEM_DESCRIPTIONS[22], Constants.UPGRADE_MAGIC_DAMAGE_COST),
        new(Constants.UPGRADE_MAGIC_UNITED_INDEX, Strings.SHOP_ITEM_NAMES[23], Strings.SHOP_ITEM_DESCRIPTIONS[23], Constants.UPGRADE_MAGIC_UNITED_COST),
    ];

    public static readonly string[] Names = [.. All.Select(i => i.Name)];

    public static readonly string[] Descriptions = [.. All.Select(i => i.Description)];

    /// <summary>Star price of each upgrade: its cost constant.</summary>
    public static readonly int[] Costs = [.. All.Select(i => i.Cost)];

    /// <summary>
    /// Shown under the stored description of the cooldown item: the skills have no cooldown to shorten, so the
    /// item halves the mana the time and freeze skills cost instead, and the player should know what they buy.
    /// </summary>
    public const string FastCooldownNote = Strings.FAST_COOLDOWN_NOTE;

    /// <summary>Position of the cooldown item.</summary>
    public const int FastCooldownIndex = Constants.UPGRADE_FAST_COOLDOWN_INDEX;
}
