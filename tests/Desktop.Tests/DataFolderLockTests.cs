namespace Roadguard.Desktop.Tests;

/// <summary>Two real games on one data folder: the second says so and leaves the folder as it found it.</summary>
public class DataFolderLockTests
{
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    // The lock file cannot be opened by .NET while it is held (its shared lock meets the game's), so its size and
    // time stand for its bytes.
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).Where(f => !f.EndsWith(".log", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), f => f.EndsWith(".lock", StringComparison.Ordinal)
                ? $"{new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O}"
                : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))));

    [Fact]
    public void A_second_game_on_a_data_folder_says_so_and_writes_nothing_and_a_killed_game_blocks_no_start()
    {
        Directory.CreateDirectory(ShotFolder);
        using var data = new DataFolder("lock");
        using (var first = new RunningGame(data, "--window", "1280x720", "--quit-after", "240"))
        {
            Assert.True(first.WaitForLine("First frame drawn", DesktopProcess.Deadline), first.Output);
            // The first frame has saved the fresh store by then, and an untouched menu saves nothing more.
            Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
            var before = Snapshot(data);

            var shot = Path.Combine(ShotFolder, "already-running.png");
            File.Delete(shot);
            var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--screenshot", shot);

            Assert.True(exit == 3, $"exit code {exit}:\n{output}");
            Assert.Contains("Roadguard is already running on this data folder", output);
            Assert.Equal(before, Snapshot(data));
            Assert.True(File.Exists(shot));
            Assert.Contains("already running", File.ReadAllText(Path.Combine(data, "roadguard.log")));

            first.Kill();
        }

        // The killed game's lock went with its process.
        var (again, log) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--window", "1280x720", "--quit-after", "2");
        Assert.True(again == 0, $"exit code {again}:\n{log}");
        Assert.Contains("First frame drawn", log);
        Assert.DoesNotContain("already running", log);
    }
}
