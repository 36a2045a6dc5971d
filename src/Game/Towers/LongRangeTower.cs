using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// The archer tower: heavy, fast arrows at twice its damage multiplier. After the common level 2 it branches into
/// plain heavy arrows (20, 200) and volleys at two and then three enemies (21, 210). The star shop lowers its
/// prices, speeds its volleys, raises its damage and may double an arrow's damage.
/// </summary>
public class LongRangeTower : ArrowTower
{
    /// <summary>Build cost with the archer cost upgrade (45 × 0.85, truncated).</summary>
    public const int ReducedCost = 38;

    /// <summary>Chance in 100 that an arrow does double damage with the star shop's double arrow.</summary>
    public const int DoubleArrowPercent = 20;

    protected override float WaitTime => Constants.LONG_RANGE_TOWER_WAIT_TIME;

    protected override void OnEnable()
    {
        base.OnEnable();
        Cost = Upgraded(Constants.UPGRADE_ARCHER_COST_INDEX) ? ReducedCost : Constants.LONG_RANGE_TOWER_COST;
        TowerType = TowerTypes.LongRange;
        if (Upgraded(Constants.UPGRADE_ARCHER_ATTACK_SPEED_INDEX)) AttackSpeedMultiplier = 1f / Constants.UPGRADE_ARCHER_ATTACK_SPEED_MULTIPLY; // the interval times the factor: a bought speed-up shortens it
        if (Upgraded(Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_INDEX)) DamageMultiplier = Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_MULTIPLY;
    }

    protected override void Volley()
    {
        var n = PickTargets(Upgrades.VolleyWidth(Level));
        for (var i = 0; i < n; i++) Shoot(Targets[i]);
    }

    // One delegate per tower, not one per shot: a lambda over the tower would be allocated at every arrow.
    private Action<Arrow>? _setUpArrow;

    public override void Shoot(SceneObject target) => Launch(target, _setUpArrow ??= SetUpArrow);

    private void SetUpArrow(Arrow arrow)
    {
        if (Upgraded(Constants.UPGRADE_ARCHER_DOUBLE_ARROW_INDEX) && Engine.Random.Range(0, 100) < DoubleArrowPercent)
        {
            Engine.Log.Info("Long range x2");
            arrow.DamageMultiplier = DamageMultiplier * Constants.LONG_RANGE_TOWER_DAMAGE_MULTIPLIER * 2f;
        }
        else
        {
            arrow.DamageMultiplier = DamageMultiplier * Constants.LONG_RANGE_TOWER_DAMAGE_MULTIPLIER;
        }
        arrow.SpeedMultiplier = Constants.LONG_RANGE_TOWER_SPEED_MULTIPLIER;
    }

    public override UpgradeTable Upgrades => TowerUpgrades.LongRange;

    protected override ObjectPooler? UpgradeEffectPool => ObjectPoolerManager.Instance?.longRangeUpgradePooler;
}
