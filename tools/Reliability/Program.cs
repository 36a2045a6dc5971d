/*
 * Runs the reliability command named by the first argument and turns its result into the exit
 * code: 0 when it passed, 1 when it found a failure, 2 for a name it does not know. Commands that
 * take options read them from the parsed record; for those that take plain arguments the record is
 * null, so their cases must read args instead. The longer tests run in their own classes, report
 * progress through a callback, and are summed up here. The determinism command starts this same
 * program again as determinism-child and reads the hashes it prints.
 */
using Roadguard.Reliability;
using Roadguard.Reliability.Crash;
using Roadguard.Reliability.Files;
using Roadguard.Reliability.Fuzz;
using Roadguard.Reliability.Soak;

// Reliability crash|fuzz|soak: run by hand, see the README's "Reliability" section.
var options = args.FirstOrDefault() is "crash-child" or "fuzz-replay" or "replay" or "record-regression" or "determinism" or "determinism-child" ? null! : Options.Parse(args.Skip(1).ToArray());
// The replays of failing cases go here, to be opened in the window with --replay.
var replayFolder = Path.Combine(Environment.CurrentDirectory, "replays");
switch (args.FirstOrDefault())
{
    case "crash-child":
        return CrashChild.Run(args[1]);
    case "crash":
    {
        // The process id in the default folder name keeps two runs at the same time out of each
        // other's store.
        var folder = options.Dir ?? Path.Combine(Path.GetTempPath(), $"roadguard-crash-{Environment.ProcessId}");
        var test = new CrashTest(folder, options.Seed, options.MaxDelayMs);
        Console.WriteLine($"store {test.FilePath}, {options.Count} kills, seed {options.Seed}, a kill 0 to {options.MaxDelayMs} ms after the child is ready");
        var counts = test.Run(options.Count, (k, c) =>
        {
            if (k % 100 == 0) Console.WriteLine($"  {k,5} kills: {string.Join(", ", c.Select(p => $"{p.Key} {p.Value}"))}");
        });
        Console.WriteLine($"{"outcome",-14}{"kills",6}");
        foreach (var (outcome, n) in counts) Console.WriteLine($"{outcome,-14}{n,6}");
        Console.WriteLine($"writes acknowledged {test.Acknowledged}, interrupted saves left a temporary {test.LeftTemporaries} times");
        foreach (var p in test.Problems.Take(20)) Console.WriteLine(p);
        return test.Problems.Count == 0 ? 0 : 1;
    }
    case "fuzz":
    {
        var tally = new FuzzTally();
        // The parser fills in 1000 when no count is given, so the arguments are searched to tell
        // that from a count of 1000 that was asked for. Plain fuzz aims at 200,000 events, which
        // Fuzzer.Run turns into 200,000 * 1.05 / 32.5, rounded up to 6,462 cases; with --count
        // 1000 it is 33 cases.
        var events = options.Count == 1000 && !args.Contains("--count") ? 200_000 : options.Count;
        Console.WriteLine($"fuzzing about {events} events on {options.Jobs} thread(s), seed {options.FuzzSeed ?? "random (printed on a failure)"}");
        string? failure = null;
        // A failure in the game does not end up in the catch, because the fuzzer's sample returns
        // true for it and the tally keeps it. An exception from CsCheck itself has its message
        // held back, so that the summary and the shrinking below still run on what was tallied so
        // far.
        try
        {
            Fuzzer.Run(events, options.FuzzSeed, options.Jobs, tally, t => Console.WriteLine($"  {t.Events,8} events, {t.Cases,6} cases, {t.Failures} failures"));
        }
        catch (CsCheck.CsCheckException e)
        {
            failure = e.Message;
        }
        // Frames become game time through the fixed frame time: 3,000 frames of 0.02 s are 60 s,
        // printed as 1 game minute.
        Console.WriteLine($"cases {tally.Cases}, events {tally.Events}, frames {tally.Frames} ({tally.Frames * FuzzRun.FrameTime / 60:0} game minutes), screens reached {tally.Screens}");
        Console.WriteLine($"hook failures {tally.HookFailures}, logged errors {tally.LoggedErrors}");
        foreach (var (state, n) in tally.NeverStates) Console.WriteLine($"never-state {state}: {n}");
        if (tally.NeverStates.Count == 0) Console.WriteLine("never-states 0");
        // Going through the full list of panels, not the tallied ones, makes a panel that no case
        // opened show up with a 0.
        Console.WriteLine("reached (cases): " + string.Join(", ", FuzzReach.All.Select(p => $"{p} {tally.Reached.GetValueOrDefault(p)}")));
        foreach (var line in tally.Examples) Console.WriteLine("  " + line);
        if (failure is not null) Console.WriteLine("the run stopped (replay it with --fuzz-seed):" + Environment.NewLine + failure);
        // Every kind of failure found, each cut down to the events that still fail that way.
        var kinds = tally.FailingByKind.OrderBy(k => k.Value.Events.Length).ToList();
        if (kinds.Count > 0) Console.WriteLine($"{kinds.Count} kind(s) of failure; each shortest case shrunk (replay one with fuzz-replay \"CASE\"):");
        foreach (var (kind, failing) in kinds)
        {
            // A shorter trial is kept if its whole signature equals the kind, so a cut that
            // removes one of two errors, or brings in a new one, is turned down. Digits are
            // replaced by N in signatures, so "object 12" and "object 7" still count as the same
            // failure.
            var shrunk = Shrinker.Shrink(failing, c => FuzzRun.Play(c).Signature == kind);
            Console.WriteLine($"  {kind}");
            Console.WriteLine($"    cut from {failing.Events.Length} to {shrunk.Events.Length} events: {shrunk}");
            // The trials above are played without a replay folder and write nothing, so the shrunk
            // case is played once more to save its replay. No line is printed when that play has
            // no replay to name.
            if (FuzzRun.Play(shrunk, replays: replayFolder).Replay is { } written) Console.WriteLine($"    its replay: {written}");
        }
        // A run that CsCheck stopped fails even when the tally is empty.
        return failure is null && tally.Failures == 0 ? 0 : 1;
    }
    case "crash-game":
    {
        var game = options.Game ?? GamePath.Find();
        var root = options.Dir ?? Path.Combine(Path.GetTempPath(), $"roadguard-crash-game-{Environment.ProcessId}");
        // The real game is started for these kills, so the default is 40 and not the parser's
        // 1000; the arguments are searched for the same reason as in fuzz.
        var count = args.Contains("--count") ? options.Count : 40;
        Console.WriteLine($"crash-game: {count} kills of the real game {game} (half during a level's result, half during shop purchases), {options.Jobs} at a time, seed {options.Seed}");
        var kills = new GameCrashTest(game, root, options.Seed, options.Jobs).Run(count, k => Console.WriteLine($"  {k.Scenario,-8} {k.Outcome,-10} {(k.DuringSave ? "killed with the save's temporary file on disk" : "killed after the save's rename")} {k.Why}"));
        Console.WriteLine($"{"scenario",-10}{"kills",6}{"in save",9}  outcomes");
        foreach (var g in kills.GroupBy(k => k.Scenario))
            Console.WriteLine($"{g.Key,-10}{g.Count(),6}{g.Count(k => k.DuringSave),9}  {string.Join(", ", g.GroupBy(k => k.Outcome).OrderBy(o => o.Key).Select(o => $"{o.Key} {o.Count()}"))}");
        // These two outcomes decide the exit code; other outcomes are listed in the table without
        // failing the run.
        var bad = kills.Count(k => k.Outcome is "corrupt" or "unreadable");
        Console.WriteLine($"lost or corrupt {kills.Count(k => k.Outcome == "corrupt")}, unreadable {kills.Count(k => k.Outcome == "unreadable")}");
        return bad == 0 ? 0 : 1;
    }
    case "files":
    {
        var game = options.Game ?? GamePath.Find();
        var root = options.Dir ?? Path.Combine(Path.GetTempPath(), $"roadguard-files-{Environment.ProcessId}");
        Console.WriteLine($"files probe: {FilesProbe.Paths.Length} paths x {FilesProbe.Kinds.Length} kinds, the real game {game}, {options.Jobs} at a time, folders under {root}");
        var results = new FilesProbe(game, root, options.Jobs).Run(r => Console.WriteLine($"  {(r.Passed ? "ok  " : "FAIL")} {r.Path,-20} {r.Kind,-16} {r.Seconds,5:0.0} s {r.Why}"));
        // The grid has a row per path and a column per kind. Single throws unless there is exactly
        // one result for a pair, so the probe has to report each combination once.
        Console.WriteLine($"{"path",-20}" + string.Concat(FilesProbe.Kinds.Select(k => $"{k,-17}")));
        foreach (var path in FilesProbe.Paths)
            Console.WriteLine($"{path,-20}" + string.Concat(FilesProbe.Kinds.Select(k => $"{(results.Single(r => r.Path == path && r.Kind == k).Passed ? "ok" : "FAIL"),-17}")));
        var failed = results.Where(r => !r.Passed).ToList();
        Console.WriteLine($"runs {results.Count}, passed {results.Count - failed.Count}, failed {failed.Count}, longest run {results.Max(r => r.Seconds):0.0} s (a run is killed as hung after {FilesProbe.Deadline.TotalSeconds:0} s)");
        foreach (var f in failed) Console.WriteLine($"  {f.Path} / {f.Kind}: {f.Why} (folder kept under {root})");
        return failed.Count == 0 ? 0 : 1;
    }
    case "fuzz-replay":
    {
        // The case is read from one argument, so it must be quoted in the shell. "screen 3 played:
        // Click(100,200)+5 Key#7+0" starts on scene 3 with the Played store and runs two events,
        // the first for 6 frames and the second for 1, since an event runs one frame more than its
        // number.
        var outcome = FuzzRun.Play(FuzzCase.Parse(args[1]), Console.Out, replayFolder);
        foreach (var line in outcome.HookFailures.Concat(outcome.Errors).Concat(outcome.NeverStates)) Console.WriteLine(line);
        if (outcome.Replay is { } written) Console.WriteLine($"replay of its level: {written}");
        return outcome.Failed ? 1 : 0;
    }
    case "soak":
    {
        var minutes = options.Minutes;
        var soak = new SoakRun(minutes, options.Every, options.Seed, replayFolder);
        Console.WriteLine($"soak of {minutes} game minutes, figures every {options.Every} minutes, seed {options.Seed}");
        soak.Run(f => Console.WriteLine(f));
        // The run must have left at least one figure, or the indexing throws. With a single figure
        // the start and end lines are the same.
        var first = soak.Figures[0];
        var last = soak.Figures[^1];
        Console.WriteLine($"plays {soak.Plays} ({soak.Wins} won), hook failures {soak.Failures.Count}");
        Console.WriteLine($"start {first}");
        Console.WriteLine($"end   {last}");
        foreach (var f in soak.Failures.Take(10)) Console.WriteLine("  " + f);
        foreach (var r in soak.FailedReplays.Take(10)) Console.WriteLine($"  replay of a level with a failure: {r}");
        return soak.Failures.Count == 0 ? 0 : 1;
    }
    case "record-regression":
    {
        // Plays levels through the pointer and keys and keeps each replay where the regression test reads them.
        var dir = args.Length > 1 ? args[1] : "tests/Content.Tests/Replays/Recorded";
        // Does nothing if the folder is there already, but has to come before the search for old
        // files, which throws on a missing folder.
        Directory.CreateDirectory(dir);
        // The good bot wins every level it can, the idle player loses, and the keen one plays by pointer and keys alone.
        var levels = args.Length > 2 ? args.Skip(2).Select(int.Parse).ToArray() : [1, 10, 27, 49];
        // Three replays come from each level, so the four default levels give twelve files.
        var players = levels.SelectMany(level => new[] { (level, "good"), (level, "keen"), (level, "idle") });
        // The outcome is part of the file name, so a level that now ends differently would not
        // overwrite its old file, and both would stay. Files of levels not asked for are left
        // alone: with level 10 given, just level10-*.rgreplay goes.
        foreach (var level in levels)
            foreach (var old in Directory.GetFiles(dir, $"level{level:00}-*.rgreplay")) File.Delete(old);
        foreach (var (level, player) in players)
        {
            var replay = player == "good" ? Roadguard.Reliability.Replays.RecordedPlay.PlayGood(level) : Roadguard.Reliability.Replays.RecordedPlay.Play(level, keen: player == "keen");
            var name = $"level{level:00}-{player}-{replay.Outcome}.rgreplay";
            var bytes = Roadguard.Game.Replays.ReplayFormat.Write(replay);
            File.WriteAllBytes(Path.Combine(dir, name), bytes);
            Console.WriteLine($"{name}: {replay.FrameCount} frames, {replay.Inputs.Count} inputs, {replay.Events.Count} moves, {replay.Checks.Count} checks, {bytes.Length} bytes");
        }
        return 0;
    }
    case "determinism-child":
    {
        // One playback's frame hashes, for the parent's comparison across processes.
        var replay = Roadguard.Game.Replays.ReplayFormat.Read(args[1], out var problem) ?? throw new InvalidDataException(problem);
        var result = Roadguard.Content.Replays.ReplayRunner.Play(replay, keepFrameHashes: true);
        // The parent parses each line of this output as a hexadecimal number, so nothing else may
        // be printed to standard output in this case.
        foreach (var h in result.FrameHashes ?? []) Console.WriteLine(h.ToString("x16"));
        return result.ReachedEnd ? 0 : 1;
    }
    case "determinism":
    {
        // Each replay played twice in this process and once in another, every frame's hash compared.
        var failed = 0;
        foreach (var path in args.Skip(1))
        {
            var replay = Roadguard.Game.Replays.ReplayFormat.Read(path, out var problem);
            if (replay is null)
            {
                Console.WriteLine($"{path}: refused: {problem}");
                failed++;
                continue;
            }
            var first = Roadguard.Content.Replays.ReplayRunner.Play(replay, keepFrameHashes: true).FrameHashes ?? [];
            var second = Roadguard.Content.Replays.ReplayRunner.Play(replay, keepFrameHashes: true).FrameHashes ?? [];
            // Starts the assembly that holds Options, which is this tool, under dotnet. Passing
            // the arguments as a list keeps a path with spaces in one piece.
            var child = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("dotnet", [typeof(Options).Assembly.Location, "determinism-child", path]) { RedirectStandardOutput = true })!;
            var other = new List<ulong>();
            while (child.StandardOutput.ReadLine() is { } line) other.Add(ulong.Parse(line, System.Globalization.NumberStyles.HexNumber));
            // Waiting comes after the output has been read to its end; the other way round, a
            // child that filled the pipe would block on writing while the parent waited for it to
            // exit.
            child.WaitForExit();
            // Compares the shared length first and counts frames from 1, so a difference at index
            // 0 is frame 1. Lists of 300 and 280 hashes that agree on the first 280 give "lengths
            // 300 and 280".
            string Compare(IReadOnlyList<ulong> a, IReadOnlyList<ulong> b)
            {
                for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
                    if (a[i] != b[i]) return $"differs at frame {i + 1}";
                return a.Count == b.Count ? "same" : $"lengths {a.Count} and {b.Count}";
            }
            var inProcess = Compare(first, second);
            var across = Compare(first, other);
            Console.WriteLine($"{Path.GetFileName(path)}: {first.Count} frames; twice in one process {inProcess}; in two processes {across}");
            // Two empty lists compare as "same", so a replay that gave no hashes is counted as
            // failed by its own test.
            if (inProcess != "same" || across != "same" || first.Count == 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }
    case "replay":
    {
        // Plays replay files headless, each to its recorded end or its first difference.
        var failed = 0;
        foreach (var path in args.Skip(1))
        {
            var replay = Roadguard.Game.Replays.ReplayFormat.Read(path, out var problem);
            var result = replay is null ? null : Roadguard.Content.Replays.ReplayRunner.Play(replay);
            Console.WriteLine($"{Path.GetFileName(path)}: {(result is null ? "refused: " + problem : result.ToString())}");
            // The pattern also fails to match null, so a refused file counts as failed along with
            // a playback that stopped before its recorded end.
            if (result is not { ReachedEnd: true }) failed++;
        }
        return failed == 0 ? 0 : 1;
    }
    default:
        Console.WriteLine("""
            Reliability crash [--count 1000] [--seed N] [--max-delay-ms 40] [--dir DIR]
            Reliability fuzz  [--count 200000] [--fuzz-seed SEED] [--jobs 2]
            Reliability soak  [--minutes 60] [--every 10] [--seed N]
            Reliability crash-game [--count 40] [--jobs 2] [--seed N] [--game PATH/Roadguard.Desktop.dll]
            Reliability files [--jobs 2] [--dir DIR] [--game PATH/Roadguard.Desktop.dll]
            Reliability fuzz-replay "screen N: EVENT ..."     plays one printed case, tracing each event, and writes its level's replay
            Reliability replay FILE...                        plays replay files headless and says where each first differs
            Reliability determinism FILE...                   plays each twice here and once in another process, comparing every frame's hash
            Reliability record-regression [DIR [LEVEL...]]   records the regression replays of levels 1, 10, 27 and 49 (good, keen and idle)
            """);
        // Asking for the usage text by giving no arguments is a success; an unknown command prints
        // the same text but exits with 2, apart from the 1 of a failed test.
        return args.Length == 0 ? 0 : 2;
}
