using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// The canon: lobs a shell every 3 s that bursts on the ground and hurts everyone in the blast. After the common
/// level 2 it branches into shells that stun everything they hit (20: 1 s, 200: 2 s) and plain heavy shells
/// (21, 210). The star shop can raise its level-1 damage; its speed item multiplies elapsed time by 0.85, so
/// the volleys then come about every 3.53 s. Two more shop items act on each shell: "Max Damage" makes 15 in 100
/// shells hit three times as hard, "Mini Stun" gives 15 in 100 a 1 s stun of everyone they hurt.
/// </summary>
public class CanonTower : VolleyTower
{
    public MortarTypes mortarType;

    /// <summary>Chance in 100 that a shell deals the shop's maximum damage.</summary>
    public const int MaxDamagePercent = 15;

    /// <summary>Chance in 100 that a shell stuns what it hurts, with the shop's mini stun.</summary>
    public const int MiniStunPercent = 15;

    /// <summary>Seconds of the mini stun.</summary>
    public const float MiniStunTime = 1f;

    /// <summary>Index of "Max Damage" in the star shop.</summary>
    public const int MaxDamageItem = Constants.UPGRADE_CANON_MAX_DAMAGE_INDEX;

    /// <summary>Index of "Mini Stun" in the star shop.</summary>
    public const int MiniStunItem = Constants.UPGRADE_CANON_MINI_STUN_INDEX;

    protected override float WaitTime => Constants.CANON_TOWER_WAIT_TIME;

    protected override void OnEnable()
    {
        base.OnEnable();
        TowerType = TowerTypes.Canon;
        mortarType = MortarTypes.Normal;
        Cost = Constants.CANON_TOWER_COST;
        if (Upgraded(Constants.UPGRADE_CANON_ATTACK_SPEED_INDEX)) AttackSpeedMultiplier = 1f / Constants.UPGRADE_CANON_ATTACK_SPEED_MULTIPLY; // the interval times the factor: a bought speed-up shortens it
        if (Upgraded(Constants.UPGRADE_CANON_ATTACK_DAMAGE_INDEX)) DamageMultiplier = Constants.UPGRADE_CANON_ATTACK_DAMAGE_MULTIPLY;
    }

    protected override void Volley()
    {
        if (PickTargets(1) > 0) Shoot(Targets[0]);
    }

    /// <summary>One shell at the target; it aims where the target stands now and stuns by the tower's shell kind.</summary>
    public override void Shoot(SceneObject target) => Launch(ObjectPoolerManager.Instance?.mortarPooler, target, _setUpShell ??= SetUpShell);

    // One delegate per tower, not one per shot.
    private Action<Mortar>? _setUpShell;

    private void SetUpShell(Mortar shell)
    {
        shell.mortarType = mortarType;
        var max = Upgraded(MaxDamageItem) && Engine.Random.Range(0, 100) < MaxDamagePercent;
        shell.DamageMultiplier = max ? DamageMultiplier * Constants.UPGRADE_CANON_MAX_DAMAGE_MULTIPLY : DamageMultiplier;
        if (Upgraded(MiniStunItem) && Engine.Random.Range(0, 100) < MiniStunPercent) shell.miniStunTime = MiniStunTime;
    }

    public override UpgradeTable Upgrades => TowerUpgrades.Canon;

    protected override ObjectPooler? UpgradeEffectPool => ObjectPoolerManager.Instance?.canonUpgradePooler;

    protected override void OnUpgraded(UpgradeStep step)
    {
        if (step.Shell is { } kind) mortarType = kind;
    }
}
