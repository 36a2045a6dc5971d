using Roadguard.Game.Core;

namespace Roadguard.Game.Screens;

/// <summary>
/// The 24 star-shop upgrades as the shop shows them, by position: six rows of four, each row bought from left
/// to right. The descriptions are shown as they stand, odd spacing and apostrophes included.
/// </summary>
public static class StarShopItems
{
    /// <summary>Upgrades in a row of the grid.</summary>
    public const int RowLength = 4;

    /// <summary>The upgrades in shop order, one row each; row i is upgrade i.</summary>
    public static readonly IReadOnlyList<StarShopItem> All =
    [
        new(Constants.UPGRADE_STARTING_GOLD_INDEX, "Starting Gold", "Increases starting gold by 20%", Constants.UPGRADE_STARTING_GOLD_COST),
        new(Constants.UPGRADE_BONUS_GOLD_INDEX, "Bonus Gold", "Earns more 5% gold when you successfully stop each enemy", Constants.UPGRADE_BONUS_GOLD_COST),
        new(Constants.UPGRADE_METEOR_AREA_INDEX, "Meteor Shower Effect Area", "Meteor shower set ground on fire for 5 seconds, burning enemies walking over it ", Constants.UPGRADE_METEOR_AREA_COST),
        new(Constants.UPGRADE_METEOR_DAMAGE_INDEX, "Meteor Shower Damage", "Increases 50% meteor shower’s damage ", Constants.UPGRADE_METEOR_DAMAGE_COST),
        new(Constants.UPGRADE_FREEZE_DURATION_INDEX, "Freeze Duration", "Increases duration of freezing skill by 4 seconds", Constants.UPGRADE_FREEZE_DURATION_COST),
        new(Constants.UPGRADE_VOID_DURATION_INDEX, "Void Duration", "Increases duration of void skill by 4 seconds", Constants.UPGRADE_VOID_DURATION_COST),
        new(Constants.UPGRADE_FAST_COOLDOWN_INDEX, "Fast Cooldown", "Reduces cooldown of  void skill and freezing skill by 50%", Constants.UPGRADE_FAST_COOLDOWN_COST),
        new(Constants.UPGRADE_STARTING_MANA_INDEX, "Starting Mana", "Increases the max of your mana by 50%", Constants.UPGRADE_STARTING_MANA_COST),
        new(Constants.UPGRADE_BASIC_COST_INDEX, "Build Cost", "Reduces basic tower’s costs by 30%", Constants.UPGRADE_BASIC_COST_COST),
        new(Constants.UPGRADE_BASIC_ATTACK_SPEED_INDEX, "Attack Speed", "Increases basic tower ‘s attack rate by 20%", Constants.UPGRADE_BASIC_ATTACK_SPEED_COST),
        new(Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_INDEX, "Double Damage", "Basic tower have 15% chance to do double damage ", Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_COST),
        new(Constants.UPGRADE_BASIC_RANGE_INDEX, "Attack Range", "Increases basic tower’s attack range by 50%", Constants.UPGRADE_BASIC_RANGE_COST),
        new(Constants.UPGRADE_CANON_MAX_DAMAGE_INDEX, "Max Damage", "Canon have 15% chance of dealing max damage ", Constants.UPGRADE_CANON_MAX_DAMAGE_COST),
        new(Constants.UPGRADE_CANON_ATTACK_DAMAGE_INDEX, "Attack Damage", "Increases canon tower’s attack damage by 15%", Constants.UPGRADE_CANON_ATTACK_DAMAGE_COST),
        new(Constants.UPGRADE_CANON_ATTACK_SPEED_INDEX, "Attack Speed", "Reduces canon tower’ special abilities reload times by 15% (attack rate increase 15%)", Constants.UPGRADE_CANON_ATTACK_SPEED_COST),
        new(Constants.UPGRADE_CANON_MINI_STUN_INDEX, "Mini Stun", "Canon towers have a chance of stunning their target on every attack (15% stunning enemies for 1s)", Constants.UPGRADE_CANON_MINI_STUN_COST),
        new(Constants.UPGRADE_ARCHER_ATTACK_SPEED_INDEX, "Attack Speed", "Increases marksmen attack rate by 15%", Constants.UPGRADE_ARCHER_ATTACK_SPEED_COST),
        new(Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_INDEX, "Attack Damage", "Increases marksmen attack damage by 15%", Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_COST),
        new(Constants.UPGRADE_ARCHER_COST_INDEX, "Build Cost", "Reduces archer tower’s costs by 15%", Constants.UPGRADE_ARCHER_COST_COST),
        new(Constants.UPGRADE_ARCHER_DOUBLE_ARROW_INDEX, "Double Arrow", "Marksmen have 10% chance of shooting 2 arrows at the same time", Constants.UPGRADE_ARCHER_DOUBLE_ARROW_COST),
        new(Constants.UPGRADE_MAGIC_CHAOS_DAMAGE_INDEX, "Chaos Damage", "Mage tower’s bolts have 25% chance to ignore magic resistance (flying unit)", Constants.UPGRADE_MAGIC_CHAOS_DAMAGE_COST),
        new(Constants.UPGRADE_MAGIC_RANGE_INDEX, "Attack Range", "Increases mage tower’s attack range by 30%", Constants.UPGRADE_MAGIC_RANGE_COST),
        new(Constants.UPGRADE_MAGIC_DAMAGE_INDEX, "Attack Damage", "Increases mage tower’s attack damage by 10%", Constants.UPGRADE_MAGIC_DAMAGE_COST),
        new(Constants.UPGRADE_MAGIC_UNITED_INDEX, "United we Stand", "For every other mage tower built, each mage tower get a bonus to damage (3% per mage tower)", Constants.UPGRADE_MAGIC_UNITED_COST),
    ];

    public static readonly string[] Names = [.. All.Select(i => i.Name)];

    public static readonly string[] Descriptions = [.. All.Select(i => i.Description)];

    /// <summary>Star price of each upgrade: its cost constant.</summary>
    public static readonly int[] Costs = [.. All.Select(i => i.Cost)];

    /// <summary>
    /// Shown under the stored description of the cooldown item: the skills have no cooldown to shorten, so the
    /// item halves the mana the time and freeze skills cost instead, and the player should know what they buy.
    /// </summary>
    public const string FastCooldownNote = "Skills have no cooldown: the void and freezing skills cost half the mana instead.";

    /// <summary>Position of the cooldown item.</summary>
    public const int FastCooldownIndex = Constants.UPGRADE_FAST_COOLDOWN_INDEX;
}
