using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>A flyer that always keeps to its road's points; also a carrier's minion.</summary>
public class Shadow : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_SHADOW;
        health = Constants.HEATH_SHADOW;
        armor = Constants.ARMOR_SHADOW;
        reward = Constants.REWARD_SHADOW;
        base.OnEnable();
    }
}
