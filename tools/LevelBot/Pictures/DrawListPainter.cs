/*
 * Replays a DrawList's commands on an SKCanvas in list order, so later ones cover earlier ones.
 * Paint turns the atlas pages into SKImages, then moves and rotates the canvas for each command
 * and draws it in local coordinates with the command's origin at zero. The images stay in _pages
 * until the next Paint or Dispose releases them, so one painter must not run two Paint calls at
 * once.
 */
using Roadguard.Platform.Rendering;
using SkiaSharp;

namespace Roadguard.LevelBot.Pictures;

/// <summary>
/// Paints a frame's draw list onto a Skia canvas the way the desktop backend draws it (sprites from the atlas
/// pages placed about their origin, rotated and tinted; flat rects; text), so pictures show the real art
/// without a window.
/// </summary>
public sealed class DrawListPainter : IDisposable
{
    private readonly List<SKImage> _pages = new();
    private readonly SKTypeface _face;

    public DrawListPainter(SKTypeface face) => _face = face;

    public void Paint(DrawList list, SKCanvas canvas)
    {
        _pages.ForEach(p => p.Dispose());
        _pages.Clear();
        // A list without an atlas leaves _pages empty, and its sprites then match no case below.
        if (list.Atlas is { } atlas) _pages.AddRange(atlas.Pages.Select(p => ToImage(p.Image)));
        canvas.Clear(ToSk(list.Background));
        using var paint = new SKPaint { IsAntialias = true };
        using var font = new SKFont(_face);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var c in list.Commands)
        {
            canvas.Save();
            canvas.Translate(c.Position.X, c.Position.Y);
            canvas.RotateDegrees(c.Rotation);
            // Starting at minus the origin makes the origin the pivot: a 40 by 40 sprite with
            // origin (20, 20) spans -20 to 20 and turns about its middle.
            var dest = SKRect.Create(-c.Origin.X, -c.Origin.Y, c.Size.X, c.Size.Y);
            switch (c.Kind)
            {
                // As a uint a negative page becomes huge, so one comparison rejects pages on both
                // sides of the range.
                case DrawKind.Sprite when (uint)c.Page < (uint)_pages.Count:
                    // Mirrors about the rectangle's middle rather than the origin, so a flipped
                    // sprite keeps its place.
                    if (c.FlipX || c.FlipY) canvas.Scale(c.FlipX ? -1f : 1f, c.FlipY ? -1f : 1f, dest.MidX, dest.MidY);
                    using (var tint = SKColorFilter.CreateColorMatrix(
                    [
                        c.Color.R, 0, 0, 0, 0,
                        0, c.Color.G, 0, 0, 0,
                        0, 0, c.Color.B, 0, 0,
                        0, 0, 0, c.Color.A, 0,
                    ]))
                    {
                        paint.ColorFilter = tint;
                        var src = SKRect.Create(c.SourcePosition.X, c.SourcePosition.Y, c.SourceSize.X, c.SourceSize.Y);
                        canvas.DrawImage(_pages[c.Page], src, dest, sampling, paint);
                        paint.ColorFilter = null;
                    }
                    break;
                case DrawKind.Rect:
                    paint.Color = ToSk(c.Color);
                    canvas.DrawRect(dest, paint);
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                    paint.Color = ToSk(c.Color);
                    font.Size = c.FontSize;
                    // Skia places text by its baseline, here 0.8 of the font size below the top:
                    // 16 for size 20.
                    canvas.DrawText(c.Text, -c.Origin.X, -c.Origin.Y + c.FontSize * 0.8f, font, paint);
                    break;
            }
            canvas.Restore();
        }
    }

    public static SKColor ToSk(Color c)
    {
        var (r, g, b, a) = c.Saturated().ToBytes();
        return new SKColor(r, g, b, a);
    }

    private static SKImage ToImage(PixelImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, image.Pixels, image.Width * 4);
    }

    /// <summary>
    /// Leaves _face alone, since the caller supplied it and may share it, as Fonts.Regular is
    /// shared.
    /// </summary>
    public void Dispose()
    {
        _pages.ForEach(p => p.Dispose());
        _pages.Clear();
    }
}
