/*
 * Holds one shared table of what can be built and a lookup into it by kind. Rows carry no level
 * state: the limit and condition lambdas read whichever WaveManager the caller passes in, so the
 * same row serves every level.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Run;

namespace Roadguard.Game.Towers;

/// <summary>Every buildable kind, in build-bar order. Adding a family is adding its row here and in the content.</summary>
public static class TowerFamilies
{
    /// <summary>
    /// A pool is named by string and matched against the pool registry only when a row's Pool is
    /// read, so a name without an entry there throws then, not here. Callers must expect null for
    /// the block's upgrades and conditions.
    /// </summary>
    public static readonly IReadOnlyList<TowerFamily> All =
    [
        new(TowerTypes.Normal, nameof(ObjectPoolerManager.normalTowerPooler), Constants.NORMAL_TOWER_COST, TowerUpgrades.Normal,
            w => w.NormalTower, w => w.NormalTowerCondition)
        {
            // These two go together: a row that sets neither keeps item -1, meaning no range item,
            // and a radius of 0.
            RangeItem = Constants.UPGRADE_BASIC_RANGE_INDEX, UpgradedRange = TowerSpriteManager.UpgradedNormalRange,
        },
        new(TowerTypes.Canon, nameof(ObjectPoolerManager.canonTowerPooler), Constants.CANON_TOWER_COST, TowerUpgrades.Canon,
            w => w.CanonTower, w => w.CanonTowerCondition),
        new(TowerTypes.LongRange, nameof(ObjectPoolerManager.longRangeTowerPooler), Constants.LONG_RANGE_TOWER_COST, TowerUpgrades.LongRange,
            w => w.LongRangTower, w => w.LongRangeTowerCondition),
        new(TowerTypes.Magic, nameof(ObjectPoolerManager.magicTowerPooler), Constants.MAGIC_TOWER_COST, TowerUpgrades.Magic,
            w => w.MagicTower, w => w.MagicTowerCondition)
        {
            RangeItem = Constants.UPGRADE_MAGIC_RANGE_INDEX, UpgradedRange = TowerSpriteManager.UpgradedMagicRange,
        },
        new(TowerTypes.Soul, nameof(ObjectPoolerManager.soulTowerPooler), Constants.SOUL_TOWER_COST, TowerUpgrades.Soul,
            w => w.SoulTower, w => w.SoulTowerCondition) { RangeAlwaysShown = true },
        new(TowerTypes.Block, nameof(ObjectPoolerManager.blockPooler), Block.BlockCost, null, w => w.Block, null),
    ];

    /// <summary>The kind's row, or null for a kind that is not built (an upgrade stage).</summary>
    public static TowerFamily? Of(TowerTypes kind)
    {
        // The first match wins, so a second row of the same kind would never be returned.
        foreach (var f in All)
            if (f.Kind == kind)
                return f;
        return null;
    }
}
