/*
 * Holds the page layout and the drawing steps the campaign chart is built from. Line plots
 * fractions inside a panel given by its top and height, and Legend explains the colours. Save has
 * to come last, since it writes a snapshot of what the surface shows at that moment.
 */
using SkiaSharp;

namespace Roadguard.LevelBot.Pictures;

/// <summary>What the campaign charts share: the page size and colours, the line, the legend and the saving.</summary>
internal static class ChartParts
{
    public const int Width = 1800;
    public const int Left = 90;
    public const int Right = 40;
    public static readonly SKColor Background = new(0xFB, 0xF6, 0xEC);
    public static readonly SKColor InkColor = new(0x2B, 0x22, 0x30);
    public static readonly SKColor GoodColor = new(0x2E, 0x86, 0xAB);
    public static readonly SKColor WarmColor = new(0xE4, 0x57, 0x2E);

    public static void Line(SKCanvas c, IEnumerable<(float X, float Fraction)> points, float top, float h, SKColor colour)
    {
        using var stroke = new SKPaint { IsAntialias = true, Color = colour, StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        using var dot = new SKPaint { IsAntialias = true, Color = colour };
        using var path = new SKPath();
        var first = true;
        foreach (var (x, f) in points)
        {
            // Fractions outside 0 to 1 are pinned to the panel's edges; with top 460 and h 240,
            // 0.5 gives y = 580.
            var y = top + h - h * Math.Clamp(f, 0f, 1f);
            if (first) path.MoveTo(x, y);
            else path.LineTo(x, y);
            first = false;
            c.DrawCircle(x, y, 4, dot);
        }
        c.DrawPath(path, stroke);
    }

    public static void Legend(SKCanvas c, float y, SKFont font, SKPaint ink, (string Name, SKColor Colour)[] entries)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Entries take 160 each from x = 1430, so two end at 1750, just inside the right margin at
        // 1760; a third would need an earlier start.
        var x = Width - Right - 330f;
        foreach (var (name, colour) in entries)
        {
            paint.Color = colour;
            c.DrawRect(SKRect.Create(x, y - 13, 22, 14), paint);
            c.DrawText(name, x + 30, y, font, ink);
            x += 160f;
        }
    }

    public static void Save(SKSurface surface, string outPath)
    {
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 90);
        // Taking the full path first gives even a bare file name a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outPath))!);
        using var stream = File.Create(outPath);
        png.SaveTo(stream);
    }
}
