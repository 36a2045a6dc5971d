using Roadguard.Game.Core;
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
        _entries[number - 1] = new LevelCatalogEntry(number, title, availability) { Region = region };

    internal void Set(int number, LevelData level) =>
        _entries[number - 1] = new LevelCatalogEntry(number, level.Title, LevelAvailability.Playable)
        {
            Kinds = KindsOf(level), Families = FamiliesOf(level), Region = level.Region,
        };

    /// <summary>The region of the level at 0-based <paramref name="level"/>, by its name ("Meadow"); null when unknown.</summary>
    public string? RegionOf(int level) =>
        level >= 0 && level < _entries.Length && _entries[level].Region is { } region ? RegionNames[(int)region] : null;

    // Named once, so asking never makes a new string.
    private static readonly string[] RegionNames = Enum.GetNames<LevelRegion>();

    /// <summary>A store from before kinds were marked as met gets the kinds of the levels it already holds.</summary>
    public void UnlockMetKinds(Roadguard.Platform.Storage.PreferenceStore prefs) =>
        Game.Enemies.SeenEnemies.UnlockFromProgress(prefs, level => this[level + 1].Kinds);

    /// <summary>The first level (1 to 49) that sends <paramref name="kind"/>, or null when none does.</summary>
    public int? FirstLevelWith(EnemyTypes kind)
    {
        foreach (var e in _entries)
            if (e.Kinds.Contains(kind)) return e.Number;
        return null;
    }

    /// <summary>The first level (1 to 49) that offers tower family <paramref name="family"/>, or null when none does.</summary>
    public int? FirstLevelOffering(TowerTypes family)
    {
        foreach (var e in _entries)
            if (e.Families.Contains(family)) return e.Number;
        return null;
    }

    // The kinds of the waves, with the minions the carrier and the immortal devil bring.
    private static EnemyTypes[] KindsOf(LevelData level)
    {
        var kinds = new SortedSet<EnemyTypes>();
        foreach (var wave in level.Waves)
            foreach (var group in wave)
            {
                if (group.MaxEnemies <= 0) continue;
                kinds.Add(group.EType);
                if (group.EType == EnemyTypes.Carrier) kinds.UnionWith([EnemyTypes.Wyvern, EnemyTypes.Shadow, EnemyTypes.Glutondragon]);
                if (group.EType == EnemyTypes.Immortaldevil) kinds.Add(EnemyTypes.UndeadWorm);
            }
        return [.. kinds];
    }

    // A family is offered when the level lets its base tower be built.
    private static TowerTypes[] FamiliesOf(LevelData level)
    {
        var families = new List<TowerTypes>();
        if (level.NormalTower > 0 && level.NormalTowerCondition[0]) families.Add(TowerTypes.Normal);
        if (level.CanonTower > 0 && level.CanonTowerCondition[0]) families.Add(TowerTypes.Canon);
        if (level.LongRangTower > 0 && level.LongRangeTowerCondition[0]) families.Add(TowerTypes.LongRange);
        if (level.MagicTower > 0 && level.MagicTowerCondition[0]) families.Add(TowerTypes.Magic);
        if (level.SoulTower > 0 && level.SoulTowerCondition[0]) families.Add(TowerTypes.Soul);
        return [.. families];
    }
}
