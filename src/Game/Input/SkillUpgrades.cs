using Roadguard.Game.Core;
using Roadguard.Game.Run;

namespace Roadguard.Game.Input;

/// <summary>
/// The star-shop items that act on the skills, by their place in the shop, and what they change: the meteor's
/// burning ground and harder blow, longer freezes and time holds, and half-price time and freeze skills (the
/// skills have no cooldown to shorten, so the fast cooldown item lowers their mana price instead).
/// </summary>
public static class SkillUpgrades
{
    public const int MeteorAreaIndex = Constants.UPGRADE_METEOR_AREA_INDEX;
    public const int MeteorDamageIndex = Constants.UPGRADE_METEOR_DAMAGE_INDEX;
    public const int FreezeDurationIndex = Constants.UPGRADE_FREEZE_DURATION_INDEX;
    public const int VoidDurationIndex = Constants.UPGRADE_VOID_DURATION_INDEX;
    public const int FastCooldownIndex = Constants.UPGRADE_FAST_COOLDOWN_INDEX;

    /// <summary>The meteor's blow with its damage item: "+50 %".</summary>
    public const float MeteorDamageFactor = 1.5f;

    /// <summary>Seconds the meteor's burning ground lasts.</summary>
    public const float BurnTime = 5f;

    /// <summary>Damage to each enemy on the burning ground per tick, before armour.</summary>
    public const int BurnDamage = 10;

    /// <summary>Seconds between two ticks of the burning ground (20 damage a second).</summary>
    public const float BurnPeriod = 0.5f;

    /// <summary>Mana price of a skill, halved for the time and freeze skills with the fast cooldown item.</summary>
    public static int ManaCost(SkillTypes kind)
    {
        var price = kind switch
        {
            SkillTypes.Time => Constants.TIME_COST,
            SkillTypes.Frozen => Constants.FROZEN_COST,
            SkillTypes.Mine => Constants.MINE_COST,
            _ => Constants.METEOR_COST,
        };
        var halved = kind is SkillTypes.Time or SkillTypes.Frozen && ShopUpgrades.Owned(FastCooldownIndex);
        return halved ? (int)(price * Constants.UPGRADE_FAST_COOLDOWN_MULTIPLY) : price;
    }

    /// <summary>The template a skill of the kind is made from.</summary>
    public static string TemplateName(SkillTypes kind) => kind switch
    {
        SkillTypes.Time => "Time",
        SkillTypes.Frozen => "Frozen",
        SkillTypes.Mine => "Mine",
        _ => "Meteor",
    };
}
