namespace Roadguard.Platform.Rendering;

/// <summary>
/// One texture's worth of packed sprites. A page either keeps its pixels (headless runs, tests) or leaves them to
/// the graphics card: then it lists the sprites placed since the backend last looked, and the backend copies
/// each from the sprite's own pixels into its texture, so the pixels are held once.
/// </summary>
public sealed class AtlasPage
{
    private readonly PixelImage? _image;

    public AtlasPage(PixelImage image)
    {
        _image = image ?? throw new ArgumentNullException(nameof(image));
        Width = image.Width;
        Height = image.Height;
    }

    internal AtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the page keeps a copy of its pixels.</summary>
    public bool HasPixels => _image is not null;

    /// <summary>The page's pixels, on a page that keeps them.</summary>
    public PixelImage Image => _image ?? throw new InvalidOperationException("This page leaves its pixels to the graphics card.");

    /// <summary>Grows each time pixels are added; the backend compares it with what it uploaded.</summary>
    public int Version { get; internal set; }

    /// <summary>On a page without pixels: sprites placed and not yet taken by the backend.</summary>
    public List<Sprite> Placed { get; } = new();

    internal int CursorX;
    internal int CursorY;
    internal int ShelfHeight;

    /// <summary>Puts the sprite's pixels at the point: into the page's copy, or on the list for the backend.</summary>
    internal void Place(Sprite sprite, PixelImage pixels, int x, int y)
    {
        if (_image is not null)
        {
            _image.Blit(pixels, x, y);
            sprite.ReleasePixels();
        }
        else
        {
            Placed.Add(sprite);
        }
        Version++;
    }
}
