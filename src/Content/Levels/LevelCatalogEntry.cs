namespace Roadguard.Content.Levels;

/// <summary>
/// One level as the map shows it: number 1 to 49, its title (empty until its file exists), whether it can be
/// played, and its region (none until a sound file names it).
/// </summary>
public sealed record LevelCatalogEntry(int Number, string Title, LevelAvailability Availability, LevelRegion? Region = null)
{
    public bool Playable => Availability == LevelAvailability.Playable;
}
