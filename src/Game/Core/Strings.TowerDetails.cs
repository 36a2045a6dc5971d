/*
 * Holds display texts only, as compile-time constants that join the other half of the partial
 * class Strings, so callers reach them as Strings members. The percentages, seconds and armor
 * amounts are typed into the sentences and are not computed from any tower value, so a balance
 * change has to be repeated here by hand. Being constants, they are copied into the code that uses
 * them, and an assembly that refers to them must be rebuilt to see a new wording.
 */
namespace Roadguard.Game.Core;

/// <summary>The tower descriptions the encyclopedia quotes, word for word (spacing and typing slips included).</summary>
public static partial class Strings
{
    public const string NORMAL_TOWER_DETAIL = "Small arrow tower always deals a small damage, cheap cost. They are effective obstacles. After upgrading they have special abilities";

    /// <summary>
    /// As worded, a 35% slow leaves 65% of the speed, so an enemy moving at 2.0 would drop to 1.3;
    /// the level 2 text's 75% would leave 0.5.
    /// </summary>
    public const string FROZENLV1_TOWER_DETAIL = "Small Ice tower attacks with frozen arrows slowing enemy. Slows enemy movement speed by 35%";

    public const string FROZENLV2_TOWER_DETAIL = "Big Ice tower attacks with frozen arrows heavy slowing enemy. Slows enemy movement speed by 75%";

    /// <summary>
    /// The armor reduction is worded as a flat amount, 5 here and 10 in the level 2 text, not as a
    /// percentage. The double space before "Reduces" is part of the value.
    /// </summary>
    public const string FIRELV1_TOWER_DETAIL = "Small fire tower burns up armor of enemy and reduce their defense.  Reduces armor of enemy by 5";

    public const string FIRELV2_TOWER_DETAIL = "Big fire tower burns up armor of enemy and reduce their defense. Reduces armor of enemy by 10";

    public const string CANON_TOWER_DETAIL = "Small Canon tower can attack by gunpowder so they get ability attacking many enemies in a small area";

    public const string CANONLV2_TOWER_DETAIL = "Big canon tower has a big gun can attack with more gunpower than small canon tower. Increases its damage by 50%";

    /// <summary>
    /// Differs from the super canon text in the stun length, 1s against 2s; the 15% chance is the
    /// same in both.
    /// </summary>
    public const string GOLDEN_CANON_TOWER_DETAIL = "Golden canon tower deals a intense splash damage and gets a chance stunning enemy at a small arear. Special skill: 15% chance stunning enemy for 1s";

    public const string SUPER_CANON_TOWER_DETAIL = "Super canon tower deals a intense splash damage and gets a chance stunning enemy at a small arear. Special skill : 15% chance stunning enemy for 2s";

    /// <summary>
    /// Read as a 15% chance of triple damage, this averages 0.85 × 1 + 0.15 × 3 = 1.3 times normal
    /// damage; the 35% in the fury text gives 1.7.
    /// </summary>
    public const string BLOODY_CANON_TOWER_DETAIL = "Bloody Canon tower deals a heavy splash damage and gets ability 15% dealing x3 normal damage";

    public const string FURY_CANON_TOWER_DETAIL = "More damage more dismay !. Special skill: 35% chance to deal x3 normal damage";

    public const string SMALL_ARCHER_TOWER_DETAIL = "Archers inside tower have a good sight cause whereby they can shot enemy at a long range";

    /// <summary>
    /// An increase of 100% means twice the attack speed, so half the time between shots.
    /// </summary>
    public const string BIG_ARCHER_TOWER_DETAIL = "Archers use a strong bow that help them increase attack speed. Special skill: Increases attack speed by 100%";

    public const string MARKMEN_TOWER_DETAIL = "Marksmen can shot accurately, they shot deeper wounds in the enemy, causing consecutive attacks to the same enemy to deal more damage. Bonus damage per attack 3% normal damage";

    public const string GOD_TOWER_DETAIL = "All of enemy fear of their arrows ! Consecutive attacks to the same enemy will receive a bonus damage per attack 6% normal damage";

    public const string SUPER_ARCHER_TOWER_DETAIL = "Archers magically splits their shot in to 2 arrows. These arrow deal a full damage. Special skill: Shots 2 targets at once";

    public const string WAR_ARCHER_TOWER_DETAIL = "Special skill: Shots 3 targets at once";

    /// <summary>
    /// Ends with a space, which counts in any exact comparison or when text is appended.
    /// </summary>
    public const string SMALL_MAGIC_TOWER_DETAIL = "Mages use their energy ball to attacks enemy with a big damage ";

    public const string BIG_MAGIC_TOWER_DETAIL = "God gives his power to all Mages, causing increases their damage and range. Special skill: Increases 40% attack speed and 20% range";

    public const string MYSTERIOUS_TOWER_DETAIL = "Can shot 2 very powerful ball at once. And when a Mysterious tower shot, if there is other in 1 of 4 directions of shot. This tower can automatic shot immediately even when no enemy is near it";

    public const string RETRIBUTIVE_TOWER_DETAIL = "Enchanteds all of energy ball with ice magic before attacking enemy. Reduces enemy movement speed then deals damage over time. Reduces 20% enemy movement speed then deals damage over time";

    /// <summary>
    /// The only constant here whose name ends in _DETAIL without TOWER before it, so a search for
    /// TOWER_DETAIL misses it.
    /// </summary>
    public const string STORMY_DETAIL = "Mages uses a lightning energy ball on their attack, causing they can attack many enemies at once. Speacial skill: Attacks all of enemy in their range";

    public const string WAR_GOD_TOWER_DETAIL = "Hurls a magical lightning ball which deals large initial damage and then deals heavy damage over time. Attacks all of enemy in their range and then deals heavy damage over time";

    /// <summary>
    /// Taken together, 25% more damage and 25% more attack speed multiply: 1.25 × 1.25 = 1.5625,
    /// about 56% more damage over time.
    /// </summary>
    public const string SOUL_TOWER_DETAIL = "Light tower brings the light to all towers beside it. Increases their attack speed and damage. Special skill: Increases damage by 25% and attack speed by 25%";

    public const string DARK_SOUL_TOWER_DETAIL = "Fairy tower. Special skill: Expanding area of effect by 50%";

    /// <summary>
    /// The apostrophe in "towers’" is the curly character, here and in the three texts below, so a
    /// search typed with a straight one finds nothing. Its 30% slow becomes 60% in the next text,
    /// while both bonuses stay at 25%.
    /// </summary>
    public const string SEALED_TOWER_DETAIL = "Brings ice and frost to enemy, causing slows their movement speed. Special skill: Increases towers’ damage by 25% and attack speed by 25% and reduces enemy movement speed by 30%";

    public const string BLACK_SEALED_TOWER_DETAIL = "The masters of freeze, enemy that is near these tower will be slowed and hardly to move. Special skill: Increases towers’ damage by 25% and attack speed by 25% and reduces enemy movement speed by 60%";

    /// <summary>
    /// Despite FROZEN in the name, this text promises an armor reduction and no slow. Go by the
    /// wording, not the name, when pairing it with a tower.
    /// </summary>
    public const string FROZEN_TOWER_DETAIL = "Radiating the strong light, causing pushs the shadow back and makes enemy becoming weakness. Special skill: Increases towers’ damage by 25% and attack speed by 25%, reduces enemy’s armor by 4";

    /// <summary>
    /// Doubles the armor reduction of the text above, from 4 to 8, and repeats its 25% bonuses
    /// unchanged.
    /// </summary>
    public const string BIG_FROZEN_TOWER_DETAIL = "Summons a magical black hole, shadow will be got to the center. Enemy lost shadow and becomes weakness. Special skill: Increases towers’ damage by 25% and attack speed by 25%, reduces enemy’s armor by 8";
}
