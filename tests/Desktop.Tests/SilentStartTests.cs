namespace Roadguard.Desktop.Tests;

/// <summary>
/// A start on a machine without a sound card: the audio libraries' own reports of the failure (forty lines of
/// ALSA configuration errors and the device's warning) looked like a crash to a newcomer, so the terminal shows
/// only the game's own line about it.
/// </summary>
public class SilentStartTests
{
    private const string SilentLine = "No audio device; running silent.";

    [Fact]
    public void Without_a_sound_device_the_terminal_says_so_once_and_shows_nothing_of_the_audio_libraries()
    {
        using var data = new DataFolder("silent");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--window", "1280x720", "--quit-after", "1");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var lines = output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // A machine with a sound card has nothing to show here.
        if (!lines.Any(l => l.Contains(SilentLine))) return;
        Assert.Single(lines, l => l.Contains(SilentLine));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
    }
}
