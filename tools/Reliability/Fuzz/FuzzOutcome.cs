namespace Roadguard.Reliability.Fuzz;

/// <summary>What one case ran into.</summary>
public sealed record FuzzOutcome(int Events, int Frames, IReadOnlyList<string> HookFailures, IReadOnlyList<string> Errors, IReadOnlyList<string> NeverStates, IReadOnlySet<int> ScreensSeen, IReadOnlySet<string> Reached, string? Replay = null)
{
    public bool Failed => HookFailures.Count + Errors.Count + NeverStates.Count > 0;

    /// <summary>
    /// What kind of failure this is, without the numbers that differ between cases (object ids, scene indices,
    /// times), so the same fault found twice is reported once.
    /// </summary>
    public string Signature => string.Join(" | ", HookFailures.Concat(Errors).Concat(NeverStates)
        .Select(l => System.Text.RegularExpressions.Regex.Replace(l, "[0-9]+", "N")).Distinct().Order(StringComparer.Ordinal));
}
