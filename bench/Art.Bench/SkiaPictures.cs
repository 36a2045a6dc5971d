/*
 * Draws a picture with Skia so that its speed and looks can be set against the rasteriser's. Draw
 * sets up a canvas in the picture's own units, paints the shadow first and then each layer in
 * order, outline before fill. Draw and Shadow both get their geometry from PathOf, whose stroke
 * width tells whether a shape is filled or stroked, and use Filled to turn strokes into areas.
 * Nothing is kept between calls, and the caller must dispose the bitmap that Draw or FromOurs
 * returns.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;
using SkiaSharp;

namespace Roadguard.Bench.Art;

/// <summary>
/// The same pictures drawn through SkiaSharp: each shape becomes a path, its outline a stroke kept outside the
/// fill, the soft shadow a blurred, offset silhouette. Same size and placement as our rasteriser's output.
/// </summary>
internal static class SkiaPictures
{
    public static SKBitmap Draw(Picture picture, float ppu)
    {
        var m = picture.Margin;
        var (boxMin, boxMax) = picture.Bounds;
        var min = boxMin - new Vector2(m);
        var max = boxMax + new Vector2(m);
        // Rounds up so a partial pixel at the edge is kept, and never goes below 1, since a bitmap
        // needs some area.
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * ppu));
        var height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) * ppu));
        // The byte order and unmultiplied alpha match what FromOurs assumes of the rasteriser's
        // pixels, so the two can be compared byte by byte.
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Together with the scale below, this maps (x, y) to ((x - min.X) * ppu, (max.Y - y) *
        // ppu), turning y-up units into y-down pixels. With min.X = -1, max.Y = 1 and ppu = 100,
        // the origin lands on pixel (100, 100). Swapping the two calls would scale the offset a
        // second time.
        canvas.Translate(-min.X * ppu, max.Y * ppu);
        canvas.Scale(ppu, -ppu);

        if (picture.HasShadow) Shadow(canvas, picture);
        foreach (var layer in picture.Layers)
        {
            // Only null falls back to the picture's value; an explicit 0 on the layer turns its
            // outline off.
            var outline = layer.Outline ?? picture.OutlineWidth;
            var outlineColor = layer.OutlineColor ?? picture.OutlineColor;
            using var path = PathOf(layer.Shape, out var strokeWidth);
            if (outline > 0f)
            {
                // A stroke is centred on its path, so the outline is added twice to show once on
                // each side: width 0.2 with outline 0.05 gives a band of 0.3.
                using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = strokeWidth + 2f * outline, Color = Sk(outlineColor), StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
                canvas.Save();
                // Cuts the layer's own area out of the band, so the outline does not show through
                // a translucent fill. Save and Restore keep this clip from reaching the fill and
                // later layers.
                using (var filled = Filled(path, strokeWidth)) canvas.ClipPath(filled, SKClipOperation.Difference, antialias: true);
                if (strokeWidth > 0f) canvas.DrawPath(path, band);
                else
                {
                    band.Style = SKPaintStyle.StrokeAndFill;
                    // Half of this stroke falls inside the edge, where the clip removes it,
                    // leaving one outline width outside.
                    band.StrokeWidth = 2f * outline;
                    canvas.DrawPath(path, band);
                }
                canvas.Restore();
            }
            using var fill = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
            Paint(fill, layer.Fill);
            if (strokeWidth > 0f)
            {
                fill.Style = SKPaintStyle.Stroke;
                fill.StrokeWidth = strokeWidth;
            }
            canvas.DrawPath(path, fill);
        }
        canvas.Flush();
        return bitmap;
    }

    private static void Shadow(SKCanvas canvas, Picture picture)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Sk(Picture.ShadowColor.WithAlpha(picture.ShadowAlpha)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, picture.ShadowSoftness * 0.6f),
        };
        canvas.Save();
        canvas.Translate(picture.ShadowOffset.X, picture.ShadowOffset.Y);
        // The layers are gathered into one path and drawn once; drawn one by one, overlapping
        // shadows would add up and darken.
        using var all = new SKPath();
        foreach (var l in picture.Layers)
        {
            if (!l.CastsShadow) continue;
            using var path = PathOf(l.Shape, out var strokeWidth);
            using var grown = Filled(path, strokeWidth + 2f * (l.Outline ?? picture.OutlineWidth));
            all.AddPath(grown);
        }
        canvas.DrawPath(all, paint);
        canvas.Restore();
    }

    // The area a path covers when drawn: itself when filled, its stroke outline when drawn with a width.
    private static SKPath Filled(SKPath path, float strokeWidth)
    {
        // Hands back a copy, so the caller can dispose the result and the source separately.
        if (strokeWidth <= 0f) return new SKPath(path);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = strokeWidth, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    /// <summary>The shape as a path; shapes that are lines with a width come back with that width to stroke.</summary>
    private static SKPath PathOf(Shape shape, out float strokeWidth)
    {
        // Zero tells the callers to fill the path rather than stroke it.
        strokeWidth = 0f;
        var path = new SKPath();
        switch (shape)
        {
            case CircleShape c:
                path.AddCircle(c.Center.X, c.Center.Y, c.Radius);
                break;
            case EllipseShape e:
                path.AddOval(SKRect.Create(e.Center.X - e.Radii.X, e.Center.Y - e.Radii.Y, 2f * e.Radii.X, 2f * e.Radii.Y));
                break;
            case RoundedBoxShape b:
                path.AddRoundRect(SKRect.Create(b.Center.X - b.Size.X / 2f, b.Center.Y - b.Size.Y / 2f, b.Size.X, b.Size.Y), b.CornerRadius, b.CornerRadius);
                // Turns the box about its own centre, in degrees; with the canvas's y axis
                // flipped, a positive angle appears counter-clockwise.
                if (b.Rotation != 0f) path.Transform(SKMatrix.CreateRotationDegrees(b.Rotation, b.Center.X, b.Center.Y));
                break;
            case PolygonShape p:
                path.AddPoly(p.Points.Select(v => new SKPoint(v.X, v.Y)).ToArray(), close: true);
                break;
            case PathShape l:
                path.AddPoly(l.Points.Select(v => new SKPoint(v.X, v.Y)).ToArray(), close: l.Closed);
                strokeWidth = l.Width;
                break;
            case RingShape r:
                path.AddCircle(r.Center.X, r.Center.Y, r.Radius);
                // The radius runs to the middle of the band: radius 1 with thickness 0.2 covers
                // 0.9 to 1.1.
                strokeWidth = r.Thickness;
                break;
            default:
                throw new NotSupportedException(shape.GetType().Name);
        }
        return path;
    }

    private static void Paint(SKPaint paint, Fill fill)
    {
        switch (fill)
        {
            case SolidFill s:
                paint.Color = Sk(s.Color);
                break;
            case LinearGradientFill g:
                // The points are in picture units, as the canvas matrix applies to shaders too.
                // Clamp continues the end colours beyond them.
                paint.Shader = SKShader.CreateLinearGradient(P(g.Start.Point), P(g.End.Point), [Sk(g.Start.Color), Sk(g.End.Color)], SKShaderTileMode.Clamp);
                break;
            case RadialGradientFill r:
                // The tiny minimum keeps the radius above zero, so there is still a gradient to
                // build.
                paint.Shader = SKShader.CreateRadialGradient(P(r.Center), MathF.Max(r.Radius, 1e-6f), [Sk(r.Colors.Inner), Sk(r.Colors.Outer)], SKShaderTileMode.Clamp);
                break;
            default:
                // Any other kind of fill is flattened to the one colour it has at the origin.
                paint.Color = Sk(fill.At(Vector2.Zero));
                break;
        }
    }

    private static SKPoint P(Vector2 v) => new(v.X, v.Y);

    private static SKColor Sk(Color c)
    {
        // Channels must be within 0..1 before the byte casts; 0.5 becomes 127.5 and rounds to 128.
        var s = c.Saturated();
        return new SKColor((byte)MathF.Round(s.R * 255f), (byte)MathF.Round(s.G * 255f), (byte)MathF.Round(s.B * 255f), (byte)MathF.Round(s.A * 255f));
    }

    /// <summary>Our rasteriser's pixels as a Skia bitmap, for the comparison sheet.</summary>
    public static SKBitmap FromOurs(PixelImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Copies the whole buffer at once, which relies on rows of four bytes per pixel without
        // padding and on no more than width * height * 4 bytes.
        System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        return bitmap;
    }
}
