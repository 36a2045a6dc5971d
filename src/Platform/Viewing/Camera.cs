using System.Numerics;

namespace Roadguard.Platform.Viewing;

/// <summary>
/// The world camera: orthographic, <see cref="WorldHeight"/> units tall, centred on <see cref="Center"/>,
/// showing the whole 16:9 viewport. World y grows upward; viewport y grows downward.
/// </summary>
public sealed class Camera(Viewport viewport)
{
    public const float WorldHeight = 10f;

    public Viewport Viewport { get; } = viewport;

    /// <summary>The world point at the middle of the viewport.</summary>
    public Vector2 Center { get; set; }

    public float WorldWidth => WorldHeight * Viewport.Aspect;

    /// <summary>Viewport pixels per world unit.</summary>
    public float PixelsPerUnit => Viewport.Height / WorldHeight;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            Center.X + (screen.X - Viewport.Width / 2f) / ppu,
            Center.Y - (screen.Y - Viewport.Height / 2f) / ppu);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            Viewport.Width / 2f + (world.X - Center.X) * ppu,
            Viewport.Height / 2f - (world.Y - Center.Y) * ppu);
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>The world rectangle the camera shows: (min corner, max corner).</summary>
    public (Vector2 Min, Vector2 Max) VisibleWorld()
    {
        var half = new Vector2(WorldWidth, WorldHeight) / 2f;
        return (Center - half, Center + half);
    }
}
