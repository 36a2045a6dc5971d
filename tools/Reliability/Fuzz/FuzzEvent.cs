using System.Globalization;

namespace Roadguard.Reliability.Fuzz;

/// <summary>
/// One input event and the frames that run after it. <see cref="Pick"/> chooses among things the event can
/// act on (a key, a target), taken modulo how many there are when it runs, so a shrunk case still replays.
/// </summary>
public readonly record struct FuzzEvent(FuzzKind Kind, float X, float Y, int Pick, int Frames)
{
    public override string ToString() => Kind switch
    {
        FuzzKind.RightClick or FuzzKind.EndLevel => $"{Kind}+{Frames}",
        FuzzKind.Key or FuzzKind.Target => $"{Kind}#{Pick}+{Frames}",
        _ => $"{Kind}({X.ToString("0", CultureInfo.InvariantCulture)},{Y.ToString("0", CultureInfo.InvariantCulture)})+{Frames}",
    };

    /// <summary>Reads one event of a printed case: <c>Kind(x,y)+frames</c>, <c>Kind#pick+frames</c> or <c>Kind+frames</c>.</summary>
    public static FuzzEvent Parse(string text)
    {
        var plus = text.LastIndexOf('+');
        var frames = int.Parse(text.AsSpan(plus + 1), CultureInfo.InvariantCulture);
        var head = text[..plus];
        var mark = head.IndexOfAny(['(', '#']);
        var kind = Enum.Parse<FuzzKind>(mark < 0 ? head : head[..mark]);
        if (mark < 0) return new FuzzEvent(kind, 0f, 0f, 0, frames);
        if (head[mark] == '#') return new FuzzEvent(kind, 0f, 0f, int.Parse(head.AsSpan(mark + 1), CultureInfo.InvariantCulture), frames);
        var xy = head[(mark + 1)..^1].Split(',');
        return new FuzzEvent(kind, float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture), 0, frames);
    }
}
