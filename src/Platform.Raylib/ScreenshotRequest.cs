namespace Roadguard.Platform.Raylib;

/// <summary>Save the viewport picture as a PNG once this many seconds have run.</summary>
public sealed record ScreenshotRequest(string Path, double AfterSeconds);
