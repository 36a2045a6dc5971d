/*
 * Gives each of sixteen enemy blocks four base figures, followed by eight ability figures. They
 * are compile-time constants, copied into the code that names them, so an assembly using them must
 * be rebuilt before it sees a new value. Nothing here ties a block to its number in EnemyTypes;
 * the link is made by name where the values are used. The prefix of the health figures is spelled
 * HEATH_, which a search has to match.
 */
namespace Roadguard.Game.Core;

/// <summary>Enemy kinds: speed in world units per second, health and armour, reward in gold; then abilities.</summary>
public static partial class Constants
{
    /// <summary>
    /// Speed decides how long a walk lasts: 7 units take 4 seconds at 1.75, but 28 seconds at the
    /// 0.25 of HELLGUARDER.
    /// </summary>
    public const float SPEED_RUNNER = 1.75f;
    public const float HEATH_RUNNER = 60.0f;
    public const float ARMOR_RUNNER = 0.0f;
    public const int REWARD_RUNNER = 2;

    public const float SPEED_DARKWARRIOR = 1.25f;
    public const float HEATH_DARKWARRIOR = 125.0f;
    public const float ARMOR_DARKWARRIOR = 4.0f;
    public const int REWARD_DARKWARRIOR = 5;

    public const float SPEED_BUTCHER = 0.75f;
    public const float HEATH_BUTCHER = 175.0f;
    public const float ARMOR_BUTCHER = 8.0f;
    public const int REWARD_BUTCHER = 10;

    public const float SPEED_GHOST = 0.75f;
    public const float HEATH_GHOST = 100.0f;
    public const float ARMOR_GHOST = 0.0f;
    public const int REWARD_GHOST = 7;

    public const float SPEED_HELLGUARDER = 0.25f;
    public const float HEATH_HELLGUARDER = 1000.0f;
    public const float ARMOR_HELLGUARDER = 10.0f;
    /// <summary>
    /// This reward and the explosion damage further down are named HELLGUARD, the other three
    /// figures HELLGUARDER; searching for the shorter form finds all five.
    /// </summary>
    public const int REWARD_HELLGUARD = 20;

    public const float SPEED_DARKWIZARD = 1.0f;
    public const float HEATH_DARKWIZARD = 100.0f;
    public const float ARMOR_DARKWIZARD = 0.0f;
    public const int REWARD_DARKWIZARD = 7;

    public const float SPEED_NECROMANCER = 0.5f;
    public const float HEATH_NECROMANCER = 150.0f;
    public const float ARMOR_NECROMANCER = 0.0f;
    public const int REWARD_NECROMANCER = 17;

    public const float SPEED_UNDEADWORM = 0.5f;
    public const float HEATH_UNDEADWORM = 150.0f;
    public const float ARMOR_UNDEADWORM = 5.0f;
    public const int REWARD_UNDEADWORM = 5;

    public const float SPEED_SHADOW = 1.0f;
    public const float HEATH_SHADOW = 100.0f;
    public const float ARMOR_SHADOW = 0.0f;
    public const int REWARD_SHADOW = 7;

    public const float SPEED_GLUTONDRAGON = 0.5f;
    public const float HEATH_GLUTONDRAGON = 150.0f;
    public const float ARMOR_GLUTONDRAGON = 0.0f;
    public const int REWARD_GLUTONDRAGON = 20;

    public const float SPEED_WYVERN = 0.75f;
    public const float HEATH_WYVERN = 350.0f;
    public const float ARMOR_WYVERN = 0.0f;
    public const int REWARD_WYVERN = 20;

    public const float SPEED_YVERN = 0.5f;
    public const float HEATH_YVERN = 150.0f;
    public const float ARMOR_YVERN = 0.0f;
    public const int REWARD_YVERN = 15;

    public const float SPEED_CARRIER = 0.5f;
    public const float HEATH_CARRIER = 300.0f;
    public const float ARMOR_CARRIER = 0.0f;
    public const int REWARD_CARRIER = 50;

    public const float SPEED_TYRANTDRAGON = 0.5f;
    public const float HEATH_TYRANTDRAGON = 500.0f;
    public const float ARMOR_TYRANTDRAGON = 4.0f;
    public const int REWARD_TYRANTDRAGON = 50;

    public const float SPEED_NIGHTMARESHIPPER = 0.75f;
    public const float HEATH_NIGHTMARESHIPPER = 400.0f;
    public const float ARMOR_NIGHTMARESHIPPER = 2.0f;
    public const int REWARD_NIGHTMARESHIPPER = 40;

    public const float SPEED_IMMORTALDEVIL = 0.25f;
    public const float HEATH_IMMORTALDEVIL = 3000.0f;
    public const float ARMOR_IMMORTALDEVIL = 10.0f;
    /// <summary>
    /// 400 gold for 3000 base health is 1 gold per 7.5 health, against 1 per 30 for RUNNER (2 for
    /// 60) and 1 per 50 for HELLGUARD (20 for 1000). Changing health or reward alone shifts that
    /// balance.
    /// </summary>
    public const int REWARD_IMMORTALDEVIL = 400;

    public const float INVISIBLE_WAIT_TIME_GHOST = 3.0f;
    public const int EXPLODE_DAMAGE_HELLGUARD = 100;
    public const float REVIVE_WAIT_TIME_NECROMANCER = 2.0f;
    /// <summary>
    /// A whole percent held in an int: 30 / 100 in integer arithmetic is 0, so a fraction needs
    /// 100f as the divisor.
    /// </summary>
    public const int PERCENT_REVIVE_NECROMANCER = 30;
    public const float AMOUNT_HEALTH_REGENARATE_GLUTONDRAGON = 20.0f;
    /// <summary>
    /// An int, unlike the float interval of IMMORTALDEVIL below; it converts to float implicitly,
    /// but a fractional interval would need the type changed.
    /// </summary>
    public const int CARIER_SPAWN_MINION_INTERVAL = 10;
    public const int DODGE_PERCENT_NIGHTMARESHIPPER = 30;
    public const float TIME_BETWEEN_SPAWN_MINIONS_IMMORTALDEVIL = 10.0f;
}
