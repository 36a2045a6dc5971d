/*
 * Turns the tab-separated text captured from several walk processes into one printed table. Print
 * first gathers each change's figures across the runs, then Quantile reduces every list to the
 * number shown. Peak memory arrives on its own two-field line, so it is collected and summarised
 * apart from the changes.
 */
using System.Globalization;

namespace Roadguard.Bench.Window;

/// <summary>The screen walks of several fresh processes: each change's median and p90 over the runs.</summary>
internal static class ScreenReport
{
    public static void Print(IReadOnlyList<string> runs, double emptyWindowMb)
    {
        var byName = new List<(string Name, List<double> Interactive, List<double> Longest, List<double> Bar, List<double> Build)>();
        var peaks = new List<double>();
        foreach (var run in runs)
        {
            var row = 0;
            foreach (var line in run.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var f = line.Split('\t');
                if (f.Length == 2 && f[0] == "VmHWM")
                {
                    peaks.Add(Num(f[1]));
                    continue;
                }
                if (f.Length != 5) continue;
                // Runs are joined by row position, not by name, so they must list the changes in
                // the same order; the first run to reach a row names it.
                if (byName.Count <= row) byName.Add((f[0], [], [], [], []));
                byName[row].Interactive.Add(Num(f[1]));
                byName[row].Longest.Add(Num(f[2]));
                byName[row].Bar.Add(Num(f[3]));
                byName[row].Build.Add(Num(f[4]));
                row++;
            }
        }
        Console.WriteLine($"screen changes in a 1280x720 window at 60 fps, {runs.Count} fresh processes; from the press to the first interactive frame drawn");
        Console.WriteLine("change               interactive ms   p90 ms   build ms   longest frame ms   bar frames");
        foreach (var (name, interactive, longest, bar, build) in byName)
            Console.WriteLine($"{name,-20} {Quantile(interactive, 0.5),14:0} {Quantile(interactive, 0.9),8:0} {Quantile(build, 0.5),10:0.0} {Quantile(longest, 0.5),18:0} {Quantile(bar, 0.5),12:0}");
        if (peaks.Count > 0)
            Console.WriteLine($"VmHWM at the end of the walk: median {Quantile(peaks, 0.5):0} MB, max {peaks.Max():0} MB; an empty window's {emptyWindowMb:0} MB, so the game's own median {Quantile(peaks, 0.5) - emptyWindowMb:0} MB");
    }

    private static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Nearest rank, without interpolation: with 5 values, 0.5 gives index 2 (the middle) and 0.9
    /// gives ceil(4.5) - 1 = 4, the largest. An empty list throws, hence the count check before the
    /// peaks are printed.
    /// </summary>
    private static double Quantile(List<double> values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
