using System.Globalization;
using System.Text;
using Roadguard.Content;
using Roadguard.Content.Levels;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Hosting;

namespace Roadguard.LevelBot;

/// <summary>
/// The certificate of the modes and the challenges: on every level the casual bot plays Casual and Veteran, the
/// good bot Veteran, and both play the two challenges. Casual must be won by the casual bot nearly everywhere,
/// Veteran by the good bot everywhere and lost by the casual bot on most levels from region 2 on; each challenge
/// must be won by the good bot and lost by the casual bot.
/// <code>
/// LevelBot modes    [--levels 1-49] [--kinds casual,veteran,iron,card] [--jobs N] [--seed N] [--out TABLE.md] [--raw PLAYS.txt]
///                                                                            the table; exit 1 when a rule fails
/// LevelBot mode-one LEVEL PLAYER TERMS SEED                                  one play (TERMS casual|veteran|iron|card)
/// </code>
/// </summary>
public static class ModeCertificate
{
    /// <summary>The ways a level is played here, as the command line names them.</summary>
    public static readonly string[] Kinds = ["casual", "veteran", "iron", "card"];

    // The rules, as shares of the plays they count.
    public const double CasualWinsCasual = 0.9;      // every level
    public const double CasualLosesVeteran = 0.5;    // more than this, levels 8 to 49

    /// <summary>The plays of the certificate: who plays which way on each level.</summary>
    public static IEnumerable<(int Level, BotPlayer Player, string Kind)> Plays(IEnumerable<int> levels) =>
        levels.SelectMany(l => new[]
        {
            (l, BotPlayer.Casual, "casual"), (l, BotPlayer.Casual, "veteran"), (l, BotPlayer.Good, "veteran"),
            (l, BotPlayer.Good, "iron"), (l, BotPlayer.Casual, "iron"), (l, BotPlayer.Good, "card"), (l, BotPlayer.Casual, "card"),
        });

    /// <summary>Runs the command: "mode-one" plays once and prints its line, "modes" runs every play and prints the table.</summary>
    public static int Run(string[] args)
    {
        if (args[0] == "mode-one")
        {
            var (kind, result) = Play(int.Parse(args[1], CultureInfo.InvariantCulture), Enum.Parse<BotPlayer>(args[2]), args[3], int.Parse(args[4], CultureInfo.InvariantCulture));
            Console.WriteLine($"terms={kind} {result.ToLine()}");
            return 0;
        }
        // --kinds casual,veteran plays only those ways, for tuning one of them.
        var rest = args.Skip(1).ToList();
        var kinds = Kinds;
        if (rest.IndexOf("--kinds") is var at and >= 0 && at + 1 < rest.Count)
        {
            kinds = rest[at + 1].Split(',');
            rest.RemoveRange(at, 2);
        }
        var options = Options.Parse(rest.ToArray());
        var plays = Plays(options.Levels).Where(p => kinds.Contains(p.Kind)).ToList();
        var lines = ProcessRunner.RunTool(plays.Select(p => new[] { "mode-one", p.Level.ToString(CultureInfo.InvariantCulture), p.Player.ToString(), p.Kind, options.Seed.ToString(CultureInfo.InvariantCulture) }).ToList(), Math.Min(options.Jobs, 4));
        var results = ProcessRunner.TaggedResults(lines, "terms").Select(r => (Kind: r.Key, r.Result)).ToList();
        if (options.Raw is { } raw) File.WriteAllLines(raw, results.Select(r => $"terms={r.Kind} {r.Result.ToLine()}"));
        var (table, holds) = Table(results);
        if (options.Out is { } path) File.WriteAllText(path, table);
        Console.Write(table);
        return holds ? 0 : 1;
    }

    /// <summary>One play of <paramref name="level"/> by <paramref name="player"/> on the terms named by <paramref name="kind"/>.</summary>
    public static (string Kind, BotResult Result) Play(int level, BotPlayer player, string kind, int seed) => Play(level, player, kind, seed, null);

    /// <summary>One play on <paramref name="given"/> terms when set, so a card can be tried before it is written down.</summary>
    public static (string Kind, BotResult Result) Play(int level, BotPlayer player, string kind, int seed, LevelTerms? given)
    {
        var host = LevelRun.NewGame(seed);
        var terms = given ?? kind switch
        {
            "casual" => new LevelTerms(PlayMode.Casual),
            "veteran" => new LevelTerms(PlayMode.Veteran),
            "iron" => LevelTerms.ChallengeOf(ChallengeCard.Iron),
            "card" => ChallengeBook.For(host.Engine)[level]?.Terms ?? throw new InvalidOperationException($"Level {level} has no card in the challenge file."),
            _ => throw new ArgumentException("terms are casual, veteran, iron or card, not " + kind),
        };
        GameController.instance!.NextTerms = terms;
        using var run = new LevelRun(host, level, Bot.OwnsShopItems(player) ? ShopPlan.OwnedAt(level) : null);
        if (run.State.Terms != terms) throw new InvalidOperationException($"Level {level} did not take its terms.");
        IStrategy strategy = player switch
        {
            // Held to one family, the good bot plays that family as well as it can.
            BotPlayer.Good when terms.Challenge == ChallengeCard.OneFamily => new GoodStrategy([terms.Family]),
            BotPlayer.Good => new GoodStrategy(),
            BotPlayer.Casual => new CasualStrategy(seed),
            _ => throw new ArgumentException("the modes are certified with the good and the casual bot, not " + player),
        };
        var state = run.State;
        var start = run.Now;
        while (!run.Ended && run.Now - start < Bot.MaxGameSeconds)
        {
            strategy.Act(run);
            run.Step();
        }
        var failures = run.TakeFailures();
        using var game = host;
        if (failures.Count > 0) throw new InvalidOperationException($"Level {level} {kind}: the game failed during the run:{Environment.NewLine}{string.Join(Environment.NewLine, failures)}");
        return (kind, Bot.Result(run, level, player, seed, start, run.Ended ? state.RatedStars() : 0, Bot.HealthSent(state)));
    }

    /// <summary>The table, one row per level and the rules under it, and whether every rule holds.</summary>
    public static (string Table, bool Holds) Table(IReadOnlyList<(string Kind, BotResult Result)> results)
    {
        BotResult? Of(int level, BotPlayer player, string kind) =>
            results.Where(r => r.Kind == kind && r.Result.Level == level && r.Result.Player == player).Select(r => r.Result).FirstOrDefault();
        static string Cell(BotResult? r) => r is null ? "–" : (r.TimedOut ? "timeout" : r.Won ? "won" : "lost") + $" {r.Stars}* {r.HealthLeft}/{r.MaxHealth}";
        var levels = results.Select(r => r.Result.Level).Distinct().Order().ToList();
        var sb = new StringBuilder();
        sb.AppendLine("| level | casual on Casual | casual on Veteran | good on Veteran | Iron good | Iron casual | card | card good | card casual |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|");
        var book = CardsOf(levels);
        foreach (var l in levels)
            sb.AppendLine($"| {l} | {Cell(Of(l, BotPlayer.Casual, "casual"))} | {Cell(Of(l, BotPlayer.Casual, "veteran"))} | {Cell(Of(l, BotPlayer.Good, "veteran"))} | {Cell(Of(l, BotPlayer.Good, "iron"))} | {Cell(Of(l, BotPlayer.Casual, "iron"))} | {book.GetValueOrDefault(l, "–")} | {Cell(Of(l, BotPlayer.Good, "card"))} | {Cell(Of(l, BotPlayer.Casual, "card"))} |");
        sb.AppendLine();

        var rules = new List<(string Rule, string Measured, bool Holds)>();
        string P(double v) => v.ToString("P0", CultureInfo.InvariantCulture);
        double Share(IEnumerable<BotResult?> rs, Func<BotResult, bool> f) => rs.OfType<BotResult>().ToList() is { Count: > 0 } list ? list.Count(f) / (double)list.Count : 0d;
        string Levels(IEnumerable<int> ls) => ls.Any() ? string.Join(",", ls) : "none";

        // A way not played this time has no rule to hold.
        bool Played(string kind) => results.Any(r => r.Kind == kind);
        var casualWins = Share(levels.Select(l => Of(l, BotPlayer.Casual, "casual")), r => r.Won);
        if (Played("casual"))
            rules.Add(($"casual bot wins ≥ {P(CasualWinsCasual)} of Casual levels", P(casualWins) + ", lost " + Levels(levels.Where(l => Of(l, BotPlayer.Casual, "casual") is { Won: false })), casualWins >= CasualWinsCasual));
        if (Played("veteran"))
        {
            var goodLost = levels.Where(l => Of(l, BotPlayer.Good, "veteran") is { Won: false }).ToList();
            rules.Add(("good bot wins every Veteran level", goodLost.Count == 0 ? "all won" : "lost " + Levels(goodLost), goodLost.Count == 0));
            var late = levels.Where(l => l >= 8).Select(l => Of(l, BotPlayer.Casual, "veteran")).ToList();
            var casualLoses = Share(late, r => !r.Won);
            rules.Add(($"casual bot loses > {P(CasualLosesVeteran)} of Veteran levels 8–49", P(casualLoses), late.Count == 0 || casualLoses > CasualLosesVeteran));
        }
        foreach (var kind in new[] { "iron", "card" })
        {
            if (!results.Any(r => r.Kind == kind)) continue;
            var notWon = levels.Where(l => Of(l, BotPlayer.Good, kind) is { Won: false }).ToList();
            var notLost = levels.Where(l => Of(l, BotPlayer.Casual, kind) is { Won: true }).ToList();
            rules.Add(($"good bot wins every {kind} challenge", notWon.Count == 0 ? "all won" : "lost " + Levels(notWon), notWon.Count == 0));
            rules.Add(($"casual bot loses every {kind} challenge", notLost.Count == 0 ? "all lost" : "won " + Levels(notLost), notLost.Count == 0));
        }
        sb.AppendLine("| rule | measured | holds |");
        sb.AppendLine("|---|---|---|");
        foreach (var (rule, measured, holds) in rules) sb.AppendLine($"| {rule} | {measured} | {(holds ? "yes" : "NO")} |");
        return (sb.ToString(), rules.All(r => r.Holds));
    }

    // Each level's card as the table names it.
    private static Dictionary<int, string> CardsOf(IReadOnlyList<int> levels)
    {
        using var host = new HeadlessHost(LevelRun.FrameTime);
        GameContent.Register(host.Engine);
        var book = ChallengeBook.For(host.Engine);
        return levels.Where(l => book[l] is not null).ToDictionary(l => l, l => book[l]!.Card == ChallengeCard.OneFamily ? $"{book[l]!.Card} {book[l]!.Family}" : book[l]!.Card.ToString());
    }
}
