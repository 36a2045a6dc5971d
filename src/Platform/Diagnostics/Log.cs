namespace Roadguard.Platform.Diagnostics;

/// <summary>
/// The engine's diagnostic log: one line per event, to standard error, to an optional log file, and to a
/// bounded in-memory tail that tests and the headless host read. Writing never throws: a log that cannot
/// reach its file keeps working in memory.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How many of the newest lines stay in memory.</summary>
    public const int MemoryLines = 2000;

    private readonly Queue<string> _lines = new();
    private readonly TextWriter? _console;
    private StreamWriter? _file;

    /// <param name="console">Where lines are echoed (standard error in the game); null for silence.</param>
    /// <param name="filePath">The log file, appended to; null for none. Its folder is created.</param>
    public Log(TextWriter? console = null, string? filePath = null)
    {
        _console = console;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console?.WriteLine($"[warn] log file {filePath} cannot be opened ({e.Message}); logging to memory only");
        }
    }

    /// <summary>The file lines are appended to, when it could be opened.</summary>
    public string? FilePath { get; }

    /// <summary>The newest lines, oldest first, each with its level prefix ("[info] ...").</summary>
    public IReadOnlyCollection<string> Lines => _lines;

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
        if (_lines.Count == MemoryLines) _lines.Dequeue();
        _lines.Enqueue(line);
        try
        {
            _console?.WriteLine(line);
            _file?.WriteLine($"{DateTime.UtcNow:O} {line}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _file = null;
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
