using Roadguard.Game.Core;

namespace Roadguard.Game.Screens.Tips;

/// <summary>
/// The reference texts of every tower stage, by its <see cref="TowerTypes"/> value, and the stage a standing
/// tower is at from its family and upgrade code. The texts are display data that repeat the balance table.
/// </summary>
public static class TowerStages
{
    private static readonly Dictionary<TowerTypes, TowerStage> Table = new()
    {
        [TowerTypes.Normal] = new("Small Tower", 15, 30f, "Short", "Very Slow", Strings.NORMAL_TOWER_DETAIL),
        [TowerTypes.Canon] = new("Small Canon Tower", 50, 40f, "Short", "Very Slow", Strings.CANON_TOWER_DETAIL),
        [TowerTypes.LongRange] = new("Small Archer Tower", 45, 60f, "Long", "Fast", Strings.SMALL_ARCHER_TOWER_DETAIL),
        [TowerTypes.Magic] = new("Small Magic Tower", 35, 35f, "Short", "Averange", Strings.SMALL_MAGIC_TOWER_DETAIL),
        [TowerTypes.Soul] = new("Soul Tower", 60, 0f, "Short", "Averange", Strings.SOUL_TOWER_DETAIL),
        [TowerTypes.NormalIceLv1] = new("Small Ice Tower", 15, 30f, "Short", "Slow", Strings.FROZENLV1_TOWER_DETAIL),
        [TowerTypes.NormalIceLv2] = new("Big Ice Tower", 20, 30f, "Short", "Averange", Strings.FROZENLV2_TOWER_DETAIL),
        [TowerTypes.NormalFireLv1] = new("Small Fire Tower", 15, 45f, "Short", "Slow", Strings.FIRELV1_TOWER_DETAIL),
        [TowerTypes.NormalFireLv2] = new("Big Fire Tower", 20, 60f, "Short", "Averange", Strings.FIRELV2_TOWER_DETAIL),
        [TowerTypes.CanonLv2] = new("Big Canon Tower", 50, 80f, "Short", "Very Slow", Strings.CANONLV2_TOWER_DETAIL),
        [TowerTypes.CanonGoldLv1] = new("Golden Canon Tower", 95, 100f, "Short", "Very Slow", Strings.GOLDEN_CANON_TOWER_DETAIL),
        [TowerTypes.CanonGoldLv2] = new("Super Canon Tower", 100, 120f, "Short", "Slow", Strings.SUPER_CANON_TOWER_DETAIL),
        [TowerTypes.CanonBloodLv1] = new("Bloody Canon Tower", 95, 100f, "Short", "Slow", Strings.BLOODY_CANON_TOWER_DETAIL),
        [TowerTypes.CanonBloodLv2] = new("Fury Canon Tower", 100, 120f, "Short", "Slow", Strings.FURY_CANON_TOWER_DETAIL),
        [TowerTypes.LongRangeLv2] = new("Big Archer Tower", 45, 69.99f, "Long", "Very Fast", Strings.BIG_ARCHER_TOWER_DETAIL),
        [TowerTypes.LongRangeMarkLv1] = new("Markman Tower", 75, 90f, "Long", "Very Fast", Strings.MARKMEN_TOWER_DETAIL),
        [TowerTypes.LongRangeMarkLv2] = new("God Tower", 125, 99.99f, "Long", "Very Fast", Strings.GOD_TOWER_DETAIL),
        [TowerTypes.LongRangeSuperLv1] = new("Super Archer Tower", 75, 90f, "Long", "Very Fast", Strings.SUPER_ARCHER_TOWER_DETAIL),
        [TowerTypes.LongRangeSuperLv2] = new("War Tower", 125, 99.99f, "Long", "Very Fast", Strings.WAR_ARCHER_TOWER_DETAIL),
        [TowerTypes.MagicLv2] = new("Big Magic Tower", 35, 46.55f, "Averange", "Fast", Strings.BIG_MAGIC_TOWER_DETAIL),
        [TowerTypes.MagicMysteriousLv1] = new("Mysterious Tower", 100, 61.25f, "Very Long", "Fast", Strings.MYSTERIOUS_TOWER_DETAIL),
        [TowerTypes.MagicMysteriousLv2] = new("Retributive Tower", 125, 61.25f, "Very Long", "Fast", Strings.RETRIBUTIVE_TOWER_DETAIL),
        [TowerTypes.MagicStormLv1] = new("Stormy Tower", 100, 52.5f, "Averange", "Fast", Strings.STORMY_DETAIL),
        [TowerTypes.MagicStormLv2] = new("War God Tower", 125, 52.5f, "Averange", "Fast", Strings.WAR_GOD_TOWER_DETAIL),
        [TowerTypes.SoulLv2] = new("Dark Soul Tower", 60, 0f, "Averange", "Averange", Strings.DARK_SOUL_TOWER_DETAIL),
        [TowerTypes.SoulSealLv1] = new("Sealed Tower", 90, 0f, "Averange", "Fast", Strings.SEALED_TOWER_DETAIL),
        [TowerTypes.SoulSealLv2] = new("Black Sealed Tower", 160, 0f, "Averange", "Fast", Strings.BLACK_SEALED_TOWER_DETAIL),
        [TowerTypes.SoulFrozenLv1] = new("Frozen Tower", 90, 0f, "Averange", "Fast", Strings.FROZEN_TOWER_DETAIL),
        [TowerTypes.SoulFrozenLv2] = new("Big Frozen Tower", 160, 0f, "Averange", "Fast", Strings.BIG_FROZEN_TOWER_DETAIL),
    };

    /// <summary>The block has no reference entry; its tip says what it is for.</summary>
    public static readonly TowerStage Block = new("Block", Towers.Block.BlockCost, 0f, "None", "None", "A wall on a pad: enemies that find their own way walk around it. Sell it to open the way again.");

    /// <summary>The texts of a stage, or null for codes that name none.</summary>
    public static TowerStage? Of(TowerTypes stage) => stage == TowerTypes.Block ? Block : Table.GetValueOrDefault(stage);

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
