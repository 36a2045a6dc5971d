using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>
/// Finds the overlapping pairs that matter for contacts (at least one trigger, different objects) without testing
/// every pair: the triggers go into a uniform grid hashed into a flat table, and every collider looks only at the
/// cells its bounds cover. The cell size follows the triggers' mean size, so a trigger covers a few cells. All
/// arrays are kept between steps; a step allocates nothing once they have grown to the scene.
/// </summary>
internal sealed class TriggerBroadPhase
{
    // A trigger spanning more cells than this is checked against everyone instead of filling the table.
    private const int MaxCellsPerTrigger = 64;

    private int[] _heads = new int[64];
    private int[] _next = new int[64];
    private int[] _item = new int[64];
    private int[] _cellX = new int[64];
    private int[] _cellY = new int[64];
    private int _entryCount;
    private int[] _stamp = new int[64];
    private int _stampValue;
    private readonly List<int> _oversized = new();
    private float _inverseCell;
    private int _mask;

    /// <summary>Reports every qualifying overlapping pair once to <paramref name="tracker"/>.</summary>
    public void FindPairs(List<Collider> colliders, ColliderShape[] shapes, ContactTracker tracker)
    {
        var count = colliders.Count;
        if (!Build(colliders, shapes)) return;
        if (_stamp.Length < count) _stamp = new int[Math.Max(count, _stamp.Length * 2)];

        for (var i = 0; i < count; i++)
        {
            var self = colliders[i];
            var selfTrigger = self.IsTrigger;
            ref readonly var shape = ref shapes[i];
            var stamp = NextStamp();
            var b = shape.Bounds;
            CellRange(b, out var x0, out var y0, out var x1, out var y1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) <= MaxCellsPerTrigger * 4)
            {
                for (var cy = y0; cy <= y1; cy++)
                    for (var cx = x0; cx <= x1; cx++)
                        for (var e = _heads[Hash(cx, cy)]; e >= 0; e = _next[e])
                        {
                            if (_cellX[e] != cx || _cellY[e] != cy) continue;
                            var j = _item[e];
                            if (_stamp[j] == stamp) continue;
                            _stamp[j] = stamp;
                            Test(i, j, selfTrigger, self, colliders, shapes, tracker);
                        }
            }
            else
            {
                // A huge query: walking its cells would cost more than looking at every trigger once.
                for (var j = 0; j < count; j++)
                    if (colliders[j].IsTrigger && _stamp[j] != stamp)
                    {
                        _stamp[j] = stamp;
                        Test(i, j, selfTrigger, self, colliders, shapes, tracker);
                    }
            }
            foreach (var j in _oversized)
            {
                if (_stamp[j] == stamp) continue;
                _stamp[j] = stamp;
                Test(i, j, selfTrigger, self, colliders, shapes, tracker);
            }
        }
    }

    private static void Test(int i, int j, bool selfTrigger, Collider self, List<Collider> colliders, ColliderShape[] shapes, ContactTracker tracker)
    {
        // Two triggers find each other twice; keep the visit from the lower index.
        if (j == i || (selfTrigger && j < i)) return;
        var other = colliders[j];
        if (other.SceneObject == self.SceneObject) return;
        if (!shapes[i].Bounds.Overlaps(shapes[j].Bounds)) return;
        if (ShapeMath.Overlaps(shapes[i], shapes[j])) tracker.Touch(self, other);
    }

    private bool Build(List<Collider> colliders, ColliderShape[] shapes)
    {
        var count = colliders.Count;
        var triggers = 0;
        var sizeSum = 0f;
        for (var i = 0; i < count; i++)
        {
            if (!colliders[i].IsTrigger) continue;
            triggers++;
            var s = shapes[i].Bounds.Size;
            sizeSum += Math.Max(s.X, s.Y);
        }
        _oversized.Clear();
        _entryCount = 0;
        if (triggers == 0) return false;

        var cell = Math.Clamp(sizeSum / triggers, 0.05f, 1e4f);
        _inverseCell = 1f / cell;
        var tableSize = (int)Math.Min(1 << 24, BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, triggers * 8)));
        if (_heads.Length != tableSize) _heads = new int[tableSize];
        _mask = tableSize - 1;
        Array.Fill(_heads, -1);

        for (var i = 0; i < count; i++)
        {
            if (!colliders[i].IsTrigger) continue;
            CellRange(shapes[i].Bounds, out var x0, out var y0, out var x1, out var y1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerTrigger)
            {
                _oversized.Add(i);
                continue;
            }
            for (var cy = y0; cy <= y1; cy++)
                for (var cx = x0; cx <= x1; cx++)
                    Add(i, cx, cy);
        }
        return true;
    }

    private void Add(int item, int cx, int cy)
    {
        if (_entryCount == _next.Length)
        {
            var size = _next.Length * 2;
            Array.Resize(ref _next, size);
            Array.Resize(ref _item, size);
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellY, size);
        }
        var e = _entryCount++;
        var h = Hash(cx, cy);
        _item[e] = item;
        _cellX[e] = cx;
        _cellY[e] = cy;
        _next[e] = _heads[h];
        _heads[h] = e;
    }

    private void CellRange(WorldRect b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(b.Min.X);
        y0 = Cell(b.Min.Y);
        x1 = Cell(b.Max.X);
        y1 = Cell(b.Max.Y);
    }

    private int Cell(float v)
    {
        var c = MathF.Floor(v * _inverseCell);
        return c < -1e9f ? -1_000_000_000 : c > 1e9f ? 1_000_000_000 : (int)c;
    }

    private int Hash(int cx, int cy) => (int)((uint)(cx * 73856093 ^ cy * 19349663) & (uint)_mask);

    private int NextStamp()
    {
        if (++_stampValue == int.MaxValue)
        {
            Array.Clear(_stamp);
            _stampValue = 1;
        }
        return _stampValue;
    }
}
