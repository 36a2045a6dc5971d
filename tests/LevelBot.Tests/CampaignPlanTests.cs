using Roadguard.LevelBot.Campaign;

namespace Roadguard.LevelBot.Tests;

public sealed class CampaignPlanTests
{
    // The plan's table as committed beside the levels: the "new" column of each level, in order.
    private static List<string> NewColumn() => PlanTable.Write().Split('\n')
        .Where(l => l.StartsWith("| ", StringComparison.Ordinal) && char.IsDigit(l[2]))
        .Select(l => l.Split('|')[4].Trim()).ToList();

    [Fact]
    public void No_two_levels_running_bring_nothing_new()
    {
        var fresh = NewColumn();
        Assert.Equal(CampaignPlan.All.Count, fresh.Count);
        var dull = Enumerable.Range(1, fresh.Count - 1).Where(i => fresh[i - 1] == "—" && fresh[i] == "—").Select(i => i + 1).ToList();
        Assert.True(dull.Count == 0, "nothing new on levels " + string.Join(",", dull.Select(l => $"{l - 1}-{l}")));
    }

    [Fact]
    public void Every_level_lays_out_as_many_roads_as_its_plan_gives_its_waves()
    {
        // The waves send groups by road number; a shape with another count would send them nowhere.
        foreach (var plan in CampaignPlan.All)
            Assert.True(LayoutMaker.Make(plan).Roads.Count == plan.Roads, $"level {plan.Number}: {plan.Shape} lays {LayoutMaker.Make(plan).Roads.Count} roads, its plan {plan.Roads}");
    }
}
