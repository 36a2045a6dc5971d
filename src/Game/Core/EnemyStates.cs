namespace Roadguard.Game.Core;

/// <summary>Whether an enemy is still walking or already dying.</summary>
public enum EnemyStates
{
    Run = 0,
    Die = 1,
}
