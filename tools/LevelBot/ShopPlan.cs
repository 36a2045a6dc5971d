using Roadguard.Game.Core;

namespace Roadguard.LevelBot;

/// <summary>
/// The star-shop upgrades a player would own when starting a level: three stars for every earlier level, spent
/// on the shop's items in shop order until the next one costs more than is left.
/// </summary>
public static class ShopPlan
{
    public const int StarsPerLevel = 3;

    /// <summary>Star prices by shop position.</summary>
    public static readonly IReadOnlyList<int> Prices =
    [
        Constants.UPGRADE_STARTING_GOLD_COST, Constants.UPGRADE_BONUS_GOLD_COST, Constants.UPGRADE_METEOR_AREA_COST,
        Constants.UPGRADE_METEOR_DAMAGE_COST, Constants.UPGRADE_FREEZE_DURATION_COST, Constants.UPGRADE_VOID_DURATION_COST,
        Constants.UPGRADE_FAST_COOLDOWN_COST, Constants.UPGRADE_STARTING_MANA_COST, Constants.UPGRADE_BASIC_COST_COST,
        Constants.UPGRADE_BASIC_ATTACK_SPEED_COST, Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_COST, Constants.UPGRADE_BASIC_RANGE_COST,
        Constants.UPGRADE_CANON_MAX_DAMAGE_COST, Constants.UPGRADE_CANON_ATTACK_DAMAGE_COST, Constants.UPGRADE_CANON_ATTACK_SPEED_COST,
        Constants.UPGRADE_CANON_MINI_STUN_COST, Constants.UPGRADE_ARCHER_ATTACK_SPEED_COST, Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_COST,
        Constants.UPGRADE_ARCHER_COST_COST, Constants.UPGRADE_ARCHER_DOUBLE_ARROW_COST, Constants.UPGRADE_MAGIC_CHAOS_DAMAGE_COST,
        Constants.UPGRADE_MAGIC_RANGE_COST, Constants.UPGRADE_MAGIC_DAMAGE_COST, Constants.UPGRADE_MAGIC_UNITED_COST,
    ];

    /// <summary>Which items are owned on starting level <paramref name="level"/> (1 to 49).</summary>
    public static bool[] OwnedAt(int level)
    {
        var owned = new bool[Prices.Count];
        var stars = StarsPerLevel * Math.Max(0, level - 1);
        for (var i = 0; i < Prices.Count && Prices[i] <= stars; i++)
        {
            owned[i] = true;
            stars -= Prices[i];
        }
        return owned;
    }
}
