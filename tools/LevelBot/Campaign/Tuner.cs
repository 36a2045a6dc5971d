using System.Globalization;
using System.Text.RegularExpressions;
using Roadguard.Content.Levels;

namespace Roadguard.LevelBot.Campaign;

/// <summary>
/// Finds each level's pressure with the bots: the highest at which the good bot still wins with three stars
/// and the lowest at which the weak bot falls short, then settles well inside that window (early levels
/// lower still, so the campaign starts gently) where the idle player loses too.
/// </summary>
public static partial class Tuner
{
    public const float Lowest = 0.15f;
    public const float Highest = 60f;

    /// <summary>The most pressure a meadow level before the weak player must trail is made at.</summary>
    public const float EarlyMost = 4f;

    public sealed record Outcome(int Level, float Pressure, float GoodLimit, float WeakLimit, BotResult Good, BotResult Weak, BotResult Idle, float NoShopLimit = float.NaN)
    {
        public IReadOnlyList<string> Broken => Certificate.Judge(Good, Weak, Idle);

        public string ToLine() => string.Create(CultureInfo.InvariantCulture,
            $"tuned level={Level} pressure={Pressure:0.###} good-limit={GoodLimit:0.###} weak-limit={WeakLimit:0.###} noshop-limit={NoShopLimit:0.###} good={Good.Stars}*{Good.HealthLeft} weak={Weak.Stars}*{Weak.HealthLeft} idle={(Idle.Won ? "won" : "lost")} {(Broken.Count == 0 ? "ok" : "FAIL")}");
    }

    /// <summary>Plays the level at a pressure: writes it where the game reads levels, then plays.</summary>
    public static BotResult PlayAt(int level, float pressure, BotPlayer player)
    {
        Install(level, LevelWriter.Write(CampaignPlan.Get(level), pressure));
        return Bot.Play(level, player);
    }

    public static Outcome Tune(int level)
    {
        bool GoodWins(float p) => PlayAt(level, p, BotPlayer.Good) is { Won: true, Stars: 3 };
        bool WeakFails(float p) => PlayAt(level, p, BotPlayer.Weak).Stars < 3;
        var goodLimit = Search(GoodWins, wantAtLow: true);
        var weakLimit = Search(WeakFails, wantAtLow: false);
        var n = level;
        float pressure;
        // Early levels let the weak player through at first and catch it by the end of the meadow.
        // and keep their waves small: a first level is learnt, not survived.
        if (n < Certificate.WeakMustTrailFrom) pressure = MathF.Min(EarlyMost, MathF.Min(goodLimit * 0.7f, weakLimit * (0.8f + 0.06f * (n - 1))));
        else
        {
            // Midway (on a ratio scale) between the two players, so a player between them finds it hard but fair,
            // and with room on both sides for the balance to move.
            pressure = Math.Clamp(MathF.Sqrt(goodLimit * weakLimit), weakLimit * 1.25f, goodLimit * 0.8f);
        }
        // The idle player must lose: press harder if nothing happens without towers.
        while (PlayAt(level, pressure, BotPlayer.Idle).Won && pressure < goodLimit * 0.95f) pressure *= 1.08f;
        return Evaluate(level, pressure, goodLimit, weakLimit);
    }

    /// <summary>The seeds the casual tuning plays: other people than the grid's seeds 1 to 10, so the grid is a fresh look.</summary>
    public static readonly IReadOnlyList<int> CasualSeeds = [101, 102, 103, 104, 105, 106];

    /// <summary>
    /// How many of the <see cref="CasualSeeds"/> casual players must win a level, region by region: all in the
    /// first two regions, fewer as the campaign goes on, so a casual player's health left falls region to region.
    /// </summary>
    public static readonly IReadOnlyList<int> CasualWinsByRegion = [6, 6, 6, 5, 5, 4, 3];

    /// <summary>
    /// Where a level settles below the casual players' edge, region by region: the first regions well inside it,
    /// so a newcomer learns the game there rather than fights for each level.
    /// </summary>
    public static readonly IReadOnlyList<float> CasualMarginByRegion = [0.6f, 0.75f, 0.9f, 1f, 1f, 1f, 1f];

    /// <summary>
    /// Finds a level's pressure with the casual player: the highest at which enough casual players win (see
    /// <see cref="CasualWinsByRegion"/>), below what the good player still wins with three stars, then eased by
    /// the region's margin; the idle player must lose there too.
    /// </summary>
    public static Outcome TuneByCasual(int level)
    {
        bool GoodWins(float p) => PlayAt(level, p, BotPlayer.Good) is { Won: true, Stars: 3 };
        var goodLimit = Search(GoodWins, wantAtLow: true);
        var need = CasualWinsByRegion[(level - 1) / 7];
        bool CasualHolds(float p)
        {
            Install(level, LevelWriter.Write(CampaignPlan.Get(level), p));
            var wins = 0;
            for (var i = 0; i < CasualSeeds.Count; i++)
            {
                if (Bot.Play(level, BotPlayer.Casual, CasualSeeds[i]).Won) wins++;
                if (wins + CasualSeeds.Count - 1 - i < need) return false; // cannot reach it any more
            }
            return wins >= need;
        }
        var top = goodLimit * 0.9f;
        float pressure;
        if (CasualHolds(top)) pressure = top;
        else
        {
            float lo = Lowest, hi = top;
            for (var i = 0; i < 7; i++)
            {
                var mid = MathF.Sqrt(lo * hi);
                if (CasualHolds(mid)) lo = mid;
                else hi = mid;
            }
            pressure = lo;
        }
        pressure *= CasualMarginByRegion[(level - 1) / 7];
        while (PlayAt(level, pressure, BotPlayer.Idle).Won && pressure < goodLimit * 0.95f) pressure *= 1.08f;
        // From where the weak player must trail, it may not reach the last wave (stars go by waves reached).
        if (level >= Certificate.WeakMustTrailFrom)
            while (PlayAt(level, pressure, BotPlayer.Weak).Stars >= 3 && pressure < goodLimit * 0.95f) pressure *= 1.08f;
        return Evaluate(level, pressure, goodLimit, float.NaN);
    }

    /// <summary>
    /// The highest pressure at which a player still wins the level (the casual player: at least
    /// <paramref name="casualWins"/> of the <see cref="CasualSeeds"/>).
    /// </summary>
    public static float Limit(int level, BotPlayer player, int casualWins = 4) => Search(p =>
    {
        if (player != BotPlayer.Casual) return PlayAt(level, p, player).Won;
        Install(level, LevelWriter.Write(CampaignPlan.Get(level), p));
        var wins = 0;
        for (var i = 0; i < CasualSeeds.Count; i++)
        {
            if (Bot.Play(level, BotPlayer.Casual, CasualSeeds[i]).Won) wins++;
            if (wins + CasualSeeds.Count - 1 - i < casualWins) return false;
        }
        return wins >= casualWins;
    }, wantAtLow: true);

    /// <summary>
    /// The levels that close a region from the frost on (its last three): there the shop must matter, so they
    /// settle between the pressure the good player without star-shop items still wins and the one it wins with
    /// them; the region's other levels lead up to them.
    /// </summary>
    public static bool TestsTheShop(int level) => level >= 29 && (level - 1) % 7 >= 4;

    /// <summary>
    /// The campaign's tuning: by the casual players (see <see cref="TuneByCasual"/>), and on the levels that
    /// test the shop (<see cref="TestsTheShop"/>) between the no-item and the with-item limits of the good
    /// player, where there is room between them.
    /// </summary>
    public static Outcome TuneCampaign(int level)
    {
        var casual = TuneByCasual(level);
        if (!TestsTheShop(level)) return casual;
        var goodLimit = casual.GoodLimit;
        var noShop = Search(p => PlayAt(level, p, BotPlayer.GoodNoShop).Won, wantAtLow: true);
        if (noShop >= goodLimit * 0.98f) return casual;
        // The no-item player's edge is the lowest pressure it loses at: step up from its last win until it
        // loses, staying under the with-item limit.
        var pressure = MathF.Max(casual.Pressure, MathF.Sqrt(noShop * goodLimit));
        if (PlayAt(level, pressure, BotPlayer.GoodNoShop).Won) pressure = MathF.Min(goodLimit, noShop * 1.03f);
        return Evaluate(level, pressure, goodLimit) with { NoShopLimit = noShop };
    }

    public static Outcome Evaluate(int level, float pressure, float goodLimit = float.NaN, float weakLimit = float.NaN)
    {
        // The good player must win where the level settles: the edge found by halving is not always a clean
        // one (a wave more or less can tip a play), so step down until it does.
        pressure = Guarded(level, pressure);
        var good = PlayAt(level, pressure, BotPlayer.Good);
        var weak = PlayAt(level, pressure, BotPlayer.Weak);
        var idle = PlayAt(level, pressure, BotPlayer.Idle);
        return new Outcome(level, pressure, goodLimit, weakLimit, good, weak, idle);
    }

    /// <summary>
    /// The edge of a property over the pressure, assumed to hold on one side: with <paramref name="wantAtLow"/>
    /// the highest pressure where it holds, else the lowest.
    /// </summary>
    private static float Search(Func<float, bool> holds, bool wantAtLow)
    {
        float lo = Lowest, hi = Highest;
        if (wantAtLow && !holds(lo)) return lo;
        if (!wantAtLow && !holds(hi)) return hi;
        for (var i = 0; i < 10; i++)
        {
            var mid = MathF.Sqrt(lo * hi);
            if (holds(mid) == wantAtLow) lo = mid;
            else hi = mid;
        }
        return wantAtLow ? lo : hi;
    }

    /// <summary>
    /// The pressure near <paramref name="pressure"/> at which the good player wins with three stars (stepped down
    /// by 6 % at a time until it does) and, from level 8, the weak player does not reach the last wave (stepped
    /// up by 6 % while the good player still wins).
    /// </summary>
    public static float Guarded(int level, float pressure)
    {
        for (var i = 0; i < 12 && PlayAt(level, pressure, BotPlayer.Good) is not { Won: true, Stars: 3 }; i++) pressure *= 0.94f;
        // Where the weak player must trail it may not reach the last wave: press a little harder while the good
        // player still wins.
        for (var i = 0; i < 8 && level >= Certificate.WeakMustTrailFrom && PlayAt(level, pressure, BotPlayer.Weak).Stars >= 3; i++)
        {
            if (PlayAt(level, pressure * 1.06f, BotPlayer.Good) is not { Won: true, Stars: 3 }) break;
            pressure *= 1.06f;
        }
        return pressure;
    }

    /// <summary>Writes a level file into the folder the game reads (beside the tool), atomically.</summary>
    public static void Install(int level, string text) => WriteAtomic(Path.Combine(LevelScenes.DefaultFolder, LevelScenes.FileName(level)), text);

    public static void WriteAtomic(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp" + Environment.ProcessId;
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The pressure a level file was made at, from its first comment; null for a file not made by the tool.</summary>
    public static float? PressureOf(string levelText) =>
        PressureComment().Match(levelText) is { Success: true } m ? float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"at pressure ([0-9.]+)\.")]
    private static partial Regex PressureComment();
}
