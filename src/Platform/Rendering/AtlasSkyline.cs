namespace Roadguard.Platform.Rendering;

/// <summary>
/// Where rectangles go on a page, bottom-left first: the page's filled outline is kept as a row of level steps
/// (x, top), and a rectangle goes where its top ends highest up the page, leftmost on a tie. Sprites arrive in
/// no particular order (as they are first drawn), and unlike rows of shelves this keeps the gaps beside short
/// sprites usable, so pages stay full and the used part of a page stays short.
/// </summary>
internal sealed class AtlasSkyline
{
    private readonly List<(int X, int Top)> _steps = new() { (0, 0) };
    private readonly List<(int X, int Top)> _before = new();
    private (int X, int Y, int W, int H, int Bottom)? _last;
    private readonly int _width;
    private readonly int _height;

    public AtlasSkyline(int width, int height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>The lowest row any rectangle reaches so far.</summary>
    public int Bottom { get; private set; }

    /// <summary>Finds room for a rectangle and takes it; false when the page has none.</summary>
    public bool TryTake(int w, int h, out int x, out int y)
    {
        x = y = 0;
        var best = -1;
        var bestTop = int.MaxValue;
        for (var i = 0; i < _steps.Count; i++)
        {
            var left = _steps[i].X;
            if (left + w > _width) break;
            var top = 0;
            for (var j = i; j < _steps.Count && _steps[j].X < left + w; j++) top = Math.Max(top, _steps[j].Top);
            if (top + h > _height || top + h >= bestTop) continue;
            best = i;
            bestTop = top + h;
            y = top;
        }
        if (best < 0) return false;
        x = _steps[best].X;
        _before.Clear();
        _before.AddRange(_steps);
        _last = (x, y, w, h, Bottom);
        Raise(x, w, bestTop);
        Bottom = Math.Max(Bottom, bestTop);
        return true;
    }

    /// <summary>
    /// Gives the rectangle back if it is the last one taken (nothing has been put on top of it since): the outline
    /// is as it was before it, so its room is used again. A sprite made again larger straight after it was first
    /// placed (a picture popping in, grown frame by frame) then leaves no unused copy behind. False otherwise.
    /// </summary>
    public bool TryGiveBack(int x, int y, int w, int h)
    {
        if (_last is not { } last || (last.X, last.Y, last.W, last.H) != (x, y, w, h)) return false;
        _steps.Clear();
        _steps.AddRange(_before);
        Bottom = last.Bottom;
        _last = null;
        return true;
    }

    // The steps under [x, x + w) become one step at the new top; the step that continues past the right edge keeps its top there.
    private void Raise(int x, int w, int top)
    {
        var right = x + w;
        var i = _steps.FindIndex(s => s.X == x);
        var j = i;
        var after = _steps[i].Top;
        while (j < _steps.Count && _steps[j].X < right)
        {
            after = _steps[j].Top;
            j++;
        }
        _steps.RemoveRange(i, j - i);
        _steps.Insert(i, (x, top));
        if (right < _width && (i + 1 >= _steps.Count || _steps[i + 1].X > right)) _steps.Insert(i + 1, (right, after));
        // Neighbours at one height are one step.
        for (var k = Math.Max(1, i); k <= Math.Min(i + 1, _steps.Count - 1); )
        {
            if (_steps[k].Top == _steps[k - 1].Top) _steps.RemoveAt(k);
            else k++;
        }
    }
}
