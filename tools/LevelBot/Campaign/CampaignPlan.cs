/*
 * Turns a level number from 1 to 49 into a LevelPlan, from a few hand-written tables and
 * thresholds on the number. Plan looks the number up in the tables, works out region, roads, waves
 * and boss, and has ShapeOf choose the road shape from the results. The plans are built once, when
 * the class is initialised, and read through All or Get. LayoutMaker then draws roads, pads and
 * traps from them.
 */
using Roadguard.Content.Levels;
using Roadguard.Game.Core;
using static Roadguard.Game.Core.EnemyTypes;

namespace Roadguard.LevelBot.Campaign;

/// <summary>
/// The campaign's progression: which kind and tower each level brings, where the roads split and where enemies
/// find their own way, and how long each level runs.
/// </summary>
public static class CampaignPlan
{
    /// <summary>
    /// Indexed by level number minus one, seven to a region, so the order is the campaign's order
    /// and the count must cover all 49 levels.
    /// </summary>
    public static readonly IReadOnlyList<string> Titles =
    [
        "Meadow Bend", "Miller's Lane", "Clover Fields", "Old Orchard", "Shepherd's Rise", "Twin Brooks", "Harvest Gate",
        "Reedwater", "Mirefen Crossing", "The Sunken Maze", "Bog Lantern", "Willow Drowns", "Fenwick Causeway", "Heron's End",
        "Windy Tors", "Cairn Pass", "The Heather Labyrinth", "Eagle Steps", "Greystone Ridge", "Shadow Vale", "High Watch",
        "Cinder Road", "Smoulder Flats", "The Ember Maze", "Obsidian Fork", "Scorched Hollow", "Tyrant's Roost", "Ashen Crown",
        "Frostmere", "Icicle Run", "The Glacier Maze", "Snowdrift Fork", "Whiteout Pass", "Frozen Falls", "Rime Keep",
        "Citadel Gate", "Iron Bridge", "The Warrens", "Old Barracks", "Throne Steps", "The Long Wall", "Devil's Court",
        "Brimstone Path", "Howling Pits", "The Last Labyrinth", "Bone Bridge", "Chains of Fire", "Abyss Fork", "Hell Gate",
    ];

    private static readonly (int Level, EnemyTypes Kind)[] Introductions =
    [
        (1, Runner), (2, DarkWarrior), (4, Butcher),
        (8, Ghost), (9, UndeadWorm), (11, Necromancer),
        (15, Darkwizard), (17, Hellguarder), (19, Shadow),
        (22, Glutondragon), (24, Wyvern), (27, Tyrantdragon),
        (29, Carrier), (31, Nightmareshipper),
        (42, Immortaldevil),
    ];

    /// <summary>
    /// The third level of each region after the first. ShapeOf names 38 and 45 ahead of its maze
    /// case, so moving either means changing both places.
    /// </summary>
    public static readonly IReadOnlyList<int> PathFindingLevels = [10, 17, 24, 31, 38, 45];

    private static readonly int[] ThreeRoads = [34, 41, 47, 48, 49];

    /// <summary>
    /// Some of these, such as 25, 33 and 36, also have a shape of their own in ShapeOf, whose
    /// layout fixes the number of roads; keep the two in step.
    /// </summary>
    private static readonly int[] TwoRoads = [6, 9, 12, 13, 16, 19, 20, 23, 25, 26, 27, 30, 33, 36, 37, 40, 43, 44, 46];

    /// <summary>
    /// Must stay below the tables: static initialisers run from top to bottom, and Plan would find
    /// those further down still null.
    /// </summary>
    public static IReadOnlyList<LevelPlan> All { get; } = Enumerable.Range(1, 49).Select(Plan).ToList();

    /// <summary>
    /// Levels count from 1; 0 or 50 throws.
    /// </summary>
    public static LevelPlan Get(int number) => All[number - 1];

    private static LevelPlan Plan(int n)
    {
        // Whole-number division gives seven levels to a region: 7 falls in region 0, 8 in region 1
        // and 49 in region 6.
        var region = (LevelRegion)((n - 1) / 7);
        // Immortaldevil stays out of the roster even from level 42 on; it comes only as the
        // introduced kind and the boss.
        var roster = Introductions.Where(i => i.Level <= n && i.Kind != Immortaldevil).Select(i => i.Kind).ToList();
        // The cast to a nullable makes a level without a new kind, such as 3, give null instead of
        // the enum's zero value.
        var introduced = Introductions.Where(i => i.Level == n).Select(i => (EnemyTypes?)i.Kind).FirstOrDefault();
        var pathFinding = PathFindingLevels.Contains(n);
        // The && binds before the ||, so mazes from 17 on have two roads, while level 10 has one.
        var roads = ThreeRoads.Contains(n) ? 3 : TwoRoads.Contains(n) || pathFinding && n >= 17 ? 2 : 1;
        // 6 to 10 waves early on, up to 15 at the end.
        var waves = n switch
        {
            1 => 6,
            <= 4 => 7,
            <= 7 => 8,
            <= 14 => 9 + (n - 8) / 4,
            <= 21 => 10 + (n - 15) / 4,
            <= 28 => 11 + (n - 22) / 4,
            <= 35 => 12 + (n - 29) / 4,
            <= 42 => 13 + (n - 36) / 4,
            _ => 14 + (n - 43) / 4,
        };
        // Every region ends on a boss: the heaviest kind the region has met so far.
        EnemyTypes? boss = n switch { 7 => Butcher, 14 => Necromancer, 21 => Hellguarder, 28 => Tyrantdragon, 35 => Carrier, 42 or 49 => Immortaldevil, _ => null };
        return new LevelPlan(n, Titles[n - 1], region, roads, pathFinding, Math.Min(15, waves), roster, introduced,
            Archer: n >= 2, ArrowBranches: n >= 3, Canon: n >= 5, Magic: n >= 8, Soul: n >= 15, Traps: n >= 12, Boss: boss,
            Shape: ShapeOf(n, roads, pathFinding));
    }

    // Each shape first comes where the plan has nothing else new, so no two levels running bring nothing.
    private static RoadShape ShapeOf(int n, int roads, bool maze) => n switch
    {
        38 => RoadShape.MazeTrapsAtTurns,
        45 => RoadShape.MazeFiveHedges,
        _ when maze => RoadShape.Maze,
        18 or 32 or 39 => RoadShape.Serpentine,
        25 or 37 or 43 => RoadShape.Fork,
        33 or 46 => RoadShape.Crossing,
        36 => RoadShape.Island,
        40 => RoadShape.MeetAndPart,
        44 => RoadShape.CrossTwice,
        47 => RoadShape.ThreeGates,
        48 => RoadShape.ForkAcross,
        _ => roads switch { 1 => RoadShape.Winding, 2 => n % 2 == 0 ? RoadShape.Joining : RoadShape.SideBySide, _ => RoadShape.Three },
    };
}
