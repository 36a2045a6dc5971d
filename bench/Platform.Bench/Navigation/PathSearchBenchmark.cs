/*
 * Compares the node search of NavGrid with GridDijkstra on one grid and one list of start and goal
 * pairs, both built once in Setup. Setup places the rocks, scans the grid, then draws pairs and
 * prints how many nodes each search expands. The two benchmark methods walk the whole list on each
 * call, and BenchmarkDotNet divides by Paths to report one search. Seeds are fixed, so runs with
 * the same runtime and platform code meet the same problem.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadguard.Platform.Core;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Bench.Navigation;

/// <summary>
/// A* against plain Dijkstra on a 72×40 grid (18×10 world units, nodes of 0.25) with 45 box obstacles, over the
/// same 64 connected start/goal pairs. Times are per path (OperationsPerInvoke); nodes expanded per path are
/// printed at setup. Dijkstra is the baseline, so Ratio reads A*/Dijkstra.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathSearchBenchmark
{
    private const int Paths = 64;
    private NavGrid _grid = null!;
    private GridDijkstra _dijkstra = null!;
    private readonly List<(Vector2 From, Vector2 To, NavNode A, NavNode B)> _pairs = new();

    /// <summary>
    /// Both benchmarks add their results here; a public static field keeps the searches from being
    /// discarded as unused work.
    /// </summary>
    public static int Sink;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        var random = new Random(7);
        for (var i = 0; i < 45; i++)
        {
            var obj = engine.CreateObject("Rock");
            obj.Layer = 9;
            obj.Transform.Position = new Vector3(random.NextSingle() * 18f - 9f, random.NextSingle() * 10f - 5f, 0f);
            obj.AddComponent<BoxCollider>().Size = new Vector2(0.5f + random.NextSingle() * 1.5f, 0.5f + random.NextSingle() * 1.5f);
        }
        // The scan must follow the rocks, and the nearest-node and connectivity queries below must
        // follow the scan. The mask 1 << 9 selects the layer given to the rocks.
        _grid = new NavGrid(engine.Physics(), new WorldRect(new Vector2(-9f, -5f), new Vector2(9f, 5f)), 0.25f, 1 << 9);
        _grid.Scan();
        _dijkstra = new GridDijkstra(_grid);
        // Draws until 64 pairs are accepted, since unconnected ones are dropped. Stored points are
        // node centres, so both searches start and end at the same places.
        while (_pairs.Count < Paths)
        {
            var from = new Vector2(random.NextSingle() * 18f - 9f, random.NextSingle() * 10f - 5f);
            var to = new Vector2(random.NextSingle() * 18f - 9f, random.NextSingle() * 10f - 5f);
            var a = _grid.GetNearest(from);
            var b = _grid.GetNearest(to);
            if (_grid.IsConnected(a, b)) _pairs.Add((_grid.NodeCenter(a), _grid.NodeCenter(b), a, b));
        }

        // The ratio divides the two totals, so long routes weigh more than short ones.
        long ours = 0, theirs = 0;
        foreach (var p in _pairs)
        {
            ours += _grid.FindPath(p.From, p.To).ExpandedNodes;
            _dijkstra.Search(p.A, p.B);
            theirs += _dijkstra.LastExpandedCount;
        }
        Console.WriteLine($"// nodes expanded per path: A* {ours / (double)Paths:0.0}, Dijkstra {theirs / (double)Paths:0.0} (of {_grid.NodeCount} nodes), ratio {ours / (double)theirs:0.000}");
    }

    [Benchmark(OperationsPerInvoke = Paths)]
    public void AStar()
    {
        foreach (var p in _pairs) Sink += _grid.FindPath(p.From, p.To).Points.Length;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Paths)]
    public void Dijkstra()
    {
        foreach (var p in _pairs) Sink += _dijkstra.Search(p.A, p.B);
    }
}
