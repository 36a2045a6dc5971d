using Roadguard.Game.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// A block for the road: it never shoots; standing on a placeholder it changes the ways enemies find on
/// path-finding levels. Blocks come from the level's stock rather than its tower limit.
/// </summary>
public class Block : Tower
{
    /// <summary>Price of a block.</summary>
    public const int BlockCost = 3;

    protected override void OnEnable()
    {
        base.OnEnable();
        cost = BlockCost;
        towerType = TowerTypes.Block;
    }
}
