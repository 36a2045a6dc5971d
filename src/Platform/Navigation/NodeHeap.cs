namespace Roadguard.Platform.Navigation;

/// <summary>
/// The open set of a search: a binary min-heap of node indices by cost, with each node's place kept so a cheaper
/// route can move it up. Ties go to the lower heuristic (the node nearer the goal), which keeps A* from fanning
/// out on open ground. Arrays are reused from search to search.
/// </summary>
internal sealed class NodeHeap
{
    private int[] _items;
    private int _count;
    private readonly int[] _position;
    private readonly int[] _f;
    private readonly int[] _h;

    public NodeHeap(int nodeCount, int[] f, int[] h)
    {
        _items = new int[Math.Max(16, nodeCount)];
        _position = new int[nodeCount];
        _f = f;
        _h = h;
    }

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Push(int node)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = node;
        _position[node] = _count;
        Up(_count++);
    }

    public int Pop()
    {
        var top = _items[0];
        _count--;
        if (_count > 0)
        {
            _items[0] = _items[_count];
            _position[_items[0]] = 0;
            Down(0);
        }
        return top;
    }

    /// <summary>The node's cost went down; move it toward the top.</summary>
    public void Decreased(int node) => Up(_position[node]);

    private bool Less(int a, int b) => _f[a] < _f[b] || (_f[a] == _f[b] && _h[a] < _h[b]);

    private void Up(int i)
    {
        var node = _items[i];
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var p = _items[parent];
            if (!Less(node, p)) break;
            _items[i] = p;
            _position[p] = i;
            i = parent;
        }
        _items[i] = node;
        _position[node] = i;
    }

    private void Down(int i)
    {
        var node = _items[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && Less(_items[child + 1], _items[child])) child++;
            var c = _items[child];
            if (!Less(c, node)) break;
            _items[i] = c;
            _position[c] = i;
            i = child;
        }
        _items[i] = node;
        _position[node] = i;
    }
}
