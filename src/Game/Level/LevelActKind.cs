namespace Roadguard.Game.Level;

/// <summary>Which of the player's acts a <see cref="LevelAct"/> is, for those a replay can do again by the same call.</summary>
public enum LevelActKind
{
    Other,
    Upgrade,
    Sell,
    Undo,
    Skill,
    EarlyCall,
}
