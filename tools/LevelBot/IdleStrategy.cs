namespace Roadguard.LevelBot;

/// <summary>Builds nothing and calls nothing: the level must beat it.</summary>
public sealed class IdleStrategy : IStrategy
{
    public void Act(LevelRun run) { }
}
