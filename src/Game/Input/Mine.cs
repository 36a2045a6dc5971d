using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Animation;

namespace Roadguard.Game.Input;

/// <summary>
/// The mine: waits where it was dropped, for as long as it takes, and blows up 3 s after the first enemy
/// steps into its circle, hurting every enemy inside at that moment (150 before armour).
/// </summary>
public class Mine : Skill
{
    /// <summary>Dropped and waiting for its first enemy.</summary>
    public bool ready;

    private Animator? Animator => GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnable()
    {
        damage = Constants.MINE_DAMAGE;
        ready = false;
    }

    public override void DoSkill()
    {
        ready = true;
        if (Animator is { } anim)
        {
            anim.Enabled = true;
            anim.Play("Standby");
        }
    }

    protected override void FixedUpdate()
    {
        if (!ready || enemiesInRange.Count == 0) return;
        Invoke(nameof(Explode), Constants.MINE_EXPLODE_WAIT_TIME);
        ready = false;
    }

    /// <summary>Hurts everyone inside now, shows the blast and goes a second later.</summary>
    public void Explode()
    {
        // Each enemy is let go of before the blow, so a kill does not shorten the list being walked.
        for (var i = 0; i < enemiesInRange.Count; i++)
        {
            var obj = enemiesInRange[i];
            if (obj.IsDestroyed || obj.GetComponent<Enemy>() is not { } enemy) continue;
            Withdraw(obj);
            enemy.CaculateDamage(damage);
        }
        Animator?.Play("Skill");
        Engine.Destroy(SceneObject, 1f);
    }
}
