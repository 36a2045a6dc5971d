using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// One thing to draw, in viewport pixels (origin top-left, y down). Sprites and rects are placed the way
/// textured-quad APIs expect: <see cref="Position"/> is where the <see cref="Origin"/> point of the
/// <see cref="Size"/>-sized rectangle lands, and the rectangle turns about it by <see cref="Rotation"/>
/// degrees clockwise on screen.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Atlas page of a sprite or triangle command.</summary>
    public int Page;

    /// <summary>Top-left of the page pixels to draw (sprites); fractional when a fill crops the sprite.</summary>
    public Vector2 SourcePosition;

    /// <summary>Size of the page pixels to draw.</summary>
    public Vector2 SourceSize;

    public Vector2 Position;

    public Vector2 Size;

    public Vector2 Origin;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;

    public bool FlipX;

    public bool FlipY;

    /// <summary>Tint (sprites, triangles), fill (rects) or text colour; already saturated.</summary>
    public Color Color;

    /// <summary>The line of a text command; <see cref="Position"/> is its top-left.</summary>
    public string? Text;

    /// <summary>Font size of a text command, in viewport pixels.</summary>
    public float FontSize;

    /// <summary>First vertex of a triangle command in <see cref="DrawList.Vertices"/>.</summary>
    public int VertexStart;

    /// <summary>Number of vertices (a multiple of 3).</summary>
    public int VertexCount;
}
