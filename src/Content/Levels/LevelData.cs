using System.Numerics;

namespace Roadguard.Content.Levels;

/// <summary>
/// A level file once read and checked: the level's region, its authored level-state fields, its roads,
/// placeholders, walls, traps, decorations and waves. Each property is declared here once as a field of the
/// file (<see cref="LevelFieldAttribute"/>), with its default as the initial value. Built into a scene by
/// <see cref="LevelBuilder.Build"/>.
/// </summary>
public sealed class LevelData
{
    /// <summary>Level number, 1 to 49; the scene is 6 + number − 1.</summary>
    [LevelField("index", Required = true, Min = 1, Max = 49, Custom = true)]
    public int Index { get; init; } = 1;

    [LevelField("title", Required = true)]
    public string Title { get; init; } = "";

    /// <summary>Which of the seven regions the level lies in; it picks the ground, road and decoration looks.</summary>
    [LevelField("region", Required = true, Custom = true)]
    public LevelRegion Region { get; init; } = LevelRegion.Meadow;

    /// <summary>Index in the saved star data; the number − 1 unless the file says otherwise.</summary>
    [LevelField("level", Min = 0, Max = 48, LevelState = true, Custom = true)]
    public int Level { get; init; }

    [LevelField("startingGold", Min = 0, LevelState = true)]
    public int StartingGold { get; init; } = 50;

    [LevelField("maxHealth", Min = 1, LevelState = true)]
    public int MaxHealth { get; init; } = 10;

    [LevelField("starThreshold", Required = true, LevelState = true, Custom = true)]
    public int[] StarThreshold { get; init; } = [1, 2, 3];

    [LevelField("maxTower", Required = true, Min = 0, LevelState = true)]
    public int MaxTower { get; init; }

    [LevelField("NormalTower", Min = 0, LevelState = true)]
    public int NormalTower { get; init; } = 99;

    [LevelField("LongRangTower", Min = 0, LevelState = true)]
    public int LongRangTower { get; init; } = 99;

    [LevelField("CanonTower", Min = 0, LevelState = true)]
    public int CanonTower { get; init; } = 99;

    [LevelField("MagicTower", Min = 0, LevelState = true)]
    public int MagicTower { get; init; } = 99;

    [LevelField("SoulTower", Min = 0, LevelState = true)]
    public int SoulTower { get; init; } = 5;

    [LevelField("Block", Min = 0, LevelState = true)]
    public int Block { get; init; }

    [LevelField("NormalTowerCondition", Length = 5, LevelState = true)]
    public bool[] NormalTowerCondition { get; init; } = [true, true, true, true, true];

    [LevelField("CanonTowerCondition", Length = 6, LevelState = true)]
    public bool[] CanonTowerCondition { get; init; } = [true, true, true, true, true, true];

    [LevelField("LongRangeTowerCondition", Length = 6, LevelState = true)]
    public bool[] LongRangeTowerCondition { get; init; } = [true, true, true, true, true, true];

    [LevelField("MagicTowerCondition", Length = 6, LevelState = true)]
    public bool[] MagicTowerCondition { get; init; } = [true, true, true, true, true, true];

    [LevelField("SoulTowerCondition", Length = 6, LevelState = true)]
    public bool[] SoulTowerCondition { get; init; } = [true, true, true, true, true, true];

    [LevelField("AStarMap", LevelState = true)]
    public bool AStarMap { get; init; }

    /// <summary>−1 unless the file says otherwise, so that nothing spawns before the level starts.</summary>
    [LevelField("currentWave", LevelState = true, Custom = true)]
    public int CurrentWave { get; init; } = -1;

    [LevelField("tempCurrentWay", LevelState = true, Custom = true)]
    public int TempCurrentWay { get; init; }

    /// <summary>Side of a path-finding node in world units.</summary>
    [LevelField("nodeSize", Min = 0.05, Max = 2)]
    public float NodeSize { get; init; } = 0.25f;

    [LevelField("roads", Required = true, Custom = true)]
    public IReadOnlyList<IReadOnlyList<Vector2>> Roads { get; init; } = [];

    [LevelField("placeholders", Required = true, Custom = true)]
    public IReadOnlyList<Vector2> PlaceHolders { get; init; } = [];

    [LevelField("walls", Custom = true)]
    public IReadOnlyList<WallData> Walls { get; init; } = [];

    [LevelField("traps", Custom = true)]
    public IReadOnlyList<PlacedThing> Traps { get; init; } = [];

    [LevelField("decorations", Custom = true)]
    public IReadOnlyList<PlacedThing> Decorations { get; init; } = [];

    [LevelField("waves", Required = true, Custom = true)]
    public IReadOnlyList<WaveData> Waves { get; init; } = [];
}
