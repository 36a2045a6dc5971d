/*
 * Starts the real game on a fresh data folder for each test and follows the replay file through
 * its life: written at quit, written at a crash, and refused when damaged. The checks combine the
 * exit code, the path printed in the output and the file itself, which is read back with the
 * game's own ReplayFormat. In the first test the file left by one run is the input of the next, so
 * the order of its steps matters.
 */
using Roadguard.Content.Replays;
using Roadguard.Game.Replays;

namespace Roadguard.Desktop.Tests;

/// <summary>The window keeps a replay of the level played in it, at quit and at a crash, and plays one back with <c>--replay</c>.</summary>
public sealed class ReplayWindowTests
{
    [Fact]
    public void A_level_played_in_the_window_leaves_a_replay_that_plays_back_headless_and_in_the_window()
    {
        using var data = new DataFolder("replay");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--level", "1", "--window", "1280x720", "--screenshot", Path.Combine(data, "level.png"), "--after", "3");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var file = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "*" + ReplayFolder.Extension));
        Assert.Contains($"Replay of the level left at quit: {file}", output);
        var replay = ReplayFormat.Read(file, out var problem);
        Assert.True(replay is not null, problem);
        // Played without a window first, so a bad recording fails here and is not mistaken for a
        // fault of the window's playback.
        Assert.True(ReplayRunner.Play(replay!).ReachedEnd);

        var (again, watched) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--replay", file, "--window", "1280x720", "--screenshot", Path.Combine(data, "replay.png"), "--after", "4");

        Assert.True(again == 0, $"exit code {again}:\n{watched}");
        Assert.Contains($"Replay {Path.GetFileName(file)}: reached its recorded end", watched);
        Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"))); // watching a replay records none
    }

    [Fact]
    public void A_crash_during_a_level_writes_the_replay_so_far_and_says_where()
    {
        using var data = new DataFolder("replay-crash");

        // The crash has to end this run; a normal quit at 60 seconds would not give the exit code
        // 70 expected below.
        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--level", "1", "--crash-test", "--window", "1280x720", "--quit-after", "60");

        Assert.True(exit == 70, $"exit code {exit}:\n{output}");
        var file = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "*" + ReplayFolder.Extension));
        Assert.Contains($"The replay of the level up to the crash is at {file}", output);
        // The crash report lies in the data folder itself, not in replays, and must name the same
        // file as the terminal does.
        Assert.Contains(file, File.ReadAllText(Assert.Single(Directory.GetFiles(data, "crash-*.txt"))));
        Assert.NotNull(ReplayFormat.Read(file, out _));
    }

    [Fact]
    public void A_damaged_replay_is_refused_before_the_window_opens_naming_the_file()
    {
        using var data = new DataFolder("replay-bad");
        var bad = Path.Combine(data, "bad.rgreplay");
        // Magic and version come from the format's own constants, so the file is not turned away
        // as another kind or version and the refusal must come from the damage check.
        File.WriteAllText(bad, $"{Roadguard.Game.Replays.ReplayFormat.Magic} {Roadguard.Game.Replays.ReplayFormat.FormatVersion} 0000\n{{}}");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--replay", bad);

        Assert.Equal(2, exit);
        Assert.Contains("bad.rgreplay: damaged or truncated", output);
    }
}
