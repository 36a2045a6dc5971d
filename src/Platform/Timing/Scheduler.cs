namespace Roadguard.Platform.Timing;

/// <summary>
/// Runs delayed calls and routine resumptions in the order they fall due (due time, then scheduling order).
/// Anything scheduled while the due work runs waits for the next frame, so a zero-delay repeat cannot spin a
/// frame forever. Entries are structs in a binary heap and pending lists that are reused: a frame in which
/// nothing new is scheduled allocates nothing.
/// </summary>
internal sealed class Scheduler(GameClock clock, Action<object?, string, Exception> reportFailure)
{
    private readonly PriorityQueue<Entry, Key> _heap = new();
    private List<Pending> _pending = new();
    private List<Pending> _pendingSpare = new();
    private List<Entry> _endOfFrame = new();
    private List<Entry> _endOfFrameSpare = new();
    private long _sequence;

    /// <summary>Entries waiting in the heap or pending (stale ones included).</summary>
    public int QueuedCount => _heap.Count + _pending.Count + _endOfFrame.Count;

    internal Action<object?, string, Exception> ReportFailure { get; } = reportFailure;

    /// <summary>A delayed call; one scheduled before the due work of this frame may still run in it.</summary>
    public void ScheduleCall(IScheduled item, float delay) => Add(item, clock.TimeAsDouble + AsWritten(delay), clock.FrameCount);

    /// <summary>A repeating call's next run, counted from its previous due time so it does not drift.</summary>
    public void ScheduleAt(IScheduled item, double due) => Add(item, due, clock.FrameCount + 1);

    /// <summary>Resume a routine on the next frame.</summary>
    public void NextFrame(IScheduled item) => Add(item, clock.TimeAsDouble, clock.FrameCount + 1);

    /// <summary>Resume a routine once the given game time has passed (never in the frame that asked).</summary>
    public void After(IScheduled item, float seconds) => Add(item, clock.TimeAsDouble + AsWritten(seconds), clock.FrameCount + 1);

    /// <summary>Resume a routine as soon as the due work runs, this frame if it has not run yet.</summary>
    public void Soon(IScheduled item) => Add(item, clock.TimeAsDouble, clock.FrameCount);

    public void EndOfFrame(IScheduled item) => _endOfFrame.Add(new Entry(item, item.Generation));

    /// <summary>Step (4) of the frame: everything that is due, in due order.</summary>
    public void RunDue()
    {
        var frame = clock.FrameCount;
        var source = _pending;
        _pending = _pendingSpare;
        foreach (var p in source)
        {
            if (p.MinFrame <= frame) _heap.Enqueue(p.Entry, p.Key);
            else _pending.Add(p);
        }
        source.Clear();
        _pendingSpare = source;

        // Game time is a running sum of frame lengths; a nanosecond of slack keeps its rounding from pushing
        // work that falls due on a frame boundary to the frame after.
        var now = clock.TimeAsDouble + 1e-9;
        while (_heap.TryPeek(out var entry, out var key) && key.Due <= now)
        {
            _heap.Dequeue();
            if (entry.Generation == entry.Item.Generation) entry.Item.Fire();
        }
    }

    /// <summary>Step (5): routines waiting for the end of this frame. Those that wait again resume at the next one.</summary>
    public void RunEndOfFrame()
    {
        var list = _endOfFrame;
        _endOfFrame = _endOfFrameSpare;
        foreach (var entry in list)
            if (entry.Generation == entry.Item.Generation) entry.Item.Fire();
        list.Clear();
        _endOfFrameSpare = list;
    }

    /// <summary>
    /// The double nearest the decimal a float was written as: 0.05f is 0.0500000007 as a double, which would
    /// make a wait of 0.05 s miss a frame boundary it should fall on. Through decimal, with no allocation.
    /// </summary>
    internal static double AsWritten(float seconds) => float.IsFinite(seconds) ? (double)(decimal)seconds : 0d;

    private void Add(IScheduled item, double due, int minFrame) =>
        _pending.Add(new Pending(new Entry(item, item.Generation), new Key(due, _sequence++), minFrame));

    private readonly record struct Entry(IScheduled Item, int Generation);

    private readonly record struct Pending(Entry Entry, Key Key, int MinFrame);

    private readonly record struct Key(double Due, long Sequence) : IComparable<Key>
    {
        public int CompareTo(Key other)
        {
            var c = Due.CompareTo(other.Due);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}
