using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>A corner of a textured triangle: viewport position and page texture coordinates (0..1).</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv);
