using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;

namespace Roadguard.LevelBot;

/// <summary>Plays one level with one player to its end and reports the result.</summary>
public static class Bot
{
    /// <summary>Game time after which a run is given up: far longer than any level's waves take.</summary>
    public const float MaxGameSeconds = 1800f;

    public static BotResult Play(int level, BotPlayer player, int seed = 1)
    {
        using var run = new LevelRun(level, seed, OwnsShopItems(player) ? ShopPlan.OwnedAt(level) : null);
        IStrategy strategy = player switch
        {
            BotPlayer.Good or BotPlayer.GoodNoShop => new GoodStrategy(),
            BotPlayer.Weak => new WeakStrategy(),
            BotPlayer.Casual => new CasualStrategy(seed),
            BotPlayer.NoUpgrade => new GoodStrategy(upgrades: false),
            BotPlayer.BasicOnly => new GoodStrategy([TowerTypes.Normal]),
            BotPlayer.ArcherOnly => new GoodStrategy([TowerTypes.LongRange]),
            BotPlayer.CanonOnly => new GoodStrategy([TowerTypes.Canon]),
            BotPlayer.MagicOnly => new GoodStrategy([TowerTypes.Magic]),
            _ => new IdleStrategy(),
        };
        var state = run.State;
        var sent = HealthSent(state);
        var start = run.Now;
        while (!run.Ended && run.Now - start < MaxGameSeconds)
        {
            strategy.Act(run);
            run.Step();
        }
        if (Environment.GetEnvironmentVariable("LEVELBOT_TOWERS") is not null)
            Console.Error.WriteLine($"towers level={level} player={player}: " + string.Join(",", run.Towers.GroupBy(t => $"{t.TowerType}{t.Level}").Select(g => $"{g.Key}x{g.Count()}")));
        var failures = run.TakeFailures();
        if (failures.Count > 0) throw new InvalidOperationException($"Level {level}: the game failed during the run:{Environment.NewLine}{string.Join(Environment.NewLine, failures)}");
        return Result(run, level, player, seed, start, run.Ended ? state.CalcStarGained() : 0, sent);
    }

    /// <summary>The result of a run that has stopped, begun at game time <paramref name="start"/>, with its stars as rated.</summary>
    public static BotResult Result(LevelRun run, int level, BotPlayer player, int seed, float start, int stars, int[] sent)
    {
        var state = run.State;
        var health = Math.Max(0, state.Health);
        return new BotResult(
            level, player, seed,
            Won: run.Ended && health > 0,
            Stars: stars,
            HealthLeft: health,
            MaxHealth: state.maxHealth,
            GoldSpent: run.GoldSpent,
            WaveReached: Math.Clamp(state.currentWave + 1, 0, state.waves.Length),
            WaveCount: state.waves.Length,
            GameSeconds: run.Now - start,
            TimedOut: !run.Ended,
            EnemyHealthPerWave: sent,
            SkillsCast: run.SkillsCast,
            GoldLeft: (int)MathF.Max(0f, state.Money));
    }

    /// <summary>Who plays with the star-shop items a player would own by the level: all but the weak, the idle and the no-shop players.</summary>
    public static bool OwnsShopItems(BotPlayer player) => player is not (BotPlayer.Weak or BotPlayer.Idle or BotPlayer.GoodNoShop);

    /// <summary>The players held to one family, with their family.</summary>
    public static readonly IReadOnlyList<(BotPlayer Player, TowerTypes Family)> SingleFamily =
    [
        (BotPlayer.BasicOnly, TowerTypes.Normal), (BotPlayer.ArcherOnly, TowerTypes.LongRange),
        (BotPlayer.CanonOnly, TowerTypes.Canon), (BotPlayer.MagicOnly, TowerTypes.Magic),
    ];

    /// <summary>Health each wave sends: the kinds' base health plus 5 per wave index, minions not counted.</summary>
    public static int[] HealthSent(WaveManager state) =>
        state.waves.Select((w, i) => w.enemyTypes.Sum(g => g.maxEnemies * (BaseHealth(g.eType) + 5 * Math.Min(i, 50)))).ToArray();

    /// <summary>A kind's base health, from the game's row for the kind.</summary>
    public static int BaseHealth(EnemyTypes kind) => (uint)kind < (uint)EnemyKinds.All.Count ? (int)EnemyKinds.Of(kind).Entry.Health : 0;
}
