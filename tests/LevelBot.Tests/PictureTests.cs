/*
 * Renders level pictures and charts to PNG files in a temporary folder, decodes them again with
 * SkiaSharp, and checks the size and a few sampled pixels. No reference image is compared: the
 * tests mostly count distinct colours along a line, where a blank canvas would give one. xUnit
 * builds a new instance for each test, so tests do not share a folder, and Dispose deletes it with
 * the pictures inside.
 */
using Roadguard.LevelBot.Pictures;
using SkiaSharp;

namespace Roadguard.LevelBot.Tests;

/// <summary>The designer's pictures are real PNGs of the level drawn by the game, not blank canvases.</summary>
public sealed class PictureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-pictures-").FullName;

    [Fact]
    public void A_level_picture_shows_the_level_art_beside_its_panel()
    {
        var path = Path.Combine(_folder, "level10.png");
        LevelPicture.Render(10, path);

        using var image = SKBitmap.Decode(path);
        Assert.Equal((1920 + 560, 1080), (image.Width, image.Height));
        // The marsh ground, the hedges and the pads make many colours; the panel is one dark colour with text.
        var field = Enumerable.Range(0, 40).Select(i => image.GetPixel(40 + i * 45, 300 + i * 15)).Distinct().Count();
        // The 40 samples run diagonally from (40, 300) to (1795, 885), inside the 1920 wide field
        // and clear of the panel.
        Assert.True(field > 10, $"only {field} colours over the field");
        // Ten pixels in from the right and bottom edges of the 2480 × 1080 picture, so this reads
        // the panel's corner; text drawn that far down would break the check.
        Assert.Equal(new SKColor(0x2B, 0x22, 0x30), image.GetPixel(2470, 1070));
    }

    [Fact]
    public void The_difficulty_chart_draws_every_level_given()
    {
        BotResult R(int level, BotPlayer player, int stars) => new(level, player, 1, stars == 3, stars, stars * 3, 10, 100, 5, 5, 300, false, [100 * level, 200 * level, 300 * level]);
        var path = Path.Combine(_folder, "chart.png");
        DifficultyChart.Render([R(1, BotPlayer.Good, 3), R(1, BotPlayer.Weak, 2), R(2, BotPlayer.Good, 3), R(2, BotPlayer.Weak, 0)], path);

        using var image = SKBitmap.Decode(path);
        Assert.Equal(1800, image.Width);
        var colours = Enumerable.Range(0, 1800).Select(x => image.GetPixel(x, 300)).Distinct().Count();
        Assert.True(colours > 3, "the star bars are drawn");
    }

    [Fact]
    public void The_campaign_chart_draws_threat_health_and_length_with_the_regions_shaded()
    {
        // The division is on integers: the sixth argument is 10 for levels 1 to 4, 9 for 5 to 9
        // and 8 for 10 to 14.
        BotResult R(int level, BotPlayer player, int seed) => new(level, player, seed, true, 3, 10 - level / 5, 10, 100, 5, 5, 400 + 20 * level, false, [1000 * level]);
        // Casual plays each level with two seeds, so the chart must cope with several results for
        // one level and player: 42 plays in all.
        var plays = Enumerable.Range(1, 14).SelectMany(l => new[] { R(l, BotPlayer.Good, 1), R(l, BotPlayer.Casual, 1), R(l, BotPlayer.Casual, 2) }).ToList();
        var path = Path.Combine(_folder, "campaign.png");
        CampaignChart.Render(plays, path);

        using var image = SKBitmap.Decode(path);
        Assert.Equal((1800, 1100), (image.Width, image.Height));
        // Meadow plain, marsh shaded: the background differs between the first and the second seven levels.
        Assert.NotEqual(image.GetPixel(200, 1055), image.GetPixel(1500, 1055));
        var colours = Enumerable.Range(0, 1800).Select(x => image.GetPixel(x, 300)).Distinct().Count();
        Assert.True(colours > 3, "the threat line is drawn");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
