using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// What every shooting family shares: the volley cadence (wait ÷ attack-speed multiplier, first volley one
/// interval after the drop, nothing while paused or with nobody in range), paying for upgrades, the upgrade
/// effect and the projectile launch one unit above the tower.
/// </summary>
public abstract class VolleyTower : Tower
{
    /// <summary>Seconds between volleys at an attack-speed multiplier of 1.</summary>
    protected abstract float WaitTime { get; }

    /// <summary>Seconds between volleys now, with the tower's attack-speed multiplier (its aura bonus included); infinite at 0.</summary>
    public float VolleyInterval => AttackSpeedMultiplier > 0f ? WaitTime / AttackSpeedMultiplier : float.PositiveInfinity;

    /// <summary>The tower's sprite animator on child 0, which takes "Shoot" and the upgrade looks.</summary>
    protected Animator? SpriteAnimator => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Animator>() : null;

    public override bool ChoosesTargets => true;

    protected override void Update()
    {
        if (isPause || enemiesInRange.Count == 0) return;
        var now = Time.Time;
        if (!((now - lastShotTime) * AttackSpeedMultiplier > WaitTime)) return;
        Volley();
        MarkFired();
        lastShotTime = now;
    }

    /// <summary>The shots of one volley; the main target is the enemy listed longest.</summary>
    protected abstract void Volley();

    /// <summary>
    /// Sends "Shoot" to the sprite, takes a projectile from the pool, lets the family set it up and launches it
    /// one unit above the tower.
    /// </summary>
    protected void Launch<T>(ObjectPooler? pool, SceneObject target, Action<T> setUp) where T : Bullet
    {
        SpriteAnimator?.SetTrigger("Shoot");
        if (pool?.PooledObject is null) return;
        var obj = pool.GetPooledObject();
        if (obj.GetComponent<T>() is not { } projectile) return;
        projectile.Target = target;
        projectile.Session = Session;
        projectile.owner = this;
        projectile.ownerLife = Life;
        setUp(projectile);
        obj.Transform.Position = Transform.Position + new Vector3(0f, 1f, 0f);
        obj.SetActive(true);
    }

    public abstract override UpgradeTable Upgrades { get; }

    /// <summary>The pool of the family's upgrade effect; none shows by default.</summary>
    protected virtual ObjectPooler? UpgradeEffectPool => null;

    /// <summary>Buys a level of the family's table: pays, shows the effect, takes the level and its look.</summary>
    public override void Upgrade(int nextLevel)
    {
        // A level outside the tree costs nothing and changes nothing.
        if (Upgrades.Find(nextLevel) is not { } step) return;
        if (!Pay(UpgradeCost(nextLevel))) return;
        ShowUpgradeEffect(UpgradeEffectPool);
        Engine.GetModule<IBattleFeedback>()?.TowerUpgraded(new Vector2(Transform.Position.X, Transform.Position.Y));
        var from = Level;
        Level = nextLevel;
        Session?.Upgraded(this, from);
        Screens.AchievementBook.For(Engine).Upgraded(TowerType, nextLevel);
        // Replaced, not multiplied: the star shop's level-1 damage is gone; an aura's bonus lies over the new value.
        if (step.DamageMultiplier is { } multiplier) DamageMultiplier = multiplier;
        OnUpgraded(step);
        SpriteAnimator?.Play(step.Look);
    }

    /// <summary>What a bought level changes beyond the damage multiplier (projectile kinds).</summary>
    protected virtual void OnUpgraded(UpgradeStep step) { }

    /// <summary>Pays for an upgrade or shows the shortfall; true when paid.</summary>
    protected bool Pay(int price)
    {
        var wave = CurrentLevel();
        if (wave is null || wave.Money < price)
        {
            Alert(NotEnoughMoney);
            return false;
        }
        Cost += price;
        wave.Money -= price;
        return true;
    }

    /// <summary>Starts the family's upgrade effect where the tower stands.</summary>
    protected void ShowUpgradeEffect(ObjectPooler? pool)
    {
        if (pool?.PooledObject is null) return;
        var effect = pool.GetPooledObject();
        effect.Transform.Position = Transform.Position;
        effect.SetActive(true);
    }
}
