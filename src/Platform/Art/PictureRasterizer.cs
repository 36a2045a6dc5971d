using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

/// <summary>
/// Turns a picture into pixels: the soft shadow of the shapes that cast one, then every shape in order, its
/// outline first (the shape grown by the outline width) and its fill over that, all anti-aliased from the signed
/// distance. Done when a picture is first drawn, at the detail it is drawn at; the result is drawn as a textured
/// quad ever after.
/// </summary>
public static class PictureRasterizer
{
    /// <summary>Pixels per unit at full detail: above the 72 to 108 pixels a world unit takes on screen, so a picture shown larger than its size is not blown up as soon.</summary>
    public const float DefaultPixelsPerUnit = 128f;

    /// <summary>Pictures of at least this many pixels are painted on all cores.</summary>
    private const long ParallelFromPixels = 32 * 1024;

    private const int BandRows = 8;

    public static PixelImage Rasterize(Picture picture, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        var (min, max) = Extent(picture);
        var (width, height) = SizeOf(picture, pixelsPerUnit);
        var unit = 1f / pixelsPerUnit;

        Vector2 PointOf(int x, int y) => new(min.X + (x + 0.5f) * unit, max.Y - (y + 0.5f) * unit);

        // Each layer's pixels, found once; painted a row at a time, so only a row of colour is held while painting.
        var layers = picture.Layers;
        var ranges = new (int X0, int Y0, int X1, int Y1)[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            var (lo, hi) = layer.Shape.Bounds;
            var reach = (layer.Outline ?? picture.OutlineWidth) + 2f * unit;
            ranges[i] = PixelRange(lo - new Vector2(reach), hi + new Vector2(reach), min, max, pixelsPerUnit, width, height);
        }
        var casters = picture.HasShadow ? layers.Where(l => l.CastsShadow).ToArray() : [];
        var image = new PixelImage(width, height);
        var bytes = image.Pixels;

        // Rows are independent (shapes and fills are pure), so a large picture is painted in bands on all cores,
        // each band with its own row of colour.
        void Paint(int fromRow, int toRow, Vector4[] row)
        {
            for (var y = fromRow; y < toRow; y++)
            {
                Array.Clear(row);
                if (casters.Length > 0) PaintShadow(picture, casters, row, y, PointOf, unit);
                for (var i = 0; i < layers.Count; i++)
                {
                    var (x0, y0, x1, y1) = ranges[i];
                    if (y < y0 || y >= y1) continue;
                    PaintLayer(picture, layers[i], row, x0, x1, y, PointOf, pixelsPerUnit);
                }
                StraightBytes(row, bytes, y * width * 4);
            }
        }

        if ((long)width * height < ParallelFromPixels)
        {
            Paint(0, height, new Vector4[width]);
            return image;
        }
        var bands = (height + BandRows - 1) / BandRows;
        Parallel.For(0, bands, () => new Vector4[width], (band, _, row) =>
        {
            Paint(band * BandRows, Math.Min(height, (band + 1) * BandRows), row);
            return row;
        }, _ => { });
        return image;
    }

    // Premultiplied colour while painting; straight alpha at the end.
    private static void PaintLayer(Picture picture, PictureLayer layer, Vector4[] row, int x0, int x1, int y, Func<int, int, Vector2> pointOf, float pixelsPerUnit)
    {
        var outline = layer.Outline ?? picture.OutlineWidth;
        var outlineColor = layer.OutlineColor ?? picture.OutlineColor;
        for (var x = x0; x < x1; x++)
        {
            var p = pointOf(x, y);
            var d = layer.Shape.Distance(p) * pixelsPerUnit;
            ref var px = ref row[x];
            var fillCover = Coverage(d);
            if (outline > 0f)
            {
                // Only the band outside the fill, so a see-through fill shows what is under it, not the outline colour.
                var cover = Coverage(d - outline * pixelsPerUnit) - fillCover;
                if (cover > 0f) Over(ref px, outlineColor, cover);
            }
            if (fillCover > 0f) Over(ref px, layer.Fill.At(p), fillCover);
        }
    }

    private static void StraightBytes(Vector4[] row, byte[] bytes, int at)
    {
        foreach (var v in row)
        {
            var a = v.W;
            var inv = a > 1e-6f ? 1f / a : 0f;
            bytes[at] = ToByte(v.X * inv);
            bytes[at + 1] = ToByte(v.Y * inv);
            bytes[at + 2] = ToByte(v.Z * inv);
            bytes[at + 3] = ToByte(a);
            at += 4;
        }
    }

    /// <summary>The width and height <see cref="Rasterize"/> makes the picture at, without making it.</summary>
    public static (int Width, int Height) SizeOf(Picture picture, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        var (min, max) = Extent(picture);
        return (Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * pixelsPerUnit)), Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) * pixelsPerUnit)));
    }

    // The box with room for the outline and the shadow around it.
    private static (Vector2 Min, Vector2 Max) Extent(Picture picture)
    {
        var m = picture.Margin;
        var (boxMin, boxMax) = picture.Bounds;
        return (boxMin - new Vector2(m), boxMax + new Vector2(m));
    }

    private static void PaintShadow(Picture picture, PictureLayer[] casters, Vector4[] row, int y, Func<int, int, Vector2> pointOf, float unit)
    {
        var soft = MathF.Max(picture.ShadowSoftness, unit);
        for (var x = 0; x < row.Length; x++)
        {
            var p = pointOf(x, y) - picture.ShadowOffset;
            var d = float.MaxValue;
            foreach (var l in casters) d = MathF.Min(d, l.Shape.Distance(p) - (l.Outline ?? picture.OutlineWidth));
            if (d > soft) continue;
            var t = Math.Clamp((soft - d) / (2f * soft), 0f, 1f);
            var a = picture.ShadowAlpha * t * t * (3f - 2f * t);
            Over(ref row[x], Picture.ShadowColor, a);
        }
    }

    // One pixel of soft edge centred on the outline.
    private static float Coverage(float distancePixels) => Math.Clamp(0.5f - distancePixels, 0f, 1f);

    private static void Over(ref Vector4 dst, Color c, float cover)
    {
        var a = Math.Clamp(c.A, 0f, 1f) * cover;
        var src = new Vector4(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
        dst = src + dst * (1f - a);
    }

    private static (int X0, int Y0, int X1, int Y1) PixelRange(Vector2 lo, Vector2 hi, Vector2 min, Vector2 max, float ppu, int width, int height)
    {
        var x0 = Math.Clamp((int)MathF.Floor((lo.X - min.X) * ppu), 0, width);
        var x1 = Math.Clamp((int)MathF.Ceiling((hi.X - min.X) * ppu), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor((max.Y - hi.Y) * ppu), 0, height);
        var y1 = Math.Clamp((int)MathF.Ceiling((max.Y - lo.Y) * ppu), 0, height);
        return (x0, y0, x1, y1);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
