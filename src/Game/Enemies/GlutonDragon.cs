/*
 * A hit that leaves the dragon hurt sets isHealing and starts one coroutine, which adds health
 * each second until maxHealth is reached and then clears the flag; leaving play clears it too.
 */
using System.Collections;
using Roadguard.Game.Core;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Enemies;

/// <summary>A flyer that, once hurt, heals 20 health a second until it is whole again.</summary>
public class GlutonDragon : Enemy
{
    public bool isHealing;

    /// <summary>Child 2: the heal overlay, shown while healing.</summary>
    protected SceneObject? HealOverlay => Transform.ChildCount > 2 ? Transform.GetChild(2).SceneObject : null;

    protected override void OnEnable()
    {
        speed = Constants.SPEED_GLUTONDRAGON;
        health = Constants.HEATH_GLUTONDRAGON;
        armor = Constants.ARMOR_GLUTONDRAGON;
        reward = Constants.REWARD_GLUTONDRAGON;
        base.OnEnable();
    }

    public override void CaculateDamage(int damage)
    {
        base.CaculateDamage(damage);
        // Hits taken while healing start no second routine, which would double the rate; the
        // running loop just has more to restore.
        if (isHealing || !(health > 1f && health < maxHealth)) return;
        isHealing = true;
        if (HealOverlay is { } overlay)
        {
            overlay.SetActive(true);
            overlay.GetComponent<Animator>()?.Play("Heal");
        }
        StartRoutine(Healing());
    }

    public IEnumerator Healing()
    {
        var wait = new WaitForSeconds(1f);
        while (isHealing)
        {
            yield return wait;
            // The cap stops an overshoot: at 20 a tick with a maximum of 100, health 70 goes to
            // 90, then 100, and the loop ends.
            health = MathF.Min(health + Constants.AMOUNT_HEALTH_REGENARATE_GLUTONDRAGON, maxHealth);
            RefreshHealthBar();
            if (health >= maxHealth)
            {
                isHealing = false;
                HealOverlay?.SetActive(false);
            }
        }
    }

    protected override void OnDisable()
    {
        // Left set, the flag would make CaculateDamage return early after reuse, and no new
        // healing would start.
        isHealing = false;
        HealOverlay?.SetActive(false);
        base.OnDisable();
    }
}
