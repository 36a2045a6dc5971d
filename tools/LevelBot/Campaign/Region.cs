namespace Roadguard.LevelBot.Campaign;

/// <summary>The seven regions of seven levels, in campaign order; the name is the level file's region.</summary>
public enum Region
{
    Meadow,
    Marsh,
    Highlands,
    Ashlands,
    Frost,
    Citadel,
    HellGate,
}
