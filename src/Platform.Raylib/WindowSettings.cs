using System.Text.Json;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// The window's size and mode between runs, in a small file of its own in the data folder (the preference store
/// belongs to the game). It follows the store's file rules: only a regular file of a few kilobytes is read, never
/// waited on; what cannot be used (a pipe, a folder, a link to nothing, a huge or broken file) is set aside and
/// logged, and the defaults are used. Sizes are kept within sane bounds, and to the screen once the window is
/// open, so a bad file cannot open a window nobody can use.
/// </summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <summary>Largest side opened before the screen's size is known: an 8K screen, not a texture the driver chokes on.</summary>
    public const int MaxSide = 7680;

    /// <summary>The file holds three small values; anything larger is not ours.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Borderless { get; set; }

    /// <summary>The temporary file a save writes before renaming it into place.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Reads the settings; the defaults, with one log line, when the file cannot be used.</summary>
    public static WindowSettings Load(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        DropTemporary(TempPath(path), log);
        string problem;
        switch (SafeFile.TryReadAll(path, MaxFileBytes, out var bytes, out problem))
        {
            case FileRead.Missing:
                return new WindowSettings();
            case FileRead.Unreadable:
                log.Warn($"Window settings {path} could not be read ({problem}); using 1280×720.");
                return new WindowSettings();
            case FileRead.Read:
                try
                {
                    var s = JsonSerializer.Deserialize<WindowSettings>(bytes) ?? new WindowSettings();
                    s.Clamp();
                    return s;
                }
                catch (JsonException e)
                {
                    problem = $"not valid settings ({e.Message})";
                }
                break;
        }
        var kept = SafeFile.SetAside(path, out var error);
        log.Warn(kept is null
            ? $"Window settings {path} cannot be used ({problem}) and could not be set aside ({error}); using 1280×720."
            : $"Window settings {path} cannot be used ({problem}); kept as {kept}; using 1280×720.");
        return new WindowSettings();
    }

    /// <summary>Writes the settings atomically (a temporary file renamed over the old one); a failure is logged, never thrown.</summary>
    public void Save(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        var tmp = TempPath(path);
        try
        {
            Clamp();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            ClearWay(tmp, log);
            // A folder or a pipe where the file goes would fail the rename or be read as settings next time.
            if (SafeFile.KindOf(path) is FileKind.Folder or FileKind.Special) ClearWay(path, log);
            using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, this);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Window settings not saved to {path}: {e.Message}");
            try
            {
                if (SafeFile.KindOf(tmp) == FileKind.Regular) File.Delete(tmp);
            }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException)
            {
                // Removed at the next start.
            }
        }
    }

    /// <summary>
    /// The size fitted to a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/> (0 when
    /// unknown leaves that side alone), never below the minimum.
    /// </summary>
    public (int Width, int Height) FitTo(int screenWidth, int screenHeight)
    {
        var w = screenWidth > 0 ? Math.Min(Width, screenWidth) : Width;
        var h = screenHeight > 0 ? Math.Min(Height, screenHeight) : Height;
        return (Math.Max(w, MinWidth), Math.Max(h, MinHeight));
    }

    // A temporary left by a save that stopped part way is removed; a folder there is moved aside, as it may hold
    // something of the player's.
    private static void DropTemporary(string tmp, Log log)
    {
        if (SafeFile.KindOf(tmp) == FileKind.Missing) return;
        try
        {
            ClearWay(tmp, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Window settings: {tmp} left by an interrupted save could not be removed ({e.Message}).");
        }
    }

    private static void ClearWay(string path, Log log)
    {
        if (SafeFile.KindOf(path) == FileKind.Folder && new FileInfo(path).LinkTarget is null)
        {
            var kept = SafeFile.SetAside(path, out var error) ?? throw new IOException($"the folder {path} is in the way and could not be moved ({error})");
            log.Warn($"Window settings: moved the folder {path}, which was in the way, to {kept}.");
            return;
        }
        File.Delete(path);
    }

    private void Clamp()
    {
        Width = Math.Clamp(Width, MinWidth, MaxSide);
        Height = Math.Clamp(Height, MinHeight, MaxSide);
    }
}
