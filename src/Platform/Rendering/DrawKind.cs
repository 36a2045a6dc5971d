namespace Roadguard.Platform.Rendering;

/// <summary>What one draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A rectangle of an atlas page, placed, scaled, rotated and tinted.</summary>
    Sprite,

    /// <summary>A flat-coloured rectangle (overlay quads, bars).</summary>
    Rect,

    /// <summary>One line of text.</summary>
    Text,

    /// <summary>Textured triangles from the list's vertices (radial fills).</summary>
    Triangles,
}
