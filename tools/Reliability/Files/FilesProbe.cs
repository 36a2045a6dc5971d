using System.Diagnostics;
using System.Runtime.InteropServices;
using Roadguard.Game.Core;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;

namespace Roadguard.Reliability.Files;

/// <summary>
/// Puts something hostile at every path the game reads or writes in its data folder (a pipe, a folder with a
/// file in it, a link to nothing, a 3 GB file, JSON with hostile values) and starts the real game on that folder,
/// one run per path and kind. Each run answers the first-run question (which saves) and quits after a few
/// seconds. A run passes when the game started and ended on its own in time, saved its progress and its window,
/// left no temporary file, and kept what it found (set aside, never deleted), temporaries of its own excepted.
/// </summary>
internal sealed class FilesProbe(string game, string root, int jobs)
{
    internal static readonly string[] Paths =
        ["prefs.json", "prefs.json.bak", "prefs.json.tmp", "prefs.json.bak.tmp", "window.json", "window.json.tmp", "roadguard.log", "roadguard.lock"];

    internal static readonly string[] Kinds = ["pipe", "folder", "link to nothing", "3 GB file", "hostile JSON"];

    /// <summary>A run that takes longer than this is taken as hung and killed.</summary>
    internal static readonly TimeSpan Deadline = TimeSpan.FromSeconds(120);

    internal sealed record Result(string Path, string Kind, bool Passed, string Why, double Seconds);

    internal List<Result> Run(Action<Result>? progress = null)
    {
        Directory.CreateDirectory(root);
        var runs = Paths.SelectMany(p => Kinds.Select(k => (p, k))).ToList();
        var results = new List<Result>();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, run =>
        {
            var result = Probe(run.p, run.k);
            lock (results) results.Add(result);
            progress?.Invoke(result);
        });
        return results.OrderBy(r => Array.IndexOf(Paths, r.Path)).ThenBy(r => Array.IndexOf(Kinds, r.Kind)).ToList();
    }

    private Result Probe(string name, string kind)
    {
        var folder = Path.Combine(root, $"{name}-{kind.Replace(' ', '-')}");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, name);
        Plant(target, kind, folder);
        var script = Path.Combine(root, "consent.txt");
        lock (Paths) if (!File.Exists(script)) File.WriteAllText(script, "0.6 press 800 436\n0.65 release 800 436\n");

        var clock = Stopwatch.StartNew();
        var (exit, output, hung) = RunGame(folder, "--script", script, "--quit-after", "3");
        var seconds = clock.Elapsed.TotalSeconds;
        var problems = new List<string>();
        if (hung) problems.Add("hung (killed after the deadline)");
        else if (exit != 0) problems.Add($"exit code {exit}");
        if (!hung && !output.Contains("Quit.", StringComparison.Ordinal)) problems.Add("did not quit on its own");
        using (var log = new Log())
        {
            var prefs = PreferenceStore.Open(Path.Combine(folder, PreferenceStore.DefaultFileName), log);
            if (!prefs.HasKey(SavedProgress.PersonalizeAdsKey)) problems.Add("the first-run answer was not saved");
        }
        if (SafeFile.KindOf(Path.Combine(folder, "window.json")) != FileKind.Regular) problems.Add("window.json not saved");
        foreach (var tmp in Directory.GetFileSystemEntries(folder, "*.tmp"))
            problems.Add($"{Path.GetFileName(tmp)} left behind");
        if (!Kept(folder, name, kind)) problems.Add("what was planted is gone");
        if (!hung && output.Contains("Unhandled exception", StringComparison.Ordinal)) problems.Add("crashed");
        if (problems.Count == 0) Directory.Delete(folder, recursive: true);
        return new Result(name, kind, problems.Count == 0, string.Join("; ", problems), seconds);
    }

    private static void Plant(string target, string kind, string folder)
    {
        switch (kind)
        {
            case "pipe":
                if (mkfifo(target, 0b110_000_000) != 0) throw new IOException($"mkfifo {target} failed");
                break;
            case "folder":
                Directory.CreateDirectory(target);
                File.WriteAllText(Path.Combine(target, "player-note.txt"), "mine");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(target, Path.Combine(folder, "nowhere"));
                break;
            case "3 GB file":
                using (var huge = new FileStream(target, FileMode.Create)) huge.SetLength(3L << 30);
                break;
            default:
                File.WriteAllBytes(target, HostileJson(Path.GetFileName(target), folder));
                break;
        }
    }

    // For a preference path, a sound file whose values are every edge at once; elsewhere JSON that is deep,
    // wrongly typed and out of range.
    private static byte[] HostileJson(string name, string folder)
    {
        if (!name.StartsWith("prefs.json", StringComparison.Ordinal))
            return System.Text.Encoding.UTF8.GetBytes("{\"Width\": 16384, \"Height\": -5, \"Borderless\": \"yes\", \"x\": " + new string('[', 5000) + new string(']', 5000) + "}");
        var scratch = Path.Combine(folder, "scratch");
        Directory.CreateDirectory(scratch);
        using var log = new Log();
        var store = PreferenceStore.Open(Path.Combine(scratch, "p.json"), log);
        store.SetInt(Strings.GEM_COUNT, int.MaxValue);
        store.SetInt(Strings.STAR_COUNT, int.MinValue);
        store.SetString(Strings.LEVEL_STAR_DATA, "9x");
        store.SetString(Strings.UPGRADE_DATA, new string('1', 300));
        store.SetInt(Strings.SOUND_SETTING, -77);
        store.SetString(SavedProgress.LastBonusDateKey, "9999-12-31");
        store.SetString(Strings.LAST_PLAYED_DAY, "yesterday");
        store.SetString("\u0000key", new string('\u202e', 1000));
        store.Save();
        var bytes = File.ReadAllBytes(Path.Combine(scratch, "p.json"));
        Directory.Delete(scratch, recursive: true);
        return bytes;
    }

    // The game may delete junk at its own temporary paths; everything else it found must still be there.
    private static bool Kept(string folder, string name, string kind)
    {
        if (name.EndsWith(".tmp", StringComparison.Ordinal) && kind != "folder") return true;
        return kind switch
        {
            "folder" => Directory.GetFiles(folder, "player-note.txt", SearchOption.AllDirectories).Length == 1,
            "hostile JSON" when name.StartsWith("prefs.json", StringComparison.Ordinal) => true, // a sound file is used, not set aside
            "hostile JSON" when name is "roadguard.log" or "roadguard.lock" => true, // text there is the game's to append to or rewrite
            _ => Directory.GetFileSystemEntries(folder, name + "*").Any(e => e != Path.Combine(folder, name))
                 || SafeFile.KindOf(Path.Combine(folder, name)) == FileKindOf(kind),
        };
    }

    private static FileKind FileKindOf(string kind) => kind switch
    {
        "pipe" => FileKind.Special,
        "link to nothing" => FileKind.DanglingLink,
        _ => FileKind.Regular,
    };

    private (int Exit, string Output, bool Hung) RunGame(string folder, params string[] args)
    {
        var info = GamePath.StartInfo(game, folder, args);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        var output = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Deadline))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            lock (output) return (-1, output.ToString(), true);
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString(), false);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
