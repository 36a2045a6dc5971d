using System.Text;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Diagnostics;

/// <summary>
/// The engine's diagnostic log: one line per event, to standard error, to an optional log file, and to a
/// bounded in-memory tail that tests and the headless host read. Writing never throws: a log that cannot
/// reach its file says so once and keeps working in memory. The file is kept small: past
/// <see cref="DefaultMaxFileBytes"/> (or the size given) it is renamed to <c>.1</c> (the older <c>.1</c> to <c>.2</c>, the oldest dropped)
/// and a fresh one begun, so years of play never fill a disk.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How many of the newest lines stay in memory.</summary>
    public const int MemoryLines = 2000;

    /// <summary>Size at which the file is rotated; two older files are kept beside it.</summary>
    public const long DefaultMaxFileBytes = 1L << 20;

    private readonly Queue<string> _lines = new();
    private readonly TextWriter? _console;
    private readonly long _maxFileBytes;
    private StreamWriter? _file;
    private long _fileBytes;
    private bool _writing;

    /// <param name="console">Where lines are echoed (standard error in the game); null for silence.</param>
    /// <param name="filePath">The log file, appended to; null for none. Its folder is created.</param>
    /// <param name="maxFileBytes">The size past which the file is rotated.</param>
    public Log(TextWriter? console = null, string? filePath = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        _console = console;
        _maxFileBytes = Math.Max(1024, maxFileBytes);
        if (filePath is null) return;
        filePath = Path.GetFullPath(filePath);
        FilePath = filePath;
        string? setAside = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            // A pipe there would stop the game at its first line, a folder or a link to nothing fails every line.
            var kind = SafeFile.KindOf(filePath);
            if (kind is FileKind.Folder or FileKind.Special or FileKind.DanglingLink)
                setAside = SafeFile.SetAside(filePath, out var error) ?? throw new IOException($"it is not a file and could not be set aside ({error})");
            else if (kind == FileKind.Regular && new FileInfo(filePath).Length >= _maxFileBytes)
                Rotate();
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFileFailure(e.Message);
        }
        if (setAside is not null) Warn($"log file {filePath} was not a file; kept as {setAside}");
    }

    /// <summary>The file lines are appended to; null when there is none.</summary>
    public string? FilePath { get; }

    /// <summary>The newest lines, oldest first, each with its level prefix ("[info] ...").</summary>
    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>The name an older log file is kept under: 1 the newest of them.</summary>
    public static string OlderFile(string filePath, int generation) => $"{filePath}.{generation}";

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    /// <summary>True when a line in memory contains the text (case-sensitive).</summary>
    public bool Contains(string text)
    {
        foreach (var line in _lines)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        Remember(line);
        try
        {
            _console?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed standard error loses the echo only.
        }
        if (_file is null || _writing) return;
        _writing = true;
        try
        {
            var stamped = $"{DateTime.UtcNow:O} {line}";
            _file.WriteLine(stamped);
            _fileBytes += Encoding.UTF8.GetByteCount(stamped) + 1;
            if (_fileBytes >= _maxFileBytes)
            {
                _file.Dispose();
                _file = null;
                Rotate();
                OpenFile();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _file?.Dispose();
            _file = null;
            ReportFileFailure(e.Message);
        }
        finally
        {
            _writing = false;
        }
    }

    private void Remember(string line)
    {
        if (_lines.Count == MemoryLines) _lines.Dequeue();
        _lines.Enqueue(line);
    }

    private void OpenFile()
    {
        var stream = new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    // Oldest first, so nothing newer is ever overwritten.
    private void Rotate()
    {
        var path = FilePath!;
        File.Delete(OlderFile(path, 2));
        if (File.Exists(OlderFile(path, 1))) File.Move(OlderFile(path, 1), OlderFile(path, 2));
        File.Move(path, OlderFile(path, 1));
    }

    // Said once: the file is given up for the rest of the run, so no later line can fail the same way.
    private void ReportFileFailure(string reason)
    {
        var line = $"[warn] log file {FilePath} could not be written ({reason}); logging to memory only";
        Remember(line);
        try
        {
            _console?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
