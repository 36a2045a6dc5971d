using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>Defined like the plain kinds but has no kind number and no pool, so no wave ever brings one.</summary>
public class Yvern : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_YVERN;
        health = Constants.HEATH_YVERN;
        armor = Constants.ARMOR_YVERN;
        reward = Constants.REWARD_YVERN;
        base.OnEnable();
    }
}
