/*
 * Turns the command line's name and value pairs into one settings record, starting from defaults
 * and replacing one setting per pair, so the options may come in any order.
 */
namespace Roadguard.Game.Bench;

/// <summary>The harness's command line.</summary>
internal sealed record BenchOptions(int[] Sizes, int Towers, int Runs, int Warmup, int Frames, bool Allocations = false, double WarmupSeconds = 10, CrowdShape Crowd = CrowdShape.Road, bool Draw = true)
{
    public static BenchOptions Parse(string[] args)
    {
        var o = new BenchOptions([250, 1000, 4000], 60, 3, 1500, 1000);
        // Steps by two, name then value; the bound keeps args[i + 1] in range, so a last name
        // without a value is not read.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var v = args[i + 1];
            // Each arm copies the record with one setting changed, so a repeated option's last
            // value wins. Only "on" exactly turns allocations on, while anything but "off" leaves
            // drawing on.
            o = args[i] switch
            {
                "--sizes" => o with { Sizes = v.Split(',').Select(int.Parse).ToArray() },
                "--towers" => o with { Towers = int.Parse(v) },
                "--runs" => o with { Runs = int.Parse(v) },
                "--warmup" => o with { Warmup = int.Parse(v) },
                "--frames" => o with { Frames = int.Parse(v) },
                "--allocations" => o with { Allocations = v == "on" },
                "--draw" => o with { Draw = v != "off" },
                "--crowd" => o with { Crowd = Enum.Parse<CrowdShape>(v, ignoreCase: true) },
                "--warmup-seconds" => o with { WarmupSeconds = double.Parse(v, System.Globalization.CultureInfo.InvariantCulture) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return o;
    }
}
