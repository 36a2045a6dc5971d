namespace Roadguard.Platform.Rendering;

/// <summary>One texture's worth of packed sprites.</summary>
public sealed class AtlasPage(PixelImage image)
{
    public PixelImage Image { get; } = image;

    /// <summary>Grows each time pixels are added; the backend compares it with what it uploaded.</summary>
    public int Version { get; internal set; }

    internal int CursorX;
    internal int CursorY;
    internal int ShelfHeight;
}
