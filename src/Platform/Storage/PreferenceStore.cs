using System.Security;
using Roadguard.Platform.Diagnostics;

namespace Roadguard.Platform.Storage;

/// <summary>
/// The game's persistent integers and texts by key. Changes live in memory and mark the store dirty; the engine
/// calls <see cref="Save"/> at the end of a frame that changed it and at quit. Saving is atomic and keeps the
/// previous file as a backup; loading never throws away a damaged file, it sets it aside and says so in the log.
/// Not thread-safe: the game uses it from the main thread.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The usual file name inside the data folder.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>The store holds a few short values; a file larger than this is not one of ours.</summary>
    public const long MaxFileBytes = 4L << 20;

    private readonly SortedDictionary<string, PreferenceEntry> _entries;
    private readonly Log? _log;
    private string? _lastSaveError;
    private double _retryDelay;

    /// <summary>The first wait after a failed save; each further failure doubles it, up to <see cref="MaxRetrySeconds"/>.</summary>
    public const double FirstRetrySeconds = 0.5;

    /// <summary>The longest wait between two tries of a failing save, so a freed disk is used within seconds.</summary>
    public const double MaxRetrySeconds = 8.0;

    /// <summary>An empty store that lives only in memory, for tests and tools that need no file.</summary>
    public PreferenceStore()
        : this(null, null, new SortedDictionary<string, PreferenceEntry>(StringComparer.Ordinal))
    {
    }

    private PreferenceStore(string? filePath, Log? log, SortedDictionary<string, PreferenceEntry> entries)
    {
        FilePath = filePath;
        _log = log;
        _entries = entries;
    }

    /// <summary>The file this store saves to; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when memory holds changes the file does not have yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Set when the file on disk could not be read or set aside at load; saving then would overwrite data we
    /// could not look at, so the store keeps its changes in memory only and says why.
    /// </summary>
    public string? SaveBlockedReason { get; private set; }

    /// <summary>
    /// Why the last save failed, in a few words a player understands ("disk full", "the disk is read-only"); null
    /// once a save succeeds. The game shows it until then, since progress held only in memory is lost at a crash.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>When (in the caller's clock of <see cref="SaveIfDue"/>) a failing save is tried next.</summary>
    public double RetryAt { get; private set; }

    /// <summary>
    /// Saves a dirty store unless the last save failed and its back-off has not passed yet: the engine calls this
    /// each frame, and a failing disk should not be written 60 times a second. The back-off starts at
    /// <see cref="FirstRetrySeconds"/> and doubles up to <see cref="MaxRetrySeconds"/>; a success resets it.
    /// </summary>
    /// <param name="now">Seconds on any clock that only moves forward (the engine's real time).</param>
    /// <returns>True when the file now matches memory.</returns>
    public bool SaveIfDue(double now)
    {
        if (!IsDirty) return true;
        if (SaveProblem is not null && now < RetryAt) return false;
        if (Save()) return true;
        _retryDelay = _retryDelay == 0 ? FirstRetrySeconds : Math.Min(_retryDelay * 2, MaxRetrySeconds);
        RetryAt = now + _retryDelay;
        return false;
    }

    /// <summary>The backup kept beside the file: the previous good version.</summary>
    public static string BackupPath(string filePath) => filePath + ".bak";

    /// <summary>The temporary file a save writes before renaming it into place.</summary>
    public static string TempPath(string filePath) => filePath + ".tmp";

    /// <summary>Loads the store from <paramref name="filePath"/>, recovering from the backup when the file is damaged or missing.</summary>
    public static PreferenceStore Open(string filePath, Log log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        filePath = Path.GetFullPath(filePath);
        var loader = new PreferenceLoader(filePath, log);
        var result = loader.Load();
        return new PreferenceStore(filePath, log, result.Entries)
        {
            // Restored from the backup: rewrite the main file on the next save.
            IsDirty = result.FromBackup,
            SaveBlockedReason = result.SaveBlockedReason,
        };
    }

    public bool HasKey(string key) => _entries.ContainsKey(Clean(key));

    /// <summary>The integer at <paramref name="key"/>; the default when absent or when the key holds a text.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(Clean(key), out var e) && e.IsInt ? e.Int : defaultValue;

    /// <summary>Stores an integer, replacing any value of either type.</summary>
    public void SetInt(string key, int value) => Put(Clean(key), PreferenceEntry.Of(value));

    /// <summary>The text at <paramref name="key"/>; the default when absent or when the key holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(Clean(key), out var e) && !e.IsInt ? e.Text : defaultValue;

    /// <summary>
    /// Stores a text, replacing any value of either type. Broken UTF-16 (a lone surrogate) is stored as U+FFFD,
    /// which is what the file can hold, so what is read back now equals what is read back after a restart.
    /// </summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(Clean(key), PreferenceEntry.Of(TextRepair.Repair(value)));
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(Clean(key))) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the store if it is dirty: a temporary file in the same folder, flushed to disk; the previous file
    /// copied to the backup the same way (a temporary renamed over it, so a kill leaves the old backup or the new
    /// one, never half of one); the temporary renamed over the file; the folder flushed, so the renames survive
    /// a power loss. Never throws on an IO failure: it logs (once per distinct failure, since the engine retries
    /// every frame) and stays dirty.
    /// </summary>
    /// <returns>True when the file now matches memory.</returns>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }
        if (SaveBlockedReason is not null)
        {
            SaveProblem = "the saved progress could not be read at start";
            ReportSaveError(SaveBlockedReason);
            return false;
        }

        var temp = TempPath(FilePath);
        var backup = BackupPath(FilePath);
        var backupTemp = TempPath(backup);
        try
        {
            var folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            ClearTemporary(temp);
            ClearTemporary(backupTemp);
            MoveFolderAside(backup);
            WriteFlushed(temp, PreferenceFile.Serialize(_entries));
            // Only a regular file is kept as the backup; anything else there is replaced by the rename below.
            if (SafeFile.TryReadAll(FilePath, MaxFileBytes, out var previous, out _) == FileRead.Read)
            {
                WriteFlushed(backupTemp, previous);
                File.Move(backupTemp, backup, overwrite: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            SafeFile.FlushFolder(folder);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            TryDelete(temp);
            TryDelete(backupTemp);
            SaveProblem = ProblemOf(e);
            ReportSaveError(e.Message);
            return false;
        }

        IsDirty = false;
        SaveProblem = null;
        _retryDelay = 0;
        if (_lastSaveError is not null) _log?.Info($"preferences saved to {FilePath} again");
        _lastSaveError = null;
        return true;
    }

    // Whatever sits at a temporary path is ours to replace, but never through it: a link there would write into
    // its target and a pipe would wait for a reader. A folder there is moved aside, since it may hold the player's.
    private void ClearTemporary(string path)
    {
        MoveFolderAside(path);
        File.Delete(path);
    }

    // A folder at a path a save renames onto fails every save of every session until it is moved.
    private void MoveFolderAside(string path)
    {
        if (!Directory.Exists(path) || new FileInfo(path).LinkTarget is not null) return;
        var kept = SafeFile.SetAside(path, out var error);
        if (kept is null) throw new IOException($"the folder {path} is in the way and could not be moved ({error})");
        _log?.Warn($"preferences: moved the folder {path}, which was in the way of saving, to {kept}");
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // errno values as Linux numbers them; .NET carries the number in the exception's HResult.
    private const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30, AccessDenied = 13, NotPermitted = 1;

    /// <summary>A save's failure in the player's words.</summary>
    internal static string ProblemOf(Exception e)
    {
        var message = e.Message;
        if (e.HResult is NoSpace or QuotaExceeded || message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
            || message.Contains("quota", StringComparison.OrdinalIgnoreCase) || message.Contains("disk is full", StringComparison.OrdinalIgnoreCase))
            return "disk full";
        if (e.HResult == ReadOnlyFileSystem || message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
            return "the disk is read-only";
        if (e is UnauthorizedAccessException || e.HResult is AccessDenied or NotPermitted)
            return "no permission to write the data folder";
        return "the data folder cannot be written";
    }

    internal static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;

    private void ReportSaveError(string reason)
    {
        if (reason == _lastSaveError) return;
        _lastSaveError = reason;
        _log?.Error($"preferences could not be saved to {FilePath}: {reason}; changes kept in memory and retried");
    }

    private void Put(string key, PreferenceEntry entry)
    {
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        IsDirty = true;
    }

    private static string Clean(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TextRepair.Repair(key);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            // A stray temporary is ignored and removed at the next load.
        }
    }
}
