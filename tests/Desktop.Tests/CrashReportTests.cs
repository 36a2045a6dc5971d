/*
 * Checks crash reports at three levels: the text Compose builds, the files Write makes, and a real
 * run of the game told to crash. The first two use the fixed time Noon, so dates and file names
 * can be compared exactly, and Thrown supplies the exception for the composed texts. The last test
 * seeds a preference store, runs the game on that folder, then reopens the store to compare it
 * with the seed.
 */
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Tests;

public class CrashReportTests
{
    /// <summary>
    /// The zero offset makes this UTC, so it must show up as "12:00:05 UTC" in the text and 120005
    /// in the file name on a machine in any time zone.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2027, 1, 3, 12, 0, 5, TimeSpan.Zero);

    /// <summary>
    /// With 250 lines logged, 51 to 250 stay, which is 250 - 51 + 1 = 200. Exactly 200 loses none,
    /// and a short log is kept whole.
    /// </summary>
    [Theory]
    [InlineData(250, 51)]
    [InlineData(200, 1)]
    [InlineData(3, 1)]
    public void A_report_carries_the_newest_two_hundred_log_lines_at_most(int logged, int firstKept)
    {
        var log = Enumerable.Range(1, logged).Select(i => $"[info] line {i}");

        var text = CrashReport.Compose("1.2.3+abc", Noon, Thrown(), log, "Mesa; llvmpipe; OpenGL 4.5");

        // Trimming the carriage return lets the comparison hold with either line ending.
        var kept = text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("[info] line ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(logged - firstKept + 1, kept.Length);
        Assert.Equal($"[info] line {firstKept}", kept[0]);
        Assert.Equal($"[info] line {logged}", kept[^1]);
    }

    [Fact]
    public void A_report_names_the_version_the_time_the_machine_and_the_whole_exception()
    {
        // The null driver must come out as "unknown".
        var text = CrashReport.Compose("1.2.3+abc", Noon, Thrown(), [], null);

        Assert.StartsWith("Roadguard crash report", text);
        Assert.Contains("Version: 1.2.3+abc", text);
        Assert.Contains("Time: 2027-01-03 12:00:05 UTC", text);
        Assert.Contains("OS: ", text);
        Assert.Contains("Graphics driver: unknown", text);
        // The outer exception, the one inside it, and where each was thrown.
        Assert.Contains("InvalidOperationException: the outer fault", text);
        Assert.Contains("KeyNotFoundException: the inner fault", text);
        // The method's name can only come from the stack trace, as neither message holds it.
        Assert.Contains(nameof(Thrown), text);
    }

    [Fact]
    public void Two_crashes_in_one_second_keep_two_reports()
    {
        using var data = new DataFolder("crash-files");

        var first = CrashReport.Write(data, Noon, "first");
        var second = CrashReport.Write(data, Noon, "second");

        Assert.Equal("crash-20270103-120005.txt", Path.GetFileName(first));
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void The_crash_test_writes_a_report_beside_the_saves_and_leaves_the_progress_as_it_was()
    {
        using var data = new DataFolder("crash");
        var prefsPath = Path.Combine(data, PreferenceStore.DefaultFileName);
        // LevelStarData is 49 digits long, far beyond an int, so it is stored and read back as a
        // string while the others go through SetInt and GetInt.
        var seeded = new (string Key, string Value)[] { ("StarCount", "17"), ("GemCount", "55"), ("LevelStarData", "3321" + new string('4', 45)), ("PersonalizeAds", "1") };
        using (var log = new Log())
        {
            var store = PreferenceStore.Open(prefsPath, log);
            foreach (var (key, value) in seeded)
                if (int.TryParse(value, out var number) && key != "LevelStarData") store.SetInt(key, number);
                else store.SetString(key, value);
            Assert.True(store.Save());
        }

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--crash-test", "--window", "1280x720", "--quit-after", "60");

        // A run that quits normally exits with 0, so 70 shows that the crash ended this one before
        // the 60 second limit.
        Assert.True(exit == 70, $"exit code {exit}:\n{output}");
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.Contains($"Crash report written to {report}", output);
        var text = File.ReadAllText(report);
        Assert.Contains("CrashTestException", text);
        Assert.Contains("Scene 0 \"MainMenu\" loaded.", text);
        Assert.DoesNotContain("Graphics driver: unknown", text);
        using (var log = new Log())
        {
            var after = PreferenceStore.Open(prefsPath, log);
            foreach (var (key, value) in seeded)
                Assert.Equal(value, key == "LevelStarData" ? after.GetString(key) : after.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The change the crash interrupted is not saved.
            Assert.False(after.HasKey(CrashTestException.UnsavedKey));
        }
    }

    /// <summary>
    /// Both exceptions are really thrown, because one that is only constructed has no stack trace
    /// for the report to show.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            try
            {
                throw new KeyNotFoundException("the inner fault");
            }
            catch (Exception inner)
            {
                throw new InvalidOperationException("the outer fault", inner);
            }
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
