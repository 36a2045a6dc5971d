using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// A look laid over an object's transform while drawing (an animation's recoil, sink, pop or fade), so that
/// animations never move the object the game logic reads. The offset is in the object's parent space: world units
/// for world objects, reference pixels (y down) for UI.
/// </summary>
public readonly record struct VisualPose(Vector2 Offset, Vector2 Scale, float Rotation, Color Tint)
{
    public static VisualPose Identity => new(Vector2.Zero, Vector2.One, 0f, Color.White);

    public bool IsIdentity => Offset == Vector2.Zero && Scale == Vector2.One && Rotation == 0f && Tint == Color.White;
}
