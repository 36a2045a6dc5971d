using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>Dodges a hit when the draw is 0 to 30 of 0 to 99 (31 in 100). A dodge skips only the damage.</summary>
public class NightmareShipper : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_NIGHTMARESHIPPER;
        health = Constants.HEATH_NIGHTMARESHIPPER;
        armor = Constants.ARMOR_NIGHTMARESHIPPER;
        reward = Constants.REWARD_NIGHTMARESHIPPER;
        base.OnEnable();
    }

    public override void CaculateDamage(int damage)
    {
        var r = Engine.Random.Range(0, 100);
        if (r <= Constants.DODGE_PERCENT_NIGHTMARESHIPPER)
        {
            Engine.Log.Info("Dodge");
            return;
        }
        base.CaculateDamage(damage);
    }
}
