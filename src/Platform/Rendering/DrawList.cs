namespace Roadguard.Platform.Rendering;

/// <summary>
/// Everything one frame draws, back to front: the world (sorted), then the UI canvases, then the overlay.
/// Built by <see cref="RenderModule"/> and handed to the backend; its lists are reused from frame to frame so
/// steady play allocates nothing.
/// </summary>
public sealed class DrawList
{
    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; }

    public List<DrawCommand> Commands { get; } = new();

    public List<DrawVertex> Vertices { get; } = new();

    /// <summary>The atlas whose pages sprite commands refer to.</summary>
    public SpriteAtlas? Atlas { get; set; }

    /// <summary>Viewport size the commands were laid out for.</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    public void Clear()
    {
        Commands.Clear();
        Vertices.Clear();
    }
}
