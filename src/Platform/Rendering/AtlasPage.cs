namespace Roadguard.Platform.Rendering;

/// <summary>
/// One texture's worth of packed sprites. A page is only as tall as its sprites reach (in steps of
/// <see cref="HeightStep"/> rows, up to the atlas's page size), so a half-empty page does not hold a full page of
/// memory. A page either keeps its pixels (headless runs, tests) or leaves them to the graphics card: then it
/// lists the sprites placed since the backend last looked, and the backend copies each from the sprite's own
/// pixels into its texture, so the pixels are held once. When such a page grows, the backend makes a taller texture
/// and copies all of its sprites in again, making their pixels anew (pictures are cheap to remake at the detail
/// they are shown at; keeping a copy to save that would hold the pixels twice).
/// </summary>
public sealed class AtlasPage
{
    /// <summary>Rows a page grows by.</summary>
    public const int HeightStep = 256;

    private readonly AtlasSkyline? _skyline;
    private readonly List<Sprite> _sprites = new();
    private readonly int _maxHeight;
    private PixelImage? _image;

    /// <param name="width">Width in pixels.</param>
    /// <param name="maxHeight">The height it may grow to.</param>
    /// <param name="keepPixels">Whether the page keeps a copy of its pixels.</param>
    /// <param name="single">A page of one sprite, exactly its size: nothing else is packed on it.</param>
    internal AtlasPage(int width, int maxHeight, bool keepPixels, bool single)
    {
        Width = width;
        _maxHeight = maxHeight;
        Height = single ? maxHeight : Math.Min(maxHeight, HeightStep);
        if (!single) _skyline = new AtlasSkyline(width, maxHeight);
        if (keepPixels) _image = new PixelImage(width, Height);
    }

    public int Width { get; }

    /// <summary>The rows in use, rounded up to a step: the height of the texture.</summary>
    public int Height { get; private set; }

    /// <summary>Whether the page keeps a copy of its pixels.</summary>
    public bool HasPixels => _image is not null;

    /// <summary>The page's pixels, on a page that keeps them.</summary>
    public PixelImage Image => _image ?? throw new InvalidOperationException("This page leaves its pixels to the graphics card.");

    /// <summary>Grows each time pixels are added; the backend compares it with what it uploaded.</summary>
    public int Version { get; internal set; }

    /// <summary>On a page without pixels: sprites placed and not yet taken by the backend.</summary>
    public List<Sprite> Placed { get; } = new();

    /// <summary>Every sprite whose pixels are on this page now.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Finds room for a rectangle of that size, growing the page if it must; false when the page is full.</summary>
    internal bool TryTake(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (_skyline is null || !_skyline.TryTake(w, h, out x, out y)) return false;
        var needed = Math.Min(_maxHeight, (_skyline.Bottom + HeightStep - 1) / HeightStep * HeightStep);
        if (needed > Height) Grow(needed);
        return true;
    }

    /// <summary>Puts the sprite's pixels at the point: into the page's copy, or on the list for the backend.</summary>
    internal void Place(Sprite sprite, int x, int y)
    {
        _sprites.Add(sprite);
        if (_image is not null)
        {
            _image.Blit(sprite.Image, x, y);
            sprite.ReleasePixels();
        }
        else
        {
            Placed.Add(sprite);
        }
        Version++;
    }

    /// <summary>
    /// On a page without pixels: rectangles given back since the backend last looked, whose old pixels it clears
    /// before copying new sprites in (the clear margins between sprites must stay clear).
    /// </summary>
    public List<PixelRect> Cleared { get; } = new();

    /// <summary>
    /// The sprite is packed elsewhere now. Its rectangle (<paramref name="taken"/>, with its margin) is used again
    /// if it was the last one taken on the page; otherwise it stays unused until the pages are forgotten.
    /// </summary>
    internal void Remove(Sprite sprite, PixelRect taken)
    {
        _sprites.Remove(sprite);
        Placed.Remove(sprite);
        if (_skyline is null || !_skyline.TryGiveBack(taken.X, taken.Y, taken.Width, taken.Height)) return;
        if (_image is null)
        {
            Cleared.Add(taken);
            return;
        }
        var row = taken.Width * 4;
        for (var y = taken.Y; y < Math.Min(Height, taken.Y + taken.Height); y++)
            Array.Clear(_image.Pixels, (y * Width + taken.X) * 4, row);
        Version++;
    }

    private void Grow(int height)
    {
        if (_image is not null)
        {
            var taller = new PixelImage(Width, height);
            Array.Copy(_image.Pixels, taller.Pixels, _image.Pixels.Length);
            _image = taller;
        }
        Height = height;
        Version++;
    }
}
