using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>Small and quick, with little health and no armour: numbers only.</summary>
public class Runner : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_RUNNER;
        health = Constants.HEATH_RUNNER;
        armor = Constants.ARMOR_RUNNER;
        reward = Constants.REWARD_RUNNER;
        base.OnEnable();
    }
}
