/*
 * Sums the outcomes of played cases into running totals, counts per state and a few example lines.
 * Fuzzer.Run calls Add after each case, possibly from several threads, so Add makes its updates
 * under one lock. The fuzz command then prints the totals and hands SmallestFailing to the
 * Shrinker.
 */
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

    /// <summary>The failing case with the fewest events, kept to be shrunk.</summary>
    public FuzzCase? SmallestFailing { get; private set; }

    public void Add(FuzzCase fuzz, FuzzOutcome outcome)
    {
        lock (_gate)
        {
            // The strict comparison keeps the earlier of two failing cases of equal length.
            if (outcome.Failed && (SmallestFailing is null || fuzz.Events.Length < SmallestFailing.Events.Length)) SmallestFailing = fuzz;
            Cases++;
            Events += outcome.Events;
            Frames += outcome.Frames;
            _screens.UnionWith(outcome.ScreensSeen);
            HookFailures += outcome.HookFailures.Count;
            LoggedErrors += outcome.Errors.Count;
            // The text includes the scene index, so the same state on two scenes gets two counts.
            foreach (var kind in outcome.NeverStates) _neverStates[kind] = _neverStates.GetValueOrDefault(kind) + 1;
            foreach (var line in outcome.HookFailures.Concat(outcome.Errors).Concat(outcome.NeverStates))
                if (_examples.Count < 12) _examples.Add(line);
        }
    }
}
