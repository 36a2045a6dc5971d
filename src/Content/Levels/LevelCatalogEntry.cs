using Roadguard.Game.Core;

namespace Roadguard.Content.Levels;

/// <summary>
/// One level as the map shows it: number 1 to 49, its title (empty until its file exists), and whether it can be
/// played; and what the encyclopedias need of it: the enemy kinds it sends (minions included) and the tower
/// families it offers, both empty for a level that cannot be played; and its region (none until a sound file
/// names it).
/// </summary>
public sealed record LevelCatalogEntry(int Number, string Title, LevelAvailability Availability)
{
    public IReadOnlyList<EnemyTypes> Kinds { get; init; } = [];

    public IReadOnlyList<TowerTypes> Families { get; init; } = [];

    public LevelRegion? Region { get; init; }

    public bool Playable => Availability == LevelAvailability.Playable;
}
