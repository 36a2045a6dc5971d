namespace Roadguard.Reliability.Fuzz;

/// <summary>
/// Cuts a failing case down: drops runs of events, halving the run length, while the case still fails the
/// same way. The game is deterministic, so what is left replays.
/// </summary>
internal static class Shrinker
{
    internal static FuzzCase Shrink(FuzzCase failing, Func<FuzzCase, bool> stillFails)
    {
        var events = failing.Events.ToList();
        for (var run = Math.Max(1, events.Count / 2); run >= 1; run /= 2)
        {
            for (var i = 0; i + run <= events.Count;)
            {
                var trial = events.Take(i).Concat(events.Skip(i + run)).ToArray();
                if (stillFails(failing with { Events = trial })) events = trial.ToList();
                else i += run;
            }
        }
        return failing with { Events = events.ToArray() };
    }
}
