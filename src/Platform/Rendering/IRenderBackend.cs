namespace Roadguard.Platform.Rendering;

/// <summary>
/// What draws a frame's list: the desktop's Raylib backend, or nothing in headless runs. Keeping it this small
/// keeps native code out of the engine layer and lets every layout rule be tested without a window.
/// </summary>
public interface IRenderBackend : ITextMeasurer
{
    /// <summary>Draws the list into the viewport picture; called once per frame from the late phase.</summary>
    void Render(DrawList list);
}
