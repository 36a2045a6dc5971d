/*
 * Turns name and value pairs into one immutable record, each option copying the record with a
 * single property replaced, so a repeated option's last value wins. Unknown names and numbers that
 * do not parse throw.
 */
using Roadguard.Game.Bench;

namespace Roadguard.Bench.Window;

/// <summary>The harness's command line.</summary>
internal sealed record WindowOptions(int[] Sizes, int Towers, int Warmup, int Frames, int StartupRuns, int? Only, CrowdShape Crowd = CrowdShape.Road, int ScreenRuns = 0, bool ScreensOnly = false, int? MemoryLevel = null, bool EmptyWindowOnly = false, string? StartupGame = null)
{
    public static WindowOptions Parse(string[] args)
    {
        // With no arguments: crowds of 300 and 1000, 30 towers, 300 warm-up and 600 measured
        // frames, then 5 start-up runs.
        var o = new WindowOptions([300, 1000], 30, 300, 600, 5, null);
        // Steps by two because every option takes a value, even the on/off ones, which need "1". A
        // last name without a value is ignored: "--towers 20 --frames" sets only the towers.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var v = args[i + 1];
            o = args[i] switch
            {
                "--sizes" => o with { Sizes = v.Split(',').Select(int.Parse).ToArray() },
                "--towers" => o with { Towers = int.Parse(v) },
                "--warmup" => o with { Warmup = int.Parse(v) },
                "--frames" => o with { Frames = int.Parse(v) },
                "--startup" => o with { StartupRuns = int.Parse(v) },
                "--crowd" => o with { Crowd = Enum.Parse<CrowdShape>(v, ignoreCase: true) },
                "--only" => o with { Only = int.Parse(v) },
                "--screens" => o with { ScreenRuns = int.Parse(v) },
                "--level-memory" => o with { MemoryLevel = int.Parse(v) },
                "--screens-once" => o with { ScreensOnly = v == "1" },
                "--startup-game" => o with { StartupGame = v },
                "--empty-window" => o with { EmptyWindowOnly = v == "1" },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return o;
    }
}
