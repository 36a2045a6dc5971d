using Roadguard.Game.Core;
using Roadguard.Game.Enemies;

namespace Roadguard.Game.Towers;

/// <summary>
/// The magic tower's ball: homes in on one enemy; the ice ball also slows it. A chaos ball (the star shop's
/// "Chaos Damage") goes through the armour of a flying enemy.
/// </summary>
public class MagicBall : Bullet
{
    public bool IceBall;

    /// <summary>This ball ignores the armour of flying enemies.</summary>
    public bool ChaosBall;

    protected override void OnEnable()
    {
        base.OnEnable();
        speed = speedMultiplier * Constants.MAGIC_BALL_SPEED;
        damage = Scaled(Constants.MAGIC_BALL_DAMAGE, damageMultiplier);
    }

    protected override void Update() => FlyHoming();

    protected override void ApplyEffect(Enemy enemy)
    {
        if (IceBall) enemy.SpeedMultiply = 0.8f;
    }

    protected override void Hit(Enemy enemy)
    {
        if (!ChaosBall || !enemy.Flies)
        {
            base.Hit(enemy);
            return;
        }
        ApplyEffect(enemy);
        enemy.CaculateDamageIgnoringArmor(damage);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IceBall = false;
        ChaosBall = false;
    }
}
