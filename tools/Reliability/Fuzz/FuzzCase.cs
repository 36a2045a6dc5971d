namespace Roadguard.Reliability.Fuzz;

/// <summary>A screen to start on (a scene index) and the events played on it.</summary>
public sealed record FuzzCase(int Screen, FuzzEvent[] Events)
{
    public override string ToString() => $"screen {Screen}: {string.Join(" ", Events)}";

    /// <summary>Reads a case back from its <see cref="ToString"/> form, so a printed failure can be replayed.</summary>
    public static FuzzCase Parse(string text)
    {
        var colon = text.IndexOf(':');
        var screen = int.Parse(text.AsSpan(0, colon).Trim()["screen".Length..]);
        var events = text[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(FuzzEvent.Parse).ToArray();
        return new FuzzCase(screen, events);
    }
}
