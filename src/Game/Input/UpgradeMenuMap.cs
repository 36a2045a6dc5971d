using Roadguard.Game.Core;
using Roadguard.Game.Level;

namespace Roadguard.Game.Input;

/// <summary>
/// Which group of a tower's menu is offered for its kind and level, and whether the level's condition array
/// allows it. The basic tower's array reads [0] base, [1] 10, [2] 100, [3] 11, [4] 110; the other kinds'
/// [0] base, [1] 2, [2] 20, [3] 200, [4] 21, [5] 210. A level with two branches offers both or neither.
/// </summary>
public static class UpgradeMenuMap
{
    /// <summary>The group for the kind and level; false for blocks and final levels.</summary>
    public static bool TryGet(TowerTypes kind, int level, WaveManager? wave, out MenuGroup group)
    {
        group = default;
        if (kind == TowerTypes.Block) return false;
        var conditions = Conditions(kind, wave);
        if (kind == TowerTypes.Normal)
        {
            group = level switch
            {
                1 => new MenuGroup(1, 10, 11, Allows(conditions, 1) && Allows(conditions, 3)),
                10 => new MenuGroup(2, 100, 0, Allows(conditions, 2)),
                11 => new MenuGroup(3, 110, 0, Allows(conditions, 4)),
                _ => default,
            };
        }
        else
        {
            group = level switch
            {
                1 => new MenuGroup(1, 2, 0, Allows(conditions, 1)),
                2 => new MenuGroup(2, 20, 21, Allows(conditions, 2) && Allows(conditions, 4)),
                20 => new MenuGroup(3, 200, 0, Allows(conditions, 3)),
                21 => new MenuGroup(4, 210, 0, Allows(conditions, 5)),
                _ => default,
            };
        }
        return group.Index > 0;
    }

    /// <summary>The level's condition array for the kind; none without a level.</summary>
    public static bool[]? Conditions(TowerTypes kind, WaveManager? wave) => wave is null ? null : kind switch
    {
        TowerTypes.Normal => wave.NormalTowerCondition,
        TowerTypes.Canon => wave.CanonTowerCondition,
        TowerTypes.LongRange => wave.LongRangeTowerCondition,
        TowerTypes.Magic => wave.MagicTowerCondition,
        TowerTypes.Soul => wave.SoulTowerCondition,
        _ => null,
    };

    // Without a level, or with a short array, nothing further is offered.
    private static bool Allows(bool[]? conditions, int index) => conditions is not null && index < conditions.Length && conditions[index];
}
