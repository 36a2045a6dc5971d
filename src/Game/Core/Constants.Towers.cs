/*
 * Supplies the figures of the projectiles and then of the basic, canon, archer (LONG_RANGE), magic
 * and soul towers, as compile-time constants. Damage is split into a base per projectile and a
 * factor per tower level, so a changed base moves the result of each factor applied to it. The
 * cost, damage and speed of one level are independent entries and have to be tuned together by
 * hand. Level suffixes such as 21 and 200 are codes for a branch and step, so their numeric order
 * says nothing about strength.
 */
namespace Roadguard.Game.Core;

/// <summary>
/// Projectiles and the five tower families. The LEVELnn suffixes of the archer, magic and soul towers name the
/// tower's upgrade code (2, 20, 21, 200, 210); the basic tower's codes are the FROZEN/FIRE entries themselves.
/// </summary>
public static partial class Constants
{
    public const float ARROW_SPEED = 10.0f;
    public const int ARROW_DAMAGE = 30;
    /// <summary>
    /// Works together with GRAVITATIONAL_ACCELERATION (39.3): a shell starting upward at 18 peaks
    /// after 18 / 39.3, about 0.46 seconds, some 4.1 units up, and is back at launch height after
    /// about 0.92 seconds. Changing either value alters both the height and the flight time.
    /// </summary>
    public const float MORTAR_Y_VELOCITY = 18.0f;
    public const int MORTAR_DAMAGE = 40;
    public const float MAGIC_BALL_SPEED = 10.0f;
    public const int MAGIC_BALL_DAMAGE = 35;

    public const float NORMAL_TOWER_WAIT_TIME = 1.0f;
    public const float NORMAL_TOWER_SPEED_MULTIPLIER = 1.0f;
    public const float NORMAL_TOWER_DAMAGE_MULTIPLIER = 1.0f;
    public const int NORMAL_TOWER_COST = 15;
    public const float NORMAL_TOWER_RANGE = 2.25f;
    /// <summary>
    /// An upgrade code, not a price; the price is the entry ending in _COST. The second step
    /// appends a 0 to the first: 10 becomes 100 and 11 becomes 110, just as 20 becomes 200 and 21
    /// becomes 210 in the branching families. Codes must stay distinct, or two upgrades could not
    /// be told apart.
    /// </summary>
    public const int NORMAL_TOWER_FROZEN_LEVEL1 = 10;
    public const int NORMAL_TOWER_FROZEN_LEVEL1_COST = 15;
    public const int NORMAL_TOWER_FROZEN_LEVEL2 = 100;
    public const int NORMAL_TOWER_FROZEN_LEVEL2_COST = 20;
    public const int NORMAL_TOWER_FIRE_LEVEL1 = 11;
    public const int NORMAL_TOWER_FIRE_LEVEL1_COST = 15;
    public const int NORMAL_TOWER_FIRE_LEVEL2 = 110;
    public const int NORMAL_TOWER_FIRE_LEVEL2_COST = 20;
    /// <summary>
    /// On the ARROW_DAMAGE of 30 this factor gives 45, and the next one 60. The frozen branch has
    /// no damage factor of its own in this table.
    /// </summary>
    public const float NORMAL_TOWER_FIRE_DAMAGE_MULTIPLIER_LEVEL1 = 1.5f;
    public const float NORMAL_TOWER_FIRE_DAMAGE_MULTIPLIER_LEVEL2 = 2.0f;

    public const float CANON_TOWER_WAIT_TIME = 3.0f;
    public const int CANON_TOWER_COST = 50;
    public const float CANON_TOWER_DAMAGE_MULTIPLIER = 1.0f;
    /// <summary>
    /// Canon levels run in a single line, 2 to 4, without branch codes. On the MORTAR_DAMAGE of 40
    /// the factors 1, 2, 2.5 and 3 give 40, 80, 100 and 120, so the first upgrade is the largest
    /// step.
    /// </summary>
    public const float CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL2 = 2.0f;
    public const int CANON_TOWER_LEVEL2_COST = 50;
    public const float CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL3 = 2.5f;
    public const int CANON_TOWER_LEVEL3_COST = 95;
    public const float CANON_TOWER_DAMAGE_MULTIPLIER_LEVEL4 = 3.0f;
    public const int CANON_TOWER_LEVEL4_COST = 100;

    public const float LONG_RANGE_TOWER_WAIT_TIME = 1.0f;
    public const int LONG_RANGE_TOWER_COST = 45;
    public const float LONG_RANGE_TOWER_DAMAGE_MULTIPLIER = 2.0f;
    /// <summary>
    /// A rounded third: on a base of 30 it gives 69.99, not 70, and 3.333 gives 99.99. Cutting such
    /// a product to an int would lose nearly a whole point.
    /// </summary>
    public const float LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL2 = 2.333f;
    public const int LONG_RANGE_TOWER_COST_LEVEL2 = 45;
    public const float LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL20 = 3.0f;
    public const int LONG_RANGE_TOWER_COST_LEVEL20 = 75;
    public const float LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL21 = 3.0f;
    public const int LONG_RANGE_TOWER_COST_LEVEL21 = 75;
    public const float LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL210 = 3.333f;
    public const int LONG_RANGE_TOWER_COST_LEVEL210 = 125;
    public const float LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL200 = 3.333f;
    public const int LONG_RANGE_TOWER_COST_LEVEL200 = 125;
    public const float LONG_RANGE_TOWER_SPEED_MULTIPLIER = 2.0f;

    public const float MAGIC_TOWER_WAIT_TIME = 2.0f;
    public const int MAGIC_TOWER_COST = 35;
    public const float MAGIC_TOWER_DAMAGE_MULTIPLIER = 1.0f;
    public const float MAGIC_TOWER_SPEED_MULTIPLIER = 1.0f;
    public const float MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL2 = 1.33f;
    public const float MAGIC_TOWER_SPEED_MULTIPLIER_LEVEL2 = 1.5f;
    public const int MAGIC_TOWER_COST_LEVEL2 = 35;
    public const float MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL20 = 1.75f;
    public const float MAGIC_TOWER_SPEED_MULTIPLIER_LEVEL20 = 1.5f;
    public const int MAGIC_TOWER_COST_LEVEL20 = 100;
    public const int MAGIC_TOWER_COST_LEVEL21 = 100;
    public const int MAGIC_TOWER_COST_LEVEL210 = 125;
    public const int MAGIC_TOWER_COST_LEVEL200 = 125;
    public const float MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL200 = 1.75f;
    /// <summary>
    /// Speed does not rise with the code: it is 1.5 at level 20 and 1.33 here, while the other
    /// branch goes from 1.0 at 21 to 1.5 at 210.
    /// </summary>
    public const float MAGIC_TOWER_SPEED_MULTIPLIER_LEVEL200 = 1.33f;
    public const float MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL21 = 1.5f;
    public const float MAGIC_TOWER_SPEED_MULTIPLIER_LEVEL21 = 1.0f;
    public const float MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL210 = 1.5f;
    public const float MAGIC_TOWER_SPEED_MULTIPLIER_LEVEL210 = 1.5f;
    public const float MAGIC_TOWER_SHOOT_PLAYING_TIME = 0.5f;
    public const float MAGIC_TOWER_RANGE = 2.25f;

    public const float SOUL_TOWER_ATTACK_SPEED_BONUS = 1.25f;
    public const int SOUL_TOWER_COST = 60;
    public const float SOUL_TOWER_ATTACK_DAMAGE_BONUS = 1.25f;
    /// <summary>
    /// Equal to the starting bonus, and the four later levels share 1.5. They are separate entries,
    /// so raising one leaves the others as they are.
    /// </summary>
    public const float SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL2 = 1.25f;
    public const float SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL2 = 1.25f;
    public const int SOUL_TOWER_COST_LEVEL2 = 60;
    public const float SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL20 = 1.5f;
    public const float SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL20 = 1.5f;
    public const int SOUL_TOWER_COST_LEVEL20 = 90;
    public const float SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL21 = 1.5f;
    public const float SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL21 = 1.5f;
    public const int SOUL_TOWER_COST_LEVEL21 = 90;
    public const float SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL200 = 1.5f;
    public const float SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL200 = 1.5f;
    public const int SOUL_TOWER_COST_LEVEL200 = 160;
    public const float SOUL_TOWER_ATTACK_SPEED_BONUS_LEVEL210 = 1.5f;
    public const float SOUL_TOWER_ATTACK_DAMAGE_BONUS_LEVEL210 = 1.5f;
    public const int SOUL_TOWER_COST_LEVEL210 = 160;
    public const float SOUL_TOWER_RANGE_MULTIPLY = 1.5f;
}
