using System.Globalization;
using System.Numerics;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// Pointer events replayed from a file, one a line: <c>time press|drag|release x y</c>, time in seconds since the
/// game started and the point in reference pixels (1280×720, origin top-left), so one script works at any window
/// size. Blank lines and lines starting with '#' are skipped. A bad line is an error naming its line number;
/// events must not go back in time.
/// </summary>
public sealed class PointerScript
{
    private readonly List<PointerScriptEvent> _events;
    private int _next;

    private PointerScript(List<PointerScriptEvent> events) => _events = events;

    public IReadOnlyList<PointerScriptEvent> Events => _events;

    /// <summary>True once every event was handed out.</summary>
    public bool IsDone => _next >= _events.Count;

    public static PointerScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<PointerScriptEvent>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4) throw new FormatException($"Pointer script line {lineNumber}: expected \"time press|drag|release x y\", got \"{line}\".");
            if (!TryNumber(parts[0], out var time) || time < 0) throw new FormatException($"Pointer script line {lineNumber}: \"{parts[0]}\" is not a time in seconds.");
            var kind = parts[1].ToLowerInvariant() switch
            {
                "press" => PointerScriptKind.Press,
                "drag" => PointerScriptKind.Drag,
                "release" => PointerScriptKind.Release,
                _ => throw new FormatException($"Pointer script line {lineNumber}: \"{parts[1]}\" is not press, drag or release."),
            };
            if (!TryNumber(parts[2], out var x) || !TryNumber(parts[3], out var y))
                throw new FormatException($"Pointer script line {lineNumber}: \"{parts[2]} {parts[3]}\" is not a point.");
            if (events.Count > 0 && time < events[^1].Time)
                throw new FormatException($"Pointer script line {lineNumber}: time {time} is before the previous event's.");
            events.Add(new PointerScriptEvent(time, kind, new Vector2((float)x, (float)y)));
        }
        return new PointerScript(events);
    }

    public static PointerScript Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>The events due by <paramref name="time"/> that were not handed out yet, in order.</summary>
    public IEnumerable<PointerScriptEvent> TakeDue(double time)
    {
        while (_next < _events.Count && _events[_next].Time <= time) yield return _events[_next++];
    }

    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
