using System.Globalization;
using System.Numerics;
using System.Text;
using Roadguard.Content.Towers;
using Roadguard.LevelBot.Campaign;

namespace Roadguard.LevelBot;

/// <summary>
/// What a level's layout offers, as the bots see it with nothing built: the ways the enemies walk (on a maze
/// the found path) and how much of them each pad's basic tower covers. From these, how alike two levels' roads
/// are and whether a level's pads differ enough that placement matters.
/// </summary>
public static class LayoutReport
{
    /// <summary>No two levels' roads may lie closer than this, in world units (see <see cref="RoadShapes.LevelDistance"/>).</summary>
    public const float ClosestAllowed = 0.45f;

    /// <summary>A decoy covers at most this share of the road the level's best pad covers.</summary>
    public const float DecoyShare = 0.35f;

    /// <summary>The best pad covers at least this many times the road the median pad covers.</summary>
    public const float BestOverMedian = 1.2f;

    /// <param name="Maze">Enemies find their own way: placement is measured by the walk a player can force instead.</param>
    public sealed record Level(int Number, IReadOnlyList<Vector2[]> Roads, IReadOnlyList<float> PadCover, bool Maze = false)
    {
        public float Best => PadCover.DefaultIfEmpty(0f).Max();

        public float Worst => PadCover.DefaultIfEmpty(0f).Min();

        public float Median => PadCover.Count == 0 ? 0f : PadCover.Order().ElementAt(PadCover.Count / 2);

        public int Decoys => PadCover.Count(c => c <= DecoyShare * Best);

        public string ToLine() => string.Create(CultureInfo.InvariantCulture,
            $"layout level={Number} maze={(Maze ? 1 : 0)} roads={string.Join('|', Roads.Select(r => string.Join(';', r.Select(p => $"{p.X:0.###},{p.Y:0.###}"))))} pads={string.Join(';', PadCover.Select(c => c.ToString("0.###", CultureInfo.InvariantCulture)))}");

        public static Level? Parse(string line)
        {
            if (!line.StartsWith("layout ", StringComparison.Ordinal)) return null;
            var f = line[7..].Split(' ').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
            var inv = CultureInfo.InvariantCulture;
            var roads = f["roads"].Split('|').Select(r => r.Split(';').Select(p => p.Split(','))
                .Select(p => new Vector2(float.Parse(p[0], inv), float.Parse(p[1], inv))).ToArray()).ToList();
            var pads = f["pads"].Length == 0 ? [] : f["pads"].Split(';').Select(c => float.Parse(c, inv)).ToList();
            return new Level(int.Parse(f["level"], inv), roads, pads, f.GetValueOrDefault("maze") == "1");
        }
    }

    public static Level Measure(int level)
    {
        using var run = new LevelRun(level, seed: 1, shopItems: null);
        var roads = run.RoadPaths();
        return new Level(level, roads, run.PlaceHolders.Select(p => run.Coverage(p, TowerContent.NormalRange)).ToList(), run.State.AStarMap);
    }

    /// <summary>Measures each level in a process of its own, as the plays are.</summary>
    public static IReadOnlyList<Level> Run(IReadOnlyList<int> levels, int jobs) =>
        ProcessRunner.RunTool(levels.Select(l => new[] { "layout-one", l.ToString(CultureInfo.InvariantCulture) }).ToList(), jobs)
            .SelectMany(o => o.Split('\n')).Select(l => Level.Parse(l.Trim())).OfType<Level>().OrderBy(l => l.Number).ToList();

    public static (int A, int B, float Distance) Closest(IReadOnlyList<Level> levels)
    {
        var best = (A: 0, B: 0, Distance: float.PositiveInfinity);
        for (var i = 0; i < levels.Count; i++)
        {
            for (var j = i + 1; j < levels.Count; j++)
            {
                var d = RoadShapes.LevelDistance(levels[i].Roads.ToList<IReadOnlyList<Vector2>>(), levels[j].Roads.ToList<IReadOnlyList<Vector2>>());
                if (d < best.Distance) best = (levels[i].Number, levels[j].Number, d);
            }
        }
        return best;
    }

    public static IReadOnlyList<(string Rule, string Measured, bool Holds)> Judge(IReadOnlyList<Level> levels)
    {
        var inv = CultureInfo.InvariantCulture;
        var (a, b, d) = Closest(levels);
        var noDecoy = levels.Where(l => !l.Maze && l.Decoys == 0).Select(l => l.Number).ToList();
        var flat = levels.Where(l => !l.Maze && l.Best < BestOverMedian * l.Median).Select(l => l.Number).ToList();
        return
        [
            ($"no two levels' roads closer than {ClosestAllowed.ToString("0.0#", inv)} (mean distance after matching roads)",
                levels.Count < 2 ? "-" : $"closest {a} and {b}: {d.ToString("0.00", inv)}", levels.Count < 2 || d >= ClosestAllowed),
            ($"every level with roads has a decoy pad (covers ≤ {DecoyShare.ToString("P0", inv)} of what its best covers)",
                noDecoy.Count == 0 ? "all have one" : "none on " + string.Join(",", noDecoy), noDecoy.Count == 0),
            ($"every level with roads: its best pad covers ≥ ×{BestOverMedian.ToString("0.0#", inv)} its median pad",
                flat.Count == 0 ? "all" : "flat on " + string.Join(",", flat), flat.Count == 0),
        ];
    }

    /// <summary>The layouts' part of the campaign certificate: per level its nearest level and its pads' spread, then the rules.</summary>
    public static string Section(IReadOnlyList<Level> levels)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine();
        sb.AppendLine("## Layouts");
        sb.AppendLine();
        sb.AppendLine("nearest: the level whose roads lie closest and how far (mean distance after matching roads). pads: road a basic tower covers from the best, median and worst pad; decoys: pads covering at most 35 % of what the best covers (on a maze the pads in the hedges' gaps are the better ones, by the walk they force: see walk gain).");
        sb.AppendLine();
        sb.AppendLine("| level | nearest | distance | pads | best | median | worst | decoys |");
        sb.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var level in levels)
        {
            var others = levels.Where(o => o.Number != level.Number).Select(o =>
                (o.Number, D: RoadShapes.LevelDistance(level.Roads.ToList<IReadOnlyList<Vector2>>(), o.Roads.ToList<IReadOnlyList<Vector2>>()))).ToList();
            var nearest = others.Count == 0 ? (Number: 0, D: 0f) : others.MinBy(o => o.D);
            sb.AppendLine(string.Create(inv, $"| {level.Number} | {(others.Count == 0 ? "-" : nearest.Number)} | {nearest.D:0.00} | {level.PadCover.Count} | {level.Best:0.0} | {level.Median:0.0} | {level.Worst:0.0} | {level.Decoys} |"));
        }
        sb.AppendLine();
        sb.AppendLine("| rule | measured | holds |");
        sb.AppendLine("|:---|:---|:---|");
        foreach (var (rule, measured, holds) in Judge(levels)) sb.AppendLine($"| {rule} | {measured} | {(holds ? "yes" : "NO")} |");
        return sb.ToString().ReplaceLineEndings("\n");
    }
}
