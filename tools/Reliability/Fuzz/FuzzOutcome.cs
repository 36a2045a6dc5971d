namespace Roadguard.Reliability.Fuzz;

/// <summary>What one case ran into.</summary>
public sealed record FuzzOutcome(int Events, int Frames, IReadOnlyList<string> HookFailures, IReadOnlyList<string> Errors, IReadOnlyList<string> NeverStates, IReadOnlySet<int> ScreensSeen, string? Replay = null)
{
    public bool Failed => HookFailures.Count + Errors.Count + NeverStates.Count > 0;
}
