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

    public static readonly string[] Names =
    [
        "Starting Gold",
        "Bonus Gold",
        "Meteor Shower Effect Area",
        "Meteor Shower Damage",
        "Freeze Duration",
        "Void Duration",
        "Fast Cooldown",
        "Starting Mana",
        "Build Cost",
        "Attack Speed",
        "Double Damage",
        "Attack Range",
        "Max Damage",
        "Attack Damage",
        "Attack Speed",
        "Mini Stun",
        "Attack Speed",
        "Attack Damage",
        "Build Cost",
        "Double Arrow",
        "Chaos Damage",
        "Attack Range",
        "Attack Damage",
        "United we Stand",
    ];

    public static readonly string[] Descriptions =
    [
        "Increases starting gold by 20%",
        "Earns more 5% gold when you successfully stop each enemy",
        "Meteor shower set ground on fire for 5 seconds, burning enemies walking over it ",
        "Increases 50% meteor shower’s damage ",
        "Increases duration of freezing skill by 4 seconds",
        "Increases duration of void skill by 4 seconds",
        "Reduces cooldown of  void skill and freezing skill by 50%",
        "Increases the max of your mana by 50%",
        "Reduces basic tower’s costs by 30%",
        "Increases basic tower ‘s attack rate by 20%",
        "Basic tower have 15% chance to do double damage ",
        "Increases basic tower’s attack range by 50%",
        "Canon have 15% chance of dealing max damage ",
        "Increases canon tower’s attack damage by 15%",
        "Reduces canon tower’ special abilities reload times by 15% (attack rate increase 15%)",
        "Canon towers have a chance of stunning their target on every attack (15% stunning enemies for 1s)",
        "Increases marksmen attack rate by 15%",
        "Increases marksmen attack damage by 15%",
        "Reduces archer tower’s costs by 15%",
        "Marksmen have 10% chance of shooting 2 arrows at the same time",
        "Mage tower’s bolts have 25% chance to ignore magic resistance (flying unit)",
        "Increases mage tower’s attack range by 30%",
        "Increases mage tower’s attack damage by 10%",
        "For every other mage tower built, each mage tower get a bonus to damage (3% per mage tower)",
    ];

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
    public const string FastCooldownNote = "Skills have no cooldown: the void and freezing skills cost half the mana instead.";

    /// <summary>Position of the cooldown item.</summary>
    public const int FastCooldownIndex = 6;
}
