using System.Diagnostics;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;

namespace Roadguard.Reliability.Crash;

/// <summary>
/// Starts the writing child again and again, kills it with SIGKILL a random moment after it is ready, opens
/// the store as the game does at its next start, and sorts what it finds into <see cref="Outcome"/>s. The child
/// of the next round carries on from whatever the store kept, as a player restarting the game would.
/// </summary>
internal sealed class CrashTest(string folder, int seed, int maxDelayMs)
{
    private readonly List<string> _expected = [];
    private readonly PreferenceStore _model = new();
    private readonly Random _random = new(seed);

    internal string FilePath => Path.Combine(folder, PreferenceStore.DefaultFileName);

    internal int Acknowledged { get; private set; }

    internal int LeftTemporaries { get; private set; }

    internal List<string> Problems { get; } = [];

    internal Dictionary<Outcome, int> Run(int kills, Action<int, Dictionary<Outcome, int>>? progress = null)
    {
        Directory.CreateDirectory(folder);
        var counts = Enum.GetValues<Outcome>().ToDictionary(o => o, _ => 0);
        for (var k = 1; k <= kills; k++)
        {
            var (start, acked) = KillOnce();
            Acknowledged += Math.Max(0, acked - start);
            var outcome = Classify(acked, out var why);
            counts[outcome]++;
            if (outcome is Outcome.Lost or Outcome.Corrupt or Outcome.Unreadable) Problems.Add($"kill {k}: {outcome}: {why}");
            progress?.Invoke(k, counts);
        }
        return counts;
    }

    // One child, killed; the writes it found and the last it acknowledged.
    private (int Start, int Acked) KillOnce()
    {
        var info = Tool.StartInfo("crash-child", FilePath);
        info.RedirectStandardOutput = true;
        using var child = Process.Start(info) ?? throw new InvalidOperationException("could not start the writing child");
        var first = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the writing child ended before it was ready: " + child.StandardError.ReadToEnd());
        if (!first.StartsWith("ready ", StringComparison.Ordinal)) throw new InvalidOperationException("the writing child said: " + first);
        var start = int.Parse(first.AsSpan(6));
        var acked = start;
        // Reading on while waiting keeps the pipe from filling and stalling the child before the kill.
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                if (line.StartsWith("ack ", StringComparison.Ordinal)) acked = int.Parse(line.AsSpan(4));
                else throw new InvalidOperationException("the writing child said: " + line);
            }
        });
        Thread.Sleep(_random.Next(maxDelayMs + 1));
        child.Kill();
        child.WaitForExit();
        reader.Wait();
        return (start, acked);
    }

    private Outcome Classify(int acked, out string why)
    {
        var asideBefore = SetAsideCount();
        using var log = new Log();
        var prefs = PreferenceStore.Open(FilePath, log);
        if (log.Contains("interrupted save")) LeftTemporaries++;
        var held = ProgressWrites.Count(prefs);
        if (SetAsideCount() > asideBefore || prefs.IsDirty || log.Contains("damaged") || log.Contains("could not be read") || (held == 0 && acked > 0))
        {
            why = string.Join(" | ", log.Lines);
            return Outcome.Unreadable;
        }
        if (held < acked)
        {
            why = $"holds {held} writes, {acked} were acknowledged";
            return Outcome.Lost;
        }
        if (held > acked + 1 || ProgressWrites.Snapshot(prefs) != Expected(held))
        {
            why = $"holds {held} writes ({acked} acknowledged): {ProgressWrites.Snapshot(prefs)}; expected {Expected(held)}";
            return Outcome.Corrupt;
        }
        why = "";
        return held == acked ? Outcome.Kept : Outcome.KeptInFlight;
    }

    private string Expected(int writes)
    {
        if (_expected.Count == 0) _expected.Add(ProgressWrites.Snapshot(_model));
        while (_expected.Count <= writes)
        {
            ProgressWrites.Apply(_model, _expected.Count - 1);
            _expected.Add(ProgressWrites.Snapshot(_model));
        }
        return _expected[writes];
    }

    private int SetAsideCount() => Directory.GetFiles(folder, "*.corrupt*").Length;
}
