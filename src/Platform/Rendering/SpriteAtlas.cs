namespace Roadguard.Platform.Rendering;

/// <summary>
/// Packs sprite pixels into a few large pages so that the backend draws many sprites from one texture without
/// switching (the software renderer under Xvfb pays for every switch). Shelf packing: sprites go left to right in
/// rows as tall as their tallest member; a page that is full starts another. Each page counts its changes so the
/// backend re-uploads only pages that grew.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>Transparent pixels kept between sprites, so filtering never picks up a neighbour.</summary>
    public const int Padding = 2;

    private readonly List<AtlasPage> _pages = new();
    private readonly int _pageSize;

    public SpriteAtlas(int pageSize = 2048)
    {
        if (pageSize < 64) throw new ArgumentOutOfRangeException(nameof(pageSize), pageSize, "Pages must be at least 64 pixels square.");
        _pageSize = pageSize;
    }

    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>
    /// Whether new pages keep a copy of their pixels (true unless a backend that holds them on the graphics card
    /// says otherwise before the first sprite is packed).
    /// </summary>
    public bool PagesKeepPixels { get; set; } = true;

    /// <summary>The backend has copied these sprites into its textures: their own pixels go.</summary>
    public static void Uploaded(AtlasPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        foreach (var sprite in page.Placed) sprite.ReleasePixels();
        page.Placed.Clear();
    }

    /// <summary>Bakes the sprite if needed and puts it on a page; a sprite already packed stays where it is.</summary>
    public void Pack(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.Page >= 0) return;
        var image = sprite.Image;
        var w = image.Width + Padding;
        var h = image.Height + Padding;
        if (w > _pageSize || h > _pageSize)
        {
            // Too big to share: a page of its own, exactly its size.
            var own = NewPage(image.Width, image.Height);
            own.CursorY = int.MaxValue;
            own.Place(sprite, image, 0, 0);
            _pages.Add(own);
            sprite.Page = _pages.Count - 1;
            sprite.Source = new PixelRect(0, 0, image.Width, image.Height);
            return;
        }
        for (var i = 0; i < _pages.Count; i++)
        {
            if (TryPlace(_pages[i], sprite, image, w, h, out var rect))
            {
                sprite.Page = i;
                sprite.Source = rect;
                return;
            }
        }
        var page = NewPage(_pageSize, _pageSize);
        _pages.Add(page);
        TryPlace(page, sprite, image, w, h, out var placed);
        sprite.Page = _pages.Count - 1;
        sprite.Source = placed;
    }

    private AtlasPage NewPage(int width, int height) =>
        PagesKeepPixels ? new AtlasPage(new PixelImage(width, height)) : new AtlasPage(width, height);

    private static bool TryPlace(AtlasPage page, Sprite sprite, PixelImage image, int w, int h, out PixelRect rect)
    {
        rect = default;
        var size = page.Width;
        if (page.CursorY == int.MaxValue) return false;
        if (page.CursorX + w > size)
        {
            page.CursorY += page.ShelfHeight;
            page.CursorX = 0;
            page.ShelfHeight = 0;
        }
        if (page.CursorY + h > size) return false;
        var x = page.CursorX + Padding / 2;
        var y = page.CursorY + Padding / 2;
        page.Place(sprite, image, x, y);
        page.CursorX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        rect = new PixelRect(x, y, image.Width, image.Height);
        return true;
    }
}
