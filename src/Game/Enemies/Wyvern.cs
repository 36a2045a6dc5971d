using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>A sturdy flyer that keeps to its road's points; also a carrier's minion.</summary>
public class Wyvern : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_WYVERN;
        health = Constants.HEATH_WYVERN;
        armor = Constants.ARMOR_WYVERN;
        reward = Constants.REWARD_WYVERN;
        base.OnEnable();
    }
}
