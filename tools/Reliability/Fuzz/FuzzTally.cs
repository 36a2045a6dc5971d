namespace Roadguard.Reliability.Fuzz;

/// <summary>What the fuzz cases ran into, summed over cases; safe to add to from several threads.</summary>
public sealed class FuzzTally
{
    private readonly object _gate = new();
    private readonly Dictionary<string, int> _neverStates = new();
    private readonly List<string> _examples = [];

    public long Cases { get; private set; }

    public long Events { get; private set; }

    public long Frames { get; private set; }

    public int HookFailures { get; private set; }

    public int LoggedErrors { get; private set; }

    public int Screens => _screens.Count;

    private readonly HashSet<int> _screens = [];

    public IReadOnlyDictionary<string, int> NeverStates => _neverStates;

    /// <summary>The first few failures, one line each.</summary>
    public IReadOnlyList<string> Examples => _examples;

    /// <summary>
    /// Counts findings, not cases: one case with two logged errors and one never-state adds 3.
    /// </summary>
    public int Failures => HookFailures + LoggedErrors + _neverStates.Values.Sum();

    private readonly Dictionary<string, FuzzCase> _failing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _reached = new(StringComparer.Ordinal);

    /// <summary>The kinds of failure kept at most; past it a run is broken enough to read the first ones.</summary>
    public const int MaxKinds = 20;

    /// <summary>Per kind of failure (its <see cref="FuzzOutcome.Signature"/>), the failing case with the fewest events, kept to be shrunk.</summary>
    public IReadOnlyDictionary<string, FuzzCase> FailingByKind => _failing;

    /// <summary>How many cases had each panel of <see cref="FuzzReach.All"/> on screen at some frame.</summary>
    public IReadOnlyDictionary<string, int> Reached => _reached;

    public void Add(FuzzCase fuzz, FuzzOutcome outcome)
    {
        lock (_gate)
        {
            if (outcome.Failed)
            {
                var kind = outcome.Signature;
                if (_failing.TryGetValue(kind, out var kept) ? fuzz.Events.Length < kept.Events.Length : _failing.Count < MaxKinds) _failing[kind] = fuzz;
            }
            foreach (var panel in outcome.Reached) _reached[panel] = _reached.GetValueOrDefault(panel) + 1;
            Cases++;
            Events += outcome.Events;
            Frames += outcome.Frames;
            _screens.UnionWith(outcome.ScreensSeen);
            HookFailures += outcome.HookFailures.Count;
            LoggedErrors += outcome.Errors.Count;
            foreach (var kind in outcome.NeverStates) _neverStates[kind] = _neverStates.GetValueOrDefault(kind) + 1;
            foreach (var line in outcome.HookFailures.Concat(outcome.Errors).Concat(outcome.NeverStates))
                if (_examples.Count < 12) _examples.Add(line);
        }
    }
}
