/*
 * Runs the level tool's commands, chosen by the first argument, and returns the exit code: 0 for
 * success, 1 when a certificate or rule fails, 2 for an unknown command. The modes and cards
 * commands go straight to their own classes; the others are handled in the switch, with Options
 * holding the parsed flags. Heavy work is spread over child processes: a command such as tune
 * starts this tool again with tune-one through ProcessRunner, and the child prints lines that the
 * parent parses or echoes. A worker's argument order and output are therefore a contract with the
 * command that starts it.
 */
using Roadguard.Content;
using Roadguard.Content.Levels;
using Roadguard.LevelBot;
using Roadguard.LevelBot.Campaign;

// LevelBot play|certify|pictures|chart [--levels 1-49] [--players good,weak,idle] [--seed N] [--jobs N] [--out PATH]
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("""
        LevelBot play     [--levels 1-49] [--players good,weak,idle] [--seed N] [--jobs N]
        LevelBot certify  [--levels 1-49] [--seed N] [--jobs N]      exit 1 when a level fails its certificate
        LevelBot pictures [--levels 1-49] --out DIR                  one PNG per level
        LevelBot chart    [--levels 1-49] [--seed N] [--jobs N] --out FILE.png [--raw PLAYS.txt]
        LevelBot grid     [--levels 1-49] [--jobs N] [--out TABLE.md] [--raw PLAYS.txt]  the campaign certificate over the full grid
        LevelBot smooth   --raw PLAYS.txt --out DIR                  evens out the threat from level to level
        LevelBot plan     [--out PLAN.md]                            the campaign plan, level by level
        LevelBot check    [--levels 1-49] [--dir DIR]                the level files' rules; exit 1 on a broken one
        LevelBot modes    [--levels 1-49] [--kinds casual,veteran,iron,card] [--jobs N] [--out TABLE.md] [--raw PLAYS.txt]  the modes and challenges certificate
        LevelBot cards    [--levels 1-49] [--jobs N] [--out FILE]    every card on every level by both bots, and the pick per level
        LevelBot layouts  [--levels 1-49] [--jobs N]                 the closest pair of road shapes and each level's pads
        """);
    return 0;
}

// Handled before Options.Parse, which throws on flags it does not know, such as --kinds.
if (args[0] is "modes" or "mode-one") return ModeCertificate.Run(args);
if (args[0] is "cards" or "card-one") return CardSearch.Run(args);
// These workers take plain positional arguments, which Options.Parse is not made for: in "one 12
// Good 1" it would refuse 12 as an unknown option. Their options are null, so their cases may read
// only args, and a new worker of this sort has to be added to this list.
var options = args[0] is "one" or "tune-one" or "walk-one" or "limits-one" or "layout-one" or "guard-one" ? null! : Options.Parse(args.Skip(1).ToArray());
switch (args[0])
{
    // ProcessRunner.Run searches the output for the last line that starts with "level=", so
    // anything the game prints before the result does no harm.
    case "one":
        // One play in this process, for the process runner: LevelBot one LEVEL PLAYER SEED.
        Console.WriteLine(Bot.Play(int.Parse(args[1]), Enum.Parse<BotPlayer>(args[2]), int.Parse(args[3])).ToLine());
        return 0;
    case "grid":
    {
        // The full grid; the table goes to --out (commit it beside the levels as certificate.md).
        var results = ProcessRunner.Run(CampaignCertificate.Plays(options.Levels), options.Jobs);
        // The plays are saved before anything is judged, so smooth and chart can reuse them
        // through --raw even when the certificate fails.
        if (options.Raw is { } raw) File.WriteAllLines(raw, results.Select(r => r.ToLine()));
        // The walk is measured only on levels where enemies find their own way, as on the others
        // no path is searched for.
        var walkLevels = options.Levels.Where(l => Roadguard.LevelBot.Campaign.CampaignPlan.Get(l).PathFinding).ToList();
        // Each child prints its measure as text, so the outputs are split into lines and parsed
        // back. OfType drops the lines for which Parse gives null.
        var walks = ProcessRunner.RunTool(walkLevels.Select(l => new[] { "walk-one", l.ToString() }).ToList(), options.Jobs)
            .SelectMany(o => o.Split('\n')).Select(l => LongestWalk.Result.Parse(l.Trim())).OfType<LongestWalk.Result>().ToList();
        var layouts = LayoutReport.Run(options.Levels, options.Jobs);
        var table = CampaignCertificate.Table(results, walks, CampaignCertificate.LevelsHash(LevelScenes.DefaultFolder)) + LayoutReport.Section(layouts);
        if (options.Out is { } path) File.WriteAllText(path, table);
        Console.Write(table);
        // Both sets of rules are joined, so one failure in either gives exit code 1. The table has
        // been written and printed by then, so a failed run still shows what broke.
        return CampaignCertificate.Judge(results, walks).Concat(LayoutReport.Judge(layouts)).All(r => r.Holds) ? 0 : 1;
    }
    case "smooth":
    {
        // Evens out the threat from level to level, from a grid's plays (grid --raw), by scaling each level's
        // pressure (ThreatSmoother); writes the levels with `make`'s layout at the new pressures.
        var plays = File.ReadAllLines(options.Raw ?? throw new ArgumentException("smooth needs --raw PLAYS.txt"))
            .Select(BotResult.Parse).OfType<BotResult>().ToList();
        // This folder is read as well as written: it must already hold a file for each level that
        // is to be scaled.
        var outDir = options.Out ?? throw new ArgumentException("smooth needs --out DIR");
        // Levels without a play in the raw file are left out here, so they get no threat value of
        // their own.
        var threat = options.Levels.Where(l => plays.Any(r => r.Level == l))
            .ToDictionary(l => l, l => CampaignCertificate.Threat(plays.Where(r => r.Level == l).ToList()));
        // Collects the levels that test the shop and that the good player without the shop lost at
        // least once in these plays; the smoother is told about them separately.
        var held = threat.Keys.Where(l => Tuner.TestsTheShop(l) && plays.Any(r => r.Level == l && r.Player == BotPlayer.GoodNoShop && !r.Won)).ToHashSet();
        foreach (var (level, scale) in ThreatSmoother.Scales(threat, held).OrderBy(p => p.Key))
        {
            var path = Path.Combine(outDir, LevelScenes.FileName(level));
            // A file that records no pressure counts as made at 1.
            var pressure = Tuner.PressureOf(File.ReadAllText(path)) ?? 1f;
            // The scale multiplies the pressure the file already has, so running smooth again on
            // the same folder and plays scales it a second time. Rounding keeps three decimals:
            // 1.25 times 1.037 becomes 1.296.
            var now = (float)Math.Round(pressure * scale, 3);
            // The whole level is written anew from the plan; from the old file only the pressure
            // is carried over.
            Tuner.WriteAtomic(path, LevelWriter.Write(CampaignPlan.Get(level), now));
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level {level}: pressure {pressure} -> {now} (x{scale:0.00})"));
        }
        return 0;
    }
    case "plan":
    {
        var text = Roadguard.LevelBot.Campaign.PlanTable.Write();
        if (options.Out is { } path) File.WriteAllText(path, text);
        Console.Write(text);
        return 0;
    }
    case "layout-one":
        Console.WriteLine(LayoutReport.Measure(int.Parse(args[1])).ToLine());
        return 0;
    case "layouts":
    {
        var layouts = LayoutReport.Run(options.Levels, options.Jobs);
        Console.Write(LayoutReport.Section(layouts));
        return LayoutReport.Judge(layouts).All(r => r.Holds) ? 0 : 1;
    }
    // Both grid and walk start this worker. The grid reads the line back with
    // LongestWalk.Result.Parse, so ToLine and Parse must change together.
    case "walk-one":
        Console.WriteLine(LongestWalk.Measure(int.Parse(args[1])).ToLine());
        return 0;
    case "walk":
    {
        var levels = options.Levels.Where(l => Roadguard.LevelBot.Campaign.CampaignPlan.Get(l).PathFinding).ToList();
        // RunTool returns the outputs in the order of its argument lists, so the lines come out by
        // level whichever child ends first. Nothing is printed until all have ended, and a failed
        // child throws instead.
        foreach (var line in ProcessRunner.RunTool(levels.Select(l => new[] { "walk-one", l.ToString() }).ToList(), options.Jobs)) Console.Write(line);
        return 0;
    }
    case "play":
    {
        // Pairs each level with each player: levels 1-3 with good,weak make six plays, all with
        // the same seed.
        var plays = options.Levels.SelectMany(l => options.Players.Select(p => (l, p)));
        foreach (var r in ProcessRunner.Run(plays, options.Seed, options.Jobs)) Console.WriteLine(r.ToLine());
        return 0;
    }
    case "certify":
    {
        // The players come from the enum and not from --players, because Single below throws
        // unless a level has exactly one result each for good, weak and idle.
        var results = ProcessRunner.Run(options.Levels.SelectMany(l => Enum.GetValues<BotPlayer>().Select(p => (l, p))), options.Seed, options.Jobs);
        var failed = 0;
        Console.WriteLine($"{"level",5} {"good",10} {"weak",10} {"idle",6}  verdict");
        foreach (var level in options.Levels)
        {
            var good = results.Single(r => r.Level == level && r.Player == BotPlayer.Good);
            var weak = results.Single(r => r.Level == level && r.Player == BotPlayer.Weak);
            var idle = results.Single(r => r.Level == level && r.Player == BotPlayer.Idle);
            // Judge returns the rules that were broken, so an empty list means the level passes.
            var broken = Certificate.Judge(good, weak, idle);
            if (broken.Count > 0) failed++;
            // Each cell is joined into one text before it is padded, to line up with the header's
            // widths: three stars with 18 of 20 health reads 3*18/20.
            Console.WriteLine($"{level,5} {good.Stars + "*" + good.HealthLeft + "/" + good.MaxHealth,10} {weak.Stars + "*" + weak.HealthLeft,10} {(idle.Won ? "won" : "lost"),6}  {(broken.Count == 0 ? "ok" : string.Join("; ", broken))}");
        }
        Console.WriteLine(failed == 0 ? "every level certified" : $"{failed} level(s) fail their certificate");
        return failed == 0 ? 0 : 1;
    }
    case "check":
    {
        // With --dir the rules can be checked on another folder, such as one that make or tune has
        // just filled.
        var dir = options.Dir ?? LevelScenes.DefaultFolder;
        var broken = 0;
        foreach (var level in options.Levels)
        {
            var (_, errors) = LevelFileReader.ReadFile(Path.Combine(dir, LevelScenes.FileName(level)));
            foreach (var e in errors) Console.WriteLine(e);
            // Each error is printed, but a level with several counts once, as the total is of
            // files and not of errors.
            if (errors.Count > 0) broken++;
        }
        Console.WriteLine(broken == 0 ? $"{options.Levels.Length} level file(s) keep every rule" : $"{broken} level file(s) break a rule");
        return broken == 0 ? 0 : 1;
    }
    case "pictures":
    {
        var outDir = options.Out ?? throw new ArgumentException("pictures needs --out DIR");
        // The number is padded to two digits so that the files sort by level: level 3 becomes
        // level03.png.
        Parallel.ForEach(options.Levels, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, level =>
            Roadguard.LevelBot.Pictures.LevelPicture.Render(level, Path.Combine(outDir, $"level{level:00}.png")));
        Console.WriteLine($"{options.Levels.Length} pictures in {Path.GetFullPath(outDir)}");
        return 0;
    }
    case "chart":
    {
        var outPath = options.Out ?? throw new ArgumentException("chart needs --out FILE.png");
        // With --raw nothing is played: the saved plays are drawn by CampaignChart, a different
        // chart from the one below, and --levels, --seed and --jobs have no effect.
        if (options.Raw is { } plays)
        {
            // The campaign's curve from a grid's plays (grid --raw).
            var grid = File.ReadAllLines(plays).Select(BotResult.Parse).OfType<BotResult>().ToList();
            Roadguard.LevelBot.Pictures.CampaignChart.Render(grid, outPath);
            Console.WriteLine("chart: " + Path.GetFullPath(outPath));
            return 0;
        }
        // DifficultyChart draws only these two bots and accepts one result of each per level,
        // which is just what this list asks for.
        var results = ProcessRunner.Run(options.Levels.SelectMany(l => new[] { (l, BotPlayer.Good), (l, BotPlayer.Weak) }), options.Seed, options.Jobs);
        Roadguard.LevelBot.Pictures.DifficultyChart.Render(results, outPath);
        foreach (var r in results) Console.WriteLine(r.ToLine());
        Console.WriteLine("chart: " + Path.GetFullPath(outPath));
        return 0;
    }
    case "guard-one":
    {
        // LevelBot guard-one LEVEL DIR: steps the level's pressure down until the good player wins it with three stars.
        var level = int.Parse(args[1]);
        var path = Path.Combine(args[2], LevelScenes.FileName(level));
        var before = Tuner.PressureOf(File.ReadAllText(path)) ?? 1f;
        var after = (float)Math.Round(Tuner.Guarded(level, before), 3);
        // The rounded pressure is compared with the one read, so a level that needs no change
        // keeps its file untouched.
        if (after != before) Tuner.WriteAtomic(path, LevelWriter.Write(CampaignPlan.Get(level), after));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"guarded level={level} pressure {before} -> {after}"));
        return 0;
    }
    case "guard":
    {
        var outDir = Path.GetFullPath(options.Out ?? throw new ArgumentException("guard needs --out DIR"));
        foreach (var line in ProcessRunner.RunTool(options.Levels.Select(l => new[] { "guard-one", l.ToString(), outDir }).ToList(), options.Jobs)) Console.Write(line);
        return 0;
    }
    case "limits-one":
    {
        // LevelBot limits-one LEVEL PLAYERS: the highest pressure each player still wins at.
        var level = int.Parse(args[1]);
        // The players arrive as one comma-separated argument, built by the limits command below.
        // Each becomes a pair such as Good=1.25, where the format drops trailing zeros.
        var parts = args[2].Split(',').Select(p => Enum.Parse<BotPlayer>(p, ignoreCase: true))
            .Select(p => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{p}={Tuner.Limit(level, p):0.###}"));
        Console.WriteLine($"limits level={level} " + string.Join(' ', parts));
        return 0;
    }
    case "limits":
    {
        var names = string.Join(',', options.Players);
        foreach (var line in ProcessRunner.RunTool(options.Levels.Select(l => new[] { "limits-one", l.ToString(), names }).ToList(), options.Jobs)) Console.Write(line);
        return 0;
    }
    case "tune-one":
    {
        // LevelBot tune-one LEVEL OUTDIR [casual]: finds the level's pressure and writes the level there.
        var level = int.Parse(args[1]);
        // The optional fourth word picks the tuning. Any word but casual and campaign, and no word
        // at all, falls to Tuner.Tune; the tune command relies on this when it passes "bots".
        var outcome = args.Length > 3 ? args[3] switch { "casual" => Tuner.TuneByCasual(level), "campaign" => Tuner.TuneCampaign(level), _ => Tuner.Tune(level) } : Tuner.Tune(level);
        // The level is written from the plan at the pressure found, without reading a file that
        // may already be there.
        Tuner.WriteAtomic(Path.Combine(args[2], LevelScenes.FileName(level)), LevelWriter.Write(CampaignPlan.Get(level), outcome.Pressure));
        Console.WriteLine(outcome.ToLine());
        return 0;
    }
    case "tune":
    {
        // Made absolute before it is passed on, so the folder means the same whatever directory a
        // child process works in.
        var outDir = Path.GetFullPath(options.Out ?? throw new ArgumentException("tune needs --out DIR"));
        // The campaign's tuning by default: the casual players, and the shop's levels between the good player's edges.
        var by = options.Players.Length == 1 && options.Players[0] == BotPlayer.Casual ? "casual"
            : options.Players.Length == 2 && options.Players.Contains(BotPlayer.Good) && options.Players.Contains(BotPlayer.Weak) ? "bots" : "campaign";
        // The word in by depends on the exact set of players: casual alone gives "casual", good
        // and weak together give "bots", and anything else, including no --players at all, gives
        // "campaign".
        var lines = ProcessRunner.RunTool(options.Levels.Select(l => new[] { "tune-one", l.ToString(), outDir, by }).ToList(), options.Jobs);
        foreach (var line in lines) Console.Write(line);
        return 0;
    }
    case "make":
    {
        // Lays the levels out again at the pressure each file was made at (1 for a new one).
        var outDir = options.Out ?? throw new ArgumentException("make needs --out DIR");
        foreach (var level in options.Levels)
        {
            var path = Path.Combine(outDir, LevelScenes.FileName(level));
            // The pressure is read before the file is overwritten below, as the old file is the
            // only place it is taken from.
            var pressure = File.Exists(path) ? Tuner.PressureOf(File.ReadAllText(path)) ?? 1f : 1f;
            Tuner.WriteAtomic(path, LevelWriter.Write(CampaignPlan.Get(level), pressure));
            // The new file is read back at once, so any rule it breaks is listed under its line.
            // The exit code stays 0; check is the command that turns such errors into a 1.
            var (_, errors) = LevelFileReader.ReadFile(path);
            Console.WriteLine($"{path} at pressure {pressure}{string.Concat(errors.Select(e => Environment.NewLine + "  " + e))}");
        }
        return 0;
    }
    default:
        Console.Error.WriteLine("Unknown command " + args[0]);
        return 2;
}

/// <summary>The command line's options.</summary>
internal sealed record Options(int[] Levels, BotPlayer[] Players, int Seed, int Jobs, string? Out, string? Dir = null, string? Raw = null)
{
    /// <summary>
    /// Reads the arguments as pairs of name and value, so each option needs a value. What is not
    /// given keeps its default, and an option given twice takes the later value.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var levels = Enumerable.Range(1, SceneList.LevelCount).ToArray();
        // The default is the whole enum, which goes beyond good, weak and idle: it also has the
        // casual player and the good one without the shop.
        var players = Enum.GetValues<BotPlayer>();
        var seed = 1;
        var jobs = Environment.ProcessorCount;
        string? output = null;
        string? dir = null;
        string? raw = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--levels": levels = ParseLevels(value); break;
                case "--players": players = value.Split(',').Select(p => Enum.Parse<BotPlayer>(p, ignoreCase: true)).ToArray(); break;
                case "--seed": seed = int.Parse(value); break;
                case "--jobs": jobs = int.Parse(value); break;
                case "--out": output = value; break;
                case "--dir": dir = value; break;
                case "--raw": raw = value; break;
                default: throw new ArgumentException("Unknown option " + args[i]);
            }
        }
        return new Options(levels, players, seed, jobs, output, dir, raw);
    }

    /// <summary>"3", "1-7", "1,10,27,49" or a mix.</summary>
    private static int[] ParseLevels(string text) => text.Split(',').SelectMany(part =>
    {
        // Each part between commas is a single level or a range. The parts are then merged,
        // limited to levels that exist, and sorted without repeats: "10,1-3,3" gives 1, 2, 3, 10.
        var dash = part.IndexOf('-');
        if (dash < 0) return [int.Parse(part)];
        var from = int.Parse(part[..dash]);
        var to = int.Parse(part[(dash + 1)..]);
        // Range takes a count and not an end, hence the + 1: "5-7" asks for 3 numbers from 5.
        return Enumerable.Range(from, to - from + 1);
    }).Where(l => l >= 1 && l <= SceneList.LevelCount).Distinct().Order().ToArray();
}
