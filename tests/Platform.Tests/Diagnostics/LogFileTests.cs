/*
 * Checks that the log keeps its files bounded and goes on logging when its path is unusable. The
 * tests write through a real Log into a temporary folder and read the files back, mostly after the
 * log is disposed. Rotation moves the live file to a numbered older one; something that is not a
 * file is moved aside under a .corrupt name; and when no file can be opened, the lines stay in
 * memory and on the console.
 */
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Tests.Storage;

namespace Roadguard.Platform.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    private string LogPath => _dir.File("roadguard.log");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Makes a named pipe, which .NET has no call for. It needs a system with libc, and returns 0
    /// on success.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);

    [Fact]
    public void A_long_run_keeps_the_file_under_its_cap_with_two_older_files_and_the_newest_lines()
    {
        const long cap = 4096;
        // The messages alone come to 23,000 bytes, more than three files of 4096 can hold, so the
        // oldest lines must be dropped.
        using (var log = new Log(null, LogPath, cap))
            for (var i = 0; i < 1000; i++) log.Info($"line {i:0000} of a long run");

        var files = new[] { LogPath, Log.OlderFile(LogPath, 1), Log.OlderFile(LogPath, 2) };
        // A file may pass the cap by a line or so, hence the 200 bytes of slack.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, cap + 200));
        Assert.False(File.Exists(Log.OlderFile(LogPath, 3)));
        Assert.EndsWith("[info] line 0999 of a long run", File.ReadAllLines(LogPath)[^1], StringComparison.Ordinal);
        // Newest first: what .1 holds comes just before the live file.
        Assert.True(string.CompareOrdinal(File.ReadAllLines(Log.OlderFile(LogPath, 1))[^1][^25..], File.ReadAllLines(LogPath)[0][^25..]) < 0);
    }

    [Fact]
    public void A_file_already_past_its_cap_is_rotated_at_start()
    {
        File.WriteAllText(LogPath, new string('x', 5000));

        using (var log = new Log(null, LogPath, 4096)) log.Info("fresh");

        // The oversized file is moved whole, not trimmed, so all 5000 bytes turn up in the first
        // older file.
        Assert.Equal(5000, new FileInfo(Log.OlderFile(LogPath, 1)).Length);
        Assert.Single(File.ReadAllLines(LogPath));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("link to nothing")]
    public void Something_other_than_a_file_at_the_log_path_is_set_aside_and_logging_goes_on(string kind)
    {
        switch (kind)
        {
            // The mode is octal 600: read and write for the owner only.
            case "pipe": Assert.Equal(0, mkfifo(LogPath, 0b110_000_000)); break;
            case "folder": Directory.CreateDirectory(LogPath); break;
            default: File.CreateSymbolicLink(LogPath, _dir.File("gone")); break;
        }

        using (var log = new Log(null, LogPath)) log.Info("started");

        Assert.NotEqual(FileKind.Missing, SafeFile.KindOf(LogPath + ".corrupt"));
        var lines = File.ReadAllLines(LogPath);
        Assert.Contains(lines, l => l.Contains("kept as " + LogPath + ".corrupt", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[info] started", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_memory_keeps_logging()
    {
        // A plain file stands where the log's folder should be, so opening the log fails whatever
        // rights the user running the test has.
        File.WriteAllText(_dir.File("blocker"), "x");
        var console = new StringWriter();
        using var log = new Log(console, Path.Combine(_dir.File("blocker"), "roadguard.log"));

        log.Info("one");
        log.Info("two");

        Assert.Single(log.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));
        Assert.True(log.Contains("two"));
        // Three lines: the two messages and the single report of the failure.
        Assert.Equal(3, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
