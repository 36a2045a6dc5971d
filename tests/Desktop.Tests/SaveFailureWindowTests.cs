using System.Diagnostics;

namespace Roadguard.Desktop.Tests;

/// <summary>
/// The real game on a disk that fills up: the player is told progress is not saved, play goes on, and once
/// space is back the next retry saves and the notice goes. A full disk needs a tiny file system of its own, which
/// only root may mount; elsewhere this test has nothing to run on and passes without playing.
/// </summary>
public sealed class SaveFailureWindowTests : IDisposable
{
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private readonly DataFolder _data = new("full-disk");
    private readonly bool _mounted;

    public SaveFailureWindowTests() => _mounted = Mount("tmpfs", "-t", "tmpfs", "-o", "size=256k", "tmpfs", _data.Path);

    public void Dispose()
    {
        if (_mounted) Mount("umount", _data.Path);
        _data.Dispose();
    }

    private static bool Mount(string tool, params string[] args)
    {
        if (Environment.UserName != "root") return false;
        var info = new ProcessStartInfo(tool == "umount" ? "umount" : "mount") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [Fact]
    public void A_full_disk_shows_a_notice_until_space_returns_and_the_next_retry_saves()
    {
        if (!_mounted) return;
        Directory.CreateDirectory(ShotFolder);
        var script = Path.Combine(ShotFolder, "consent-script.txt");
        File.WriteAllText(script, "# answer the first run's consent question, which saves\n0.6 press 800 436\n0.65 release 800 436\n");
        // Fill the disk: the log's first lines fit, nothing after them does.
        var filler = Path.Combine(_data, "filler");
        using (var f = new FileStream(filler, FileMode.Create))
        {
            try
            {
                f.Write(new byte[240 * 1024]);
                f.Flush();
            }
            catch (IOException)
            {
            }
        }
        var notice = Path.Combine(ShotFolder, "save-failed.png");
        var recovered = Path.Combine(ShotFolder, "save-recovered.png");
        File.Delete(notice);
        File.Delete(recovered);

        using var game = new RunningGame(_data, "--window", "1280x720", "--script", script,
            "--screenshot", notice, "--after", "2.5", "--screenshot", recovered, "--after", "20", "--quit-after", "22");
        Assert.True(game.WaitForLine("preferences could not be saved", DesktopProcess.Deadline), game.Output);
        Assert.True(game.WaitForLine("Screenshot saved: " + notice, DesktopProcess.Deadline), game.Output);
        File.Delete(filler);
        Assert.True(game.WaitForLine("saved to", DesktopProcess.Deadline), game.Output);
        Assert.True(game.WaitForLine("Quit.", DesktopProcess.Deadline), game.Output);

        Assert.Contains("No space left on device", game.Output);
        Assert.True(Reddish(PngImage.Load(notice)) > 500, "the notice should show along the bottom");
        Assert.True(Reddish(PngImage.Load(recovered)) < 50, "the notice should be gone once a save worked");
    }

    // Pixels of the notice's dark red along the bottom centre.
    private static int Reddish(PngImage image)
    {
        var n = 0;
        for (var y = image.Height * 88 / 100; y < image.Height; y++)
            for (var x = image.Width / 4; x < image.Width * 3 / 4; x++)
            {
                var p = image.Pixel(x, y);
                int r = (int)((p >> 24) & 0xFF), g = (int)((p >> 16) & 0xFF), b = (int)((p >> 8) & 0xFF);
                if (r > 110 && r > g + 50 && r > b + 50) n++;
            }
        return n;
    }
}
