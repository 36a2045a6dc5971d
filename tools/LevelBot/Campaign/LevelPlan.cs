using Roadguard.Content.Levels;
using Roadguard.Game.Core;

namespace Roadguard.LevelBot.Campaign;

/// <summary>
/// What a level is meant to be before it is laid out: its title and region, its roads, whether enemies find
/// their own way and how the roads run, how many waves, which enemy kinds and towers it offers, and the kind it introduces.
/// </summary>
public sealed record LevelPlan(
    int Number,
    string Title,
    LevelRegion Region,
    int Roads,
    bool PathFinding,
    int Waves,
    IReadOnlyList<EnemyTypes> Roster,
    EnemyTypes? Introduces,
    bool Archer,
    bool ArrowBranches,
    bool Canon,
    bool Magic,
    bool Soul,
    bool Traps,
    EnemyTypes? Boss,
    RoadShape Shape = RoadShape.Winding)
{
    public int MaxTower => Math.Min(16, 7 + Number / 5);

    public int StartingGold => 110 + 7 * Number;
}
