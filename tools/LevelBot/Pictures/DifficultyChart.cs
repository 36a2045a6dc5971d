/*
 * Draws the campaign as three stacked panels that share one horizontal axis of levels: star bars,
 * lines of health left and a heat map of enemy health per wave. Render paints them in a single
 * pass on one Skia surface and hands it to Save at the end; margins, colours and shared drawing
 * helpers come from ChartParts. Its local function X gives each level's column centre, which keeps
 * bars, line points, cells and level numbers aligned. The variables top and h are reassigned for
 * each panel, so a drawing call must stay below the assignment it belongs to.
 */
using System.Globalization;
using SkiaSharp;
using static Roadguard.LevelBot.Pictures.ChartParts;

namespace Roadguard.LevelBot.Pictures;

/// <summary>
/// The campaign at a glance from the bots' plays: stars and health left of the good and the weak bot level by
/// level, and the enemy health each wave of each level sends (a heat map, darker is more).
/// </summary>
public static class DifficultyChart
{
    private static readonly SKColor WeakColor = WarmColor;

    public static void Render(IReadOnlyList<BotResult> results, string outPath)
    {
        // Columns follow the index in this sorted list, not the level number: levels 1, 10 and 27
        // become three neighbouring columns of equal width.
        var levels = results.Select(r => r.Level).Distinct().Order().ToArray();
        // ToDictionary throws on a repeated key, so the results may hold just one good play and
        // one weak play per level.
        var good = results.Where(r => r.Player == BotPlayer.Good).ToDictionary(r => r.Level);
        var weak = results.Where(r => r.Player == BotPlayer.Weak).ToDictionary(r => r.Level);
        // Max throws on an empty sequence, so at least one result is required.
        var maxWaves = results.Max(r => r.EnemyHealthPerWave.Count);
        const int height = 1240;
        using var surface = SKSurface.Create(new SKImageInfo(Width, height));
        var c = surface.Canvas;
        c.Clear(Background);
        using var ink = new SKPaint { IsAntialias = true, Color = InkColor };
        using var grid = new SKPaint { IsAntialias = true, Color = InkColor.WithAlpha(40), StrokeWidth = 1 };
        using var titleFont = new SKFont(Fonts.Bold, 30);
        using var font = new SKFont(Fonts.Regular, 17);
        c.DrawText("Roadguard campaign: the bots' results and what each wave sends", Left, 44, titleFont, ink);
        var column = (Width - Left - Right) / (float)levels.Length;
        float X(int i) => Left + column * (i + 0.5f);

        // Stars, side by side per level.
        var (top, h) = (90f, 260f);
        Frame(c, "stars", top, h, 3, grid, font, ink);
        for (var i = 0; i < levels.Length; i++)
        {
            // The two bars sit 0.22 of a column either side of the centre and are 0.4 wide, which
            // leaves a gap of 0.04 between them. A level without a result gets a bar of no height.
            Bar(c, X(i) - column * 0.22f, top, h, good.GetValueOrDefault(levels[i])?.Stars ?? 0, 3, column * 0.4f, GoodColor);
            Bar(c, X(i) + column * 0.22f, top, h, weak.GetValueOrDefault(levels[i])?.Stars ?? 0, 3, column * 0.4f, WeakColor);
        }
        Legend(c, top - 16, font, ink, [("good bot", GoodColor), ("weak bot", WeakColor)]);

        // Health left, as lines.
        (top, h) = (420f, 240f);
        Frame(c, "health left", top, h, 10, grid, font, ink);
        // The cast keeps the fraction that integer division would lose. A missing result counts as
        // 0, so the line still has a point for each level.
        Line(c, levels.Select((l, i) => (X(i), good.GetValueOrDefault(l) is { } r ? r.HealthLeft / (float)r.MaxHealth : 0f)), top, h, GoodColor);
        Line(c, levels.Select((l, i) => (X(i), weak.GetValueOrDefault(l) is { } r ? r.HealthLeft / (float)r.MaxHealth : 0f)), top, h, WeakColor);

        // Enemy health per wave: one column per level, one cell per wave, on a log scale.
        (top, h) = (730f, 420f);
        c.DrawText("enemy health sent per wave (wave 1 at the top)", Left, top - 12, font, ink);
        // The good bot's play supplies the waves, and the weak bot's steps in only for a level the
        // good one lacks.
        var sent = levels.Select(l => good.GetValueOrDefault(l)?.EnemyHealthPerWave ?? weak.GetValueOrDefault(l)?.EnemyHealthPerWave ?? []).ToArray();
        // Zeros are left out because the logarithm of 0 is minus infinity, and the default of 1
        // keeps Min and Max from throwing when nothing is left.
        var all = sent.SelectMany(s => s).Where(v => v > 0).DefaultIfEmpty(1).ToArray();
        var (lo, hi) = (MathF.Log(all.Min()), MathF.Log(all.Max()));
        var cell = h / maxWaves;
        using var fill = new SKPaint();
        for (var i = 0; i < levels.Length; i++)
        {
            for (var w = 0; w < sent[i].Count; w++)
            {
                // Gives the place between the smallest and largest wave on a log scale: with 100
                // and 10,000 as the ends, 1,000 gives 0.5. When the ends are equal there is no
                // span to divide by, so the cell is darkest.
                var t = hi > lo ? (MathF.Log(Math.Max(1, sent[i][w])) - lo) / (hi - lo) : 1f;
                fill.Color = Heat(t);
                c.DrawRect(SKRect.Create(X(i) - column / 2f + 1, top + w * cell + 1, column - 2, cell - 2), fill);
            }
        }
        for (var w = 0; w < maxWaves; w += 2)
            c.DrawText((w + 1).ToString(CultureInfo.InvariantCulture), Left - 12, top + w * cell + cell * 0.7f, SKTextAlign.Right, font, ink);
        for (var k = 0; k <= 4; k++)
        {
            // The key runs the scale backwards through Exp, so even steps in colour are even
            // ratios in health: ends of 100 and 10,000 read 100, 316, 1,000, 3,162 and 10,000.
            var t = k / 4f;
            fill.Color = Heat(t);
            var x = Width - Right - 5 * 110 + k * 110;
            c.DrawRect(SKRect.Create(x, top - 30, 24, 16), fill);
            c.DrawText($"{MathF.Exp(lo + t * (hi - lo)):N0}", x + 30, top - 17, font, ink);
        }

        // Level numbers under every panel.
        foreach (var y in new[] { 90f + 260f + 22f, 420f + 240f + 22f, top + h + 24f })
            for (var i = 0; i < levels.Length; i++)
                c.DrawText(levels[i].ToString(CultureInfo.InvariantCulture), X(i), y, SKTextAlign.Center, font, ink);

        Save(surface, outPath);
    }

    private static void Frame(SKCanvas c, string label, float top, float h, int max, SKPaint grid, SKFont font, SKPaint ink)
    {
        c.DrawText(label, Left, top - 12, font, ink);
        // A small maximum gets a line per unit, a larger one five steps: 3 is labelled 0 to 3, and
        // 10 is labelled 0, 2, 4, 6, 8, 10.
        var steps = max <= 3 ? max : 5;
        for (var k = 0; k <= steps; k++)
        {
            var y = top + h - h * k / steps;
            c.DrawLine(Left, y, Width - Right, y, grid);
            c.DrawText((max * k / steps).ToString(CultureInfo.InvariantCulture), Left - 12, y + 6, SKTextAlign.Right, font, ink);
        }
    }

    private static void Bar(SKCanvas c, float x, float top, float h, int value, int max, float width, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        var bh = h * value / max;
        c.DrawRoundRect(SKRect.Create(x - width / 2f, top + h - bh, width, bh), 3, 3, paint);
    }

    /// <summary>Cream to deep red.</summary>
    private static SKColor Heat(float t)
    {
        // An empty wave counts as health 1 and can fall below the scale's low end, so t may arrive
        // negative; unclamped, the byte casts below could leave their range.
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte a, byte b) => (byte)(a + (b - a) * t);
        return new SKColor(L(0xF7, 0x7A), L(0xE8, 0x0F), L(0xC8, 0x2E));
    }
}
