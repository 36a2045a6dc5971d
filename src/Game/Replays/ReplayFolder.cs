using Roadguard.Platform.Storage;

namespace Roadguard.Game.Replays;

/// <summary>
/// The replays folder of the data folder: every level played leaves one there, and only the newest
/// <see cref="Keep"/> stay. Files are written as the store writes its own (a temporary file in the same folder,
/// flushed, then renamed over the old), so a crash leaves the last complete replay, never half of one.
/// </summary>
public sealed class ReplayFolder
{
    /// <summary>How many replays stay; the oldest beyond go.</summary>
    public const int Keep = 20;

    public const string Prefix = "replay-";
    public const string Extension = ".rgreplay";

    private int _made;

    public ReplayFolder(string folder) => Folder = folder ?? throw new ArgumentNullException(nameof(folder));

    /// <summary>The folder, made when the first replay is written.</summary>
    public string Folder { get; }

    /// <summary>A new file name for a level started at <paramref name="when"/>; names sort in the order they were made.</summary>
    public string NewPath(DateTime when, int level)
    {
        _made++;
        return Path.Combine(Folder, $"{Prefix}{when:yyyyMMdd-HHmmss-fff}-{_made:000}-level{level:00}{Extension}");
    }

    /// <summary>Writes the replay atomically; on failure says why and leaves the folder as it was.</summary>
    public bool Write(string path, ReplayData replay, out string problem)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            // Something that is no regular file at our name is not ours to open.
            if (SafeFile.KindOf(path) is not (FileKind.Missing or FileKind.Regular))
            {
                problem = $"{path} is not a regular file";
                return false;
            }
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(ReplayFormat.Write(replay));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            SafeFile.FlushFolder(Folder);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (IOException)
            {
                // Best effort: the temporary name is ours and is replaced next time.
            }
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Removes the oldest replays beyond <see cref="Keep"/>, never <paramref name="current"/>; returns how many went.</summary>
    public int Rotate(string? current = null)
    {
        if (!Directory.Exists(Folder)) return 0;
        var files = Directory.GetFiles(Folder, Prefix + "*" + Extension).Where(f => SafeFile.KindOf(f) == FileKind.Regular).Order(StringComparer.Ordinal).ToList();
        var removed = 0;
        for (var i = 0; i < files.Count - Keep; i++)
        {
            if (files[i] == current) continue;
            try
            {
                File.Delete(files[i]);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept for the next rotation.
            }
        }
        return removed;
    }
}
