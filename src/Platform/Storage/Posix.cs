using System.Runtime.InteropServices;

namespace Roadguard.Platform.Storage;

/// <summary>
/// The few C library calls .NET does not offer: opening a path without waiting (a pipe opened for reading waits
/// for a writer), and flushing a folder so a rename in it survives a power loss. Linux and macOS only.
/// </summary>
internal static class Posix
{
    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static int ReadOnlyNoWait => OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000;

    private static int FolderReadOnly => OperatingSystem.IsMacOS() ? 0x100000 | 0x1000000 : 0x10000 | 0x80000;

    /// <summary>A descriptor for reading <paramref name="path"/> that never waits on open; -1 on failure.</summary>
    public static int OpenNoWait(string path) => open(path, ReadOnlyNoWait);

    /// <summary>Flushes a folder's entries to disk; false when it could not.</summary>
    public static bool FlushFolder(string folder)
    {
        var fd = open(folder, FolderReadOnly);
        if (fd < 0) return false;
        try
        {
            return fsync(fd) == 0;
        }
        finally
        {
            _ = close(fd);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
