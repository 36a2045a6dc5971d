extern alias demo;
using Roadguard.Content;
using DemoScene = demo::Roadguard.EngineDemo.DemoScene;

namespace Roadguard.Desktop.Tests;

/// <summary>
/// The engine's demo in a real window (under Xvfb when there is no display): a scripted click on its button,
/// a screenshot before and after, both kept under the test output for a person to look at.
/// </summary>
public class DesktopWindowTests
{
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public void The_window_draws_the_demo_and_a_scripted_click_changes_it()
    {
        Directory.CreateDirectory(ShotFolder);
        using var data = new DataFolder("desktop");
        var before = Path.Combine(ShotFolder, "demo-before-click.png");
        var after = Path.Combine(ShotFolder, "demo-after-click.png");
        File.Delete(before);
        File.Delete(after);
        var script = Path.Combine(data, "click.txt");
        var b = DemoScene.ButtonCenter;
        File.WriteAllText(script, $"# press and release on the Shoot button\n2.0 press {b.X} {b.Y}\n2.1 drag {b.X + 3} {b.Y}\n2.2 release {b.X + 3} {b.Y}\n");

        var (exit, output) = DesktopProcess.Run(DesktopProcess.DemoPath, data, DesktopProcess.Deadline,
            "--window", "1280x720", "--script", script, "--screenshot", before, "--after", "1.5", "--screenshot", after, "--after", "3.5", "--quit-after", "30");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.Contains("Quit.", output);
        var first = PngImage.Load(before);
        var second = PngImage.Load(after);
        foreach (var shot in new[] { first, second })
        {
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            var colours = new HashSet<uint>();
            for (var i = 0; i < shot.Rgba.Length; i += 4 * 7) colours.Add(shot.Pixel(i / 4 % shot.Width, i / 4 / shot.Width));
            Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours: the picture is nearly blank");
            // Open grass on the right between the road and the trees.
            Assert.Equal(Palette.Grass.ToRgba32(), shot.Pixel(1250, 330));
        }
        // "Clicks: 0" became "Clicks: 1" in the panel: the click went through the letterbox mapping, the pointer and the button.
        Assert.True(RegionDiffers(first, second, 730, 612, 930, 648), "the click counter did not change");
    }

    private static bool RegionDiffers(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        var differing = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (a.Pixel(x, y) != b.Pixel(x, y)) differing++;
        return differing > 20;
    }
}
