/*
 * Converts the render backend's background and tint colours for Raylib, leaving any rounding to
 * ToBytes.
 */
using RlColor = Raylib_cs.Color;

namespace Roadguard.Platform.Raylib;

/// <summary>Engine colours to Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(this Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
