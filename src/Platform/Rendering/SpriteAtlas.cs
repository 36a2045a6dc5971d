using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// Packs sprite pixels into a few large pages so that the backend draws many sprites from one texture without
/// switching (the software renderer under Xvfb pays for every switch). Sprites are packed as they are first drawn,
/// each at the detail it is drawn at (see <see cref="Sprite"/>), bottom-left first on the first page with room;
/// a page is only as tall as it is used, and a sprite too big for a page gets one of its own. Each page counts
/// its changes so the backend re-uploads only pages that changed.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>Transparent pixels kept between sprites, so filtering never picks up a neighbour.</summary>
    public const int Padding = 2;

    /// <summary>The least detail a sprite is made at, however small it is shown.</summary>
    public const float MinDetail = 1f / 16f;

    /// <summary>
    /// Details come in steps of this factor below full detail, so a sprite whose size on screen changes a little
    /// (a pulse, a wobble) is not made again for every size it passes through.
    /// </summary>
    public const float DetailStep = 1.189207f; // the fourth root of 2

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

    /// <summary>
    /// Grows each time what was drawn earlier in a frame may no longer match the pages: a packed sprite made again
    /// elsewhere with more detail, or a page grown taller (a fill's triangles address their page by its size).
    /// </summary>
    public int LayoutChanges { get; private set; }

    /// <summary>Grows each time every page is forgotten; the backend then lets go of its textures.</summary>
    public int Generation { get; private set; }

    /// <summary>The backend has copied these sprites into its textures: their own pixels go.</summary>
    public static void Uploaded(AtlasPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        foreach (var sprite in page.Sprites) sprite.ReleasePixels();
        page.Placed.Clear();
        page.Cleared.Clear();
    }

    /// <summary>The backend has copied this sprite into its texture: its own pixels go.</summary>
    public static void Uploaded(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.ReleasePixels();
    }

    /// <summary>Makes the pixels of these sprites, on all cores (pictures are pure), before a backend copies them.</summary>
    public static void Prepare(IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        if (sprites.Count > 1) Parallel.For(0, sprites.Count, i => sprites[i].Prepare());
        else if (sprites.Count == 1) sprites[0].Prepare();
    }

    /// <summary>The detail a scalable sprite is made at to be drawn <paramref name="shown"/> pixels large: a step at or above what that size needs, at most full.</summary>
    public static float DetailFor(Sprite sprite, Vector2 shown)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!sprite.IsScalable) return 1f;
        var (w, h) = sprite.PixelSize(1f);
        var needed = MathF.Max(MathF.Abs(shown.X) / w, MathF.Abs(shown.Y) / h);
        if (!(needed < 1f)) return 1f;
        var detail = 1f;
        while (detail / DetailStep >= needed && detail / DetailStep >= MinDetail) detail /= DetailStep;
        return detail;
    }

    /// <summary>Bakes the sprite if needed and puts it on a page at full detail; a sprite already packed stays where it is.</summary>
    public void Pack(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.Page >= 0) return;
        Place(sprite, 1f);
    }

    /// <summary>
    /// Packs the sprite to be drawn <paramref name="shown"/> pixels large: at the detail that size needs, or, if it
    /// is packed with less, made again with more (its old rectangle is used again if nothing was placed after it,
    /// and otherwise stays unused until every page is forgotten).
    /// </summary>
    public void Pack(Sprite sprite, Vector2 shown)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!sprite.NeedsPacking(shown)) return;
        var detail = DetailFor(sprite, shown);
        if (sprite.Page >= 0)
        {
            if (detail <= sprite.Detail) return;
            var r = sprite.Source;
            _pages[sprite.Page].Remove(sprite, new PixelRect(r.X - Padding / 2, r.Y - Padding / 2, r.Width + Padding, r.Height + Padding));
            LayoutChanges++;
        }
        Place(sprite, detail);
    }

    /// <summary>
    /// Forgets every page: each sprite is packed again, at the detail it is then drawn at, when it is next drawn.
    /// For after the window settled at another size, when the old details are all wrong.
    /// </summary>
    public void Clear()
    {
        foreach (var page in _pages)
            foreach (var sprite in page.Sprites)
                sprite.Unpack();
        _pages.Clear();
        Generation++;
    }

    private void Place(Sprite sprite, float detail)
    {
        sprite.UseDetail(detail);
        var (width, height) = sprite.PixelSize(sprite.Detail);
        var w = width + Padding;
        var h = height + Padding;
        if (w > _pageSize || h > _pageSize)
        {
            // Too big to share: a page of its own, exactly its size.
            var own = new AtlasPage(width, height, PagesKeepPixels, single: true);
            _pages.Add(own);
            Put(sprite, own, _pages.Count - 1, 0, 0, width, height);
            return;
        }
        for (var i = 0; i <= _pages.Count; i++)
        {
            if (i == _pages.Count) _pages.Add(new AtlasPage(_pageSize, _pageSize, PagesKeepPixels, single: false));
            var rows = _pages[i].Height;
            if (!_pages[i].TryTake(w, h, out var x, out var y)) continue;
            if (_pages[i].Height != rows) LayoutChanges++;
            Put(sprite, _pages[i], i, x + Padding / 2, y + Padding / 2, width, height);
            return;
        }
    }

    private static void Put(Sprite sprite, AtlasPage page, int index, int x, int y, int width, int height)
    {
        sprite.Page = index;
        sprite.Source = new PixelRect(x, y, width, height);
        page.Place(sprite, x, y);
    }
}
