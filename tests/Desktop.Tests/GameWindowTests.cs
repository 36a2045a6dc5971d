/*
 * Runs the game once as a process of its own, with a timed input script and four timed
 * screenshots, and judges it afterwards by its exit code, the scene lines in its output and the
 * brightness of the pictures. Nothing is checked while the game runs, so the script's times and
 * the screenshot times have to be moved together.
 */
namespace Roadguard.Desktop.Tests;

/// <summary>
/// The game itself in a real window: the menu comes up, a scripted click on Play fades through black to the
/// level map (a quick load shows no loading bar), and a click there opens level 1. The screenshots stay under the
/// test output for a person to look at.
/// </summary>
public class GameWindowTests
{
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public void Play_on_the_menu_fades_through_black_to_the_level_map_and_on_to_a_level()
    {
        Directory.CreateDirectory(ShotFolder);
        using var data = new DataFolder("game");
        var shots = new[] { "menu", "menu-fading", "level-map", "level-1" }.Select(n => Path.Combine(ShotFolder, n + ".png")).ToArray();
        // The folder outlives a run, so a picture left by an earlier one could otherwise be judged
        // in place of one this run failed to take.
        foreach (var s in shots) File.Delete(s);
        var script = Path.Combine(data, "play.txt");
        File.WriteAllText(script, "# A fresh store: the consent question first; Play, the first menu button; a click closes the interstitial Play brings; "
            + "level 1, the map's first button, then Play on its card\n"
            + "0.6 press 800 436\n0.65 release 800 436\n1.0 press 640 222\n1.05 release 640 222\n2.6 press 640 650\n2.65 release 640 650\n"
            + "3.5 press 109 590\n3.55 release 109 590\n3.8 press 540 552\n3.85 release 540 552\n");

        // Each picture falls between two clicks: 0.9 after the consent answer at 0.65 and before
        // Play at 1.0, 1.12 just after Play is released at 1.05, 3.0 after the interstitial's
        // click at 2.65, and 7.0 well after the last release at 3.85.
        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline,
            "--window", "1280x720", "--script", script,
            "--screenshot", shots[0], "--after", "0.9", "--screenshot", shots[1], "--after", "1.12", "--screenshot", shots[2], "--after", "3.0", "--screenshot", shots[3], "--after", "7.0",
            "--quit-after", "30");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.Contains("Scene 0 \"MainMenu\" loaded.", output);
        Assert.Contains("Scene 1 \"LevelMap\" loaded.", output);
        Assert.Contains("Scene 6 \"Level01\" loaded.", output);
        var menu = PngImage.Load(shots[0]);
        var fading = PngImage.Load(shots[1]);
        var map = PngImage.Load(shots[2]);
        Assert.True(Brightness(fading) < Brightness(menu) * 0.8, "half-way through the fade the screen should be darker");
        Assert.True(Brightness(map) > Brightness(fading), "the map should be clear again");
        var level = PngImage.Load(shots[3]);
        Assert.True(Brightness(level) > Brightness(fading), "the level should be clear again");
    }

    /// <summary>
    /// Mean of red + green + blue, from 0 to 765, over every eighth pixel both ways; a 1280x720
    /// picture gives 160 x 90 = 14400 samples. The lowest byte, alpha, is left out.
    /// </summary>
    private static double Brightness(PngImage image)
    {
        long sum = 0;
        var n = 0;
        for (var y = 0; y < image.Height; y += 8)
            for (var x = 0; x < image.Width; x += 8)
            {
                var p = image.Pixel(x, y);
                sum += ((p >> 24) & 0xFF) + ((p >> 16) & 0xFF) + ((p >> 8) & 0xFF);
                n++;
            }
        return sum / (double)n;
    }
}
