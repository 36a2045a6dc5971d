/*
 * Checks the upgrade tables as plain data, with no engine running. One test walks the steps of a
 * family in order and proves that they form a tree rooted at level 1, another checks which group
 * is offered at a level, and the last pins down that a block has no table.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Towers;

namespace Roadguard.Game.Tests.Towers;

/// <summary>The families' upgrade tables hold together as trees the menu and the level rules can use.</summary>
public class UpgradeTableTests
{
    public static TheoryData<TowerTypes, int> Families => new()
    {
        { TowerTypes.Normal, 4 }, { TowerTypes.LongRange, 5 }, { TowerTypes.Canon, 5 }, { TowerTypes.Magic, 5 },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_step_grows_from_level_one_or_an_earlier_step_and_owns_one_slot_of_the_condition_array(TowerTypes family, int steps)
    {
        var table = TowerUpgrades.For(family)!;
        Assert.Equal(family, table.Family);
        Assert.Equal(steps, table.Steps.Count);
        // Grows as the loop goes, so a step listed before the one it is bought from fails, even if
        // that one comes later. Add returns false for a level already present, which catches
        // duplicates.
        var reachable = new HashSet<int> { 1 };
        foreach (var step in table.Steps)
        {
            Assert.True(reachable.Contains(step.From), $"{family} {step.Level} is bought from {step.From}, which nothing reaches first");
            Assert.True(reachable.Add(step.Level), $"{family} lists {step.Level} twice");
        }
        // Slot 0 is the tower itself; each step has its own slot after it.
        Assert.Equal(Enumerable.Range(1, steps), table.Steps.Select(s => s.ConditionIndex).Order());
        // The menu has places for one button in the middle or two side by side.
        Assert.All(table.Groups, g => Assert.InRange(g.Count, 1, 2));
    }

    /// <summary>
    /// Columns: family, current level, group number, then the levels on offer. Zeros stand for
    /// nothing: level 100 is the end of its branch, so it has group 0 and no offers.
    /// </summary>
    [Theory]
    [InlineData(TowerTypes.Normal, 1, 1, 10, 11)]
    [InlineData(TowerTypes.Normal, 10, 2, 100, 0)]
    [InlineData(TowerTypes.Normal, 11, 3, 110, 0)]
    [InlineData(TowerTypes.Normal, 100, 0, 0, 0)]
    [InlineData(TowerTypes.Magic, 1, 1, 2, 0)]
    [InlineData(TowerTypes.Magic, 2, 2, 20, 21)]
    [InlineData(TowerTypes.Magic, 20, 3, 200, 0)]
    [InlineData(TowerTypes.Magic, 21, 4, 210, 0)]
    [InlineData(TowerTypes.Magic, 210, 0, 0, 0)]
    public void The_group_offered_at_a_level_is_the_one_its_branches_are_bought_from(TowerTypes family, int level, int group, int first, int second)
    {
        var index = TowerUpgrades.For(family)!.GroupAt(level, out var offered);
        // Asking past the end of the offers gives null, which becomes 0 to match the zeros in the
        // table.
        Assert.Equal((group, first, second), (index, offered.ElementAtOrDefault(0)?.Level ?? 0, offered.ElementAtOrDefault(1)?.Level ?? 0));
    }

    /// <summary>
    /// For answers null here, so code that handles towers of any type has to check before using the
    /// table.
    /// </summary>
    [Fact]
    public void The_block_has_no_table() => Assert.Null(TowerUpgrades.For(TowerTypes.Block));
}
