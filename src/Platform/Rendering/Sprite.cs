using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// A named picture the renderers draw: its size in world units, its pivot, and where its pixels sit in the sprite
/// atlas. The pixels are made on demand — when the sprite is first drawn or packed — so registering a whole art
/// kit costs nothing in a test and a window shows its first screen without waiting for the rest. Once the pixels
/// are on a page that keeps its own copy, or on the graphics card, the sprite lets its copy go.
/// A sprite whose pixels are made from a description (a scalable one) is made at the detail it is shown at, a
/// fraction of its full detail: a picture drawn at a third of its full size takes a ninth of the pixels, and is
/// sharper for being drawn at its size instead of shrunk. Shown larger later, it is made again with more detail.
/// </summary>
public sealed class Sprite
{
    private static readonly Vector2 Unlimited = new(float.PositiveInfinity);

    private readonly Func<float, PixelImage> _source;
    private readonly Func<float, (int Width, int Height)>? _measure;
    private PixelImage? _image;
    private (float Detail, Task<PixelImage> Pixels)? _headStart;

    /// <param name="name">The name content and behaviours know the sprite by.</param>
    /// <param name="size">Width and height in world units at scale 1 (also its aspect on UI images).</param>
    /// <param name="pivot">The point the sprite is placed and rotated by, 0..1 from the bottom-left.</param>
    /// <param name="source">Makes the pixels (always the same ones: such a sprite has one detail).</param>
    public Sprite(string name, Vector2 size, Vector2 pivot, Func<PixelImage> source)
        : this(name, size, pivot, source is null ? null! : _ => source(), null)
    {
    }

    /// <summary>A scalable sprite.</summary>
    /// <param name="name">The name content and behaviours know the sprite by.</param>
    /// <param name="size">Width and height in world units at scale 1.</param>
    /// <param name="pivot">The point the sprite is placed and rotated by, 0..1 from the bottom-left.</param>
    /// <param name="source">Makes the pixels at a detail in (0, 1], a fraction of the full one.</param>
    /// <param name="measure">The width and height those pixels will have, without making them.</param>
    public static Sprite Scalable(string name, Vector2 size, Vector2 pivot, Func<float, PixelImage> source, Func<float, (int Width, int Height)> measure) =>
        new(name, size, pivot, source, measure ?? throw new ArgumentNullException(nameof(measure)));

    private Sprite(string name, Vector2 size, Vector2 pivot, Func<float, PixelImage> source, Func<float, (int Width, int Height)>? measure)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(size.X > 0f) || !(size.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(size), size, "A sprite needs a positive size.");
        Name = name;
        Size = size;
        Pivot = pivot;
        _source = source ?? throw new ArgumentNullException(nameof(source));
        _measure = measure;
    }

    /// <summary>A sprite from pixels already made, <paramref name="pixelsPerUnit"/> pixels to a world unit.</summary>
    public static Sprite FromImage(string name, PixelImage image, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(image);
        return new Sprite(name, new Vector2(image.Width, image.Height) / pixelsPerUnit, new Vector2(0.5f, 0.5f), () => image);
    }

    public string Name { get; }

    /// <summary>World units at scale 1.</summary>
    public Vector2 Size { get; }

    /// <summary>0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Whether the pixels can be made at less than full detail.</summary>
    public bool IsScalable => _measure is not null;

    /// <summary>The detail the pixels are made at (1 unless a scalable sprite was packed for a smaller size).</summary>
    public float Detail { get; private set; } = 1f;

    /// <summary>The atlas page holding the pixels, or -1 before the sprite is packed.</summary>
    public int Page { get; internal set; } = -1;

    /// <summary>Where the pixels are in the page.</summary>
    public PixelRect Source { get; internal set; }

    /// <summary>The pixels, made now if needed (again, if the sprite had let them go).</summary>
    public PixelImage Image => _image ?? Make();

    /// <summary>
    /// The part of the pixels that shows anything, with a clear texel around it, once they have been made and if
    /// it is clearly smaller than the whole: a renderer draws just that part, so the graphics driver does not
    /// fill (and blend) the clear margins of thousands of quads a frame. Null draws the whole picture.
    /// </summary>
    internal PixelRect? Visible { get; private set; }

    /// <summary>The largest size on screen, in pixels, its packed pixels are drawn at without being blown up.</summary>
    internal Vector2 SharpUpTo { get; private set; } = Unlimited;

    /// <summary>
    /// Whether drawing it <paramref name="shown"/> pixels large needs it packed first: not packed yet, or packed
    /// with too little detail for that size. Asked by every draw, so it is one comparison in the common case.
    /// </summary>
    public bool NeedsPacking(Vector2 shown) => Page < 0 || shown.X > SharpUpTo.X || shown.Y > SharpUpTo.Y;

    /// <summary>Width and height of the pixels at a detail, without making them (made, for a sprite of one detail).</summary>
    internal (int Width, int Height) PixelSize(float detail)
    {
        if (_measure is not null) return _measure(detail);
        var image = Image;
        return (image.Width, image.Height);
    }

    /// <summary>Chooses the detail the next pixels are made at; pixels made at another detail go.</summary>
    internal void UseDetail(float detail)
    {
        if (!IsScalable) detail = 1f;
        if (detail != Detail)
        {
            _image = null;
            Visible = null;
        }
        Detail = detail;
        if (detail >= 1f)
        {
            SharpUpTo = Unlimited;
            return;
        }
        var (w, h) = PixelSize(1f);
        SharpUpTo = new Vector2(w, h) * detail;
    }

    /// <summary>Makes the pixels ahead of packing or uploading; one thread per sprite at a time (the art kit's pictures are pure).</summary>
    internal void Prepare()
    {
        if (_image is null) Make();
    }

    /// <summary>The page holds the pixels now; the sprite's own copy goes.</summary>
    internal void ReleasePixels() => _image = null;

    /// <summary>Off its page: packed again, at the detail it is then drawn at, the next time it is drawn.</summary>
    internal void Unpack()
    {
        Page = -1;
        Source = default;
        _image = null;
        Visible = null;
        Detail = 1f;
        SharpUpTo = Unlimited;
    }

    public override string ToString() => $"sprite {Name}";

    /// <summary>
    /// Starts making the pixels at <paramref name="detail"/> on a worker thread, for a sprite a screen is about to
    /// draw while the main thread is busy elsewhere (the window opening). They are used if the sprite is then made
    /// at that detail, and dropped otherwise.
    /// </summary>
    /// <param name="detail">The detail the first frame will draw it at.</param>
    /// <param name="made">Pixels made earlier (read from a file), used if they have the size of that detail.</param>
    internal void StartMaking(float detail, Func<PixelImage?>? made = null)
    {
        if (_image is not null || _headStart is not null) return;
        var source = _source;
        var measure = _measure;
        _headStart = (detail, Task.Run(() =>
        {
            if (made?.Invoke() is { } ready && measure is not null && measure(detail) == (ready.Width, ready.Height)) return ready;
            return source(detail);
        }));
    }

    /// <summary>Pixels started ahead and never asked for go (the screen they were for was not shown).</summary>
    internal void DropHeadStart() => _headStart = null;

    private PixelImage Make()
    {
        var started = _headStart;
        _headStart = null;
        var image = started is { } s && s.Detail == Detail ? s.Pixels.GetAwaiter().GetResult() : _source(Detail);
        Visible = VisiblePart(image);
        _image = image;
        return image;
    }

    // Trimming pays only when it saves a good share of the quad; a thin margin is left as it is.
    private const float TrimBelow = 0.9f;

    /// <summary>
    /// The bounds of the pixels with any alpha, grown by one clear texel on each side (clamped to the image), so a
    /// filtered sample just outside the part drawn reads clear texels either way and the picture looks the same.
    /// </summary>
    internal static PixelRect? VisiblePart(PixelImage image)
    {
        int width = image.Width, height = image.Height;
        var pixels = image.Pixels;
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (var y = 0; y < height; y++)
        {
            var row = y * width * 4;
            var first = -1;
            for (var x = 0; x < width; x++)
            {
                if (pixels[row + x * 4 + 3] == 0) continue;
                first = x;
                break;
            }
            if (first < 0) continue;
            var last = width - 1;
            while (pixels[row + last * 4 + 3] == 0) last--;
            if (y0 > y) y0 = y;
            y1 = y;
            if (x0 > first) x0 = first;
            if (x1 < last) x1 = last;
        }
        if (x1 < 0) return null; // nothing shows: drawn whole, as an empty sprite always was
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width - 1, x1 + 1);
        y1 = Math.Min(height - 1, y1 + 1);
        var part = new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        return (float)part.Width * part.Height <= TrimBelow * width * height ? part : null;
    }
}
