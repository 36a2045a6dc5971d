using System.Text.Json;
using Roadguard.Platform.Diagnostics;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// The window's size and mode between runs, in a small file of its own in the data folder (the preference store
/// belongs to the game). A missing or broken file gives the defaults; sizes are kept within sane bounds so a bad
/// file cannot open a window nobody can use.
/// </summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxSide = 16384;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Borderless { get; set; }

    public static WindowSettings Load(string path, Log log)
    {
        try
        {
            if (!File.Exists(path)) return new WindowSettings();
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path)) ?? new WindowSettings();
            s.Clamp();
            return s;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.Warn($"Window settings {path} unreadable ({e.Message}); using 1280×720.");
            return new WindowSettings();
        }
    }

    public void Save(string path, Log log)
    {
        try
        {
            Clamp();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(this));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Window settings not saved to {path}: {e.Message}");
        }
    }

    private void Clamp()
    {
        Width = Math.Clamp(Width, MinWidth, MaxSide);
        Height = Math.Clamp(Height, MinHeight, MaxSide);
    }
}
