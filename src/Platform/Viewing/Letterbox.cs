using System.Numerics;

namespace Roadguard.Platform.Viewing;

/// <summary>Where a 16:9 picture sits inside a window of any size, and how window pixels map into the viewport.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    /// <summary>The largest 16:9 rectangle centred in the window.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        windowWidth = Math.Max(1f, windowWidth);
        windowHeight = Math.Max(1f, windowHeight);
        var width = Math.Min(windowWidth, windowHeight * Viewport.Aspect);
        var height = width / Viewport.Aspect;
        return new Letterbox((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height);
    }

    /// <summary>Maps a window pixel to viewport pixels; points in the bars map outside the viewport.</summary>
    public Vector2 WindowToViewport(Vector2 window, Viewport viewport) =>
        new((window.X - X) / Width * viewport.Width, (window.Y - Y) / Height * viewport.Height);

    public Vector2 ViewportToWindow(Vector2 point, Viewport viewport) =>
        new(X + point.X / viewport.Width * Width, Y + point.Y / viewport.Height * Height);
}
