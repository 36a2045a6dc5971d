using System.Collections;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Enemies;

/// <summary>
/// Killed, it dies for good on a draw of 0 to 30 of 0 to 99; otherwise it rises 2 s later with its base 150
/// health (no wave bonus), as often as the draws allow. Rising pays nothing.
/// </summary>
public class Necromancer : Enemy
{
    protected override void OnEnable()
    {
        if (GetComponent<Collider>() is { } body) body.Enabled = true;
        speed = Constants.SPEED_NECROMANCER;
        health = Constants.HEATH_NECROMANCER;
        armor = Constants.ARMOR_NECROMANCER;
        reward = Constants.REWARD_NECROMANCER;
        base.OnEnable();
    }

    public override void CaculateDamage(int damage)
    {
        // Dead or rising: hits pass through.
        if (health < 1f) return;
        ApplyLoss(damage);
        if (health >= 1f) return;
        enemyState = EnemyStates.Die;
        anim?.Play("Dead");
        var r = Engine.Random.Range(0, 100);
        // 31 chances in 100 of staying dead; the named 30 is the bound of the draw, not the chance.
        if (r <= Constants.PERCENT_REVIVE_NECROMANCER) StartDeath();
        else StartRoutine(Revive());
    }

    public IEnumerator Revive()
    {
        if (ObjectPoolerManager.Instance?.necromanceReviveEffectPooler is { } pool)
        {
            var effect = pool.GetPooledObject();
            effect.Transform.Position = Transform.Position;
            effect.SetActive(true);
        }
        var body = GetComponent<Collider>();
        if (body is not null) body.Enabled = false;
        Notice?.DisableGO();
        yield return new WaitForSeconds(Constants.REVIVE_WAIT_TIME_NECROMANCER);
        if (body is not null) body.Enabled = true;
        anim?.Play("Run");
        enemyState = EnemyStates.Run;
        health = Constants.HEATH_NECROMANCER;
        CaculateDamage(0);
    }
}
