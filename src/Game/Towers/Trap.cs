using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Towers;

/// <summary>
/// A trap laid on the road by the level: once a second it strikes every enemy inside its circle, with no
/// projectile. Poison only hurts (and tints the enemies inside green), fire also burns armour away, ice also
/// slows. Nobody buys, sells or pools traps; they live as long as their level.
/// </summary>
public class Trap : Tower
{
    /// <summary>Animation state played on the trap's look at every strike, so the player sees it bite.</summary>
    public const string StrikeState = "Strike";

    /// <summary>Authored: which of the three kinds this trap is.</summary>
    public TrapType trapType;

    // The enemies listed when a strike begins: a kill during the strike shortens the live list.
    private readonly List<SceneObject> _struck = new();

    private static readonly Color Poisoned = new(0f, 1f, 0f, 1f);

    // A kind of trap laid on a level for the first time ever: a hint over it says what it does.
    protected override void OnEnable()
    {
        base.OnEnable();
        Screens.FirstHints.Offer(Engine, Screens.FirstHints.TrapItem(trapType), SceneObject, new System.Numerics.Vector2(0f, -1f), TrapReach);
    }

    // About the trap's look, in world units (its circle reaches further).
    private const float TrapReach = 0.45f;

    protected override void Update()
    {
        if (isPause || enemiesInRange.Count == 0) return;
        var now = Time.Time;
        if (!((now - lastShotTime) * AttackSpeedMultiplier > Constants.TRAP_WAIT_TIME)) return;
        lastShotTime = now;
        Shoot();
    }

    /// <summary>
    /// One strike: every enemy listed when it began takes the trap's damage, then its kind's effect. The damage
    /// comes first, so a fire trap's armour loss counts from the next strike on.
    /// </summary>
    public void Shoot()
    {
        _struck.Clear();
        _struck.AddRange(enemiesInRange);
        foreach (var obj in _struck)
        {
            if (obj.IsDestroyed || obj.GetComponent<Enemy>() is not { } enemy) continue;
            enemy.CaculateDamage(Constants.TRAP_DAMAGE);
            switch (trapType)
            {
                case TrapType.Ice:
                    enemy.SpeedMultiply = Constants.ICE_TRAP_FREEZE;
                    break;
                case TrapType.Fire:
                    enemy.Armor = enemy.Armor - Constants.FIRE_TRAP_AMOR_PIERCE;
                    break;
            }
        }
        _struck.Clear();
        GetComponentInChildren<Animator>()?.Play(StrikeState);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        EnemyRangeList.Enter(enemiesInRange, other, EnemyDestroyHandler);
        if (trapType == TrapType.Poison && other.SceneObject.Tag == Strings.ENEMY) Tint(other.SceneObject, Poisoned);
    }

    protected override void OnTriggerExit(Collider other)
    {
        EnemyRangeList.Exit(enemiesInRange, other, EnemyDestroyHandler);
        if (trapType == TrapType.Poison && other.SceneObject.Tag == Strings.ENEMY) Tint(other.SceneObject, Color.White);
    }

    private static void Tint(SceneObject enemy, Color color)
    {
        if (enemy.Transform.ChildCount > 0 && enemy.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } body)
            body.Color = color;
    }
}
