using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;

namespace Roadguard.Game.Input;

/// <summary>
/// Which group of a tower's menu is offered for its kind and level, and whether the level's condition array
/// allows it; both come from the family's upgrade table. A level with two branches offers both or neither.
/// </summary>
public static class UpgradeMenuMap
{
    /// <summary>The group for the kind and level; false for blocks and final levels.</summary>
    public static bool TryGet(TowerTypes kind, int level, WaveManager? wave, out MenuGroup group)
    {
        group = default;
        if (TowerUpgrades.For(kind) is not { } table) return false;
        var index = table.GroupAt(level, out var steps);
        if (index == 0) return false;
        var conditions = Conditions(kind, wave);
        var allowed = true;
        foreach (var step in steps) allowed &= Allows(conditions, step.ConditionIndex);
        group = new MenuGroup(index, steps[0].Level, steps.Count > 1 ? steps[1].Level : 0, allowed);
        return true;
    }

    /// <summary>The level's condition array for the kind; none without a level.</summary>
    public static bool[]? Conditions(TowerTypes kind, WaveManager? wave) =>
        wave is null ? null : TowerFamilies.Of(kind)?.Conditions?.Invoke(wave);

    // Without a level, or with a short array, nothing further is offered.
    private static bool Allows(bool[]? conditions, int index) => conditions is not null && index < conditions.Length && conditions[index];
}
