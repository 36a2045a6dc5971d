/*
 * Turns a command line of name and value pairs into one record, with a default for each option
 * left out, so the commands can share one parser. An unknown name, or a name with nothing after
 * it, throws ArgumentException before a record exists.
 */
namespace Roadguard.Reliability;

/// <summary>The tools' command-line options; each tool reads the ones it needs.</summary>
internal sealed record Options(int Count, int Seed, int MaxDelayMs, string? Dir, string? FuzzSeed, int Jobs, double Minutes, double Every, string? Game = null)
{
    internal static Options Parse(string[] args)
    {
        int? count = null;
        var seed = 1;
        var delay = 40;
        string? dir = null;
        string? fuzzSeed = null;
        var jobs = 2;
        var minutes = 60.0;
        var every = 10.0;
        string? game = null;
        for (var i = 0; i < args.Length; i++)
        {
            // The value is taken before the name is looked at, so a last argument with nothing
            // after it throws here whether its name is known or not. The extra step at the end of
            // the loop then skips the value.
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--count": count = int.Parse(value); break;
                case "--seed": seed = int.Parse(value); break;
                case "--max-delay-ms": delay = int.Parse(value); break;
                case "--dir": dir = value; break;
                case "--fuzz-seed": fuzzSeed = value; break;
                case "--jobs": jobs = int.Parse(value); break;
                case "--minutes": minutes = double.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
                case "--game": game = value; break;
                case "--every": every = double.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
            i++;
        }
        return new Options(count ?? 1000, seed, delay, dir, fuzzSeed, jobs, minutes, every, game);
    }
}
