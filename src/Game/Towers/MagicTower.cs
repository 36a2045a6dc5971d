using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Towers;

/// <summary>
/// The magic tower: throws homing balls every 2 s. After the common level 2 it branches into volleys at two
/// enemies (20, and 200 with ice balls that slow) and at up to six (21, 210). The orb on its top (child 1) is
/// hidden while a throw plays. The star shop can raise its level-1 damage and widen its range; with "Chaos
/// Damage" a quarter of its balls go through the armour of flyers, and with "United we Stand" each ball hits 3 %
/// harder for every other magic tower standing in the level when it is thrown.
/// </summary>
public class MagicTower : VolleyTower
{
    /// <summary>Delayed call that shows the orb again after a throw.</summary>
    public const string EnableMagicBallCall = nameof(EnableMagicBall);

    /// <summary>Chance in 100 that a ball is a chaos ball.</summary>
    public const int ChaosPercent = 25;

    /// <summary>Damage added per other standing magic tower, as a share.</summary>
    public const float UnitedBonusPerTower = 0.03f;

    /// <summary>Index of "Chaos Damage" in the star shop.</summary>
    public const int ChaosDamageItem = Constants.UPGRADE_MAGIC_CHAOS_DAMAGE_INDEX;

    protected override float WaitTime => Constants.MAGIC_TOWER_WAIT_TIME;

    protected override void OnEnable()
    {
        base.OnEnable();
        TowerType = TowerTypes.Magic;
        Cost = Constants.MAGIC_TOWER_COST;
        if (Upgraded(Constants.UPGRADE_MAGIC_DAMAGE_INDEX)) DamageMultiplier = Constants.UPGRADE_MAGIC_DAMAGE_MULTIPLY;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The wider range is set when the circle is shown; the pooled tower starts from the authored one.
        if (Upgraded(Constants.UPGRADE_MAGIC_RANGE_INDEX) && GetComponent<CircleCollider>() is { } circle)
            circle.Radius = Constants.MAGIC_TOWER_RANGE;
    }

    /// <summary>Most balls one volley throws at the tower's level.</summary>
    public int BallsPerVolley => Upgrades.VolleyWidth(Level);

    protected override void Volley()
    {
        var n = PickTargets(BallsPerVolley);
        for (var i = 0; i < n; i++) Shoot(Targets[i]);
    }

    /// <summary>One ball at the target, hiding the orb for the length of the throw; ice balls at level 200.</summary>
    public override void Shoot(SceneObject target)
    {
        if (Transform.ChildCount > 1)
        {
            Transform.GetChild(1).SceneObject.SetActive(false);
            Invoke(EnableMagicBallCall, Constants.MAGIC_TOWER_SHOOT_PLAYING_TIME);
        }
        Launch(ObjectPoolerManager.Instance?.magicBallPooler, target, _setUpBall ??= SetUpBall);
    }

    // One delegate per tower, not one per shot.
    private Action<MagicBall>? _setUpBall;

    private void SetUpBall(MagicBall ball)
    {
        if (Upgrades.Find(Level) is { IceBall: true }) ball.IceBall = true;
        var united = Upgraded(Constants.UPGRADE_MAGIC_UNITED_INDEX) ? 1f + UnitedBonusPerTower * OtherStandingTowers() : 1f;
        ball.DamageMultiplier = DamageMultiplier * united;
        ball.SpeedMultiplier = 1f;
        ball.ChaosBall = Upgraded(ChaosDamageItem) && Engine.Random.Range(0, 100) < ChaosPercent;
    }

    /// <summary>
    /// Magic towers standing in the level besides this one. A tower being dragged is active with its behaviour
    /// off, and one back in the pool is inactive; neither counts.
    /// </summary>
    public int OtherStandingTowers()
    {
        if (ObjectPoolerManager.Instance?.magicTowerPooler is not { } pool) return 0;
        var count = 0;
        foreach (var obj in pool.PooledObjects)
            if (obj != SceneObject && obj.ActiveInHierarchy && obj.GetComponent<MagicTower>() is { Enabled: true }) count++;
        return count;
    }

    /// <summary>Shows the orb again once a throw has played.</summary>
    public void EnableMagicBall()
    {
        if (Transform.ChildCount > 1) Transform.GetChild(1).SceneObject.SetActive(true);
    }

    public override UpgradeTable Upgrades => TowerUpgrades.Magic;

    protected override ObjectPooler? UpgradeEffectPool => ObjectPoolerManager.Instance?.magicUpgradePooler;
}
