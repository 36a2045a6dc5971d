namespace Roadguard.Content.Levels;

/// <summary>The seven regions the levels lie in; a level file names its region in lower case ("meadow").</summary>
public enum LevelRegion
{
    Meadow,
    Marsh,
    Highlands,
    Ashlands,
    Frost,
    Citadel,
    Hellgate,
}
