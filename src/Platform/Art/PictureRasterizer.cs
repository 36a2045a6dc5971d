using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

/// <summary>
/// Turns a picture into pixels: the soft shadow of the shapes that cast one, then every shape in order, its
/// outline first (the shape grown by the outline width) and its fill over that, all anti-aliased from the signed
/// distance. Done once per picture at start-up; the result is drawn as a textured quad ever after.
/// </summary>
public static class PictureRasterizer
{
    /// <summary>Pixels per unit: above the 72 to 108 pixels a world unit takes on screen, so sprites are drawn shrunk, never blown up.</summary>
    public const float DefaultPixelsPerUnit = 128f;

    public static PixelImage Rasterize(Picture picture, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        var m = picture.Margin;
        var (boxMin, boxMax) = picture.Bounds;
        var min = boxMin - new Vector2(m);
        var max = boxMax + new Vector2(m);
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * pixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) * pixelsPerUnit));
        var unit = 1f / pixelsPerUnit;
        // Premultiplied colour while painting; straight alpha at the end.
        var buffer = new Vector4[width * height];

        Vector2 PointOf(int x, int y) => new(min.X + (x + 0.5f) * unit, max.Y - (y + 0.5f) * unit);

        if (picture.HasShadow) PaintShadow(picture, buffer, width, height, PointOf, unit);

        foreach (var layer in picture.Layers)
        {
            var outline = layer.Outline ?? picture.OutlineWidth;
            var outlineColor = layer.OutlineColor ?? picture.OutlineColor;
            var (lo, hi) = layer.Shape.Bounds;
            var reach = outline + 2f * unit;
            var (x0, y0, x1, y1) = PixelRange(lo - new Vector2(reach), hi + new Vector2(reach), min, max, pixelsPerUnit, width, height);
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var p = PointOf(x, y);
                    var d = layer.Shape.Distance(p) * pixelsPerUnit;
                    ref var px = ref buffer[y * width + x];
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
        }

        var image = new PixelImage(width, height);
        var bytes = image.Pixels;
        for (var i = 0; i < buffer.Length; i++)
        {
            var v = buffer[i];
            var a = v.W;
            var inv = a > 1e-6f ? 1f / a : 0f;
            bytes[i * 4] = ToByte(v.X * inv);
            bytes[i * 4 + 1] = ToByte(v.Y * inv);
            bytes[i * 4 + 2] = ToByte(v.Z * inv);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return image;
    }

    private static void PaintShadow(Picture picture, Vector4[] buffer, int width, int height, Func<int, int, Vector2> pointOf, float unit)
    {
        var casters = picture.Layers.Where(l => l.CastsShadow).ToArray();
        if (casters.Length == 0) return;
        var soft = MathF.Max(picture.ShadowSoftness, unit);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = pointOf(x, y) - picture.ShadowOffset;
                var d = float.MaxValue;
                foreach (var l in casters) d = MathF.Min(d, l.Shape.Distance(p) - (l.Outline ?? picture.OutlineWidth));
                if (d > soft) continue;
                var t = Math.Clamp((soft - d) / (2f * soft), 0f, 1f);
                var a = picture.ShadowAlpha * t * t * (3f - 2f * t);
                Over(ref buffer[y * width + x], Picture.ShadowColor, a);
            }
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
