namespace Roadguard.Platform.Raylib;

/// <summary>
/// Which font sizes stay made. Every size drawn keeps its glyph atlas on the graphics side, and a run shows text
/// at many sizes over its screens (a pop-up growing, a title, a window resize); so only the sizes drawn lately
/// stay, at most <see cref="Capacity"/> of them, and the longest unused beyond that are let go. A size drawn in
/// the last <see cref="IdleFrames"/> frames is never let go, so a screen that shows many sizes at once does not
/// make them again every frame; sizes are let go only as a frame starts, never under a frame's own drawing.
/// </summary>
internal sealed class FontSizeKeeper
{
    private readonly Dictionary<int, long> _lastUsed = new();
    private readonly List<int> _gone = new();
    private long _frame;

    public FontSizeKeeper(int capacity, int idleFrames)
    {
        Capacity = capacity;
        IdleFrames = idleFrames;
    }

    /// <summary>The most sizes kept once they have gone unused for <see cref="IdleFrames"/>.</summary>
    public int Capacity { get; }

    /// <summary>Frames a size stays safe after its last use.</summary>
    public int IdleFrames { get; }

    /// <summary>Sizes kept now.</summary>
    public int Count => _lastUsed.Count;

    /// <summary>The size is drawn or measured in this frame.</summary>
    public void Use(int size) => _lastUsed[size] = _frame;

    /// <summary>A new frame starts: the sizes to let go now, longest unused first (the list is reused).</summary>
    public IReadOnlyList<int> StartFrame()
    {
        _frame++;
        _gone.Clear();
        while (_lastUsed.Count > Capacity)
        {
            var oldest = 0;
            var when = long.MaxValue;
            foreach (var (size, used) in _lastUsed)
                if (used < when)
                {
                    when = used;
                    oldest = size;
                }
            if (_frame - when <= IdleFrames) break;
            _lastUsed.Remove(oldest);
            _gone.Add(oldest);
        }
        return _gone;
    }

    /// <summary>Every size is let go (the fonts were all unloaded).</summary>
    public void Clear() => _lastUsed.Clear();
}
