/*
 * Refills its statistics at each activation, so a pooled body does not keep old damage.
 */
using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>A middling armoured foot soldier: numbers only.</summary>
public class DarkWarrior : Enemy
{
    protected override void OnEnable()
    {
        speed = Constants.SPEED_DARKWARRIOR;
        health = Constants.HEATH_DARKWARRIOR;
        armor = Constants.ARMOR_DARKWARRIOR;
        reward = Constants.REWARD_DARKWARRIOR;
        // Last, because it derives maxHealth and maxArmor.
        base.OnEnable();
    }
}
