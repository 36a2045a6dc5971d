using Roadguard.Game.Core;
using Roadguard.Platform.Core;

namespace Roadguard.LevelBot;

/// <summary>
/// On a path-finding level, how much longer a player can make the enemies walk with the blocks and towers the
/// level allows: pads are taken one at a time, each time the one that lengthens the walk most (blocks first,
/// then towers), as long as the game lets it stand. Gold is no object here: this is the layout's reach.
/// </summary>
public static class LongestWalk
{
    /// <param name="Before">Mean walk over the level's roads with nothing built.</param>
    /// <param name="After">Mean walk with the pads taken.</param>
    /// <param name="Pads">The pads taken, in the order taken.</param>
    public sealed record Result(int Level, float Before, float After, IReadOnlyList<(float X, float Y)> Pads)
    {
        /// <summary>The ways the enemies walk with the pads taken (not part of the line).</summary>
        public IReadOnlyList<System.Numerics.Vector2[]> Ways { get; init; } = [];

        public float Gain => Before > 0f ? After / Before - 1f : 0f;

        public string ToLine() => System.FormattableString.Invariant(
            $"walk level={Level} before={Before:0.0} after={After:0.0} gain={Gain * 100f:0}% pads={string.Join(';', Pads.Select(p => $"{p.X:0.##},{p.Y:0.##}"))}");

        public static Result? Parse(string line)
        {
            if (!line.StartsWith("walk ", StringComparison.Ordinal)) return null;
            var f = line[5..].Split(' ').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            var pads = f["pads"].Length == 0 ? [] : f["pads"].Split(';').Select(p => p.Split(',')).Select(p => (float.Parse(p[0], inv), float.Parse(p[1], inv))).ToList();
            return new Result(int.Parse(f["level"], inv), float.Parse(f["before"], inv), float.Parse(f["after"], inv), pads);
        }
    }

    public static Result Measure(int level)
    {
        using var run = new LevelRun(level, seed: 1, shopItems: null);
        var state = run.State;
        state.Money = 1_000_000f;
        var before = Walk(run);
        var now = before;
        var taken = new List<(float, float)>();
        while (true)
        {
            var kind = state.Block > 0 && run.Button(TowerTypes.Block) is { canBuild: true } ? TowerTypes.Block
                : state.CanBuildTower() && run.Button(TowerTypes.Normal) is { canBuild: true } ? TowerTypes.Normal : (TowerTypes?)null;
            if (kind is not { } k) break;
            SceneObject? best = null;
            var longest = now;
            foreach (var pad in run.FreePlaceHolders.ToList())
            {
                if (!run.Build(k, pad)) continue;
                var walk = Walk(run);
                if (walk > longest + 0.01f) (best, longest) = (pad, walk);
                run.Sell(run.Towers.First(t => t.PlaceHolder == pad));
                run.Step();
            }
            if (best is null || !run.Build(k, best)) break;
            now = Walk(run);
            taken.Add((best.Transform.Position.X, best.Transform.Position.Y));
        }
        return new Result(level, before, now, taken) { Ways = run.RoadPaths() };
    }

    private static float Walk(LevelRun run)
    {
        var roads = run.RoadPaths();
        return roads.Count == 0 ? 0f : roads.Average(r => Length(r));
    }

    private static float Length(System.Numerics.Vector2[] line)
    {
        var total = 0f;
        for (var i = 0; i + 1 < line.Length; i++) total += System.Numerics.Vector2.Distance(line[i], line[i + 1]);
        return total;
    }
}
