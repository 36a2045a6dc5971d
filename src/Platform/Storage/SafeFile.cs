using Microsoft.Win32.SafeHandles;

namespace Roadguard.Platform.Storage;

/// <summary>
/// Reading and replacing the game's own files without trusting what sits at the path: a pipe there would hang
/// a read with no log line, a huge file cannot be read into memory, and a link to nothing fails every write.
/// Callers treat anything but a regular file of sane size as a damaged file.
/// </summary>
public static class SafeFile
{
    /// <summary>What is at <paramref name="path"/>, looked at without opening anything that could wait.</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null || !target.Exists) return FileKind.DanglingLink;
            info = target;
        }
        if (Directory.Exists(info.FullName)) return FileKind.Folder;
        if (!info.Exists) return FileKind.Missing;
        return IsSpecial(info.FullName) ? FileKind.Special : FileKind.Regular;
    }

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxBytes"/>. Anything else (missing, a folder, a
    /// pipe or device, a link to nothing, too large, unreadable) reads nothing and says why in words fit for a log.
    /// </summary>
    public static FileRead TryReadAll(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        switch (KindOf(path))
        {
            case FileKind.Missing:
                problem = "no such file";
                return FileRead.Missing;
            case FileKind.Folder:
                problem = "a folder, not a file";
                return FileRead.NotAFile;
            case FileKind.DanglingLink:
                problem = "a link to nothing";
                return FileRead.NotAFile;
            case FileKind.Special:
                problem = NotRegular;
                return FileRead.NotAFile;
        }
        try
        {
            using var stream = OpenForReading(path);
            if (!stream.CanSeek)
            {
                problem = NotRegular;
                return FileRead.NotAFile;
            }
            if (stream.Length > maxBytes)
            {
                problem = $"larger than {maxBytes} bytes ({stream.Length})";
                return FileRead.TooLarge;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return FileRead.Read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "no such file";
            return FileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileRead.Unreadable;
        }
    }

    /// <summary>
    /// Renames what cannot be used (a damaged file, a folder, a pipe, a link to nothing) to the first free
    /// <c>.corrupt</c>, <c>.corrupt.1</c>, ... name beside it, so it is kept and out of the way; null, with the
    /// reason, when it cannot be moved.
    /// </summary>
    public static string? SetAside(string path, out string error)
    {
        error = "";
        var stem = path + ".corrupt";
        for (var n = 0; n < 10_000; n++)
        {
            var target = n == 0 ? stem : $"{stem}.{n}";
            if (SafeFile.KindOf(target) != FileKind.Missing) continue;
            try
            {
                if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (PreferenceStore.IsIoFailure(e))
            {
                error = e.Message;
                return null;
            }
        }
        error = "no free .corrupt name";
        return null;
    }

    private const string NotRegular = "not a regular file (a pipe, device or socket)";

    /// <summary>Flushes the folder's entries, so a file just renamed into it is there after a power loss. Best effort.</summary>
    public static void FlushFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (Posix.Available) Posix.FlushFolder(folder);
    }

    // A pipe or device opened without waiting cannot seek; a regular file can.
    private static bool IsSpecial(string path)
    {
        if (!Posix.Available) return false;
        var fd = Posix.OpenNoWait(path);
        if (fd < 0) return false; // unreadable: the read that follows reports why
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        using var stream = new FileStream(handle, FileAccess.Read, 1);
        return !stream.CanSeek;
    }

    private static FileStream OpenForReading(string path)
    {
        if (!Posix.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var fd = Posix.OpenNoWait(path);
        if (fd < 0) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read); // reports the reason
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 4096);
    }
}
