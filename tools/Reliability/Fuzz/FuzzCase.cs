namespace Roadguard.Reliability.Fuzz;

/// <summary>A screen to start on (a scene index), what the store holds, and the events played on it.</summary>
public sealed record FuzzCase(int Screen, FuzzEvent[] Events, FuzzStore Store = FuzzStore.Fresh)
{
    public override string ToString() =>
        $"screen {Screen}{(Store == FuzzStore.Fresh ? "" : " " + Store.ToString().ToLowerInvariant())}: {string.Join(" ", Events)}";

    /// <summary>Reads a case back from its <see cref="ToString"/> form, so a printed failure can be replayed.</summary>
    public static FuzzCase Parse(string text)
    {
        var colon = text.IndexOf(':');
        var head = text[..colon].Trim()["screen".Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var screen = int.Parse(head[0]);
        var store = head.Length > 1 ? Enum.Parse<FuzzStore>(head[1], ignoreCase: true) : FuzzStore.Fresh;
        var events = text[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(FuzzEvent.Parse).ToArray();
        return new FuzzCase(screen, events, store);
    }
}
