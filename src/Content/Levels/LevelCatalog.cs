using Roadguard.Game.Level;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Levels;

/// <summary>
/// What the level map knows of each level without loading it: its title, whether it can be played and its
/// region. Filled while the level scenes are registered, so a new level file shows on the map with no change to
/// the map. One per engine, kept as an engine module, which the game finds as its <see cref="ILevelRegions"/>.
/// </summary>
public sealed class LevelCatalog : ILevelRegions
{
    private readonly LevelCatalogEntry[] _entries = new LevelCatalogEntry[SceneList.LevelCount];

    private LevelCatalog()
    {
        for (var i = 0; i < _entries.Length; i++) _entries[i] = new LevelCatalogEntry(i + 1, "", LevelAvailability.ComingSoon);
    }

    /// <summary>The engine's catalog, made on first use with every level still to come.</summary>
    public static LevelCatalog For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<LevelCatalog>() ?? engine.AddModule(new LevelCatalog());
    }

    /// <summary>Level <paramref name="number"/> (1 to 49).</summary>
    public LevelCatalogEntry this[int number] => _entries[number - 1];

    internal void Set(int number, string title, LevelAvailability availability, LevelRegion? region = null) =>
        _entries[number - 1] = new LevelCatalogEntry(number, title, availability, region);

    /// <summary>The region of the level at 0-based <paramref name="level"/>, by its name ("Meadow"); null when unknown.</summary>
    public string? RegionOf(int level) =>
        level >= 0 && level < _entries.Length && _entries[level].Region is { } region ? RegionNames[(int)region] : null;

    // Named once, so asking never makes a new string.
    private static readonly string[] RegionNames = Enum.GetNames<LevelRegion>();
}
