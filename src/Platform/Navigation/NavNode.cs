namespace Roadguard.Platform.Navigation;

/// <summary>A node of a <see cref="NavGrid"/> by its column and row (0,0 at the grid's lower left).</summary>
public readonly record struct NavNode(int X, int Y)
{
    /// <summary>No node (nothing walkable found).</summary>
    public static readonly NavNode None = new(-1, -1);

    public bool IsNone => X < 0;
}
