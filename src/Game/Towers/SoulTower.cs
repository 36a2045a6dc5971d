using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Towers;

/// <summary>
/// The soul tower never shoots. Every 2 s it looks for the other towers standing in its circle and lays its
/// bonus over their damage and attack speed (showing their "BuffEffect"); towers no longer found are let go.
/// The bonus multiplies a tower's own factors rather than replacing them, the strongest aura covering a tower
/// counts, and leaving the aura gives a tower back exactly its own factors. From its third level on it also
/// works on the enemies in its circle every second: one branch (20, 200) strips their armour, the other (21,
/// 210) slows them. Its range circle stays visible while it stands.
/// </summary>
public class SoulTower : VolleyTower
{
    /// <summary>The aura's radius from level 2 on.</summary>
    public const float Level2Radius = 3.15f;

    /// <summary>The armour the armour-stripping branch leaves enemies with.</summary>
    public const float StrippedArmor = 0.75f;

    /// <summary>The object under child 0 shown on the frost branch (21, 210).</summary>
    public const string FrostName = "Frozen";

    /// <summary>Towers this soul tower has buffed and not yet let go, in order of buffing.</summary>
    public List<SceneObject> towerInRange = new();

    /// <summary>Towers found by the latest scan (a tower may appear once per collider).</summary>
    public List<SceneObject> tempTowerInRange = new();

    /// <summary>Damage bonus laid over the towers it covers.</summary>
    public float damageBonus;

    /// <summary>Attack-speed bonus laid over the towers it covers.</summary>
    public float speedBonus;

    // The radius the template gives the circle; a level-2 radius goes back to it when the tower goes back to its pool.
    private float? _authoredRadius;
    private readonly List<Collider> _hits = new();

    protected override float WaitTime => float.PositiveInfinity;

    public override UpgradeTable Upgrades => TowerUpgrades.Soul;

    protected override ObjectPooler? UpgradeEffectPool => ObjectPoolerManager.Instance?.soulUpgradePooler;

    private SceneObject? SpriteChild => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    private SceneObject? Frost => SpriteChild?.Transform.Find(FrostName)?.SceneObject;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (SpriteChild is { Transform.ChildCount: > 0 } sprite) sprite.Transform.GetChild(0).SceneObject.SetActive(true);
        damageBonus = Constants.SOUL_TOWER_ATTACK_DAMAGE_BONUS;
        speedBonus = Constants.SOUL_TOWER_ATTACK_SPEED_BONUS;
        Cost = Constants.SOUL_TOWER_COST;
        TowerType = TowerTypes.Soul;
        _authoredRadius ??= RangeCircle?.Radius;
        InvokeRepeating(nameof(DetectTowerInRange), 0.5f, 2f);
        InvokeRepeating(nameof(HandleEnemyInRange), 0.5f, 1f);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        foreach (var tower in towerInRange) ReleaseTower(tower);
        towerInRange.Clear();
        tempTowerInRange.Clear();
        Frost?.SetActive(false);
        if (_authoredRadius is { } r && RangeCircle is { } circle) circle.Radius = r;
        base.OnDisable();
    }

    // It never shoots.
    protected override void Update() { }

    protected override void Volley() { }

    // The aura covers everyone in range alike.
    public override bool ChoosesTargets => false;

    /// <summary>
    /// One scan: every tower with a collider in the circle is covered with this tower's current bonuses (so an
    /// upgrade reaches the towers already covered at the next scan); the ones no longer found are let go.
    /// </summary>
    public void DetectTowerInRange()
    {
        var r = RangeCircle?.Radius ?? 0f;
        tempTowerInRange.Clear();
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        Engine.Physics().OverlapCircle(at, r, _hits);
        foreach (var hit in _hits)
        {
            var parent = hit.SceneObject.Transform.Parent?.SceneObject;
            if (parent is null || parent == SceneObject || parent.Tag != Strings.TOWER) continue;
            tempTowerInRange.Add(parent);
        }
        _hits.Clear();
        foreach (var found in tempTowerInRange)
        {
            if (!towerInRange.Contains(found)) towerInRange.Add(found);
            found.GetComponent<Tower>()?.Buff(this, damageBonus, speedBonus);
        }
        for (var i = towerInRange.Count - 1; i >= 0; i--)
        {
            if (tempTowerInRange.Contains(towerInRange[i])) continue;
            ReleaseTower(towerInRange[i]);
            towerInRange.RemoveAt(i);
        }
    }

    /// <summary>One pass over the enemies in the circle: nothing below level 20, else the branch's effect.</summary>
    public void HandleEnemyInRange()
    {
        if (Upgrades.Find(Level) is not { } step || (step.EnemyArmor is null && step.EnemySpeed is null)) return;
        foreach (var obj in enemiesInRange)
        {
            if (obj.IsDestroyed || obj.GetComponent<Enemy>() is not { } enemy) continue;
            if (step.EnemyArmor is { } armor) enemy.Armor = armor;
            if (step.EnemySpeed is { } speed) enemy.SpeedMultiply = speed;
        }
    }

    protected override void OnUpgraded(UpgradeStep step)
    {
        if (step.AuraDamage is { } damage) damageBonus = damage;
        if (step.AuraSpeed is { } speed) speedBonus = speed;
        if (step.Radius is { } radius && RangeCircle is { } circle) circle.Radius = radius;
        if (step.ShowsFrost) Frost?.SetActive(true);
    }

    private void ReleaseTower(SceneObject tower)
    {
        if (!tower.IsDestroyed) tower.GetComponent<Tower>()?.Release(this);
    }
}
