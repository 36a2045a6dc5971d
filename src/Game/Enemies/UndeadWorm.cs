using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>Armoured and slow; the immortal devil releases these as its minions.</summary>
public class UndeadWorm : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_UNDEADWORM;
        health = Constants.HEATH_UNDEADWORM;
        armor = Constants.ARMOR_UNDEADWORM;
        reward = Constants.REWARD_UNDEADWORM;
        base.OnEnable();
    }
}
