using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Roadguard.Desktop;

/// <summary>
/// The file a player sends when the game crashed: the version, the time, the exception with its stack, the machine
/// (OS, graphics driver) and the newest lines of the log, which tell what the game was doing. Written to the data
/// folder beside the saves, one file per crash, never over an earlier one.
/// </summary>
public static class CrashReport
{
    /// <summary>How many of the newest log lines a report carries.</summary>
    public const int LogLines = 200;

    /// <summary>The report's text.</summary>
    public static string Compose(string version, DateTimeOffset time, Exception exception, IEnumerable<string> log, string? graphicsDriver)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ArgumentNullException.ThrowIfNull(log);
        var lines = log.ToArray();
        var b = new StringBuilder();
        b.AppendLine($"Roadguard crash report");
        b.AppendLine($"Version: {version}");
        b.AppendLine($"Time: {time.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
        b.AppendLine($"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}); .NET {Environment.Version}");
        b.AppendLine($"Graphics driver: {graphicsDriver ?? "unknown (no window was open)"}");
        b.AppendLine();
        b.AppendLine("Exception:");
        b.AppendLine(exception.ToString());
        b.AppendLine();
        var tail = lines.Length > LogLines ? lines[^LogLines..] : lines;
        b.AppendLine($"Last {tail.Length} log lines:");
        foreach (var line in tail) b.AppendLine(line);
        return b.ToString();
    }

    /// <summary>
    /// Writes the report as <c>crash-YYYYMMDD-HHMMSS.txt</c> in <paramref name="folder"/> (a suffix keeps two crashes
    /// in one second apart) and returns its path.
    /// </summary>
    public static string Write(string folder, DateTimeOffset time, string text)
    {
        Directory.CreateDirectory(folder);
        var stem = "crash-" + time.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? stem + ".txt" : $"{stem}-{n}.txt");
            try
            {
                // CreateNew: an earlier report is never overwritten, even by a second crash racing this one.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file, new UTF8Encoding(false));
                writer.Write(text);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
            }
        }
    }
}
