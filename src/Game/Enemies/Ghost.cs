using System.Collections;
using Roadguard.Game.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Enemies;

/// <summary>
/// Turns invisible for 3 s after every hit it survives: its body collider goes off, so nothing new can take
/// it in range, and its notice makes everything that listed it let go. Shots already in flight still land.
/// </summary>
public class Ghost : Enemy
{
    protected override void OnEnable()
    {
        if (GetComponent<Collider>() is { } body) body.Enabled = true;
        speed = Constants.SPEED_GHOST;
        health = Constants.HEATH_GHOST;
        armor = Constants.ARMOR_GHOST;
        reward = Constants.REWARD_GHOST;
        base.OnEnable();
    }

    /// <summary>The base rule, except that the killing blow sends no notice (deactivation does) and a surviving hit hides it.</summary>
    public override void CaculateDamage(int damage)
    {
        ApplyLoss(damage);
        if (health < 1f)
        {
            enemyState = EnemyStates.Die;
            if (!isDestroyed) StartDeath();
            anim?.Play("Dead");
            return;
        }
        StartRoutine(Invisible());
    }

    /// <summary>Hidden for 3 s from its own start; each surviving hit starts another one.</summary>
    public IEnumerator Invisible()
    {
        var body = GetComponent<Collider>();
        if (body is not null) body.Enabled = false;
        PlayOnFirstAnimator("Invisible");
        Notice?.DisableGO();
        yield return new WaitForSeconds(Constants.INVISIBLE_WAIT_TIME_GHOST);
        if (body is not null) body.Enabled = true;
    }
}
