using System.Collections.Concurrent;
using System.Diagnostics;

namespace Roadguard.LevelBot;

/// <summary>
/// Runs plays in child processes of this tool, several at once: each play owns a whole process, so the game's
/// process-wide state never meets another play's.
/// </summary>
public static class ProcessRunner
{
    public static IReadOnlyList<BotResult> Run(IEnumerable<(int Level, BotPlayer Player)> plays, int seed, int jobs) =>
        Run(plays.Select(p => (p.Level, p.Player, seed)), jobs);

    /// <summary>Plays each with its own seed.</summary>
    public static IReadOnlyList<BotResult> Run(IEnumerable<(int Level, BotPlayer Player, int Seed)> plays, int jobs)
    {
        var results = new ConcurrentBag<BotResult>();
        var errors = new ConcurrentBag<string>();
        Parallel.ForEach(plays, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, play =>
        {
            var (output, error, code) = Start("one", play.Level.ToString(), play.Player.ToString(), play.Seed.ToString());
            var line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("level=", StringComparison.Ordinal));
            if (code == 0 && line is not null && BotResult.Parse(line) is { } result) results.Add(result);
            else errors.Add($"level {play.Level} {play.Player}: exit {code}{Environment.NewLine}{error}{output}");
        });
        if (!errors.IsEmpty) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        return results.OrderBy(r => r.Level).ThenBy(r => r.Player).ThenBy(r => r.Seed).ToList();
    }

    /// <summary>Runs this tool once per argument list, <paramref name="jobs"/> at once; the standard output of each, in order.</summary>
    public static IReadOnlyList<string> RunTool(IReadOnlyList<string[]> argLists, int jobs)
    {
        var outputs = new string[argLists.Count];
        var errors = new ConcurrentBag<string>();
        Parallel.For(0, argLists.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            var (output, error, code) = Start(argLists[i]);
            outputs[i] = output;
            if (code != 0) errors.Add($"{string.Join(' ', argLists[i])}: exit {code}{Environment.NewLine}{error}");
        });
        if (!errors.IsEmpty) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        return outputs;
    }

    /// <summary>
    /// The results the runs printed as lines "<paramref name="tag"/>=KEY RESULT", with each one's key, in order.
    /// </summary>
    public static List<(string Key, BotResult Result)> TaggedResults(IEnumerable<string> outputs, string tag)
    {
        var prefix = tag + "=";
        return outputs.SelectMany(o => o.Split('\n')).Select(l => l.Trim()).Where(l => l.StartsWith(prefix, StringComparison.Ordinal))
            .Select(l => (l[prefix.Length..l.IndexOf(' ')], BotResult.Parse(l[(l.IndexOf(' ') + 1)..])!)).ToList();
    }

    private static (string Output, string Error, int Code) Start(params string[] args)
    {
        var self = typeof(ProcessRunner).Assembly.Location;
        var host = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the tool's assembly comes first; the apphost is the tool itself.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(self);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start " + host);
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (output, error.Result, process.ExitCode);
    }
}
