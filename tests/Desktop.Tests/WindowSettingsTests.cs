/*
 * Checks how the window's settings file is loaded and saved, using real entries on disk. Each case
 * gets its own folder and log, since xUnit builds a new instance per case, and Dispose removes the
 * folder holder afterwards. A test first puts something at the settings path or at its temporary
 * path, then calls Load or Save and looks at the values, the log and what is left on disk.
 */
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Raylib;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Tests;

/// <summary>The window's own file follows the store's rules; none of this needs a display.</summary>
public sealed class WindowSettingsTests : IDisposable
{
    private readonly DataFolder _dir = new("window-settings");
    private readonly Log _log = new();

    private string SettingsPath => Path.Combine(_dir, WindowSettings.FileName);

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// .NET has no call of its own for making a named pipe, so the pipe case goes to libc and needs
    /// a Unix-like system.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);

    // Each of these hung, aborted or broke every start: a pipe waited for a writer, 3 GB was read into memory.
    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("link to nothing")]
    [InlineData("3 GB")]
    [InlineData("{\"Width\": \"wide\"}")]
    [InlineData("{\"Width\": 1e40}")]
    [InlineData("[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]")]
    public void A_file_that_cannot_be_used_gives_the_defaults_is_set_aside_once_and_saving_goes_on(string kind)
    {
        switch (kind)
        {
            // The mode is octal 600, read and write for the owner; mkfifo returns 0 on success, so
            // a failed setup stops the test here.
            case "pipe": Assert.Equal(0, mkfifo(SettingsPath, 0b110_000_000)); break;
            case "folder": Directory.CreateDirectory(SettingsPath); break;
            case "link to nothing": File.CreateSymbolicLink(SettingsPath, Path.Combine(_dir, "gone")); break;
            case "3 GB":
                // SetLength gives the file its length without the test writing 3 GB of content.
                using (var huge = new FileStream(SettingsPath, FileMode.Create)) huge.SetLength(3L << 30);
                break;
            // Every other kind is itself the text of the file: a wrong type, a number too large
            // for an integer, or deep nesting.
            default: File.WriteAllText(SettingsPath, kind); break;
        }

        var s = WindowSettings.Load(SettingsPath, _log);

        Assert.Equal((1280, 720, false), (s.Width, s.Height, s.Borderless));
        // Checked before the save below, so the one line comes from the first Load alone.
        Assert.Single(_log.Lines, l => l.Contains("kept as " + SettingsPath + ".corrupt", StringComparison.Ordinal));
        new WindowSettings { Width = 1600, Height = 900 }.Save(SettingsPath, _log);
        Assert.Equal((1600, 900), (WindowSettings.Load(SettingsPath, _log).Width, WindowSettings.Load(SettingsPath, _log).Height));
        // A finished save leaves nothing at its temporary path.
        Assert.Equal(FileKind.Missing, SafeFile.KindOf(WindowSettings.TempPath(SettingsPath)));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void What_an_interrupted_save_left_at_the_temporary_path_is_cleared(string kind)
    {
        var tmp = WindowSettings.TempPath(SettingsPath);
        if (kind == "file") File.WriteAllText(tmp, "{\"Width\": 999");
        else Directory.CreateDirectory(tmp);

        WindowSettings.Load(SettingsPath, _log);
        new WindowSettings().Save(SettingsPath, _log);

        Assert.Equal(FileKind.Missing, SafeFile.KindOf(tmp));
        Assert.Equal(FileKind.Regular, SafeFile.KindOf(SettingsPath));
        // Only the folder case leaves a folder under the .corrupt name.
        Assert.Equal(kind == "folder", Directory.Exists(tmp + ".corrupt"));
    }

    /// <summary>
    /// Each side is fitted by itself: 2000x500 on a 1280x1024 screen becomes 1280x500, with the
    /// height kept and the proportions not.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 1280, 720, 1280, 720)]
    [InlineData(1600, 900, 1280, 720, 1280, 720)]
    [InlineData(1600, 900, 1920, 1080, 1600, 900)]
    [InlineData(1600, 900, 0, 0, 1600, 900)] // screen unknown: left as stored
    [InlineData(2000, 500, 1280, 1024, 1280, 500)]
    public void A_stored_size_is_bounded_and_fitted_to_the_screen_it_opens_on(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        File.WriteAllText(SettingsPath, $"{{\"Width\": {w}, \"Height\": {h}}}");

        var s = WindowSettings.Load(SettingsPath, _log);

        Assert.InRange(s.Width, WindowSettings.MinWidth, WindowSettings.MaxSide);
        Assert.InRange(s.Height, WindowSettings.MinHeight, WindowSettings.MaxSide);
        Assert.Equal((fitW, fitH), s.FitTo(screenW, screenH));
    }
}
