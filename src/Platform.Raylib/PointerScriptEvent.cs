using System.Numerics;

namespace Roadguard.Platform.Raylib;

/// <summary>One scripted pointer event: at a time in seconds since start, at a point in reference pixels (1280×720, y down).</summary>
public readonly record struct PointerScriptEvent(double Time, PointerScriptKind Kind, Vector2 Point);
