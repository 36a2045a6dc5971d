namespace Roadguard.Desktop.Tests;

/// <summary>
/// Keys through the real window: a scripted P on level 1 pauses under the dialog's dark veil, and Esc takes it
/// away again. The screenshots stay under the test output.
/// </summary>
public class KeyScriptTests
{
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public void P_pauses_under_the_veil_and_esc_resumes_in_the_window()
    {
        Directory.CreateDirectory(ShotFolder);
        using var data = new DataFolder("keys");
        var shots = new[] { "keys-playing", "keys-paused", "keys-resumed" }.Select(n => Path.Combine(ShotFolder, n + ".png")).ToArray();
        foreach (var s in shots) File.Delete(s);
        var script = Path.Combine(data, "keys.txt");
        File.WriteAllText(script, "# pause, then resume\n5.0 key p\n6.5 key escape\n");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline,
            "--window", "1280x720", "--level", "1", "--script", script,
            "--screenshot", shots[0], "--after", "4.8", "--screenshot", shots[1], "--after", "6.0", "--screenshot", shots[2], "--after", "7.5",
            "--quit-after", "20");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        // The left strip of the field, beside the dialog's bright panel.
        var playing = Brightness(PngImage.Load(shots[0]));
        var paused = Brightness(PngImage.Load(shots[1]));
        var resumed = Brightness(PngImage.Load(shots[2]));
        Assert.True(paused < playing * 0.7, $"the pause veil should darken the field ({paused} against {playing})");
        Assert.True(resumed > paused * 1.1, $"Esc should take the veil away ({resumed} against {paused})");
    }

    private static double Brightness(PngImage image)
    {
        long sum = 0;
        var n = 0;
        for (var y = image.Height / 5; y < image.Height * 4 / 5; y += 8)
            for (var x = 0; x < image.Width / 5; x += 8)
            {
                var p = image.Pixel(x, y);
                sum += ((p >> 24) & 0xFF) + ((p >> 16) & 0xFF) + ((p >> 8) & 0xFF);
                n++;
            }
        return sum / (double)n;
    }
}
