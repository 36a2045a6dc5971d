using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Raylib;

/// <summary>How the desktop host opens its window and what it does unattended (screenshots, scripted pointer).</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Roadguard";

    /// <summary>The window's icon (title bar, task switcher); null keeps the window system's default. Settable, as the
    /// executable paints it once the options are read.</summary>
    public PixelImage? Icon { get; set; }

    /// <summary>Pictures to save, in time order; after the last one the host quits.</summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = Array.Empty<ScreenshotRequest>();

    /// <summary>Replayed instead of the mouse when set.</summary>
    public PointerScript? Script { get; init; }

    /// <summary>Opens at this size and does not remember it (tests); null uses the remembered size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The data folder; null for <see cref="Storage.DataFolders.DataDirectory"/>.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Also mix everything the game plays into this WAV file (heard and measured without a sound card); null records nothing.</summary>
    public string? RecordAudioPath { get; init; }

    /// <summary>
    /// Each frame moves the clock on by one 60th of a second, however long it really took. A scripted run then
    /// plays the same game frame for frame on a loaded machine as on an idle one, only slower, so its clicks and
    /// screenshots land on the scene they were written for.
    /// </summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>With <see cref="FixedFrameTime"/>, the length of the next frame in seconds (a replay's, frame by frame); null for a 60th.</summary>
    public Func<double>? FrameSeconds { get; init; }

    /// <summary>Neither the mouse nor the keys reach the game (a replay plays its own); the window keys still work.</summary>
    public bool IgnorePlayerInput { get; init; }

    /// <summary>Quit after this many seconds (a safety net for unattended runs); null runs until closed.</summary>
    public double? QuitAfterSeconds { get; init; }
}
