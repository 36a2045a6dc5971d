using Roadguard.Content.Levels;
using Roadguard.Game.Core;

namespace Roadguard.LevelBot.Campaign;

/// <summary>
/// The waves of a level: each wave carries a budget of enemy health that grows wave by wave and scales with
/// the level's pressure, split over one to three groups of the kinds the level knows, the newest kind
/// featured from the second wave of the level that brings it, and a boss closing the boss levels.
/// </summary>
public static class WaveMaker
{
    /// <summary>
    /// The longest a group takes to come out, in seconds: a bigger group comes closer together than its kind's
    /// usual pace, so a level's length follows its number of waves and not the size of its crowds.
    /// </summary>
    private const float LongestSpawn = 20f;

    /// <summary>At most this many bosses close a finale, and this many escorts come with them.</summary>
    private const int MostBosses = 3;

    private const int MostEscorts = 8;

    /// <summary>The power of the pressure a level's first wave takes; the last takes all of it.</summary>
    private const float FirstWaveShare = 0.3f;

    /// <summary>The game time a level of the early campaign should at least last, waves and gaps together.</summary>
    public const float ShortestLevel = 450f;

    /// <summary>Seconds between the waves: the gap the game holds after a wave has come out.</summary>
    private const float Gap = 18f;

    /// <summary>The slowest a spread-out group comes.</summary>
    private const float LongestPace = 9f;

    /// <summary>
    /// How long each group of a wave takes to come out at least, so that the level's waves and gaps fill
    /// <see cref="ShortestLevel"/>; nothing for a level whose waves are many enough.
    /// </summary>
    public static float ShortestSpan(LevelPlan plan) => MathF.Max(0f, ShortestLevel / plan.Waves - Gap - 6f);

    /// <summary>The closest a crowd comes.</summary>
    private const float ClosestSpawn = 0.15f;

    /// <summary>
    /// The game time a level's waves and gaps should at most take. Late crowds hit the group size limit and
    /// come out at the closest pace for over a minute a wave; a level past this comes closer together, down to
    /// the file's limit of ten a second, so it stays a sitting and not a half hour.
    /// </summary>
    public const float LongestLevel = 720f;

    /// <summary>The closest paces tried, in turn, for a level that runs past <see cref="LongestLevel"/>.</summary>
    private static readonly float[] CloserSpawns = [ClosestSpawn, 0.13f, 0.12f, 0.11f, LevelFileReader.MinSpawnInterval];

    public static List<List<GroupData>> Make(LevelPlan plan, float pressure)
    {
        List<List<GroupData>> waves = [];
        foreach (var closest in CloserSpawns)
        {
            waves = Make(plan, pressure, closest);
            if (Seconds(waves) <= LongestLevel) break;
        }
        return waves;
    }

    /// <summary>How long the waves take to come out, the game's gap after each included.</summary>
    public static float Seconds(List<List<GroupData>> waves) =>
        waves.Sum(w => w.Max(g => g.FirstSpawnTime + g.SpawnInterval * (g.MaxEnemies - 1)) + Constants.TIME_BETWEEN_WAVE);

    private static List<List<GroupData>> Make(LevelPlan plan, float pressure, float closest)
    {
        var rng = new Random(plan.Number * 104729 + 3);
        var waves = new List<List<GroupData>>();
        for (var w = 0; w < plan.Waves; w++)
        {
            var last = w == plan.Waves - 1;
            // Later levels send more: the player there owns more of the star shop and more towers stand.
            // The pressure weighs on a level's later waves more than on its first: the opening comes before the
            // player's gold has grown, so it stays near the level's base and the last wave takes the full pressure.
            var ramp = plan.Waves > 1 ? FirstWaveShare + (1f - FirstWaveShare) * w / (plan.Waves - 1f) : 1f;
            var budget = MathF.Pow(pressure, ramp) * (260f + 150f * w) * (1f + 0.12f * (plan.Number - 1)) * (last ? 1.25f : 1f);
            var groupCount = Math.Min(3, 1 + (w >= 2 ? 1 : 0) + (w >= 5 && plan.Roster.Count >= 4 ? 1 : 0));
            groupCount = Math.Max(groupCount, Math.Min(plan.Roads, 1 + w));
            var kinds = new List<EnemyTypes>();
            // The newest kind is featured, unless it is the level's boss: a boss comes alone, at the end.
            if (plan.Introduces is { } fresh && w >= 1 && fresh != EnemyTypes.Runner && fresh != plan.Boss) kinds.Add(fresh);
            // Different kinds where the roster allows, so a wave reads as a mix.
            for (var tries = 0; kinds.Count < groupCount; tries++)
            {
                var kind = Pick(plan, rng, w);
                if (!kinds.Contains(kind) || tries > 12) kinds.Add(kind);
            }
            var groups = new List<GroupData>();
            if (last && plan.Boss is { } boss)
            {
                // A region's finale: the boss, one to three of it as the budget allows, with a few escorts of
                // the opening kinds and nothing else, so the last wave reads as the boss and not a crowd.
                var bosses = Math.Clamp((int)MathF.Round(budget * 0.8f / KindTraits.Threat(boss, w)), 1, MostBosses);
                groups.Add(new GroupData(boss, 0, 6f, KindTraits.Interval(boss), bosses));
                var escort = Pick(plan, rng, 0);
                var escorts = Math.Clamp((int)MathF.Round(budget * 0.2f / KindTraits.Threat(escort, w)), 1, MostEscorts);
                groups.Add(new GroupData(escort, plan.Roads == 1 ? 0 : 1, 1f, KindTraits.Interval(escort), escorts));
                waves.Add(Merged(groups));
                continue;
            }
            for (var g = 0; g < kinds.Count; g++)
            {
                var kind = kinds[g];
                var share = budget / kinds.Count;
                // As many as the budget asks for (the file's own limit aside): a cap here would let a level's
                // pressure rise without its waves growing.
                var count = Math.Clamp((int)MathF.Round(share / KindTraits.Threat(kind, w)), 1, LevelFileReader.MaxGroupSize);
                var road = plan.Roads == 1 ? 0 : (g + w) % plan.Roads;
                var first = MathF.Round(0.5f + g * 3.5f + rng.NextSingle() * 1.5f, 1);
                var pace = MathF.Min(KindTraits.Interval(kind) * (0.9f + rng.NextSingle() * 0.2f), LongestSpawn / count);
                // A short level's few enemies come spread over the wave, so it lasts long enough to be played.
                pace = MathF.Max(pace, MathF.Min(ShortestSpan(plan) / count, LongestPace));
                var interval = MathF.Round(MathF.Max(closest, pace), 2);
                groups.Add(new GroupData(kind, road, first, interval, count));
            }
            waves.Add(Merged(groups));
        }
        return waves;
    }

    /// <summary>
    /// Two groups of one kind on one road become one that comes as fast as both together, so a wave never
    /// lists the same enemies twice.
    /// </summary>
    private static List<GroupData> Merged(List<GroupData> groups)
    {
        var merged = new List<GroupData>();
        foreach (var g in groups)
        {
            var i = merged.FindIndex(m => m.EType == g.EType && m.RoadNumber == g.RoadNumber);
            if (i < 0)
            {
                merged.Add(g);
                continue;
            }
            var m = merged[i];
            var count = Math.Min(LevelFileReader.MaxGroupSize, m.MaxEnemies + g.MaxEnemies);
            var interval = MathF.Round(MathF.Min(m.SpawnInterval, g.SpawnInterval) * m.MaxEnemies / count + 0.05f, 2);
            merged[i] = m with { MaxEnemies = count, SpawnInterval = MathF.Max(0.3f, interval) };
        }
        return merged;
    }

    /// <summary>A kind from the roster, the newer ones more often; only runners and warriors in a level's first wave.</summary>
    private static EnemyTypes Pick(LevelPlan plan, Random rng, int wave)
    {
        var roster = plan.Roster;
        if (wave == 0)
        {
            var opening = roster.Where(k => k is EnemyTypes.Runner or EnemyTypes.DarkWarrior or EnemyTypes.Ghost or EnemyTypes.Shadow).ToList();
            return opening[rng.Next(opening.Count)];
        }
        var weights = roster.Select((k, i) => 1f + i * 0.6f).ToArray();
        var roll = rng.NextSingle() * weights.Sum();
        for (var i = 0; i < roster.Count; i++)
        {
            roll -= weights[i];
            if (roll <= 0f) return roster[i];
        }
        return roster[^1];
    }
}
