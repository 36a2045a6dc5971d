using System.Runtime.InteropServices;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// How the C allocator the graphics driver and Raylib share treats large blocks (textures, font atlases, images).
/// The GNU C library raises its threshold for giving a block its own mapping to the largest block freed so far,
/// so once a page texture has been replaced by a taller one, the next textures come from its heap, and freeing
/// them there keeps the memory: the process holds every size a page ever had. A fixed threshold gives each large
/// block its own mapping, returned to the system when freed. Other C libraries and systems are left as they are.
/// </summary>
internal static partial class NativeAllocator
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int LargeBlockBytes = 128 * 1024; // the library's own starting threshold

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = Mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: nothing to set.
        }
    }

    // The GNU C library by its soname: plain "libc.so" is a linker script where the headers are installed.
    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
