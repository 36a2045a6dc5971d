/*
 * Overrides the three status setters so that they store nothing and start no timer; the getters
 * still return the base fields, which activation fills.
 */
using Roadguard.Game.Core;

namespace Roadguard.Game.Enemies;

/// <summary>Immune to stun, armour loss and slow: each attempt only shows "Immune". Damage lands normally.</summary>
public class DarkWizard : Enemy
{
    public override float StunnedTime
    {
        get => stunnedTime;
        set => PlayOnFirstAnimator("Immune");
    }

    /// <summary>
    /// An armour-ignoring hit zeroes the armor field directly, not through this setter, so it still
    /// works.
    /// </summary>
    public override float Armor
    {
        get => armor;
        set => PlayOnFirstAnimator("Immune");
    }

    public override float SpeedMultiply
    {
        get => speedMultiply;
        set => PlayOnFirstAnimator("Immune");
    }

    protected override void OnEnable()
    {
        speed = Constants.SPEED_DARKWIZARD;
        health = Constants.HEATH_DARKWIZARD;
        armor = Constants.ARMOR_DARKWIZARD;
        reward = Constants.REWARD_DARKWIZARD;
        base.OnEnable();
    }
}
