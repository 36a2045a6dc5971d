/*
 * Turns bot results into a single PNG with three panels stacked over the same level columns.
 * Render groups the plays by level and then handles a level by its index in the sorted array,
 * which X turns into a column centre, so levels that were not played leave no gap. For each panel
 * Frame draws the scale and Line the curves, and both must get the same top and height to agree.
 * Line takes fractions of the panel's height, so dividing by the panel's maximum is done in
 * Render.
 */
using System.Globalization;
using SkiaSharp;
using static Roadguard.LevelBot.Pictures.ChartParts;

namespace Roadguard.LevelBot.Pictures;

/// <summary>
/// The campaign's curve from the full grid of plays: the threat of each level, the health the good and the
/// casual players keep, and how long a casual player's level lasts, over the 49 levels with the regions shaded.
/// </summary>
public static class CampaignChart
{
    private static readonly SKColor Shade = new(0xEE, 0xE4, 0xD0);
    private static readonly SKColor CasualColor = WarmColor;
    private static readonly SKColor ThreatColor = new(0x7A, 0x0F, 0x2E);
    private static readonly SKColor BandColor = new(0x5B, 0xA1, 0x5B);

    private static readonly string[] Regions = ["Meadow", "Marsh", "Highlands", "Ashlands", "Frost", "Citadel", "Hell Gate"];

    public static void Render(IReadOnlyList<BotResult> results, string outPath)
    {
        var levels = results.Select(r => r.Level).Distinct().Order().ToArray();
        var byLevel = levels.ToDictionary(l => l, l => results.Where(r => r.Level == l).ToList());
        const int height = 1100;
        using var surface = SKSurface.Create(new SKImageInfo(Width, height));
        var c = surface.Canvas;
        c.Clear(Background);
        using var ink = new SKPaint { IsAntialias = true, Color = InkColor };
        using var grid = new SKPaint { IsAntialias = true, Color = InkColor.WithAlpha(40), StrokeWidth = 1 };
        using var titleFont = new SKFont(Fonts.Bold, 30);
        using var font = new SKFont(Fonts.Regular, 17);
        c.DrawText("Roadguard campaign: threat, health kept and level length", Left, 44, titleFont, ink);
        var column = (Width - Left - Right) / (float)Math.Max(1, levels.Length);
        float X(int i) => Left + column * (i + 0.5f);

        // Regions shaded in turn, named at the top.
        using var shade = new SKPaint { Color = Shade };
        // Seven levels make a region: integer division puts levels 1 to 7 in region 0, left plain,
        // and 8 to 14 in region 1, shaded.
        for (var i = 0; i < levels.Length; i++)
            if ((levels[i] - 1) / 7 % 2 == 1) c.DrawRect(SKRect.Create(X(i) - column / 2f, 70, column, height - 110), shade);
        foreach (var region in levels.Select(l => (l - 1) / 7).Distinct())
        {
            var first = Array.FindIndex(levels, l => (l - 1) / 7 == region);
            // The index is capped, so a level above 49 falls under the last name instead of
            // running past the array.
            c.DrawText(Regions[Math.Min(region, Regions.Length - 1)], X(first) - column / 2f + 6, 90, font, ink);
        }

        // Threat, on its own scale.
        var threat = levels.Select(l => CampaignCertificate.Threat(byLevel[l])).ToArray();
        var (top, h) = (130f, 260f);
        // The floor of 1 keeps the division by it valid when no level has any threat.
        var most = (float)Math.Max(1d, threat.Max());
        Frame(c, "threat: enemy health sent per minute of the casual player's median time", top, h, most, grid, font, ink);
        Line(c, levels.Select((_, i) => (X(i), (float)(threat[i] / most))), top, h, ThreatColor);

        // Health kept: the good player, and the casual player's mean over its seeds.
        (top, h) = (460f, 240f);
        Frame(c, "health left (good, casual mean)", top, h, 10, grid, font, ink);
        // The scale reads 10 at full health whatever MaxHealth is: 5 left of 20 gives 0.25 and is
        // drawn at 2.5. A level the player has no plays on averages to 0, so it looks the same as
        // one where no health was left.
        float Health(int level, BotPlayer p) => byLevel[level].Where(r => r.Player == p).Select(r => r.HealthLeft / (float)r.MaxHealth).DefaultIfEmpty(0f).Average();
        Line(c, levels.Select((l, i) => (X(i), Health(l, BotPlayer.Good))), top, h, GoodColor);
        Line(c, levels.Select((l, i) => (X(i), Health(l, BotPlayer.Casual))), top, h, CasualColor);
        Legend(c, top - 16, font, ink, [("good", GoodColor), ("casual", CasualColor)]);

        // Level length: the casual player's median, against the wanted band.
        (top, h) = (770f, 240f);
        const float longest = 30f;
        Frame(c, "level length, minutes (casual median; the band is 6–14)", top, h, longest, grid, font, ink);
        using var band = new SKPaint { Color = BandColor.WithAlpha(50) };
        // Y grows downward, so the longer limit gives the band's top edge: 14 minutes lands at 770
        // + 240 - 240 * 14 / 30 = 898. The 6–14 in the label is plain text and has to change
        // together with the two constants.
        var y14 = top + h - h * (float)CampaignCertificate.LongestMinutes / longest;
        var y6 = top + h - h * (float)CampaignCertificate.ShortestMinutes / longest;
        c.DrawRect(SKRect.Create(Left, y14, Width - Left - Right, y6 - y14), band);
        Line(c, levels.Select((l, i) => (X(i), (float)Math.Min(1d, CampaignCertificate.MedianMinutes(byLevel[l]) / longest))), top, h, CasualColor);

        // By now top and h describe the last panel, so the rows under the first two are spelled
        // out and must follow if those panels move.
        foreach (var y in new[] { 130f + 260f + 22f, 460f + 240f + 22f, top + h + 24f })
            for (var i = 0; i < levels.Length; i++)
                c.DrawText(levels[i].ToString(CultureInfo.InvariantCulture), X(i), y, SKTextAlign.Center, font, ink);

        Save(surface, outPath);
    }

    private static void Frame(SKCanvas c, string label, float top, float h, float max, SKPaint grid, SKFont font, SKPaint ink)
    {
        c.DrawText(label, Left, top - 12, font, ink);
        for (var k = 0; k <= 5; k++)
        {
            var y = top + h - h * k / 5f;
            c.DrawLine(Left, y, Width - Right, y, grid);
            c.DrawText((max * k / 5f).ToString("0", CultureInfo.InvariantCulture), Left - 12, y + 6, SKTextAlign.Right, font, ink);
        }
    }
}
