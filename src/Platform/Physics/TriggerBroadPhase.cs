using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>
/// Finds the overlapping pairs that matter for contacts (at least one trigger, different objects) without testing
/// every pair: the triggers go into a uniform grid hashed into a flat table whose cells are stored one after
/// another with each entry's bounds beside it, so a collider's look at the cells its bounds cover reads one
/// short run of memory per cell and rejects most candidates without touching their shapes. The cell size
/// follows the triggers' mean size, so a trigger covers a few cells. Every collider hands the tracker the
/// partners it owns, sorted. All arrays are kept between steps; a step allocates nothing once they have grown
/// to the scene.
/// </summary>
internal sealed class TriggerBroadPhase
{
    // A trigger spanning more cells than this is checked against everyone instead of filling the table.
    private const int MaxCellsPerTrigger = 64;

    private int[] _cellStart = new int[65];
    private Entry[] _entries = new Entry[64];
    private int[] _stamp = new int[64];
    private int _stampValue;
    private readonly List<int> _oversized = new();
    private Collider[] _found = new Collider[16];
    private int _foundCount;
    private float _inverseCell;
    private int _mask;

    /// <summary>Hands every collider's owned overlapping partners, sorted, to <paramref name="tracker"/>.</summary>
    public void FindPairs(List<Collider> colliders, ColliderShape[] shapes, ContactTracker tracker)
    {
        var count = colliders.Count;
        if (!Build(colliders, shapes))
        {
            // No trigger, so no contact: whatever was left (a trigger turned plain) ends.
            for (var i = 0; i < count; i++)
                if (colliders[i].OwnedSlots!.Count > 0) tracker.Update(colliders[i], ReadOnlySpan<Collider>.Empty);
            return;
        }
        if (_stamp.Length < count) _stamp = new int[Math.Max(count, _stamp.Length * 2)];

        for (var i = 0; i < count; i++)
        {
            var self = colliders[i];
            var stamp = NextStamp();
            _foundCount = 0;
            var b = shapes[i].Bounds;
            CellRange(b, out var x0, out var y0, out var x1, out var y1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) <= MaxCellsPerTrigger * 4)
            {
                for (var cy = y0; cy <= y1; cy++)
                    for (var cx = x0; cx <= x1; cx++)
                    {
                        var h = Hash(cx, cy);
                        for (int e = _cellStart[h], end = _cellStart[h + 1]; e < end; e++)
                        {
                            ref readonly var entry = ref _entries[e];
                            if (entry.MinX > b.Max.X || entry.MaxX < b.Min.X || entry.MinY > b.Max.Y || entry.MaxY < b.Min.Y) continue;
                            var j = entry.Item;
                            if (_stamp[j] == stamp) continue;
                            _stamp[j] = stamp;
                            Test(i, j, self, colliders, shapes);
                        }
                    }
            }
            else
            {
                // A huge query: walking its cells would cost more than looking at every trigger once.
                for (var j = 0; j < count; j++)
                    if (colliders[j].IsTrigger && _stamp[j] != stamp)
                    {
                        _stamp[j] = stamp;
                        Test(i, j, self, colliders, shapes);
                    }
            }
            foreach (var j in _oversized)
            {
                if (_stamp[j] == stamp) continue;
                _stamp[j] = stamp;
                Test(i, j, self, colliders, shapes);
            }
            if (_foundCount == 0 && self.OwnedSlots!.Count == 0) continue;
            SortFound();
            tracker.Update(self, new ReadOnlySpan<Collider>(_found, 0, _foundCount));
        }
    }

    private void Test(int i, int j, Collider self, List<Collider> colliders, ColliderShape[] shapes)
    {
        if (j == i) return;
        var other = colliders[j];
        // Two triggers find each other twice; only the owner keeps the pair.
        if (!ContactTracker.Owns(self, other) || other.SceneObject == self.SceneObject) return;
        if (!shapes[i].Bounds.Overlaps(shapes[j].Bounds) || !ShapeMath.Overlaps(shapes[i], shapes[j])) return;
        if (_foundCount == _found.Length) Array.Resize(ref _found, _found.Length * 2);
        _found[_foundCount++] = other;
    }

    /// <summary>Insertion sort by registration number: the lists are short and found in nearly the same order each step.</summary>
    private void SortFound()
    {
        for (var k = 1; k < _foundCount; k++)
        {
            var item = _found[k];
            var serial = item.Serial;
            var at = k - 1;
            while (at >= 0 && _found[at].Serial > serial)
            {
                _found[at + 1] = _found[at];
                at--;
            }
            _found[at + 1] = item;
        }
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
        if (triggers == 0) return false;

        var cell = Math.Clamp(sizeSum / triggers, 0.05f, 1e4f);
        _inverseCell = 1f / cell;
        var tableSize = (int)Math.Min(1 << 24, BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, triggers * 8)));
        if (_cellStart.Length != tableSize + 1) _cellStart = new int[tableSize + 1];
        _mask = tableSize - 1;
        Array.Clear(_cellStart);

        // Two passes: count each cell's entries, then place them, so every cell's entries lie side by side.
        var total = 0;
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
                {
                    _cellStart[Hash(cx, cy) + 1]++;
                    total++;
                }
        }
        if (_entries.Length < total) _entries = new Entry[Math.Max(total, _entries.Length * 2)];
        for (var h = 1; h <= tableSize; h++) _cellStart[h] += _cellStart[h - 1];
        // _cellStart[h] is now where cell h begins; fill moves each start forward, so shift back after.
        for (var i = 0; i < count; i++)
        {
            if (!colliders[i].IsTrigger) continue;
            var b = shapes[i].Bounds;
            CellRange(b, out var x0, out var y0, out var x1, out var y1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerTrigger) continue;
            for (var cy = y0; cy <= y1; cy++)
                for (var cx = x0; cx <= x1; cx++)
                    _entries[_cellStart[Hash(cx, cy)]++] = new Entry(i, b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);
        }
        for (var h = tableSize; h > 0; h--) _cellStart[h] = _cellStart[h - 1];
        _cellStart[0] = 0;
        return true;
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

    /// <summary>A trigger in one cell, with its bounds, so most candidates are turned away right here.</summary>
    private readonly record struct Entry(int Item, float MinX, float MinY, float MaxX, float MaxY);
}
