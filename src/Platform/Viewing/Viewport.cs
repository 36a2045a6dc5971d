using System.Numerics;

namespace Roadguard.Platform.Viewing;

/// <summary>
/// The game's drawing surface in pixels: always 16:9, 1280×720 unless the host draws at another resolution.
/// Screen positions everywhere in the engine (pointer, UI) are viewport pixels with the origin at the top left
/// and y growing downward; hosts map window pixels into it through <see cref="Letterbox"/>.
/// </summary>
public sealed class Viewport
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;
    public const float Aspect = 16f / 9f;

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = ReferenceWidth;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = ReferenceHeight;

    public Vector2 Size => new(Width, Height);

    /// <summary>Viewport pixels per reference pixel; UI laid out at 1280×720 is scaled by this.</summary>
    public float Scale => Height / (float)ReferenceHeight;

    /// <summary>Sets the size; the width follows the height to keep 16:9, and sizes below 16×9 are clamped.</summary>
    public void Resize(int height)
    {
        Height = Math.Max(9, height);
        Width = (int)MathF.Round(Height * Aspect);
    }
}
