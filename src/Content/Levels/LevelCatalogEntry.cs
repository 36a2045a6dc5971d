namespace Roadguard.Content.Levels;

/// <summary>One level as the map shows it: number 1 to 49, its title (empty until its file exists), and whether it can be played.</summary>
public sealed record LevelCatalogEntry(int Number, string Title, LevelAvailability Availability)
{
    public bool Playable => Availability == LevelAvailability.Playable;
}
