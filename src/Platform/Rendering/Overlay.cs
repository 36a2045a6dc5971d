using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// Immediate drawing over everything, for this frame only: the fade to black is one full-screen quad drawn at
/// the end of every frame it lasts. Quads are given on the screen mapped to 0..1 on both axes (y down) and are
/// forgotten once the frame is drawn.
/// </summary>
public sealed class Overlay
{
    private readonly List<(Vector2 Min, Vector2 Max, Color Color)> _quads = new();

    /// <summary>Quads queued for the frame being built.</summary>
    public int Count => _quads.Count;

    /// <summary>Covers the whole screen in the colour's red, green and blue at <paramref name="alpha"/>.</summary>
    public void DrawQuad(Color color, float alpha) => DrawQuad(Vector2.Zero, Vector2.One, color with { A = alpha });

    /// <summary>A flat quad between two corners of the 0..1 screen (y down), blended by the colour's alpha.</summary>
    public void DrawQuad(Vector2 min, Vector2 max, Color color) => _quads.Add((Vector2.Min(min, max), Vector2.Max(min, max), color.Saturated()));

    internal void Emit(DrawList list)
    {
        var size = new Vector2(list.Width, list.Height);
        foreach (var (min, max, color) in _quads)
        {
            if (color.A <= 0f) continue;
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Rect, Position = min * size, Size = (max - min) * size, Color = color });
        }
    }

    internal void Clear() => _quads.Clear();
}
