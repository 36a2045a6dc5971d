using System.Diagnostics;
using System.Globalization;

namespace Roadguard.Desktop.Tests;

/// <summary>
/// What the game sounds like, heard on a machine with no sound card: the game mixes what it plays into a WAV
/// file and sox measures it. The menu's music must be audible, a click must stand out of it, and nothing may
/// reach full scale.
/// </summary>
public class AudioRecordingTests
{
    [Fact]
    public void The_menu_music_and_a_click_are_audible_in_the_recording_and_nothing_clips()
    {
        using var data = new DataFolder("audio");
        // A player who answered the consent question before; the settings button is the fifth.
        File.WriteAllText(Path.Combine(data, "script.txt"), "2.0 press 640 478\n2.05 release 640 478\n");
        SeedConsent(data);
        var wav = Path.Combine(data, "menu.wav");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline,
            "--window", "1280x720", "--script", Path.Combine(data, "script.txt"), "--record-audio", wav, "--quit-after", "3");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        // A scripted run keeps a fixed clock, so the click sounds at 2.0 s of the recording however busy the machine.
        var music = Stat(wav, 0.8, 1.0);
        var click = Stat(wav, 2.0, 0.25);
        var whole = Stat(wav, 0, 3);
        Assert.True(music.Rms > 0.01, $"the menu music should be audible (RMS {music.Rms})");
        Assert.True(click.Max > music.Max * 1.3, $"the click should stand out of the music (peak {click.Max} against {music.Max})");
        Assert.True(whole.Max < 0.99, $"the mix should never reach full scale (peak {whole.Max})");
    }

    /// <summary>
    /// A basic tower dragged onto the pad by the cave and the first wave called at once: from then on the tower
    /// shoots about once a second, and each shot (the launch, then its hit, now and then a death) is a burst that
    /// stands out of whatever the level plays before anything is built; nothing reaches full scale.
    /// </summary>
    [Fact]
    public void A_towers_shots_are_heard_in_the_recording_of_a_level_and_nothing_clips()
    {
        using var data = new DataFolder("audio");
        // The basic tower's card, dragged to the pad at (-3.95, -0.55) by the first bend; then the early call on the left edge.
        File.WriteAllText(Path.Combine(data, "script.txt"),
            "3.0 press 415 670\n3.1 drag 400 560\n3.2 drag 360 440\n3.3 drag 356 400\n3.4 release 356 400\n3.7 press 68 320\n3.75 release 68 320\n");
        SeedConsent(data);
        var wav = Path.Combine(data, "level.wav");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline,
            "--level", "1", "--window", "1280x720", "--script", Path.Combine(data, "script.txt"), "--record-audio", wav, "--quit-after", "12");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var before = Stat(wav, 1.5, 1.4);
        // The first arrow flies about a second and a half after the call; a late frame only delays it.
        var bursts = Enumerable.Range(0, 28).Select(i => Stat(wav, 5.0 + i * 0.25, 0.25).Max).Count(peak => peak > Math.Max(0.05, before.Max * 1.3));
        var whole = Stat(wav, 0, 12);
        Assert.True(bursts >= 4, $"the tower's shots should be heard about once a second ({bursts} loud quarter seconds over 7 s, background peak {before.Max})");
        Assert.True(whole.Max < 0.99, $"the mix should never reach full scale (peak {whole.Max})");
    }

    // A store in which the consent question was answered, so the menu opens without its panel.
    private static void SeedConsent(string data)
    {
        using var log = new Roadguard.Platform.Diagnostics.Log();
        var prefs = Roadguard.Platform.Storage.PreferenceStore.Open(Path.Combine(data, Roadguard.Platform.Storage.PreferenceStore.DefaultFileName), log);
        prefs.SetInt("PersonalizeAds", 1);
        // A player who has met every kind: no new-enemy card holds the level while it is heard.
        prefs.SetInt(Roadguard.Game.Screens.NewEnemyCard.SeenKey, Roadguard.Game.Screens.NewEnemyCard.AllKinds);
        prefs.Save();
    }

    private static (double Rms, double Max) Stat(string wav, double from, double length)
    {
        var start = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { wav, "-n", "trim", Seconds(from), Seconds(length), "stat" }) start.ArgumentList.Add(a);
        using var sox = Process.Start(start) ?? throw new InvalidOperationException("sox did not start (bash .ci/run installs it).");
        var report = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        Assert.True(sox.ExitCode == 0, report);
        double Value(string label) =>
            double.Parse(report.Split('\n').First(l => l.StartsWith(label, StringComparison.Ordinal)).Split(':')[1].Trim(), CultureInfo.InvariantCulture);
        return (Value("RMS     amplitude"), Math.Max(Value("Maximum amplitude"), -Value("Minimum amplitude")));
    }

    private static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);
}
