using Roadguard.Platform.Navigation;

namespace Roadguard.Platform.Bench.Navigation;

/// <summary>
/// The baseline: plain Dijkstra on the same grid with the same moves and costs (8 neighbours, 10 and 14, no
/// corner cutting), stopping when the goal is settled. Arrays are reused, as in ours.
/// </summary>
public sealed class GridDijkstra(NavGrid grid)
{
    private static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];
    private readonly int[] _distance = new int[grid.NodeCount];
    private readonly int[] _seen = new int[grid.NodeCount];
    private readonly bool[] _done = new bool[grid.NodeCount];
    private readonly PriorityQueue<int, int> _queue = new(grid.NodeCount);
    private int _search;

    public int LastExpandedCount { get; private set; }

    /// <summary>The cost of the cheapest route, or -1.</summary>
    public int Search(NavNode start, NavNode goal)
    {
        _search++;
        Array.Clear(_done);
        _queue.Clear();
        var w = grid.Width;
        var s = start.Y * w + start.X;
        var g = goal.Y * w + goal.X;
        _distance[s] = 0;
        _seen[s] = _search;
        _queue.Enqueue(s, 0);
        var expanded = 0;
        while (_queue.TryDequeue(out var i, out var d))
        {
            if (_done[i]) continue;
            _done[i] = true;
            expanded++;
            if (i == g) { LastExpandedCount = expanded; return d; }
            int x = i % w, y = i / w;
            foreach (var (dx, dy) in Steps)
            {
                var n = new NavNode(x + dx, y + dy);
                if (!grid.IsWalkable(n)) continue;
                var diagonal = dx != 0 && dy != 0;
                if (diagonal && (!grid.IsWalkable(new NavNode(x + dx, y)) || !grid.IsWalkable(new NavNode(x, y + dy)))) continue;
                var j = n.Y * w + n.X;
                var nd = d + (diagonal ? 14 : 10);
                if (_seen[j] == _search && nd >= _distance[j]) continue;
                _seen[j] = _search;
                _distance[j] = nd;
                _queue.Enqueue(j, nd);
            }
        }
        LastExpandedCount = expanded;
        return -1;
    }
}
