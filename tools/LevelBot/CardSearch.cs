using System.Globalization;
using System.Text;
using Roadguard.Content;
using Roadguard.Content.Levels;
using Roadguard.Game.Level;
using Roadguard.Platform.Hosting;

namespace Roadguard.LevelBot;

/// <summary>
/// Tries every card on every level with both bots and picks, per level, one the good bot wins, preferring one the
/// casual bot loses and, among those, the card the level has now; prints the table and the challenge file's lines.
/// </summary>
public static class CardSearch
{
    /// <summary>Runs "cards" (the search) or "card-one LEVEL PLAYER CARD FAMILY SEED" (one play, for the runner).</summary>
    public static int Run(string[] args)
    {
        if (args[0] == "card-one")
        {
            var terms = LevelTerms.ChallengeOf(ChallengeFileReader.Cards[args[3]], ChallengeFileReader.Families[args[4]]);
            var (_, result) = ModeCertificate.Play(int.Parse(args[1], CultureInfo.InvariantCulture), Enum.Parse<BotPlayer>(args[2]), "card", int.Parse(args[5], CultureInfo.InvariantCulture), terms);
            Console.WriteLine($"card={args[3]}:{args[4]} {result.ToLine()}");
            return 0;
        }
        var options = Options.Parse(args.Skip(1).ToArray());
        var candidates = Candidates(options.Levels);
        var plays = candidates.SelectMany(c => new[] { BotPlayer.Good, BotPlayer.Casual }.Select(p =>
            new[] { "card-one", c.Level.ToString(CultureInfo.InvariantCulture), p.ToString(), c.Card, c.Family, options.Seed.ToString(CultureInfo.InvariantCulture) })).ToList();
        var lines = ProcessRunner.RunTool(plays, options.Jobs);
        var results = ProcessRunner.TaggedResults(lines, "card").Select(r => (Card: r.Key, r.Result)).ToList();
        var current = Current(options.Levels);
        var table = new StringBuilder("| level | card | good | casual | pick |\n|---|---|---|---|---|\n");
        var file = new StringBuilder();
        foreach (var level in options.Levels)
        {
            var tried = candidates.Where(c => c.Level == level).Select(c => $"{c.Card}:{c.Family}").Select(key =>
                (Key: key,
                 Good: results.FirstOrDefault(r => r.Card == key && r.Result.Level == level && r.Result.Player == BotPlayer.Good).Result,
                 Casual: results.FirstOrDefault(r => r.Card == key && r.Result.Level == level && r.Result.Player == BotPlayer.Casual).Result)).ToList();
            // Won by the good bot and lost by the casual one, keeping the level's card when it still is; where the
            // casual bot wins every card, the one that parts the two bots most by health left.
            var pick = tried.Where(t => t.Good is { Won: true })
                .OrderByDescending(t => t.Casual is { Won: false })
                .ThenByDescending(t => t.Casual is { Won: false } && t.Key == current.GetValueOrDefault(level))
                .ThenByDescending(t => t.Good!.HealthLeft - (t.Casual?.HealthLeft ?? 0))
                .ThenByDescending(t => t.Key == current.GetValueOrDefault(level))
                .Select(t => t.Key).FirstOrDefault();
            foreach (var t in tried)
                table.AppendLine($"| {level} | {t.Key} | {Cell(t.Good)} | {Cell(t.Casual)} | {(t.Key == pick ? "◀" : "")} |");
            if (pick is null) { file.AppendLine($"    // level {level}: no card the good bot wins"); continue; }
            var (card, family) = (pick.Split(':')[0], pick.Split(':')[1]);
            file.AppendLine(card == "oneFamily"
                ? $"    {{ \"level\": {level}, \"card\": \"{card}\", \"family\": \"{family}\" }},"
                : $"    {{ \"level\": {level}, \"card\": \"{card}\" }},");
        }
        var text = table + "\n" + file;
        if (options.Out is { } path) File.WriteAllText(path, text);
        Console.Write(text);
        return 0;
    }

    private static string Cell(BotResult? r) => r is null ? "–" : (r.TimedOut ? "timeout" : r.Won ? "won" : "lost") + $" {r.Stars}* {r.HealthLeft}/{r.MaxHealth}";

    // The three open cards on every level, and one family only for each family the level offers.
    private static List<(int Level, string Card, string Family)> Candidates(IEnumerable<int> levels)
    {
        using var host = new HeadlessHost(LevelRun.FrameTime);
        GameContent.Register(host.Engine);
        var catalog = LevelCatalog.For(host.Engine);
        var list = new List<(int, string, string)>();
        foreach (var level in levels)
        {
            foreach (var card in new[] { "firstUpgradeOnly", "everyWaveEarly", "dearTowers" }) list.Add((level, card, "normal"));
            foreach (var family in catalog[level]?.Families ?? [])
                list.Add((level, "oneFamily", ChallengeFileReader.Families.First(f => f.Value == family).Key));
        }
        return list;
    }

    // The card each level has in the challenge file now, keyed as the search names it.
    private static Dictionary<int, string> Current(IEnumerable<int> levels)
    {
        using var host = new HeadlessHost(LevelRun.FrameTime);
        GameContent.Register(host.Engine);
        var book = ChallengeBook.For(host.Engine);
        return levels.Where(l => book[l] is not null).ToDictionary(l => l, l =>
            ChallengeFileReader.Cards.First(c => c.Value == book[l]!.Card).Key + ":" +
            (book[l]!.Card == ChallengeCard.OneFamily ? ChallengeFileReader.Families.First(f => f.Value == book[l]!.Family).Key : "normal"));
    }
}
