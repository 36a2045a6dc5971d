using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

/// <summary>
/// A picture described in code: shapes painted in order over a soft drop shadow, each with a dark outline, in
/// picture units (one unit is one world unit at scale 1; y up; the origin is the pivot). <see cref="Size"/> is
/// the picture's nominal box; room for the outline and shadow is added around it when it is rasterised.
/// </summary>
public sealed class Picture
{
    /// <summary>The dark outline every picture is drawn with unless it says otherwise.</summary>
    public static readonly Color DefaultOutline = Color.Hex("#1F1A24");

    /// <summary>The colour of the soft drop shadow under pictures.</summary>
    public static readonly Color ShadowColor = Color.Hex("#0B0E0C");

    private readonly List<PictureLayer> _layers = new();

    public Picture(string name, float width, float height, Vector2? pivot = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(width > 0f) || !(height > 0f)) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Name = name;
        Size = new Vector2(width, height);
        Pivot = pivot ?? new Vector2(0.5f);
    }

    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>0..1 from the bottom-left of the box.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The nominal box in picture coordinates.</summary>
    public (Vector2 Min, Vector2 Max) Bounds => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    public IReadOnlyList<PictureLayer> Layers => _layers;

    public Color OutlineColor { get; set; } = DefaultOutline;

    /// <summary>Default outline width, picture units.</summary>
    public float OutlineWidth { get; set; } = 0.035f;

    public bool HasShadow { get; set; } = true;

    /// <summary>Where the shadow falls, picture units (down and right, light from the top left).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0.04f, -0.06f);

    /// <summary>Half-width of the shadow's soft edge.</summary>
    public float ShadowSoftness { get; set; } = 0.05f;

    public float ShadowAlpha { get; set; } = 0.35f;

    public Picture Add(PictureLayer layer)
    {
        _layers.Add(layer ?? throw new ArgumentNullException(nameof(layer)));
        return this;
    }

    public Picture Add(Shape shape, Fill fill, float? outline = null) => Add(new PictureLayer(shape, fill, outline));

    public Picture Circle(Vector2 center, float radius, Fill fill, float? outline = null) => Add(new CircleShape(center, radius), fill, outline);

    public Picture Ellipse(Vector2 center, Vector2 radii, Fill fill, float? outline = null) => Add(new EllipseShape(center, radii), fill, outline);

    public Picture Box(Vector2 center, Vector2 size, float cornerRadius, Fill fill, float? outline = null, float rotation = 0f) =>
        Add(new RoundedBoxShape(center, size, cornerRadius, rotation), fill, outline);

    public Picture Polygon(Fill fill, params Vector2[] points) => Add(new PolygonShape(points), fill);

    public Picture Path(float width, Fill fill, params Vector2[] points) => Add(new PathShape(width, false, points), fill);

    /// <summary>A light shape with no outline and no shadow: the shine on a ball, a glint on metal.</summary>
    public Picture Highlight(Shape shape, float alpha = 0.35f) => Add(new PictureLayer(shape, Color.White.WithAlpha(alpha), 0f, null, false));

    /// <summary>A dark shape with no outline and no shadow: the shade under a rim, a slit.</summary>
    public Picture Shade(Shape shape, float alpha = 0.25f) => Add(new PictureLayer(shape, DefaultOutline.WithAlpha(alpha), 0f, null, false));

    /// <summary>The room kept around the box for outlines and the shadow.</summary>
    public float Margin
    {
        get
        {
            var widest = OutlineWidth;
            foreach (var l in _layers) widest = MathF.Max(widest, l.Outline ?? OutlineWidth);
            var shadow = HasShadow ? MathF.Max(MathF.Abs(ShadowOffset.X), MathF.Abs(ShadowOffset.Y)) + ShadowSoftness : 0f;
            return widest + shadow + 0.02f;
        }
    }

    /// <summary>
    /// A sprite that rasterises this picture when it is first needed, at <paramref name="pixelsPerUnit"/> for full
    /// detail and at a fraction of that when it is shown smaller.
    /// </summary>
    public Sprite ToSprite(float pixelsPerUnit = PictureRasterizer.DefaultPixelsPerUnit)
    {
        var m = Margin;
        var full = Size + new Vector2(2f * m);
        var pivot = (Pivot * Size + new Vector2(m)) / full;
        return Sprite.Scalable(Name, full, pivot, detail => PictureRasterizer.Rasterize(this, pixelsPerUnit * detail), detail => PictureRasterizer.SizeOf(this, pixelsPerUnit * detail));
    }
}
