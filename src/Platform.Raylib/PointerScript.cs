using System.Globalization;
using System.Numerics;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// Input replayed from a file, one event a line: <c>time press|drag|release|move|rightclick x y</c> or
/// <c>time key NAME</c>, time in seconds since the game started and the point in reference pixels (1280×720, origin
/// top-left), so one script works at any window size. Key names are those of <see cref="Key"/> without case,
/// digits also bare (<c>key 1</c>). Blank lines and lines starting with '#' are skipped. A bad line is an error
/// naming its line number; events must not go back in time.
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
            var isKey = parts.Length == 3 && parts[1].Equals("key", StringComparison.OrdinalIgnoreCase);
            if (parts.Length != 4 && !isKey) throw new FormatException($"Pointer script line {lineNumber}: expected \"time press|drag|release|move|rightclick x y\" or \"time key NAME\", got \"{line}\".");
            if (!TryNumber(parts[0], out var time) || time < 0) throw new FormatException($"Pointer script line {lineNumber}: \"{parts[0]}\" is not a time in seconds.");
            if (events.Count > 0 && time < events[^1].Time)
                throw new FormatException($"Pointer script line {lineNumber}: time {time} is before the previous event's.");
            if (isKey)
            {
                if (!TryKey(parts[2], out var key)) throw new FormatException($"Pointer script line {lineNumber}: \"{parts[2]}\" is not a key the game listens to.");
                events.Add(new PointerScriptEvent(time, PointerScriptKind.Key, Vector2.Zero, key));
                continue;
            }
            var kind = parts[1].ToLowerInvariant() switch
            {
                "press" => PointerScriptKind.Press,
                "drag" => PointerScriptKind.Drag,
                "release" => PointerScriptKind.Release,
                "move" => PointerScriptKind.Move,
                "rightclick" => PointerScriptKind.RightClick,
                _ => throw new FormatException($"Pointer script line {lineNumber}: \"{parts[1]}\" is not press, drag, release, move, rightclick or key."),
            };
            if (!TryNumber(parts[2], out var x) || !TryNumber(parts[3], out var y))
                throw new FormatException($"Pointer script line {lineNumber}: \"{parts[2]} {parts[3]}\" is not a point.");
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

    private static bool TryKey(string name, out Key key)
    {
        if (name.Length == 1 && name[0] is >= '1' and <= '6') name = "Digit" + name;
        // Names only: a number would parse as any value of the enum.
        if (name.Length > 0 && !char.IsDigit(name[0]) && Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key)) return true;
        key = default;
        return false;
    }

    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
