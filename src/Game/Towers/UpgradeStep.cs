using Roadguard.Game.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// One level a tower family can buy: its code, the level it is bought from, its full price, the animator state
/// that shows its look, and the index in the level's condition array that allows it. What the level changes in
/// play is carried by the optional values; a family reads the ones it uses, and a value left empty keeps what
/// the tower had (a new family's per-level value joins here as one more optional value).
/// </summary>
public sealed record UpgradeStep(int Level, int From, int Price, string Look, int ConditionIndex)
{
    /// <summary>The damage multiplier the level sets, replacing the old one (the star-shop bonus included; an aura lies over it).</summary>
    public float? DamageMultiplier { get; init; }

    /// <summary>How many enemies one volley aims at, at most.</summary>
    public int VolleyWidth { get; init; } = 1;

    /// <summary>The arrows the level shoots (basic family).</summary>
    public ArrowTypes? Arrow { get; init; }

    /// <summary>The shells the level fires (canon family).</summary>
    public MortarTypes? Shell { get; init; }

    /// <summary>The balls are ice balls that slow (magic family).</summary>
    public bool IceBall { get; init; }

    /// <summary>The damage bonus the aura gives the towers it covers (soul family).</summary>
    public float? AuraDamage { get; init; }

    /// <summary>The attack-speed bonus the aura gives the towers it covers (soul family).</summary>
    public float? AuraSpeed { get; init; }

    /// <summary>The range circle's new radius (soul family, level 2).</summary>
    public float? Radius { get; init; }

    /// <summary>The armour every enemy in range is set to each second (soul family).</summary>
    public float? EnemyArmor { get; init; }

    /// <summary>The speed factor every enemy in range is slowed to each second (soul family).</summary>
    public float? EnemySpeed { get; init; }

    /// <summary>The level shows the frost on the tower (soul family, from 21 on).</summary>
    public bool ShowsFrost { get; init; }
}
