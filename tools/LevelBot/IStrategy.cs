namespace Roadguard.LevelBot;

/// <summary>A player's decisions, asked once per frame of a run.</summary>
public interface IStrategy
{
    void Act(LevelRun run);
}
