using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>A flying hell guard with its own numbers: it explodes the same way whenever it leaves play.</summary>
public class TyrantDragon : HellGuarder
{
    protected override void SetStatistics()
    {
        speed = Constants.SPEED_TYRANTDRAGON;
        health = Constants.HEATH_TYRANTDRAGON;
        armor = Constants.ARMOR_TYRANTDRAGON;
        reward = Constants.REWARD_TYRANTDRAGON;
    }
}
