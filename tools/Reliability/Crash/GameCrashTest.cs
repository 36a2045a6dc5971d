using System.Diagnostics;
using Roadguard.Game.Core;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;

namespace Roadguard.Reliability.Crash;

/// <summary>
/// Kills the real game while it saves: during a level's result (level 1 lost at double speed with every wave
/// called early, which rewrites its star mark) and during purchases in the star shop (four in a row). The parent
/// watches the data folder and kills the game with SIGKILL 0 to 4 ms after a save has
/// begun, then opens the store as the next start would. Each kill starts from the same seeded store, so what the
/// store may hold afterwards is known exactly: before the save, after it, or, for the shop, after one more
/// purchase than acknowledged; anything else is corrupt, and a store that needed its backup is unreadable.
/// </summary>
internal sealed class GameCrashTest(string game, string root, int seed, int jobs)
{
    private const string SeededLevels = "3" + "0";
    private const int SeededStars = 60;

    internal enum Scenario { Result, Purchase }

    internal sealed record Kill(Scenario Scenario, string Outcome, string Why, bool DuringSave);

    internal List<Kill> Run(int kills, Action<Kill>? progress = null)
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(ScriptOf(Scenario.Result), string.Join("\n", new[] { "0.3 key F" }.Concat(Enumerable.Range(1, 80).Select(i => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{i * 0.5:0.0} key Space")))) + "\n");
        // The shop from the menu, then the four items of the first row bought in turn: the item, Buy, and OK on
        // the message that follows.
        File.WriteAllText(ScriptOf(Scenario.Purchase), "1.0 press 640 286\n1.05 release 640 286\n"
            + string.Concat(Enumerable.Range(0, 4).Select(i => Click(2.5 + i, 250 + 90 * i, 145) + Click(2.8 + i, 1095, 545) + Click(3.1 + i, 640, 432))));
        var results = new List<Kill>();
        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, k =>
        {
            var kill = KillOnce(k, k % 2 == 0 ? Scenario.Result : Scenario.Purchase, new Random(seed * 7919 + k));
            lock (results) results.Add(kill);
            progress?.Invoke(kill);
        });
        return results;
    }

    private static string Click(double at, int x, int y) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{at:0.00} press {x} {y}\n{at + 0.05:0.00} release {x} {y}\n");

    private string ScriptOf(Scenario s) => Path.Combine(root, s == Scenario.Result ? "result.txt" : "purchase.txt");

    private Kill KillOnce(int k, Scenario scenario, Random random)
    {
        var folder = Path.Combine(root, $"kill-{k}");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        Seed(folder);
        var file = Path.Combine(folder, PreferenceStore.DefaultFileName);
        var temp = PreferenceStore.TempPath(file);
        var stamp = File.GetLastWriteTimeUtc(file);
        var args = scenario == Scenario.Result
            ? new[] { "--level", "1", "--script", ScriptOf(scenario), "--quit-after", "200" }
            : new[] { "--script", ScriptOf(scenario), "--quit-after", "9" };
        // The game saves other things too (gems charged, time played), so the save to kill is told by what it
        // writes: the result's star mark, or a random one of the four purchases.
        var marker = scenario == Scenario.Result
            ? "\"0" + SeededLevels[1..] + new string('4', 20)
            : "\"" + new string('1', random.Next(1, 5)) + "0000";
        var delayTicks = random.Next(0, 4000) * Stopwatch.Frequency / 1_000_000;
        using var process = Process.Start(StartInfo(folder, args)) ?? throw new InvalidOperationException("the game did not start");
        process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        process.StandardError.BaseStream.CopyToAsync(Stream.Null);
        var duringSave = false;
        var deadline = Stopwatch.StartNew();
        while (!process.HasExited && deadline.Elapsed < TimeSpan.FromMinutes(4))
        {
            var writing = File.Exists(temp);
            var changed = File.GetLastWriteTimeUtc(file) != stamp;
            if (!writing && !changed)
            {
                Thread.SpinWait(20);
                continue;
            }
            // The save under way, or the one just renamed into place when it was too quick to catch.
            if (!Holds(writing ? temp : file, marker) && !Holds(file, marker))
            {
                while (File.Exists(temp) && !process.HasExited) Thread.SpinWait(20);
                stamp = File.GetLastWriteTimeUtc(file);
                continue;
            }
            var until = Stopwatch.GetTimestamp() + delayTicks;
            while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(5);
            // The game itself, at once: killing the whole tree walks it first, and the save finishes meanwhile.
            duringSave = File.Exists(temp);
            if (GamePid(folder) is { } pid) _ = kill(pid, 9);
            break;
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        var (outcome, why) = Classify(folder, scenario);
        if (outcome == "before" || outcome.StartsWith("after", StringComparison.Ordinal)) Directory.Delete(folder, recursive: true);
        return new Kill(scenario, outcome, why, duringSave);
    }

    private static bool Holds(string path, string marker) =>
        SafeFile.TryReadAll(path, 1 << 20, out var bytes, out _) == FileRead.Read
        && System.Text.Encoding.UTF8.GetString(bytes).Contains(marker, StringComparison.Ordinal);

    // The running game writes its process id into the data folder's lock file.
    private static int? GamePid(string folder)
    {
        var read = SafeFile.TryReadAll(Path.Combine(folder, DataFolderLock.FileName), 64, out var bytes, out _);
        return read == FileRead.Read && int.TryParse(System.Text.Encoding.ASCII.GetString(bytes).Trim(), out var pid) && pid > 0 ? pid : null;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static void Seed(string folder)
    {
        using var log = new Log();
        var store = PreferenceStore.Open(Path.Combine(folder, PreferenceStore.DefaultFileName), log);
        store.SetInt(SavedProgress.PersonalizeAdsKey, 1);
        store.SetString(Strings.LEVEL_STAR_DATA, SeededLevels.PadRight(Constants.LEVEL_COUNT, '4'));
        store.SetInt(Strings.STAR_COUNT, SeededStars);
        store.SetInt(Strings.GEM_COUNT, 100);
        store.SetString(Strings.UPGRADE_DATA, new string('0', Constants.NUMBER_OF_UPGRADE));
        store.SetInt(Strings.SOUND_SETTING, 3);
        if (!store.Save()) throw new IOException("could not seed " + folder);
    }

    private static (string Outcome, string Why) Classify(string folder, Scenario scenario)
    {
        using var log = new Log();
        var prefs = PreferenceStore.Open(Path.Combine(folder, PreferenceStore.DefaultFileName), log);
        if (log.Contains("damaged") || log.Contains("could not be read") || log.Contains("loaded the backup") || prefs.IsDirty)
            return ("unreadable", string.Join(" | ", log.Lines));
        var levels = prefs.GetString(Strings.LEVEL_STAR_DATA);
        var stars = prefs.GetInt(Strings.STAR_COUNT);
        var upgrades = prefs.GetString(Strings.UPGRADE_DATA);
        if (stars != SeededStars) return ("corrupt", $"StarCount {stars}");
        if (scenario == Scenario.Result)
        {
            var seeded = SeededLevels.PadRight(Constants.LEVEL_COUNT, '4');
            if (levels == seeded) return ("before", "");
            if (levels == "0" + seeded[1..]) return ("after", "");
            return ("corrupt", $"LevelStarData {levels}");
        }
        var bought = upgrades.TakeWhile(c => c == '1').Count();
        if (upgrades.Length != Constants.NUMBER_OF_UPGRADE || upgrades.Skip(bought).Any(c => c != '0') || bought > 4) return ("corrupt", $"UpgradeData {upgrades}");
        return (bought == 0 ? "before" : $"after {bought}", "");
    }

    private ProcessStartInfo StartInfo(string folder, string[] args) => GamePath.StartInfo(game, folder, args);
}
