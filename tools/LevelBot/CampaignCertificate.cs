using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Roadguard.Content.Levels;

namespace Roadguard.LevelBot;

/// <summary>
/// The campaign's certificate over the full grid of plays: the casual player over ten seeds and every other
/// player once, on every level. It judges the campaign as a whole (how often a casual player wins, whether the
/// shop, upgrades and every family matter, whether the threat rises smoothly, how long levels last) and writes
/// the table that is committed beside the levels with the hash of the level files it was measured on.
/// </summary>
public static class CampaignCertificate
{
    public const int CasualSeeds = 10;

    /// <summary>The players played once per level (seed 1).</summary>
    public static readonly BotPlayer[] OncePlayers =
        [BotPlayer.Good, BotPlayer.GoodNoShop, BotPlayer.NoUpgrade, BotPlayer.BasicOnly, BotPlayer.ArcherOnly, BotPlayer.CanonOnly, BotPlayer.MagicOnly, BotPlayer.Idle];

    // The thresholds, as the tools' README states them.
    public const double CasualEarlyWins = 0.9;   // levels 1 to 14
    public const double CasualLateWins = 0.6;    // levels 15 to 49
    public const double NoShopLosses = 1d / 3d;  // levels 29 to 49
    public const double NoUpgradeLosses = 0.5;   // more than this, levels 8 to 49
    public const double FamilyMostWins = 0.7;    // levels 15 to 49
    public const double WalkGain = 0.3;          // path-finding levels
    public const double ThreatFall = 0.75;       // next level's threat at least this share
    public const double ThreatRise = 1.4;        // and at most this
    public const double ShortestMinutes = 6, LongestMinutes = 14;
    public const double MostUnspent = 0.15;

    /// <summary>The first level of each region of seven, where the threat may jump.</summary>
    public static bool OpensRegion(int level) => (level - 1) % 7 == 0;

    /// <summary>Every play of the grid.</summary>
    public static IEnumerable<(int Level, BotPlayer Player, int Seed)> Plays(IEnumerable<int> levels) =>
        levels.SelectMany(l => OncePlayers.Select(p => (l, p, 1)).Concat(Enumerable.Range(1, CasualSeeds).Select(s => (l, BotPlayer.Casual, s))));

    /// <summary>
    /// A level's threat: the enemy health its waves send, per minute of the casual player's median time. It
    /// compares levels of different lengths, and it is what a player's towers must answer.
    /// </summary>
    public static double Threat(IReadOnlyList<BotResult> level)
    {
        var sent = level.First(r => r.Player == BotPlayer.Good).EnemyHealthPerWave.Sum();
        return sent / Math.Max(1d, MedianMinutes(level));
    }

    public static double MedianMinutes(IReadOnlyList<BotResult> level)
    {
        var times = level.Where(r => r.Player == BotPlayer.Casual).Select(r => r.GameSeconds / 60d).Order().ToList();
        return times.Count == 0 ? 0d : times[times.Count / 2];
    }

    /// <summary>The rules, each with its measure and whether it holds.</summary>
    public static IReadOnlyList<(string Rule, string Measured, bool Holds)> Judge(IReadOnlyList<BotResult> results, IReadOnlyList<LongestWalk.Result> walks)
    {
        var rules = new List<(string, string, bool)>();
        IEnumerable<BotResult> Of(BotPlayer p, int from, int to) => results.Where(r => r.Player == p && r.Level >= from && r.Level <= to);
        double Share(IEnumerable<BotResult> rs, Func<BotResult, bool> f) => rs.Any() ? rs.Count(f) / (double)rs.Count() : 0d;
        string P(double v) => v.ToString("P0", CultureInfo.InvariantCulture);

        var early = Share(Of(BotPlayer.Casual, 1, 14), r => r.Won);
        var late = Share(Of(BotPlayer.Casual, 15, 49), r => r.Won);
        rules.Add(($"casual wins ≥ {P(CasualEarlyWins)} of its runs on 1–14", P(early), early >= CasualEarlyWins));
        rules.Add(($"casual wins ≥ {P(CasualLateWins)} of its runs on 15–49", P(late), late >= CasualLateWins));
        var health = Enumerable.Range(0, 7).Select(g => Of(BotPlayer.Casual, g * 7 + 1, g * 7 + 7).Select(r => (double)r.HealthLeft).DefaultIfEmpty(0).Average()).ToList();
        var falls = health.Zip(health.Skip(1)).All(p => p.Second < p.First);
        rules.Add(("casual's mean health left falls region to region", string.Join(" ", health.Select(h => h.ToString("0.0", CultureInfo.InvariantCulture))), falls));

        var goodLost = Of(BotPlayer.Good, 1, 49).Where(r => !r.Won).Select(r => r.Level).ToList();
        rules.Add(("good bot with the expected items wins every level", goodLost.Count == 0 ? "all won" : "lost " + string.Join(",", goodLost), goodLost.Count == 0));
        var noShop = Share(Of(BotPlayer.GoodNoShop, 29, 49), r => !r.Won);
        rules.Add(($"good bot without items loses ≥ {P(NoShopLosses)} of 29–49", P(noShop), noShop >= NoShopLosses));
        var noUp = Share(Of(BotPlayer.NoUpgrade, 8, 49), r => !r.Won);
        rules.Add(($"no-upgrade bot loses > {P(NoUpgradeLosses)} of 8–49", P(noUp), noUp > NoUpgradeLosses));
        foreach (var (player, _) in Bot.SingleFamily)
        {
            var wins = Share(Of(player, 15, 49), r => r.Won);
            rules.Add(($"{player} wins ≤ {P(FamilyMostWins)} of 15–49", P(wins), wins <= FamilyMostWins));
        }
        var idleWon = Of(BotPlayer.Idle, 1, 49).Where(r => r.Won).Select(r => r.Level).ToList();
        rules.Add(("idle player loses every level", idleWon.Count == 0 ? "all lost" : "won " + string.Join(",", idleWon), idleWon.Count == 0));

        var shortWalks = walks.Where(w => w.Gain < WalkGain).Select(w => w.Level).ToList();
        rules.Add(($"every path-finding level's longest forced walk ≥ +{P(WalkGain)}", string.Join(" ", walks.Select(w => $"{w.Level}:+{P(w.Gain)}")), shortWalks.Count == 0));

        var levels = results.Select(r => r.Level).Distinct().Order().ToList();
        var threat = levels.ToDictionary(l => l, l => Threat(results.Where(r => r.Level == l).ToList()));
        var jumps = levels.Skip(1).Where(l => threat.ContainsKey(l - 1) && !OpensRegion(l))
            .Where(l => threat[l] / threat[l - 1] is var q && (q < ThreatFall || q > ThreatRise)).ToList();
        rules.Add(($"threat level to level within ×{ThreatFall}–×{ThreatRise} (a region's first level excepted)",
            jumps.Count == 0 ? "smooth" : "jumps at " + string.Join(",", jumps.Select(l => $"{l}(×{(threat[l] / threat[l - 1]).ToString("0.00", CultureInfo.InvariantCulture)})")), jumps.Count == 0));
        var badLength = levels.Where(l => MedianMinutes(results.Where(r => r.Level == l).ToList()) is var m && (m < ShortestMinutes || m > LongestMinutes)).ToList();
        rules.Add(($"casual's median level length {ShortestMinutes}–{LongestMinutes} min", badLength.Count == 0 ? "all within" : $"{badLength.Count} outside: " + string.Join(",", badLength), badLength.Count == 0));
        var hoard = Of(BotPlayer.Good, 1, 49).Where(r => r.UnspentShare >= MostUnspent).Select(r => r.Level).ToList();
        rules.Add(($"good bot leaves < {P(MostUnspent)} of its gold unspent", hoard.Count == 0 ? "all spend" : $"{hoard.Count} hoard: " + string.Join(",", hoard), hoard.Count == 0));
        return rules;
    }

    /// <summary>The hash of the level files the table was measured on: their names and bytes, in order.</summary>
    public static string LevelsHash(string folder)
    {
        using var sha = SHA256.Create();
        var all = new List<byte>();
        for (var level = 1; level <= 49; level++)
        {
            var name = LevelScenes.FileName(level);
            var path = Path.Combine(folder, name);
            all.AddRange(Encoding.UTF8.GetBytes(name + "\n"));
            if (File.Exists(path)) all.AddRange(Encoding.UTF8.GetBytes(File.ReadAllText(path).ReplaceLineEndings("\n")));
        }
        return Convert.ToHexString(sha.ComputeHash(all.ToArray())).ToLowerInvariant()[..16];
    }

    /// <summary>The committed table: one row per level, then the rules with their measures.</summary>
    public static string Table(IReadOnlyList<BotResult> results, IReadOnlyList<LongestWalk.Result> walks, string hash)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine($"levels-hash: {hash}");
        sb.AppendLine();
        sb.AppendLine("The full grid of the level bots (tools/README.md): the casual player over ten seeds, every other player once.");
        sb.AppendLine("good / noshop / noup: health left, or L(wave reached) when lost. families: the single-family players that won (B basic, A archer, C canon, M magic).");
        sb.AppendLine("casual: wins of 10, mean health left, median minutes. threat: enemy health sent per minute of the casual's median time.");
        sb.AppendLine();
        sb.AppendLine("| level | good | noshop | noup | families | casual wins | casual health | minutes | threat | ×prev | good unspent | walk gain |");
        sb.AppendLine("|---:|---:|---:|---:|:---|---:|---:|---:|---:|---:|---:|---:|");
        string H(BotResult? r) => r is null ? "-" : r.Won ? r.HealthLeft.ToString(inv) : $"L{r.WaveReached}";
        double? previous = null;
        foreach (var level in results.Select(r => r.Level).Distinct().Order())
        {
            var rs = results.Where(r => r.Level == level).ToList();
            BotResult? Of(BotPlayer p) => rs.FirstOrDefault(r => r.Player == p);
            var families = string.Concat(Bot.SingleFamily.Where(f => Of(f.Player)?.Won == true).Select(f => f.Player.ToString()[0]));
            var casual = rs.Where(r => r.Player == BotPlayer.Casual).ToList();
            var threat = Threat(rs);
            var ratio = previous is { } p ? (threat / p).ToString("0.00", inv) : "";
            previous = threat;
            var walk = walks.FirstOrDefault(w => w.Level == level);
            sb.AppendLine(string.Join(" | ",
                $"| {level}", H(Of(BotPlayer.Good)), H(Of(BotPlayer.GoodNoShop)), H(Of(BotPlayer.NoUpgrade)), families.Length == 0 ? "-" : families,
                $"{casual.Count(r => r.Won)}/{casual.Count}", casual.Select(r => (double)r.HealthLeft).DefaultIfEmpty(0).Average().ToString("0.0", inv),
                MedianMinutes(rs).ToString("0.0", inv), threat.ToString("0", inv), (OpensRegion(level) ? "*" : "") + ratio,
                Of(BotPlayer.Good)?.UnspentShare.ToString("P0", inv) ?? "-",
                walk is null ? "" : $"{walk.Before:0.0}→{walk.After:0.0} ({walk.Gain.ToString("P0", inv)})") + " |");
        }
        sb.AppendLine();
        sb.AppendLine("| rule | measured | holds |");
        sb.AppendLine("|:---|:---|:---|");
        foreach (var (rule, measured, holds) in Judge(results, walks)) sb.AppendLine($"| {rule} | {measured} | {(holds ? "yes" : "NO")} |");
        return sb.ToString().ReplaceLineEndings("\n");
    }

    /// <summary>The hash a committed table was measured on, from its first line.</summary>
    public static string? HashOf(string table) =>
        table.Split('\n').FirstOrDefault() is { } first && first.StartsWith("levels-hash: ", StringComparison.Ordinal) ? first["levels-hash: ".Length..].Trim() : null;

    /// <summary>Where the table is committed: beside the level files.</summary>
    public const string TableFileName = "certificate.md";
}
