/*
 * Fixes the durations, costs and damage of skills and traps as compile-time constants, whole
 * numbers except for ICE_TRAP_FREEZE.
 */
namespace Roadguard.Game.Core;

/// <summary>Skills (durations in seconds, costs in mana) and traps.</summary>
public static partial class Constants
{
    public const int MINE_EXPLODE_WAIT_TIME = 3;
    public const int TIMESKILLDURATION = 7;
    public const int FROZENSKILLDURATION = 5;
    public const int METEOR_DAMAGE = 250;
    public const int MINE_DAMAGE = 150;
    public const int TIME_COST = 70;
    public const int FROZEN_COST = 40;
    public const int MINE_COST = 60;
    /// <summary>
    /// 250 damage for 90 mana is about 2.8 per mana, against 2.5 for the mine (150 for 60).
    /// </summary>
    public const int METEOR_COST = 90;

    public const int TRAP_WAIT_TIME = 1;
    public const int TRAP_DAMAGE = 8;
    public const float ICE_TRAP_FREEZE = 0.8f;
    public const int FIRE_TRAP_AMOR_PIERCE = 5;
}
