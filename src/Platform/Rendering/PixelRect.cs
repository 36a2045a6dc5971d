namespace Roadguard.Platform.Rendering;

/// <summary>A rectangle of whole pixels inside an atlas page or image.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
