using Roadguard.Game.Core;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// The canon: lobs a shell every 3 s that bursts on the ground and hurts everyone in the blast. After the common
/// level 2 it branches into shells that stun everything they hit (20: 1 s, 200: 2 s) and plain heavy shells
/// (21, 210). The star shop can raise its level-1 damage; its speed item multiplies elapsed time by 0.85, so
/// the volleys then come about every 3.53 s.
/// </summary>
public class CanonTower : VolleyTower
{
    public MortarTypes mortarType;

    protected override float WaitTime => Constants.CANON_TOWER_WAIT_TIME;

    protected override void OnEnable()
    {
        base.OnEnable();
        TowerType = TowerTypes.Canon;
        mortarType = MortarTypes.Normal;
        Cost = Constants.CANON_TOWER_COST;
        if (Upgraded(Constants.UPGRADE_CANON_ATTACK_SPEED_INDEX)) AttackSpeedMultiplier = Constants.UPGRADE_CANON_ATTACK_SPEED_MULTIPLY;
        if (Upgraded(Constants.UPGRADE_CANON_ATTACK_DAMAGE_INDEX)) DamageMultiplier = Constants.UPGRADE_CANON_ATTACK_DAMAGE_MULTIPLY;
    }

    protected override void Volley() => Shoot(enemiesInRange[0]);

    /// <summary>One shell at the target; it aims where the target stands now and stuns by the tower's shell kind.</summary>
    public override void Shoot(SceneObject target) => Launch(ObjectPoolerManager.Instance?.mortarPooler, target, _setUpShell ??= SetUpShell);

    // One delegate per tower, not one per shot.
    private Action<Mortar>? _setUpShell;

    private void SetUpShell(Mortar shell)
    {
        shell.mortarType = mortarType;
        shell.DamageMultiplier = DamageMultiplier;
    }

    public override int UpgradeCost(int nextLevel) => nextLevel switch
    {
        2 => Constants.CANON_TOWER_LEVEL2_COST,
        20 or 21 => Constants.CANON_TOWER_LEVEL3_COST,
        200 or 210 => Constants.CANON_TOWER_LEVEL4_COST,
        _ => 0,
    };

    public override void Upgrade(int nextLevel)
    {
        var (multiplier, shell, state) = nextLevel switch
        {
            2 => (Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL2, (MortarTypes?)null, "NormalLevel2"),
            20 => (Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL3, MortarTypes.StunnedLevel1, "NormalLevel20"),
            21 => (Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL3, null, "NormalLevel21"),
            200 => (Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL4, MortarTypes.StunnedLevel2, "NormalLevel200"),
            210 => (Constants.CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL4, null, "NormalLevel210"),
            _ => (0f, null, (string?)null),
        };
        // A level outside the tree costs nothing and changes nothing.
        if (state is null) return;
        if (!Pay(UpgradeCost(nextLevel))) return;
        ShowUpgradeEffect(ObjectPoolerManager.Instance?.canonUpgradePooler);
        Level = nextLevel;
        // Replaced, not multiplied: the star shop's level-1 damage and any aura bonus are gone.
        DamageMultiplier = multiplier;
        if (shell is { } kind) mortarType = kind;
        SpriteAnimator?.Play(state);
    }
}
