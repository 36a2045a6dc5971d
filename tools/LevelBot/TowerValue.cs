using Roadguard.Content.Towers;
using Roadguard.Game.Core;

namespace Roadguard.LevelBot;

/// <summary>
/// The good bot's rough sense of a tower: damage a second against a stream of enemies at each upgrade level
/// (splash, extra targets and slows folded in), and its range. Only the ranking matters, not the figures.
/// </summary>
public static class TowerValue
{
    public static float Range(TowerTypes kind) => kind switch
    {
        TowerTypes.Normal => TowerContent.NormalRange,
        TowerTypes.LongRange => TowerContent.ArcherRange,
        TowerTypes.Canon => TowerContent.CanonRange,
        TowerTypes.Magic => TowerContent.MagicRange,
        _ => 0f,
    };

    /// <summary>The damage a second of the family's strongest level.</summary>
    public static float Best(TowerTypes kind) => new[] { 1, 2, 10, 11, 20, 21, 100, 110, 200, 210 }.Max(level => Dps(kind, level));

    public static float Dps(TowerTypes kind, int level) => (kind, level) switch
    {
        (TowerTypes.Normal, 1) => 30f,
        (TowerTypes.Normal, 10) => 38f,
        (TowerTypes.Normal, 100) => 46f,
        (TowerTypes.Normal, 11) => 50f,
        (TowerTypes.Normal, 110) => 68f,
        (TowerTypes.LongRange, 1) => 60f,
        (TowerTypes.LongRange, 2) => 70f,
        (TowerTypes.LongRange, 20) => 90f,
        (TowerTypes.LongRange, 21) => 130f,
        (TowerTypes.LongRange, 200) => 100f,
        (TowerTypes.LongRange, 210) => 190f,
        (TowerTypes.Canon, 1) => 33f,
        (TowerTypes.Canon, 2) => 67f,
        (TowerTypes.Canon, 20) => 95f,
        (TowerTypes.Canon, 21) => 85f,
        (TowerTypes.Canon, 200) => 115f,
        (TowerTypes.Canon, 210) => 100f,
        (TowerTypes.Magic, 1) => 35f,
        (TowerTypes.Magic, 2) => 70f,
        (TowerTypes.Magic, 20) => 92f,
        (TowerTypes.Magic, 21) => 105f,
        (TowerTypes.Magic, 200) => 100f,
        (TowerTypes.Magic, 210) => 155f,
        _ => 0f,
    };
}
