using Microsoft.Win32.SafeHandles;

namespace Roadguard.Platform.Storage;

/// <summary>
/// One game per data folder. Two games saving the same store undo each other's progress (each writes its whole
/// copy over the other's), so the game takes an advisory lock on a file in the data folder at start and holds it
/// until it ends. The system lets go of the lock when the process ends, however it ends, so a lock left by a
/// killed game never blocks the next start. The file itself holds the holder's process id, for the log only.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "roadguard.lock";

    private int _fd;
    private FileStream? _stream;

    private DataFolderLock(int fd, FileStream? stream)
    {
        _fd = fd;
        _stream = stream;
    }

    /// <summary>How taking the lock went.</summary>
    public enum Outcome
    {
        /// <summary>This process holds the lock.</summary>
        Taken,

        /// <summary>Another running game holds it.</summary>
        HeldElsewhere,

        /// <summary>The lock file could not be made (a read-only folder, say); the game runs without the guard.</summary>
        Unavailable,
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (creating the folder and the file as needed) without waiting.
    /// Something other than a file at the lock's path (a folder, a pipe, a link) is set aside first, as every
    /// other file of the folder is.
    /// </summary>
    /// <param name="folder">The data folder.</param>
    /// <param name="taken">The held lock when the outcome is <see cref="Outcome.Taken"/>; dispose it to let go.</param>
    /// <param name="problem">Why, in words fit for the log, when the lock is not taken.</param>
    public static Outcome TryTake(string folder, out DataFolderLock? taken, out string problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        taken = null;
        problem = "";
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (SafeFile.KindOf(path) is not (FileKind.Missing or FileKind.Regular) || new FileInfo(path).LinkTarget is not null)
            {
                if (SafeFile.SetAside(path, out var error) is null)
                {
                    problem = $"{path} is not a file and could not be set aside ({error})";
                    return Outcome.Unavailable;
                }
            }
            if (!Posix.Available) return TakeWithShareMode(path, out taken, out problem);
            var fd = Posix.TryLock(path);
            if (fd == -2)
            {
                problem = $"{path} is held by process {HolderOf(path)}";
                return Outcome.HeldElsewhere;
            }
            if (fd < 0)
            {
                problem = $"{path} could not be opened";
                return Outcome.Unavailable;
            }
            taken = new DataFolderLock(fd, null);
            taken.WriteHolder();
            return Outcome.Taken;
        }
        catch (Exception e) when (PreferenceStore.IsIoFailure(e))
        {
            problem = $"{path}: {e.Message}";
            return Outcome.Unavailable;
        }
    }

    // Where there is no flock, an open file that shares nothing is the lock, and it too ends with the process.
    private static Outcome TakeWithShareMode(string path, out DataFolderLock? taken, out string problem)
    {
        taken = null;
        problem = "";
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            taken = new DataFolderLock(-1, stream);
            taken.WriteHolder();
            return Outcome.Taken;
        }
        catch (IOException e)
        {
            problem = $"{path} is held by another process ({e.Message})";
            return Outcome.HeldElsewhere;
        }
    }

    private void WriteHolder()
    {
        var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        try
        {
            if (_stream is { } s)
            {
                s.SetLength(0);
                s.Write(text);
                s.Flush();
                return;
            }
            using var handle = new SafeFileHandle(_fd, ownsHandle: false);
            using var stream = new FileStream(handle, FileAccess.ReadWrite, 1);
            stream.SetLength(0);
            stream.Write(text);
        }
        catch (Exception e) when (PreferenceStore.IsIoFailure(e))
        {
            // The id is for people reading the folder; the lock holds without it.
        }
    }

    private static string HolderOf(string path)
    {
        var read = SafeFile.TryReadAll(path, 64, out var bytes, out _);
        var text = read == FileRead.Read ? System.Text.Encoding.ASCII.GetString(bytes).Trim() : "";
        return text.Length > 0 && text.All(char.IsAsciiDigit) ? text : "(unknown)";
    }

    /// <summary>Lets go of the lock; the file stays, empty of meaning, for the next start.</summary>
    public void Dispose()
    {
        if (_fd >= 0) Posix.Close(_fd);
        _fd = -1;
        _stream?.Dispose();
        _stream = null;
    }
}
