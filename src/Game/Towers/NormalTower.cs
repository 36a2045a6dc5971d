using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Towers;

/// <summary>
/// The cheap basic arrow tower. From level 1 it branches into ice (10, 100: arrows that slow) and fire (11, 110:
/// arrows that burn armour and hit harder). The star shop lowers its prices, slows or doubles its volleys and
/// widens its range.
/// </summary>
public class NormalTower : ArrowTower
{
    /// <summary>Build cost with the basic cost upgrade (15 × 0.7, truncated).</summary>
    public const int ReducedCost = 10;

    public ArrowTypes arrowType;

    /// <summary>The star shop's double shot is owned: some volleys send a second arrow.</summary>
    public bool doubleDamage;

    protected override float WaitTime => Constants.NORMAL_TOWER_WAIT_TIME;

    protected override void OnEnable()
    {
        base.OnEnable();
        doubleDamage = Upgraded(Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_INDEX);
        arrowType = ArrowTypes.Normal;
        TowerType = TowerTypes.Normal;
        Cost = Upgraded(Constants.UPGRADE_BASIC_COST_INDEX) ? ReducedCost : Constants.NORMAL_TOWER_COST;
        if (Upgraded(Constants.UPGRADE_BASIC_ATTACK_SPEED_INDEX)) AttackSpeedMultiplier = 1f / Constants.UPGRADE_BASIC_ATTACK_SPEED_MULTIPLY; // the interval times the factor: a bought speed-up shortens it
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!Upgraded(Constants.UPGRADE_BASIC_RANGE_INDEX)) return;
        // The wider range is set when the circle is shown; the pooled tower starts from the authored one.
        if (GetComponent<CircleCollider>() is { } circle) circle.Radius = Constants.NORMAL_TOWER_RANGE;
        if (Transform.ChildCount > 0 && Transform.GetChild(0) is { ChildCount: > 0 } sprite)
            sprite.GetChild(0).LocalScale = new System.Numerics.Vector3(1f, 1f, 0f);
    }

    protected override void Volley()
    {
        if (PickTargets(1) == 0) return;
        var first = Targets[0];
        Shoot(first);
        if (!doubleDamage) return;
        if (Engine.Random.Range(0, 100) < Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_PERCENT)
        {
            Engine.Log.Info("Basic deal x2 damage");
            Shoot(first);
        }
    }

    // One delegate per tower, not one per shot: a lambda over the tower would be allocated at every arrow.
    private Action<Arrow>? _setUpArrow;

    public override void Shoot(SceneObject target) => Launch(target, _setUpArrow ??= SetUpArrow);

    private void SetUpArrow(Arrow arrow)
    {
        arrow.ArrowType = arrowType;
        arrow.DamageMultiplier = DamageMultiplier;
        arrow.SpeedMultiplier = Constants.NORMAL_TOWER_SPEED_MULTIPLIER;
    }

    public override UpgradeTable Upgrades => TowerUpgrades.Normal;

    protected override void OnUpgraded(UpgradeStep step)
    {
        if (step.Arrow is { } arrow) arrowType = arrow;
    }
}
