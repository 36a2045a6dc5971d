using System.Numerics;

namespace Roadguard.Content.Levels;

/// <summary>
/// A level file once read and checked: the level's authored level-state fields, its roads, placeholders,
/// walls, traps, decorations and waves. Built into a scene by <see cref="LevelBuilder.Build"/>.
/// </summary>
public sealed class LevelData
{
    /// <summary>Level number, 1 to 49; the scene is 6 + number − 1.</summary>
    public int Index { get; init; }

    public string Title { get; init; } = "";

    /// <summary>Index in the saved star data; the number − 1 unless the file says otherwise.</summary>
    public int Level { get; init; }

    public int StartingGold { get; init; } = 50;
    public int MaxHealth { get; init; } = 10;
    public int[] StarThreshold { get; init; } = [1, 2, 3];
    public int MaxTower { get; init; }
    public int NormalTower { get; init; } = 99;
    public int LongRangTower { get; init; } = 99;
    public int CanonTower { get; init; } = 99;
    public int MagicTower { get; init; } = 99;
    public int SoulTower { get; init; } = 5;
    public int Block { get; init; }
    public bool[] NormalTowerCondition { get; init; } = [true, true, true, true, true];
    public bool[] CanonTowerCondition { get; init; } = [true, true, true, true, true, true];
    public bool[] LongRangeTowerCondition { get; init; } = [true, true, true, true, true, true];
    public bool[] MagicTowerCondition { get; init; } = [true, true, true, true, true, true];
    public bool[] SoulTowerCondition { get; init; } = [true, true, true, true, true, true];
    public bool AStarMap { get; init; }

    /// <summary>−1 unless the file says otherwise, so that nothing spawns before the level starts.</summary>
    public int CurrentWave { get; init; } = -1;

    public int TempCurrentWay { get; init; }

    /// <summary>Side of a path-finding node in world units.</summary>
    public float NodeSize { get; init; } = 0.25f;

    public IReadOnlyList<IReadOnlyList<Vector2>> Roads { get; init; } = [];
    public IReadOnlyList<Vector2> PlaceHolders { get; init; } = [];
    public IReadOnlyList<WallData> Walls { get; init; } = [];
    public IReadOnlyList<PlacedThing> Traps { get; init; } = [];
    public IReadOnlyList<PlacedThing> Decorations { get; init; } = [];
    public IReadOnlyList<IReadOnlyList<GroupData>> Waves { get; init; } = [];
}
