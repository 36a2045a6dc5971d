using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Input;

/// <summary>
/// What a pointer handler is told about a press, drag or release. The pointer module reuses one instance, so
/// read it during the call and copy what must be kept.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 ScreenPosition { get; set; }

    /// <summary>Pointer position in world units.</summary>
    public Vector2 WorldPosition { get; set; }

    /// <summary>Where the press began, in screen pixels (for drag thresholds).</summary>
    public Vector2 PressScreenPosition { get; set; }

    /// <summary>The object that received the press.</summary>
    public SceneObject? Target { get; set; }
}
