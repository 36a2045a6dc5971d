using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// A named picture the renderers draw: its size in world units, its pivot, and where its pixels sit in the sprite
/// atlas. The pixels are made on demand — when the sprite is first drawn or packed — so registering a whole art
/// kit costs nothing in a test and a window shows its first screen without waiting for the rest. Once the pixels are on a page that keeps its own copy, or on the graphics
/// card, the sprite lets its copy go.
/// </summary>
public sealed class Sprite
{
    private readonly Func<PixelImage> _source;
    private PixelImage? _image;
    private bool _released;

    /// <param name="name">The name content and behaviours know the sprite by.</param>
    /// <param name="size">Width and height in world units at scale 1 (also its aspect on UI images).</param>
    /// <param name="pivot">The point the sprite is placed and rotated by, 0..1 from the bottom-left.</param>
    /// <param name="source">Makes the pixels; called at most once.</param>
    public Sprite(string name, Vector2 size, Vector2 pivot, Func<PixelImage> source)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(size.X > 0f) || !(size.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(size), size, "A sprite needs a positive size.");
        Name = name;
        Size = size;
        Pivot = pivot;
        _source = source ?? throw new ArgumentNullException(nameof(source));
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

    /// <summary>True once the pixels exist (in the sprite or on its page).</summary>
    public bool IsBaked => _image is not null || _released;

    /// <summary>The atlas page holding the pixels, or -1 before the sprite is packed.</summary>
    public int Page { get; internal set; } = -1;

    /// <summary>Where the pixels are in the page.</summary>
    public PixelRect Source { get; internal set; }

    /// <summary>The pixels, made now if needed (again, if the sprite had let them go).</summary>
    public PixelImage Image => _image ??= _source();

    /// <summary>Makes the pixels ahead of packing; one thread per sprite at a time (the art kit's pictures are pure).</summary>
    internal void Prepare()
    {
        if (_image is null && !_released) _image = _source();
    }

    /// <summary>The page holds the pixels now; the sprite's own copy goes.</summary>
    internal void ReleasePixels()
    {
        _image = null;
        _released = true;
    }

    public override string ToString() => $"sprite {Name}";
}
