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

    // Read and write, create, never wait on open (a pipe), never follow a link, not inherited by children.
    private static int LockFileFlags => OperatingSystem.IsMacOS() ? 0x2 | 0x200 | 0x4 | 0x100 | 0x1000000 : 0x2 | 0x40 | 0x800 | 0x20000 | 0x80000;

    /// <summary>
    /// Opens (creating it) the file at <paramref name="path"/> and takes an exclusive advisory lock on it without
    /// waiting. The system drops the lock when the process ends in any way, a kill included. Returns the
    /// descriptor holding the lock; -1 when the file could not be opened, -2 when another process holds it.
    /// </summary>
    public static int TryLock(string path)
    {
        var fd = open(path, LockFileFlags, 0b110_100_100);
        if (fd < 0) return -1;
        if (flock(fd, LockExclusive | LockNoWait) == 0) return fd;
        var held = Marshal.GetLastPInvokeError() == (OperatingSystem.IsMacOS() ? 35 : 11); // EWOULDBLOCK
        _ = close(fd);
        return held ? -2 : -1;
    }

    /// <summary>Closes a descriptor (a lock taken by <see cref="TryLock"/> goes with it).</summary>
    public static void Close(int fd) => _ = close(fd);

    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
