using System.Runtime.InteropServices;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// glFlush, which Raylib does not expose: it hands the commands given so far to the driver to carry out now.
/// The software renderer otherwise starts painting a frame only when something waits for it. Where the GL
/// library is not found under its usual name the call does nothing, and a frame is painted when it is shown.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    /// <summary>Where the system's GL library is found, by platform.</summary>
    public static string[] LibraryNames => OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    private static delegate* unmanaged<void> Find() => (delegate* unmanaged<void>)Export("glFlush");

    /// <summary>An entry point of the system's GL library, or zero where there is none.</summary>
    public static nint Export(string symbol)
    {
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, symbol, out var entry))
                return entry;
        return 0;
    }
}
