/*
 * Builds the campaign plan as a Markdown table, one row for each level, and returns it as text.
 * Write goes through CampaignPlan.All in order and hands each plan, with the one before it, to
 * New, which lists what the level brings; Asks derives the player's task from the plan alone. New
 * also looks back over all earlier levels by taking the first Number - 1 plans, so the list must
 * be sorted by Number, starting at 1 without gaps.
 */
using System.Text;

namespace Roadguard.LevelBot.Campaign;

/// <summary>
/// The campaign plan as a table a designer reads beside the levels: what each level brings that is new (an
/// enemy kind, a tower or branch, traps, a maze, more roads, a boss) and what it asks of the player.
/// </summary>
public static class PlanTable
{
    public const string FileName = "plan.md";

    public static string Write()
    {
        var sb = new StringBuilder();
        sb.AppendLine("# The campaign plan");
        sb.AppendLine();
        sb.AppendLine("Made by `LevelBot plan` from the level tool's campaign plan; the levels are laid out from it.");
        sb.AppendLine();
        sb.AppendLine("| level | title | region | new | asks | roads | waves | boss |");
        sb.AppendLine("|---:|:---|:---|:---|:---|---:|---:|:---|");
        // Stays null for the first row, which tells New that there is nothing to compare with.
        LevelPlan? before = null;
        foreach (var plan in CampaignPlan.All)
        {
            var fresh = New(plan, before);
            sb.AppendLine($"| {plan.Number} | {plan.Title} | {plan.Region} | {(fresh.Count == 0 ? "—" : string.Join(", ", fresh))} | {Asks(plan)} | {plan.Roads} | {plan.Waves} | {plan.Boss?.ToString() ?? ""} |");
            before = plan;
        }
        // AppendLine uses the platform's line ending; making them all \n gives the same text on
        // every system.
        return sb.ToString().ReplaceLineEndings("\n");
    }

    private static List<string> New(LevelPlan plan, LevelPlan? before)
    {
        var fresh = new List<string>();
        if (plan.Introduces is { } kind) fresh.Add($"enemy {kind}");
        // With no level before, the left side is null, which also differs from true, so a tower
        // open in level 1 counts as new. The same test serves the flags below.
        if (plan.Archer && before?.Archer != true) fresh.Add("archer tower");
        if (plan.ArrowBranches && before?.ArrowBranches != true) fresh.Add("archer branches");
        if (plan.Canon && before?.Canon != true) fresh.Add("canon");
        if (plan.Magic && before?.Magic != true) fresh.Add("magic tower");
        if (plan.Soul && before?.Soul != true) fresh.Add("soul tower");
        if (plan.Traps && before?.Traps != true) fresh.Add("traps");
        // Only the first entry of PathFindingLevels is announced; later mazes are not news.
        if (plan.PathFinding && CampaignPlan.PathFindingLevels[0] == plan.Number) fresh.Add("a maze: blocks and towers steer the enemies");
        if (plan.Boss is { } boss) fresh.Add($"boss wave: {boss}");
        // A shape is news only if no earlier level had it. For level 1 the earlier list is empty
        // and All returns true.
        if (ShapeNews(plan.Shape) is { } shape && CampaignPlan.All.Take(plan.Number - 1).All(p => p.Shape != plan.Shape)) fresh.Add(shape);
        // The count must beat every earlier level, not just the last: after 1, 2, 1 roads, a level
        // with 2 is not news but one with 3 is. The null test comes first because Max throws on an
        // empty list.
        if (before is not null && plan.Roads > before.Roads && plan.Roads > CampaignPlan.All.Take(plan.Number - 1).Max(p => p.Roads)) fresh.Add($"{plan.Roads} roads");
        return fresh;
    }

    /// <summary>What a road shape brings the first time it comes; the plain shapes are told by their road count.</summary>
    private static string? ShapeNews(RoadShape shape) => shape switch
    {
        RoadShape.Serpentine => "a road that doubles back on itself",
        RoadShape.Fork => "a road that forks to two gates",
        RoadShape.Crossing => "roads that cross",
        RoadShape.Island => "a road that parts round an island",
        RoadShape.MeetAndPart => "two roads that meet and part again",
        RoadShape.CrossTwice => "roads that cross twice",
        RoadShape.ThreeGates => "three gates",
        RoadShape.ForkAcross => "a road across a fork",
        RoadShape.MazeTrapsAtTurns => "a maze with traps where its hedges end",
        RoadShape.MazeFiveHedges => "a maze of five hedges",
        _ => null,
    };

    private static string Asks(LevelPlan plan)
    {
        var asks = new List<string>();
        if (plan.PathFinding) asks.Add("close the hedges' gaps to lengthen the walk");
        if (plan.Roads > 1) asks.Add($"cover {plan.Roads} roads");
        if (plan.Shape is RoadShape.Serpentine or RoadShape.Island or RoadShape.MeetAndPart or RoadShape.Crossing or RoadShape.CrossTwice)
            asks.Add("find the pads where the roads pass twice");
        if (plan.Shape == RoadShape.MazeTrapsAtTurns) asks.Add("close the gaps so the enemies walk over the traps");
        if (plan.Introduces is { } kind) asks.Add($"answer the {kind}");
        if (plan.Boss is { } boss) asks.Add($"bring down the {boss}");
        // Reached only when no test above added anything, so the column is never blank.
        if (asks.Count == 0) asks.Add("the region's mix at a higher pressure");
        return string.Join("; ", asks);
    }
}
