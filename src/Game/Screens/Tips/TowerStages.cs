using Roadguard.Game.Core;

namespace Roadguard.Game.Screens.Tips;

/// <summary>
/// The stage a standing tower is at from its family and upgrade code, and that stage's texts: the tower
/// encyclopedia's entries, so the tooltips and the encyclopedia read the same.
/// </summary>
public static class TowerStages
{
    /// <summary>The block has no reference entry; its tip says what it is for.</summary>
    public static readonly TowerIntroEntry Block = new(Strings.NAME_BLOCK, Towers.Block.BlockCost, 0f, Strings.NONE, Strings.NONE, Strings.BLOCK_DETAIL);

    /// <summary>The texts of a stage, or null for codes that name none.</summary>
    public static TowerIntroEntry? Of(TowerTypes stage)
    {
        if (stage == TowerTypes.Block) return Block;
        return TowerIntroHandle.Entries.TryGetValue((int)stage, out var entry) ? entry : null;
    }

    /// <summary>
    /// The stage a tower of a base kind is at with an upgrade code: the basic tower's 10/100 are ice and
    /// 11/110 fire; the other families' 2 is their second stage, 20/200 one branch and 21/210 the other.
    /// </summary>
    public static TowerTypes? StageOf(TowerTypes kind, int level)
    {
        if (kind == TowerTypes.Block) return TowerTypes.Block;
        if (kind == TowerTypes.Normal)
        {
            return level switch
            {
                1 => TowerTypes.Normal,
                10 => TowerTypes.NormalIceLv1,
                100 => TowerTypes.NormalIceLv2,
                11 => TowerTypes.NormalFireLv1,
                110 => TowerTypes.NormalFireLv2,
                _ => null,
            };
        }
        if (kind is not (TowerTypes.Canon or TowerTypes.LongRange or TowerTypes.Magic or TowerTypes.Soul)) return null;
        var step = level switch { 1 => -1, 2 => 0, 20 => 1, 200 => 2, 21 => 3, 210 => 4, _ => -2 };
        if (step == -2) return null;
        return step < 0 ? kind : (TowerTypes)((int)kind * 10 + step);
    }
}
