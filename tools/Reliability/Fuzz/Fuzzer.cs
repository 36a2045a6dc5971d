using CsCheck;
using Roadguard.Content;

namespace Roadguard.Reliability.Fuzz;

/// <summary>
/// Generates cases with CsCheck and plays them: random presses, drags, releases, clicks, right clicks, keys
/// and presses on whatever takes the pointer, on every screen, half the cases on a level, from a fresh store or
/// one that has played a while. The run does not stop at a failure: the tally keeps the shortest case of each
/// kind of failure, and each is shrunk and printed at the end.
/// </summary>
internal static class Fuzzer
{
    private const int MinEvents = 5;
    private const int MaxEvents = 60;

    private static readonly Gen<FuzzKind> Kind = Gen.Frequency(
        (6, FuzzKind.Target), (3, FuzzKind.Click), (2, FuzzKind.Press), (3, FuzzKind.Drag), (2, FuzzKind.Release),
        (1, FuzzKind.RightClick), (3, FuzzKind.Key), (1, FuzzKind.EndLevel));

    private static readonly Gen<FuzzEvent> Event = Gen.Select(Kind, Gen.Float[0f, 1280f], Gen.Float[0f, 720f], Gen.Int[0, 999], Gen.Int[0, 30],
        (kind, x, y, pick, frames) => new FuzzEvent(kind, x, y, pick, frames));

    private static readonly Gen<int> Screen = Gen.Frequency(
        (1, Gen.Int[SceneList.MainMenu, SceneList.FirstLevel - 1]),
        (1, Gen.Int[SceneList.FirstLevel, SceneList.LevelScene(SceneList.LevelCount)]));

    private static readonly Gen<FuzzStore> Store = Gen.Frequency((2, Gen.Const(FuzzStore.Fresh)), (2, Gen.Const(FuzzStore.Played)), (1, Gen.Const(FuzzStore.Broke)));

    internal static readonly Gen<FuzzCase> Case = Gen.Select(Screen, Event.Array[MinEvents, MaxEvents], Store, (screen, events, store) => new FuzzCase(screen, events, store));

    /// <summary>Plays cases until about <paramref name="events"/> events have run; CsCheck throws on a failure, with its seed.</summary>
    internal static void Run(long events, string? seed, int threads, FuzzTally tally, Action<FuzzTally>? progress = null)
    {
        // A few more cases than the mean length asks for, so a run reaches the events it was asked for.
        var cases = Math.Max(1, (long)Math.Ceiling(events * 1.05 / ((MinEvents + MaxEvents) / 2.0)));
        var next = 1000L;
        Case.Sample(fuzz =>
        {
            var outcome = FuzzRun.Play(fuzz);
            tally.Add(fuzz, outcome);
            if (progress is not null && tally.Events >= Interlocked.Read(ref next))
            {
                Interlocked.Add(ref next, 10_000);
                progress(tally);
            }
            // Every failure is kept by the tally and shrunk at the end, so the run goes on to find the others.
            return true;
        }, seed: seed, iter: cases, threads: threads, writeLine: Console.WriteLine);

    }
}
