using System.Numerics;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// One scripted input event: at a time in seconds since start, at a point in reference pixels (1280×720, y down),
/// or for a key event the key pressed.
/// </summary>
public readonly record struct PointerScriptEvent(double Time, PointerScriptKind Kind, Vector2 Point, Key Key = default);
