using System.Collections;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Input;

/// <summary>
/// The meteor: strikes every enemy in its circle where it was dropped (250 before armour, 375 with the star
/// shop's damage item) and, with the shop's area item, leaves burning ground behind for 5 s.
/// </summary>
public class Meteor : Skill
{
    /// <summary>Template of the burning ground left by a meteor with the area item.</summary>
    public const string BurningGroundTemplate = "BurningGround";

    /// <summary>The blow with or without the damage item.</summary>
    public static int Damage => Upgraded(SkillUpgrades.MeteorDamageIndex)
        ? (int)(Constants.METEOR_DAMAGE * SkillUpgrades.MeteorDamageFactor)
        : Constants.METEOR_DAMAGE;

    protected override void Start() => damage = Damage;

    public override void DoSkill() => StartRoutine(Strike());

    /// <summary>Lists who is under it, strikes them all at once, shows the blast and goes a second later.</summary>
    public IEnumerator Strike()
    {
        RefreshCircle();
        // The list is filled by a physics step; at a high frame rate 0.01 s can pass without one.
        var fixedTime = Engine.Time.FixedTime;
        yield return new WaitForSeconds(0.01f);
        while (Engine.Time.FixedTime == fixedTime) yield return null;
        var anim = GetComponentInChildren<Animator>(includeInactive: true);
        if (anim is not null) anim.Enabled = true;
        var count = enemiesInRange.Count;
        for (var i = 0; i < count && i < enemiesInRange.Count; i++)
        {
            var obj = enemiesInRange[i];
            if (obj.IsDestroyed || obj.GetComponent<Enemy>() is not { } enemy) continue;
            Withdraw(obj);
            enemy.CaculateDamage(damage);
        }
        anim?.Play("Skill");
        if (Upgraded(SkillUpgrades.MeteorAreaIndex) && Engine.Templates.Contains(BurningGroundTemplate))
            Engine.Instantiate(Engine.Templates.Load(BurningGroundTemplate), Transform.Position);
        Engine.Destroy(SceneObject, 1f);
    }
}
