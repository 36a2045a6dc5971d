/*
 * Writes fresh base statistics at each activation, before the shared activation adds the wave
 * bonus and records the maxima.
 */
using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>Slow and heavily armoured: numbers only.</summary>
public class Butcher : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_BUTCHER;
        health = Constants.HEATH_BUTCHER;
        armor = Constants.ARMOR_BUTCHER;
        reward = Constants.REWARD_BUTCHER;
        base.OnEnable();
    }
}
