/*
 * Holds one fixed description for each tower stage, grouped by family: basic, cannon, archer,
 * magic, then soul; the road block has none here. The percentages, seconds and armour points are
 * typed into the sentences, so a change to a tower's behaviour does not reach its text until that
 * is edited too. No text has a placeholder, so each can be shown without formatting.
 */
namespace Roadguard.Game.Core;

/// <summary>The tower descriptions the encyclopedia and the tooltips quote.</summary>
public static partial class Strings
{
    public const string NORMAL_TOWER_DETAIL = "A small arrow tower: cheap, with small damage. It makes a good obstacle, and its upgrades bring special abilities.";

    public const string FROZENLV1_TOWER_DETAIL = "A small ice tower shoots frozen arrows that slow enemies. Slows enemy movement by 35%.";

    /// <summary>
    /// As a speed factor this is 0.25, above the 0.1 at which an enemy's slow counts as a freeze,
    /// so a slow of this size lasts 2 s, not 5.
    /// </summary>
    public const string FROZENLV2_TOWER_DETAIL = "A big ice tower shoots frozen arrows that slow enemies heavily. Slows enemy movement by 75%.";

    /// <summary>
    /// An enemy's armour takes 5 % off a hit per point, so losing 5 points turns a hit of 100 on
    /// armour 10 from 50 into 75.
    /// </summary>
    public const string FIRELV1_TOWER_DETAIL = "A small fire tower burns away enemy armor and lowers their defense. Reduces enemy armor by 5.";

    /// <summary>
    /// Armour stops at 0, so an enemy with 8 points loses 8, not 10.
    /// </summary>
    public const string FIRELV2_TOWER_DETAIL = "A big fire tower burns away enemy armor and lowers their defense. Reduces enemy armor by 10.";

    public const string CANON_TOWER_DETAIL = "A small cannon tower fires gunpowder shells that hit many enemies in a small area.";

    public const string CANONLV2_TOWER_DETAIL = "A big cannon tower has a bigger gun and more gunpowder than the small one. Increases its damage by 50%.";

    public const string GOLDEN_CANON_TOWER_DETAIL = "A golden cannon tower deals intense splash damage and may stun enemies in a small area. Special skill: 15% chance to stun an enemy for 1 s.";

    /// <summary>
    /// Differs from the golden cannon in the stun's length, not its chance. An enemy already
    /// stunned ignores a new stun, so repeated hits do not add up.
    /// </summary>
    public const string SUPER_CANON_TOWER_DETAIL = "A super cannon tower deals intense splash damage and may stun enemies in a small area. Special skill: 15% chance to stun an enemy for 2 s.";

    public const string BLOODY_CANON_TOWER_DETAIL = "A bloody cannon tower deals heavy splash damage, with a 15% chance to deal triple damage.";

    /// <summary>
    /// Averages 1.7 times normal damage (1 + 0.35 × 2), against 1.3 for the bloody cannon's 15%.
    /// </summary>
    public const string FURY_CANON_TOWER_DETAIL = "More damage, more dismay! Special skill: 35% chance to deal triple damage.";

    public const string SMALL_ARCHER_TOWER_DETAIL = "The archers inside have keen sight, so they can shoot enemies at long range.";

    /// <summary>
    /// An attack speed raised by 100% means twice the shots, so half the time between them.
    /// </summary>
    public const string BIG_ARCHER_TOWER_DETAIL = "The archers use strong bows that shoot faster. Special skill: attack speed increased by 100%.";

    public const string MARKMEN_TOWER_DETAIL = "Marksmen shoot accurately and leave deeper wounds, so consecutive attacks on the same enemy deal more damage. Bonus damage per attack: 3% of normal damage.";

    public const string GOD_TOWER_DETAIL = "Every enemy fears their arrows! Consecutive attacks on the same enemy gain bonus damage per attack: 6% of normal damage.";

    public const string SUPER_ARCHER_TOWER_DETAIL = "The archers magically split each shot into 2 arrows, each dealing full damage. Special skill: shoots 2 targets at once.";

    public const string WAR_ARCHER_TOWER_DETAIL = "Special skill: shoots 3 targets at once.";

    public const string SMALL_MAGIC_TOWER_DETAIL = "Mages hurl energy balls that deal big damage to enemies.";

    public const string BIG_MAGIC_TOWER_DETAIL = "A god lends his power to the mages, raising their damage and range. Special skill: 40% more attack speed and 20% more range.";

    public const string MYSTERIOUS_TOWER_DETAIL = "Shoots 2 very powerful balls at once. When a Mysterious tower shoots and another one stands in one of the 4 directions of the shot, that tower shoots at once, even with no enemy near it.";

    public const string RETRIBUTIVE_TOWER_DETAIL = "Enchants every energy ball with ice magic before the attack, slowing the enemy and then dealing damage over time. Slows enemy movement by 20%, then deals damage over time.";

    /// <summary>
    /// The name has no TOWER in it, unlike the other descriptions, so a search for that ending
    /// misses it.
    /// </summary>
    public const string STORMY_DETAIL = "The mages cast lightning balls that hit many enemies at once. Special skill: attacks every enemy in range.";

    public const string WAR_GOD_TOWER_DETAIL = "Hurls a magical lightning ball that deals large initial damage and then heavy damage over time. Attacks every enemy in range, then deals heavy damage over time.";

    public const string SOUL_TOWER_DETAIL = "A light tower shines on every tower beside it, raising their attack speed and damage. Special skill: damage increased by 25% and attack speed by 25%.";

    public const string DARK_SOUL_TOWER_DETAIL = "A fairy tower. Special skill: area of effect widened by 50%.";

    /// <summary>
    /// A 30% reduction is a speed factor of 0.7; the black sealed tower's 60% is 0.4.
    /// </summary>
    public const string SEALED_TOWER_DETAIL = "Brings ice and frost to enemies, slowing their movement. Special skill: towers' damage and attack speed increased by 25%; enemy movement reduced by 30%.";

    public const string BLACK_SEALED_TOWER_DETAIL = "The masters of freezing: enemies near this tower are slowed and can hardly move. Special skill: towers' damage and attack speed increased by 25%; enemy movement reduced by 60%.";

    /// <summary>
    /// Belongs to the soul family and lowers armour; the ice towers that slow enemies are FROZENLV1
    /// and FROZENLV2.
    /// </summary>
    public const string FROZEN_TOWER_DETAIL = "Radiates a strong light that pushes the shadows back and weakens enemies. Special skill: towers' damage and attack speed increased by 25%; enemy armor reduced by 4.";

    public const string BIG_FROZEN_TOWER_DETAIL = "Summons a magical black hole that draws the shadows to its center, leaving enemies weakened. Special skill: towers' damage and attack speed increased by 25%; enemy armor reduced by 8.";
}
