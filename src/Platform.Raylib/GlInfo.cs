using System.Runtime.InteropServices;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// The graphics driver's own description of itself (vendor, renderer, GL version), which Raylib does not hand out:
/// a crash report or a bug report about drawing needs it. Asked of the GL library loaded the same way as
/// <see cref="GlFlush"/>, with a context current; "unknown" where the library or a context is not there.
/// </summary>
internal static unsafe class GlInfo
{
    private const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

    public static string Describe()
    {
        var get = Find();
        if (get == null) return "unknown (no GL library)";
        string? Read(uint name) => get(name) is var p && p != null ? Marshal.PtrToStringUTF8((nint)p) : null;
        var renderer = Read(Renderer);
        if (renderer is null) return "unknown (no GL context)";
        return $"{Read(Vendor) ?? "?"}; {renderer}; OpenGL {Read(Version) ?? "?"}";
    }

    private static delegate* unmanaged<uint, byte*> Find() => (delegate* unmanaged<uint, byte*>)GlFlush.Export("glGetString");
}
