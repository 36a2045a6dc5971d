namespace Roadguard.Platform.Rendering;

/// <summary>
/// The named sorting layers, back to front. Content defines them once; a renderer on a name nobody defined
/// draws on "Default" and the name is logged once, so a typo shows in the log instead of as a missing sprite.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly Dictionary<string, int> _rank = new(StringComparer.Ordinal) { [Default] = 0 };
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private List<string> _names = new() { Default };

    /// <summary>Names back to front.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the layers, back to front; "Default" is added at the back when missing.</summary>
    public void Define(params string[] backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        var names = backToFront.Distinct(StringComparer.Ordinal).ToList();
        if (!names.Contains(Default)) names.Insert(0, Default);
        _names = names;
        _rank.Clear();
        for (var i = 0; i < names.Count; i++) _rank[names[i]] = i;
    }

    /// <summary>The rank of a layer (higher is drawn on top); unknown names rank as "Default".</summary>
    public int Rank(string? name, Diagnostics.Log? log = null)
    {
        if (name is not null && _rank.TryGetValue(name, out var r)) return r;
        if (name is not null && log is not null && _reported.Add(name)) log.Warn($"Sorting layer \"{name}\" is not defined; drawing on \"{Default}\".");
        return _rank[Default];
    }
}
