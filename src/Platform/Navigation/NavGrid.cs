using System.Numerics;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Navigation;

/// <summary>
/// A walkable grid over a rectangle of the world. A node is blocked when a collider on the obstacle layers
/// (triggers included) covers its centre, or comes within <see cref="Clearance"/> of it. Searches are A* over 8
/// neighbours with no corner cutting: a diagonal step needs both of the straight steps beside it open. Every
/// per-node array and the open set are kept and reused, so a search allocates only the points it returns.
/// </summary>
public sealed class NavGrid
{
    private const int StraightCost = 10;
    private const int DiagonalCost = 14;

    private static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly PhysicsWorld _physics;
    private readonly bool[] _walkable;
    private readonly int[] _g;
    private readonly int[] _f;
    private readonly int[] _h;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _queue;
    private readonly NodeHeap _open;
    private readonly List<Collider> _obstacles = new();
    private readonly List<int> _route = new();
    private bool[] _saved = new bool[64];
    private int _search;

    /// <param name="physics">Where the obstacles are found.</param>
    /// <param name="area">The world rectangle covered; it is divided into whole nodes from its lower left corner.</param>
    /// <param name="nodeSize">Side of a node in world units.</param>
    /// <param name="obstacleMask">Layers whose colliders block nodes.</param>
    public NavGrid(PhysicsWorld physics, WorldRect area, float nodeSize = 0.25f, int obstacleMask = 0)
    {
        _physics = physics ?? throw new ArgumentNullException(nameof(physics));
        if (!(nodeSize > 0f) || !float.IsFinite(nodeSize)) throw new ArgumentOutOfRangeException(nameof(nodeSize), nodeSize, "A node needs a size.");
        var size = area.Size;
        if (!(size.X > 0f) || !(size.Y > 0f)) throw new ArgumentException("The grid needs an area.", nameof(area));
        var width = (int)MathF.Ceiling(size.X / nodeSize - 1e-4f);
        var height = (int)MathF.Ceiling(size.Y / nodeSize - 1e-4f);
        if ((long)width * height > 4_000_000) throw new ArgumentException($"A grid of {width}×{height} nodes is too large.", nameof(area));

        Origin = area.Min;
        NodeSize = nodeSize;
        Width = width;
        Height = height;
        ObstacleMask = obstacleMask;
        var n = width * height;
        _walkable = new bool[n];
        Array.Fill(_walkable, true);
        _g = new int[n];
        _f = new int[n];
        _h = new int[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _queue = new int[n];
        _open = new NodeHeap(n, _f, _h);
    }

    /// <summary>The lower left corner of node (0, 0).</summary>
    public Vector2 Origin { get; }

    public float NodeSize { get; }

    public int Width { get; }

    public int Height { get; }

    public int NodeCount => Width * Height;

    /// <summary>Layers whose colliders block nodes; takes effect at the next scan or box update.</summary>
    public int ObstacleMask { get; set; }

    /// <summary>How far from a node's centre an obstacle still blocks it (0: only one covering the centre).</summary>
    public float Clearance { get; set; }

    /// <summary>Nodes the last search expanded (taken from the open set).</summary>
    public int LastExpandedCount { get; private set; }

    // ---- nodes -------------------------------------------------------------------------------------------

    public bool Contains(NavNode node) => node.X >= 0 && node.Y >= 0 && node.X < Width && node.Y < Height;

    public bool IsWalkable(NavNode node) => Contains(node) && _walkable[Index(node.X, node.Y)];

    /// <summary>Marks a node by hand (tools, tests); the next scan or box update over it decides again.</summary>
    public void SetWalkable(NavNode node, bool walkable)
    {
        if (Contains(node)) _walkable[Index(node.X, node.Y)] = walkable;
    }

    public Vector2 NodeCenter(NavNode node) => Origin + new Vector2((node.X + 0.5f) * NodeSize, (node.Y + 0.5f) * NodeSize);

    /// <summary>
    /// The node whose cell holds the point (the nearest edge node for a point outside the grid); with
    /// <paramref name="walkableOnly"/>, the walkable node with the nearest centre, or <see cref="NavNode.None"/>.
    /// </summary>
    public NavNode GetNearest(Vector2 point, bool walkableOnly = false)
    {
        var local = (point - Origin) / NodeSize;
        var x = (int)Math.Clamp(MathF.Floor(float.IsFinite(local.X) ? local.X : 0f), 0, Width - 1);
        var y = (int)Math.Clamp(MathF.Floor(float.IsFinite(local.Y) ? local.Y : 0f), 0, Height - 1);
        if (!walkableOnly || _walkable[Index(x, y)]) return new NavNode(x, y);

        var best = NavNode.None;
        var bestDistance = float.PositiveInfinity;
        var maxRing = Math.Max(Width, Height);
        var stopRing = maxRing;
        for (var r = 1; r <= Math.Min(maxRing, stopRing); r++)
        {
            for (var dy = -r; dy <= r; dy++)
            {
                var step = dy == -r || dy == r ? 1 : 2 * r;
                for (var dx = -r; dx <= r; dx += step)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height || !_walkable[Index(nx, ny)]) continue;
                    var d = Vector2.DistanceSquared(NodeCenter(new NavNode(nx, ny)), point);
                    if (d < bestDistance) { bestDistance = d; best = new NavNode(nx, ny); }
                }
            }
            // A nearer centre can still sit a few rings further out, diagonally; look far enough to be sure.
            if (!best.IsNone && stopRing == maxRing) stopRing = (int)MathF.Ceiling(r * 1.4143f) + 1;
        }
        return best;
    }

    // ---- walkability -------------------------------------------------------------------------------------

    /// <summary>Marks every node again from the obstacles standing now.</summary>
    public void Scan() => Mark(0, 0, Width - 1, Height - 1);

    /// <summary>Marks again the nodes whose centres lie in the box (widened by the clearance) from the obstacles standing now.</summary>
    public void UpdateBox(WorldRect bounds)
    {
        if (NodesUnder(bounds, out var x0, out var y0, out var x1, out var y1)) Mark(x0, y0, x1, y1);
    }

    /// <summary>
    /// Marks the nodes under the box again, then tests whether <paramref name="a"/> and <paramref name="b"/> are
    /// still connected. If not, the nodes get their previous marks back and the answer is false: the update is
    /// only kept when it leaves the two connected.
    /// </summary>
    public bool UpdateBoxAndCheckConnected(WorldRect bounds, NavNode a, NavNode b)
    {
        if (!NodesUnder(bounds, out var x0, out var y0, out var x1, out var y1)) return IsConnected(a, b);
        var w = x1 - x0 + 1;
        var count = w * (y1 - y0 + 1);
        if (_saved.Length < count) _saved = new bool[Math.Max(count, _saved.Length * 2)];
        for (var y = y0; y <= y1; y++)
            Array.Copy(_walkable, Index(x0, y), _saved, (y - y0) * w, w);
        Mark(x0, y0, x1, y1);
        if (IsConnected(a, b)) return true;
        for (var y = y0; y <= y1; y++)
            Array.Copy(_saved, (y - y0) * w, _walkable, Index(x0, y), w);
        return false;
    }

    /// <summary>Points-to-nodes form of <see cref="UpdateBoxAndCheckConnected(WorldRect, NavNode, NavNode)"/>, with the nearest nodes.</summary>
    public bool UpdateBoxAndCheckConnected(WorldRect bounds, Vector2 a, Vector2 b) =>
        UpdateBoxAndCheckConnected(bounds, GetNearest(a), GetNearest(b));

    /// <summary>Whether a walk leads from one node to the other (both must be walkable).</summary>
    public bool IsConnected(NavNode a, NavNode b)
    {
        if (!IsWalkable(a) || !IsWalkable(b)) return false;
        var start = Index(a.X, a.Y);
        var goal = Index(b.X, b.Y);
        if (start == goal) return true;
        var search = NextSearch();
        // Without corner cutting a diagonal step needs both straight steps open, so straight steps decide reach.
        int head = 0, tail = 0;
        _queue[tail++] = start;
        _seen[start] = search;
        while (head < tail)
        {
            var i = _queue[head++];
            int x = i % Width, y = i / Width;
            for (var k = 0; k < 4; k++)
            {
                int nx = x + Steps[k].Dx, ny = y + Steps[k].Dy;
                if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                var j = Index(nx, ny);
                if (_seen[j] == search || !_walkable[j]) continue;
                if (j == goal) return true;
                _seen[j] = search;
                _queue[tail++] = j;
            }
        }
        return false;
    }

    // ---- search ------------------------------------------------------------------------------------------

    /// <summary>
    /// A path between the walkable nodes nearest the two points. Its first and last points are the given points
    /// themselves when they lie in those nodes' cells, else the node centres.
    /// </summary>
    public PathResult FindPath(Vector2 start, Vector2 end)
    {
        var s = GetNearest(start, walkableOnly: true);
        var e = GetNearest(end, walkableOnly: true);
        if (s.IsNone || e.IsNone)
        {
            LastExpandedCount = 0;
            return PathResult.Failed("The grid has no walkable node.");
        }
        if (!Search(s, e))
            return PathResult.Failed($"No path from node {s} to node {e}.", LastExpandedCount);

        var points = BuildPoints(start, end, s, e);
        return PathResult.Found(points, LastExpandedCount);
    }

    /// <summary>A* from one node to another; the route is kept for <see cref="BuildPoints"/>. False when the goal cannot be reached.</summary>
    private bool Search(NavNode startNode, NavNode goalNode)
    {
        var search = NextSearch();
        var start = Index(startNode.X, startNode.Y);
        var goal = Index(goalNode.X, goalNode.Y);
        var expanded = 0;
        _open.Clear();
        _g[start] = 0;
        _h[start] = Heuristic(startNode.X, startNode.Y, goalNode);
        _f[start] = _h[start];
        _parent[start] = -1;
        _seen[start] = search;
        _open.Push(start);
        var found = false;
        while (_open.Count > 0)
        {
            var i = _open.Pop();
            if (_closed[i] == search) continue;
            _closed[i] = search;
            expanded++;
            if (i == goal) { found = true; break; }
            int x = i % Width, y = i / Width;
            for (var k = 0; k < Steps.Length; k++)
            {
                var (dx, dy) = Steps[k];
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                var j = Index(nx, ny);
                if (!_walkable[j] || _closed[j] == search) continue;
                var diagonal = dx != 0 && dy != 0;
                if (diagonal && (!_walkable[Index(nx, y)] || !_walkable[Index(x, ny)])) continue;
                var g = _g[i] + (diagonal ? DiagonalCost : StraightCost);
                if (_seen[j] == search)
                {
                    if (g >= _g[j]) continue;
                    _g[j] = g;
                    _f[j] = g + _h[j];
                    _parent[j] = i;
                    _open.Decreased(j);
                }
                else
                {
                    _seen[j] = search;
                    _g[j] = g;
                    _h[j] = Heuristic(nx, ny, goalNode);
                    _f[j] = g + _h[j];
                    _parent[j] = i;
                    _open.Push(j);
                }
            }
        }
        LastExpandedCount = expanded;
        if (!found) return false;
        _route.Clear();
        for (var i = goal; i >= 0; i = _parent[i]) _route.Add(i);
        _route.Reverse();
        return true;
    }

    private Vector3[] BuildPoints(Vector2 start, Vector2 end, NavNode s, NavNode e)
    {
        // Keep the corners only: a straight run of nodes becomes one segment.
        var kept = 0;
        for (var k = 0; k < _route.Count; k++)
        {
            if (k == 0 || k == _route.Count - 1 || Turns(_route[k - 1], _route[k], _route[k + 1])) _route[kept++] = _route[k];
        }
        // Start and goal in one node: still a segment from start to goal (the route holds that one node only).
        if (kept == 1)
        {
            _route.Add(_route[0]);
            kept = 2;
        }
        var points = new Vector3[kept];
        for (var k = 0; k < kept; k++)
        {
            var i = _route[k];
            var c = NodeCenter(new NavNode(i % Width, i / Width));
            points[k] = new Vector3(c, 0f);
        }
        if (CellHolds(s, start)) points[0] = new Vector3(start, 0f);
        if (CellHolds(e, end)) points[^1] = new Vector3(end, 0f);
        return points;
    }

    private bool Turns(int previous, int current, int next)
    {
        int ax = current % Width - previous % Width, ay = current / Width - previous / Width;
        int bx = next % Width - current % Width, by = next / Width - current / Width;
        return ax != bx || ay != by;
    }

    private bool CellHolds(NavNode node, Vector2 point)
    {
        var min = Origin + new Vector2(node.X * NodeSize, node.Y * NodeSize);
        return new WorldRect(min, min + new Vector2(NodeSize)).Contains(point);
    }

    private static int Heuristic(int x, int y, NavNode goal)
    {
        var dx = Math.Abs(goal.X - x);
        var dy = Math.Abs(goal.Y - y);
        return StraightCost * Math.Max(dx, dy) + (DiagonalCost - StraightCost) * Math.Min(dx, dy);
    }

    // ---- marking -----------------------------------------------------------------------------------------

    private void Mark(int x0, int y0, int x1, int y1)
    {
        for (var y = y0; y <= y1; y++)
            Array.Fill(_walkable, true, Index(x0, y), x1 - x0 + 1);
        if (ObstacleMask == 0) return;

        var c = Math.Max(0f, Clearance);
        var min = NodeCenter(new NavNode(x0, y0)) - new Vector2(c);
        var max = NodeCenter(new NavNode(x1, y1)) + new Vector2(c);
        _physics.OverlapBox(new WorldRect(min, max), _obstacles, ObstacleMask);
        foreach (var collider in _obstacles)
        {
            var shape = collider.Shape;
            if (!NodesUnder(shape.Bounds, out var ox0, out var oy0, out var ox1, out var oy1)) continue;
            ox0 = Math.Max(ox0, x0); oy0 = Math.Max(oy0, y0);
            ox1 = Math.Min(ox1, x1); oy1 = Math.Min(oy1, y1);
            for (var y = oy0; y <= oy1; y++)
                for (var x = ox0; x <= ox1; x++)
                {
                    var i = Index(x, y);
                    if (!_walkable[i]) continue;
                    var centre = NodeCenter(new NavNode(x, y));
                    var blocked = c > 0f ? ShapeMath.OverlapsCircle(shape, centre, c) : ShapeMath.ContainsPoint(shape, centre);
                    if (blocked) _walkable[i] = false;
                }
        }
        _obstacles.Clear();
    }

    /// <summary>The range of nodes whose centres lie in the rectangle widened by the clearance; false when none.</summary>
    private bool NodesUnder(WorldRect bounds, out int x0, out int y0, out int x1, out int y1)
    {
        var c = Math.Max(0f, Clearance);
        x0 = First((bounds.Min.X - c - Origin.X) / NodeSize - 0.5f, Width);
        y0 = First((bounds.Min.Y - c - Origin.Y) / NodeSize - 0.5f, Height);
        x1 = Last((bounds.Max.X + c - Origin.X) / NodeSize - 0.5f, Width);
        y1 = Last((bounds.Max.Y + c - Origin.Y) / NodeSize - 0.5f, Height);
        return x0 <= x1 && y0 <= y1;
    }

    // Clamped in float first so infinite or huge bounds cannot overflow the cast.
    private static int First(float v, int count) => (int)Math.Clamp(MathF.Ceiling(v), 0f, count);

    private static int Last(float v, int count) => (int)Math.Clamp(MathF.Floor(v), -1f, count - 1);

    private int Index(int x, int y) => y * Width + x;

    private int NextSearch()
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        return _search;
    }
}
