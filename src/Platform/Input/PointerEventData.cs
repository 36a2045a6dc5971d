using System.Numerics;

namespace Roadguard.Platform.Input;

/// <summary>What a pointer handler is told about a press, drag or release.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 ScreenPosition { get; set; }

    /// <summary>Pointer position in world units.</summary>
    public Vector2 WorldPosition { get; set; }
}
