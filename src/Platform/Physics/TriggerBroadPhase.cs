using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Physics;

/// <summary>
/// Finds the overlapping pairs that matter for contacts (at least one trigger, different objects) without testing
/// every pair, and without looking again where nothing could have changed.
/// <para>
/// The triggers go into a uniform grid hashed into a flat table whose cells are stored one after another with each
/// entry's bounds beside it, so a look at the cells a collider's bounds cover reads one short run of memory per
/// cell and rejects most candidates without touching their shapes. The cell size follows the triggers' mean size.
/// The grid is built from the triggers as they stand and kept while they stand still (a tower's range never
/// moves); a trigger that appears or moves afterwards is a mover, checked against everyone directly, until so
/// many have piled up that a new grid pays.
/// </para>
/// <para>
/// A collider's full look also works out how far its centre may go before any pair it owns with a grid trigger
/// could start or stop overlapping (the smallest gap, within a skin around its bounds). Until it moves that far,
/// changes size, the grid is rebuilt, or a mover comes near it or leaves one of its contacts, its contacts cannot
/// have changed and it is skipped. The gaps are measured with a small allowance for rounding, so the contacts
/// found are exactly those a full look would find.
/// </para>
/// All arrays are kept between steps; a step allocates nothing once they have grown to the scene.
/// </summary>
internal sealed class TriggerBroadPhase
{
    // A trigger spanning more cells than this is checked against everyone instead of filling the table.
    private const int MaxCellsPerTrigger = 64;

    // A trigger that has not moved for this many steps has come to rest and belongs in the grid; one that keeps
    // moving (a shell in flight) stays a mover through rebuilds.
    private const int SettleSteps = 10;

    // How far past its bounds a circle looks: the most it can move before it must look again. Wider costs more
    // candidates per look, narrower more looks.
    private const float Skin = 0.4f;

    // About the size of a circle collider's object, for fetching it ahead whole.
    private const int ColliderBytes = 256;

    // The grid: triggers as they stood when it was built.
    private Collider?[] _grid = new Collider?[16];
    private ColliderShape[] _gridShapes = new ColliderShape[16];
    private bool[] _stale = new bool[16];
    private int _gridCount;
    private int _staleCount;
    private int _gridVersion;
    private bool _rebuild = true;
    private int[] _cellStart = new int[65];
    private Entry[] _entries = new Entry[64];
    private readonly List<int> _oversized = new();
    private float _inverseCell;
    private int _mask;

    private readonly List<Collider> _movers = new();
    private WorldRect[] _moverBounds = new WorldRect[8];
    private readonly SlotList<Collider, ColliderTriggerSlot> _triggers = new();
    private int[] _stamp = new int[16];
    private int _stampValue;
    private int _step;
    private ContactPartner[] _found = new ContactPartner[16];
    private int _foundCount;
    private PairCandidate[] _candidates = new PairCandidate[16];
    private int _candidateCount;
    private ContactChange[] _changes = new ContactChange[8];
    private int _changeCount;

    /// <summary>Room in the scratch lists of one look for <paramref name="perCollider"/> triggers around one collider.</summary>
    public void Reserve(int perCollider)
    {
        if (_found.Length < perCollider) Array.Resize(ref _found, perCollider);
        if (_candidates.Length < perCollider) Array.Resize(ref _candidates, perCollider);
        if (_changes.Length < perCollider) Array.Resize(ref _changes, perCollider);
    }

    /// <summary>A collider joined the world: it looks in its first step, and a trigger starts as a mover.</summary>
    public void Added(Collider c)
    {
        c.Memo = default;
        c.GridIndex = -1;
        c.IsMover = false;
        c.TriggerIndex = -1;
        if (!c.IsTrigger) return;
        ListTrigger(c);
        c.IsMover = true;
        c.MovedStep = _step;
        _movers.Add(c);
    }

    /// <summary>A collider left the world; a trigger's grid entries are skipped from now on.</summary>
    public void Removed(Collider c)
    {
        c.Memo = default;
        Forget(c);
        UnlistTrigger(c);
    }

    /// <summary>A collider in the world became a trigger or stopped being one: the next step builds a new grid.</summary>
    public void TriggerChanged(Collider c)
    {
        Forget(c);
        if (c.IsTrigger) ListTrigger(c);
        else UnlistTrigger(c);
        if (c.IsTrigger)
        {
            c.IsMover = true;
            c.MovedStep = _step;
            _movers.Add(c);
        }
        _rebuild = true;
    }

    /// <summary>Hands every collider whose contacts may have changed its owned overlapping partners, sorted, to <paramref name="tracker"/>.</summary>
    public void FindPairs(List<Collider> colliders, ContactTracker tracker)
    {
        _step++;
        var settled = 0;
        // Only triggers can change the grid; everyone else's shape is brought up to date when its turn comes.
        for (var i = 0; i < _triggers.Count; i++)
        {
            var c = _triggers[i];
            ref readonly var shape = ref c.CurrentShape;
            // Queries between steps refresh shapes too, so a move shows as a revision not seen here yet.
            if (c.ShapeRevision != c.SeenRevision)
            {
                c.SeenRevision = c.ShapeRevision;
                var j = c.GridIndex;
                if (j >= 0 && !SameShape(shape, _gridShapes[j])) MakeMover(c);
                if (c.IsMover) c.MovedStep = _step;
            }
            else if (c.IsMover && _step - c.MovedStep > SettleSteps)
            {
                settled++;
            }
        }
        if (_rebuild || settled + _staleCount > Math.Max(4, _gridCount / 8)) Build();

        if (_movers.Count > 0) MarkNearMovers(colliders, tracker);

        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            // The collider a few ahead, and the transform of one whose memory was asked for earlier.
            // A collider spans a few cache lines (its memo and shape need not share the first), and a walker's
            // kept candidates are an array of their own.
            if (i + 8 < count) MemoryHint.Fetch(colliders[i + 8], ColliderBytes);
            if (i + 4 < count)
            {
                var ahead = colliders[i + 4];
                MemoryHint.Fetch(ahead.Transform);
                MemoryHint.Fetch(ahead.Candidates);
            }
            var self = colliders[i];
            ref readonly var shape = ref self.CurrentShape;
            ref var memo = ref self.Memo;
            if (!self.IsMover && memo.Grid == _gridVersion && memo.DirtyStep != _step)
            {
                if (memo.ShapeRevision == self.ShapeRevision) continue;
                if (shape.IsCircle && shape.Radius == memo.Radius)
                {
                    var moved = Vector2.DistanceSquared(shape.Center, memo.Center);
                    if (moved < memo.Margin * memo.Margin && memo.Differs == 0) continue;
                    if (moved < memo.Reach * memo.Reach)
                    {
                        Recheck(self, shape, MathF.Sqrt(moved), tracker);
                        continue;
                    }
                }
            }
            Look(self, shape);
            if (_foundCount == 0 && self.OwnedSlots!.Count == 0) continue;
            SortBySerial(_found.AsSpan(0, _foundCount));
            tracker.Update(self, new ReadOnlySpan<ContactPartner>(_found, 0, _foundCount));
        }
    }

    /// <summary>
    /// A circle that moved less than its skin since its last look: only the candidates it kept can be touching it,
    /// and only those whose gap is within the distance moved need testing again. The candidates are sorted by gap,
    /// so the walk stops at the first one too far to matter that was never tested again since the look.
    /// <para>
    /// Its contacts are exactly its candidates found inside (a moving trigger near it or in contact with it would
    /// have sent it to a full look), so only the candidates that went in or out are handed on, as changes.
    /// </para>
    /// </summary>
    private void Recheck(Collider self, in ColliderShape shape, float moved, ContactTracker tracker)
    {
        ref var memo = ref self.Memo;
        var candidates = self.Candidates!;
        _changeCount = 0;
        var differs = 0;
        var k = 0;
        for (; k < memo.CandidateCount; k++)
        {
            ref var c = ref candidates[k];
            if (c.Gap > moved && k >= memo.Tested) break;
            bool inside;
            if (_stale[c.Grid]) inside = false; // left the world (its contacts ended with it) or moved (then this collider was marked)
            else if (c.Gap > moved) inside = c.InsideAtLook;
            else inside = Overlap(shape, _gridShapes[c.Grid]);
            if (inside != c.Inside)
            {
                c.Inside = inside;
                // One that left the world has no contact left to end.
                if (!_stale[c.Grid]) AddChange(_grid[c.Grid]!, inside);
            }
            if (inside != c.InsideAtLook) differs++;
        }
        memo.Tested = k;
        memo.Differs = differs;
        if (_changeCount == 0) return;
        SortBySerial(_changes.AsSpan(0, _changeCount));
        tracker.Change(self, new ReadOnlySpan<ContactChange>(_changes, 0, _changeCount));
    }

    private void AddChange(Collider other, bool inside)
    {
        if (_changeCount == _changes.Length) Array.Resize(ref _changes, _changes.Length * 2);
        _changes[_changeCount++] = new ContactChange(other, inside);
    }

    /// <summary>
    /// A full look for one collider: its owned partners into <see cref="_found"/>, and its memo renewed. A circle
    /// also keeps every grid trigger within its skin as a candidate, with its gap.
    /// </summary>
    private void Look(Collider self, in ColliderShape shape)
    {
        _foundCount = 0;
        _candidateCount = 0;
        var stamp = NextStamp();
        var circle = shape.IsCircle;
        var b = shape.Bounds;
        var area = circle ? new WorldRect(b.Min - new Vector2(Skin), b.Max + new Vector2(Skin)) : b;
        CellRange(area, out var x0, out var y0, out var x1, out var y1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) <= MaxCellsPerTrigger * 4)
        {
            for (var cy = y0; cy <= y1; cy++)
                for (var cx = x0; cx <= x1; cx++)
                {
                    var h = Hash(cx, cy);
                    for (int e = _cellStart[h], end = _cellStart[h + 1]; e < end; e++)
                    {
                        ref readonly var entry = ref _entries[e];
                        if (entry.MinX > area.Max.X || entry.MaxX < area.Min.X || entry.MinY > area.Max.Y || entry.MaxY < area.Min.Y) continue;
                        var j = entry.Item;
                        if (_stamp[j] == stamp || _stale[j]) continue;
                        _stamp[j] = stamp;
                        TestGrid(self, shape, j, circle);
                    }
                }
        }
        else
        {
            // A huge look: walking its cells would cost more than looking at every trigger once.
            for (var j = 0; j < _gridCount; j++)
                if (!_stale[j] && _stamp[j] != stamp)
                {
                    _stamp[j] = stamp;
                    TestGrid(self, shape, j, circle);
                }
        }
        foreach (var j in _oversized)
        {
            if (_stamp[j] == stamp || _stale[j]) continue;
            _stamp[j] = stamp;
            TestGrid(self, shape, j, circle);
        }
        // Movers are looked at in every step they come near, so they are no candidates.
        foreach (var m in _movers)
            if (Owned(self, m) && Overlap(shape, m.Shape)) AddFound(m);

        // The allowance covers the rounding of the overlap tests, far below any step a walker takes.
        var allowance = 1e-4f * (1f + MathF.Abs(shape.Center.X) + MathF.Abs(shape.Center.Y) + shape.Radius);
        var reach = circle ? Skin - allowance : 0f;
        var margin = reach;
        var count = _candidateCount;
        if (circle)
        {
            var kept = self.Candidates;
            if (kept is null || kept.Length < count) self.Candidates = kept = new PairCandidate[Math.Max(8, BitOperations.RoundUpToPowerOf2((uint)count))];
            for (var k = 0; k < count; k++)
            {
                var c = _candidates[k];
                c.Gap -= allowance;
                if (c.Gap < margin) margin = c.Gap;
                // Sorted by gap as they go in: the nearest to changing come first.
                var at = k - 1;
                while (at >= 0 && kept[at].Gap > c.Gap)
                {
                    kept[at + 1] = kept[at];
                    at--;
                }
                kept[at + 1] = c;
            }
        }

        self.Memo = new PairSearchMemo
        {
            Grid = _gridVersion,
            ShapeRevision = self.ShapeRevision,
            Center = shape.Center,
            Radius = shape.Radius,
            Margin = Math.Max(0f, margin),
            Reach = Math.Max(0f, reach),
            CandidateCount = circle ? count : 0,
            DirtyStep = self.Memo.DirtyStep,
        };
    }

    private void TestGrid(Collider self, in ColliderShape shape, int j, bool keep)
    {
        var other = _grid[j]!;
        if (!Owned(self, other)) return;
        ref readonly var otherShape = ref _gridShapes[j];
        var inside = Overlap(shape, otherShape);
        if (inside) AddFound(other);
        if (!keep) return;
        float gap;
        if (otherShape.IsCircle)
        {
            gap = MathF.Abs(Vector2.Distance(shape.Center, otherShape.Center) - (shape.Radius + otherShape.Radius));
        }
        else if (inside || shape.Bounds.Overlaps(otherShape.Bounds))
        {
            gap = 0f;
        }
        else
        {
            // Apart by their bounds: a move shorter than the wider gap between them, on either axis, keeps them apart.
            var a = shape.Bounds;
            var o = otherShape.Bounds;
            gap = MathF.Max(MathF.Max(o.Min.X - a.Max.X, a.Min.X - o.Max.X), MathF.Max(o.Min.Y - a.Max.Y, a.Min.Y - o.Max.Y));
        }
        if (_candidateCount == _candidates.Length) Array.Resize(ref _candidates, _candidates.Length * 2);
        _candidates[_candidateCount++] = new PairCandidate { Grid = j, Gap = gap, InsideAtLook = inside, Inside = inside };
    }

    /// <summary>Pairs this collider keeps: another object's collider, and this side the owner (two triggers find each other twice).</summary>
    private static bool Owned(Collider self, Collider other) =>
        other != self && ContactTracker.Owns(self, other) && other.SceneObject != self.SceneObject;

    private static bool Overlap(in ColliderShape a, in ColliderShape b) => a.Bounds.Overlaps(b.Bounds) && ShapeMath.Overlaps(a, b);

    private void AddFound(Collider other)
    {
        if (_foundCount == _found.Length) Array.Resize(ref _found, _found.Length * 2);
        _found[_foundCount++] = new ContactPartner(other);
    }

    /// <summary>
    /// Everyone near a mover, and everyone in contact with one, looks again in this step: a mover sets no margin,
    /// so only a look can say whether it came or went.
    /// </summary>
    private void MarkNearMovers(List<Collider> colliders, ContactTracker tracker)
    {
        var movers = _movers.Count;
        if (_moverBounds.Length < movers) _moverBounds = new WorldRect[Math.Max(movers, _moverBounds.Length * 2)];
        for (var k = 0; k < movers; k++)
        {
            _moverBounds[k] = _movers[k].Shape.Bounds;
            tracker.MarkPartners(_movers[k], _step);
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var b = colliders[i].CurrentShape.Bounds;
            for (var k = 0; k < movers; k++)
            {
                if (!b.Overlaps(_moverBounds[k])) continue;
                colliders[i].Memo.DirtyStep = _step;
                break;
            }
        }
    }

    private void ListTrigger(Collider c)
    {
        _triggers.Add(c);
    }

    private void UnlistTrigger(Collider c)
    {
        _triggers.Remove(c);
    }

    private void MakeMover(Collider c)
    {
        _stale[c.GridIndex] = true;
        _staleCount++;
        c.GridIndex = -1;
        c.IsMover = true;
        _movers.Add(c);
    }

    private void Forget(Collider c)
    {
        if (c.GridIndex >= 0)
        {
            _stale[c.GridIndex] = true;
            _staleCount++;
            c.GridIndex = -1;
        }
        if (c.IsMover)
        {
            c.IsMover = false;
            _movers.Remove(c);
        }
    }

    private static bool SameShape(in ColliderShape a, in ColliderShape b) =>
        a.IsCircle == b.IsCircle && a.Center == b.Center && a.Radius == b.Radius && a.HalfSize == b.HalfSize
        && a.Cos == b.Cos && a.Sin == b.Sin && a.Bounds == b.Bounds;

    /// <summary>
    /// Puts every trigger in the world into a new grid as it stands now; every memo made with the old one is void.
    /// </summary>
    private void Build()
    {

        _rebuild = false;
        _gridVersion++;
        for (var j = 0; j < _gridCount; j++)
        {
            if (_grid[j] is { } old) old.GridIndex = -1;
            _grid[j] = null;
        }
        foreach (var m in _movers) m.IsMover = false;
        _movers.Clear();
        _gridCount = 0;
        _staleCount = 0;
        _oversized.Clear();

        var sizeSum = 0f;
        for (var i = 0; i < _triggers.Count; i++)
        {
            var c = _triggers[i];
            if (_step - c.MovedStep <= SettleSteps)
            {
                c.IsMover = true;
                _movers.Add(c);
                continue;
            }
            if (_gridCount == _grid.Length)
            {
                var size = _grid.Length * 2;
                Array.Resize(ref _grid, size);
                Array.Resize(ref _gridShapes, size);
                Array.Resize(ref _stale, size);
                Array.Resize(ref _stamp, size);
            }
            c.GridIndex = _gridCount;
            _grid[_gridCount] = c;
            _gridShapes[_gridCount] = c.CurrentShape;
            _stale[_gridCount] = false;
            _gridCount++;
            var s = c.CurrentShape.Bounds.Size;
            sizeSum += Math.Max(s.X, s.Y);
        }

        var cell = _gridCount == 0 ? 1f : Math.Clamp(sizeSum / _gridCount, 0.05f, 1e4f);
        _inverseCell = 1f / cell;
        var tableSize = (int)Math.Min(1 << 24, BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, _gridCount * 8)));
        if (_cellStart.Length != tableSize + 1) _cellStart = new int[tableSize + 1];
        _mask = tableSize - 1;
        Array.Clear(_cellStart);

        // Two passes: count each cell's entries, then place them, so every cell's entries lie side by side.
        var total = 0;
        for (var j = 0; j < _gridCount; j++)
        {
            CellRange(_gridShapes[j].Bounds, out var x0, out var y0, out var x1, out var y1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerTrigger)
            {
                _oversized.Add(j);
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
        for (var j = 0; j < _gridCount; j++)
        {
            var b = _gridShapes[j].Bounds;
            CellRange(b, out var x0, out var y0, out var x1, out var y1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerTrigger) continue;
            for (var cy = y0; cy <= y1; cy++)
                for (var cx = x0; cx <= x1; cx++)
                    _entries[_cellStart[Hash(cx, cy)]++] = new Entry(j, b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);
        }
        for (var h = tableSize; h > 0; h--) _cellStart[h] = _cellStart[h - 1];
        _cellStart[0] = 0;
    }

    /// <summary>
    /// Insertion sort by registration number, the order the tracker keeps contacts in: the lists are short (the
    /// changes one or two as a rule) and found in nearly the same order each step.
    /// </summary>
    private static void SortBySerial<T>(Span<T> items)
        where T : struct, IHasPartner
    {
        for (var k = 1; k < items.Length; k++)
        {
            var item = items[k];
            var serial = item.Partner.Serial;
            var at = k - 1;
            while (at >= 0 && items[at].Partner.Serial > serial)
            {
                items[at + 1] = items[at];
                at--;
            }
            items[at + 1] = item;
        }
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
