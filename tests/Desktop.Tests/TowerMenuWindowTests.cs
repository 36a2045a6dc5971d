namespace Roadguard.Desktop.Tests;

/// <summary>
/// A tower menu in the real window, read as a player reads it: the pointer rests on its sell plate for more than
/// five seconds and the menu with its range circle stays; the pointer leaves and two seconds later both go. The
/// screenshots stay under the test output.
/// </summary>
public class TowerMenuWindowTests
{
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public void A_tower_menu_stays_open_under_a_resting_pointer_and_goes_with_its_circle_two_seconds_after_it_leaves()
    {
        Directory.CreateDirectory(ShotFolder);
        using var data = new DataFolder("menu");
        var shots = new[] { "menu-resting", "menu-left", "menu-closed" }.Select(n => Path.Combine(ShotFolder, n + ".png")).ToArray();
        foreach (var s in shots) File.Delete(s);
        // A basic tower dragged onto the pad at (-3.95, -0.55) and opened at 4.5 s; from 5 s the pointer rests on
        // the sell plate under it, and at 11 s it goes to the grass.
        var script = Path.Combine(data, "menu.txt");
        File.WriteAllText(script,
            "3.0 press 415 670\n3.1 drag 400 560\n3.2 drag 360 440\n3.3 drag 356 400\n3.4 release 356 400\n" +
            "4.5 press 356 385\n4.55 release 356 385\n5.0 move 355 463\n11.0 move 800 600\n");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline,
            "--window", "1280x720", "--level", "1", "--script", script,
            "--screenshot", shots[0], "--after", "10.5", "--screenshot", shots[1], "--after", "12.5", "--screenshot", shots[2], "--after", "13.5");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var (resting, left, closed) = (PngImage.Load(shots[0]), PngImage.Load(shots[1]), PngImage.Load(shots[2]));
        Assert.True(SellPlate(resting) && Ring(resting), "six seconds after opening, with the pointer resting on it, the menu and its circle should show");
        Assert.True(SellPlate(left) && Ring(left), "a second and a half after the pointer left, the menu should still show");
        Assert.False(SellPlate(closed) || Ring(closed), "two and a half seconds after the pointer left, the menu and its circle should be gone");
    }

    // The sell plate's red pill, right of its refund.
    private static bool SellPlate(PngImage image)
    {
        var (r, g, b) = Rgb(image.Pixel(380, 456));
        return r > 170 && g < 120 && b < 110;
    }

    // The range circle's white edge crossing the grass left of the tower.
    private static bool Ring(PngImage image)
    {
        for (var x = 187; x <= 205; x++)
        {
            var (r, g, b) = Rgb(image.Pixel(x, 400));
            if (r > 200 && g > 200 && b > 200) return true;
        }
        return false;
    }

    private static (int R, int G, int B) Rgb(uint p) => ((int)((p >> 24) & 0xFF), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF));
}
