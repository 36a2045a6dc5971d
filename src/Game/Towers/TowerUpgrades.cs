/*
 * Holds the upgrade trees as static data: each step names its level code, the level it is bought
 * from, its price, look and condition index, plus the values it changes. UpgradeTable groups the
 * steps by the level they are bought from, in order of first appearance, so moving a step can
 * renumber the menu groups. A third step from the same level makes the table's constructor throw,
 * which fails this class's static initialisation at first use. The lookup by kind goes through the
 * family list rather than choosing a field here.
 */
using Roadguard.Game.Core;

namespace Roadguard.Game.Towers;

/// <summary>The upgrade table of every tower family that has one.</summary>
public static class TowerUpgrades
{
    // The basic tower's condition array reads [1] 10, [2] 100, [3] 11, [4] 110; the others' [1] 2, [2] 20,
    // [3] 200, [4] 21, [5] 210.

    public static readonly UpgradeTable Normal = new(TowerTypes.Normal, "Idle", Constants.UPGRADE_BASIC_COST_INDEX, Constants.UPGRADE_BASIC_COST_MULTIPLY,
        new(Constants.NORMAL_TOWER_FROZEN_LEVEL1, 1, Constants.NORMAL_TOWER_FROZEN_LEVEL1_COST, "NormalFrozenLevelOne", 1) { Arrow = ArrowTypes.FrozenLevel1 },
        new(Constants.NORMAL_TOWER_FIRE_LEVEL1, 1, Constants.NORMAL_TOWER_FIRE_LEVEL1_COST, "NormalFireLevelOne", 3)
        {
            Arrow = ArrowTypes.FireLevel1, DamageMultiplier = Constants.NORMAL_TOWER_FIRE_DAMAGE_MULTIPLIER_LEVEL1,
        },
        new(Constants.NORMAL_TOWER_FROZEN_LEVEL2, Constants.NORMAL_TOWER_FROZEN_LEVEL1, Constants.NORMAL_TOWER_FROZEN_LEVEL2_COST, "NormalFrozenLevelTwo", 2)
        {
            Arrow = ArrowTypes.FrozenLevel2,
        },
        new(Constants.NORMAL_TOWER_FIRE_LEVEL2, Constants.NORMAL_TOWER_FIRE_LEVEL1, Constants.NORMAL_TOWER_FIRE_LEVEL2_COST, "NormalFireLevelTwo", 4)
        {
            Arrow = ArrowTypes.FireLevel2, DamageMultiplier = Constants.NORMAL_TOWER_FIRE_DAMAGE_MULTIPLIER_LEVEL2,
        });

    /// <summary>
    /// Level 2 branches into 20 and 21, which lead to 200 and 210. The groups therefore come out as
    /// [2], [20, 21], [200], [210]: a tower at level 21 is offered group 4, and one at 200 or 210
    /// gets group 0. The condition index follows the level's array and not the list order, which is
    /// why 21 carries 4 and 200 carries 3. Steps without a volley width aim at one enemy.
    /// </summary>
    public static readonly UpgradeTable LongRange = new(TowerTypes.LongRange, "Idle", Constants.UPGRADE_ARCHER_COST_INDEX, Constants.UPGRADE_ARCHER_COST_MULTIPLY,
        new(2, 1, Constants.LONG_RANGE_TOWER_COST_LEVEL2, "NormalLevel2", 1) { DamageMultiplier = Constants.LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL2 },
        new(20, 2, Constants.LONG_RANGE_TOWER_COST_LEVEL20, "NormalLevel20", 2) { DamageMultiplier = Constants.LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL20 },
        new(21, 2, Constants.LONG_RANGE_TOWER_COST_LEVEL21, "NormalLevel21", 4) { DamageMultiplier = Constants.LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL21, VolleyWidth = 2 },
        new(200, 20, Constants.LONG_RANGE_TOWER_COST_LEVEL200, "NormalLevel200", 3) { DamageMultiplier = Constants.LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL200 },
        new(210, 21, Constants.LONG_RANGE_TOWER_COST_LEVEL210, "NormalLevel210", 5) { DamageMultiplier = Constants.LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL210, VolleyWidth = 3 });

    /// <summary>
    /// With -1 as the cost item, prices are never lowered: UpgradeCost skips the star-shop check
    /// and PriceOf returns the full price, so the factor of 1 is not applied. Both branches cost
    /// the same at each stage. Only 20 and 200 name a shell; a tower going 2, 21, 210 meets no step
    /// that changes it.
    /// </summary>
    public static readonly UpgradeTable Canon = new(TowerTypes.Canon, "Idle", -1, 1f,
        new(2, 1, Constants.CANON_TOWER_LEVEL2_COST, "NormalLevel2", 1) { DamageMultiplier = Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL2 },
        new(20, 2, Constants.CANON_TOWER_LEVEL3_COST, "NormalLevel20", 2) { DamageMultiplier = Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL3, Shell = MortarTypes.StunnedLevel1 },
        new(21, 2, Constants.CANON_TOWER_LEVEL3_COST, "NormalLevel21", 4) { DamageMultiplier = Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL3 },
        new(200, 20, Constants.CANON_TOWER_LEVEL4_COST, "NormalLevel200", 3) { DamageMultiplier = Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL4, Shell = MortarTypes.StunnedLevel2 },
        new(210, 21, Constants.CANON_TOWER_LEVEL4_COST, "NormalLevel210", 5) { DamageMultiplier = Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL4 });

    /// <summary>
    /// Volley width is looked up from the current level's step alone and is not inherited, so 200
    /// and 210 repeat the 2 and 6 of the steps before them; without the repeat, buying 200 would
    /// drop the volley from 2 targets to 1. Damage multipliers likewise replace the earlier one, so
    /// each must be the full factor for its level and not an increase over the last.
    /// </summary>
    public static readonly UpgradeTable Magic = new(TowerTypes.Magic, "Idle", -1, 1f,
        new(2, 1, Constants.MAGIC_TOWER_COST_LEVEL2, "NormalLevel2", 1) { DamageMultiplier = Constants.MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL2 },
        new(20, 2, Constants.MAGIC_TOWER_COST_LEVEL20, "NormalLevel20", 2) { DamageMultiplier = Constants.MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL20, VolleyWidth = 2 },
        new(21, 2, Constants.MAGIC_TOWER_COST_LEVEL21, "NormalLevel21", 4) { DamageMultiplier = Constants.MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL21, VolleyWidth = 6 },
        new(200, 20, Constants.MAGIC_TOWER_COST_LEVEL200, "NormalLevel200", 3)
        {
            DamageMultiplier = Constants.MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL200, VolleyWidth = 2, IceBall = true,
        },
        new(210, 21, Constants.MAGIC_TOWER_COST_LEVEL210, "NormalLevel210", 5) { DamageMultiplier = Constants.MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL210, VolleyWidth = 6 });

    // The soul tower never shoots: its levels change the aura's bonus, its radius and what it does to enemies.
    public static readonly UpgradeTable Soul = new(TowerTypes.Soul, "Idle", -1, 1f,
        new(2, 1, Constants.SOUL_TOWER_COST_LEVEL2, "NormalLevel2", 1)
        {
            AuraDamage = Constants.SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL2, AuraSpeed = Constants.SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL2,
            Radius = SoulTower.Level2Radius,
        },
        new(20, 2, Constants.SOUL_TOWER_COST_LEVEL20, "NormalLevel20", 2)
        {
            AuraDamage = Constants.SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL20, AuraSpeed = Constants.SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL20,
            EnemyArmor = SoulTower.StrippedArmor,
        },
        new(21, 2, Constants.SOUL_TOWER_COST_LEVEL21, "NormalLevel21", 4)
        {
            AuraDamage = Constants.SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL21, AuraSpeed = Constants.SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL21,
            EnemySpeed = 0.7f, ShowsFrost = true,
        },
        new(200, 20, Constants.SOUL_TOWER_COST_LEVEL200, "NormalLevel200", 3)
        {
            AuraDamage = Constants.SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL200, AuraSpeed = Constants.SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL200,
            EnemyArmor = SoulTower.StrippedArmor,
        },
        new(210, 21, Constants.SOUL_TOWER_COST_LEVEL210, "NormalLevel210", 5)
        {
            AuraDamage = Constants.SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL210, AuraSpeed = Constants.SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL210,
            EnemySpeed = 0.4f, ShowsFrost = true,
        });

    /// <summary>The family's table, or null for a kind without upgrades (the block).</summary>
    public static UpgradeTable? For(TowerTypes kind) => TowerFamilies.Of(kind)?.Upgrades;
}
