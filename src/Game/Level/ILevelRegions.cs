namespace Roadguard.Game.Level;

/// <summary>
/// Where each level lies: the region its file names, so the game can weigh a whole region's results without
/// knowing the level files. Reached as an engine module; with none registered, no level has a region.
/// </summary>
public interface ILevelRegions
{
    /// <summary>The region of level <paramref name="level"/> (0-based, as results are stored), or null when no level file says.</summary>
    string? RegionOf(int level);
}
