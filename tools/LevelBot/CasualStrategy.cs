using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Towers;

namespace Roadguard.LevelBot;

/// <summary>
/// A person playing without a plan: looks at the field every 3 to 5 s; builds the family it has fewest of on a pad
/// picked by eye (one of those that look about as good as the best, not the best by measure); upgrades a tower
/// once the gold for it has been there a little while; casts a skill now and then when the mana is there; and
/// rarely calls a wave early. Everything it chooses comes from its seed, so each seed is another person.
/// </summary>
public sealed class CasualStrategy : IStrategy
{
    private static readonly TowerTypes[] Attackers = [TowerTypes.Normal, TowerTypes.LongRange, TowerTypes.Canon, TowerTypes.Magic];

    /// <summary>A pad looks as good as the best to the eye when it covers this share of the best pad's road.</summary>
    public const float ByEye = 0.6f;

    /// <summary>How long the gold for an upgrade is in hand before the player notices and buys it.</summary>
    public const float UpgradeDelay = 2f;

    private readonly Random _rng;
    private readonly Dictionary<Tower, float> _affordableSince = new();
    private float _nextLook;

    public CasualStrategy(int seed) => _rng = new Random(seed * 7349 + 11);

    public void Act(LevelRun run)
    {
        if (run.Now < _nextLook) return;
        _nextLook = run.Now + 3f + 2f * _rng.NextSingle();
        var state = run.State;
        Skill(run);
        if (state.currentWave >= 0 && state.EnemiesRemainAlive() == 0 && _rng.NextSingle() < 0.1f) run.CallNextWave();
        // A look buys one or two things, as a hand on a mouse does in a moment.
        for (var i = 0; i < 2; i++)
            if (!BuyOne(run)) break;
    }

    private bool BuyOne(LevelRun run)
    {
        var state = run.State;
        var upgrade = Upgradable(run);
        var build = state.CanBuildTower() && run.FreePlaceHolders.Any() ? Family(run) : null;
        var standing = run.Towers.Count(t => t.TowerType != TowerTypes.Block);
        // Early on a person builds; once a few towers stand, as likely upgrades as builds.
        var wantsBuild = build is not null && (upgrade is null || standing < 3 || _rng.NextSingle() < 0.5f);
        if (wantsBuild && build is { } kind) return Build(run, kind);
        if (upgrade is { } u) return run.Upgrade(u.Tower, u.Level);
        return false;
    }

    // The family it has fewest of among those it can pay for now; a soul tower once a few others stand.
    private TowerTypes? Family(LevelRun run)
    {
        var money = run.State.Money;
        var standing = run.Towers.ToList();
        var kinds = Attackers.Where(k => run.Button(k) is { canBuild: true } && run.PriceOf(k) <= money).ToList();
        if (standing.Count >= 4 && run.Button(TowerTypes.Soul) is { canBuild: true } && run.PriceOf(TowerTypes.Soul) <= money
            && standing.All(t => t.TowerType != TowerTypes.Soul) && _rng.NextSingle() < 0.3f)
            return TowerTypes.Soul;
        if (kinds.Count == 0) return null;
        var fewest = kinds.Min(k => standing.Count(t => t.TowerType == k));
        var pick = kinds.Where(k => standing.Count(t => t.TowerType == k) == fewest).ToList();
        return pick[_rng.Next(pick.Count)];
    }

    private bool Build(LevelRun run, TowerTypes kind)
    {
        var range = TowerValue.Range(kind == TowerTypes.Soul ? TowerTypes.Normal : kind);
        var free = run.FreePlaceHolders.ToList();
        var best = free.Max(p => run.Coverage(p, range));
        var fine = free.Where(p => run.Coverage(p, range) >= ByEye * best).ToList();
        return run.Build(kind, fine[_rng.Next(fine.Count)]);
    }

    // A tower whose next upgrade has been affordable for a little while, picked at random, its branch too.
    private (Tower Tower, int Level)? Upgradable(LevelRun run)
    {
        var ready = new List<(Tower, int)>();
        foreach (var tower in run.Towers)
        {
            if (tower.TowerType == TowerTypes.Block || LevelRun.Offer(tower, run.State) is not { } offer) continue;
            var next = offer.Alt != 0 && _rng.Next(2) == 0 ? offer.Alt : offer.Next;
            if (tower.UpgradeCost(next) > run.State.Money)
            {
                _affordableSince.Remove(tower);
                continue;
            }
            if (!_affordableSince.TryGetValue(tower, out var since)) _affordableSince[tower] = since = run.Now;
            if (run.Now - since >= UpgradeDelay) ready.Add((tower, next));
        }
        return ready.Count == 0 ? null : ready[_rng.Next(ready.Count)];
    }

    // Now and then, with mana for it: a freeze when enemies come close to a gate, else a meteor on a crowd.
    private void Skill(LevelRun run)
    {
        var enemies = run.Enemies.ToList();
        if (enemies.Count < 3 || _rng.NextSingle() > 0.4f) return;
        var roads = run.Roads;
        if (enemies.Any(e => roads.Any(r => r.Length > 0 && Vector2.Distance(e, r[^1]) < 2.5f)) && run.CastSkill(SkillTypes.Frozen, Vector2.Zero)) return;
        var (centre, count) = enemies.Select(e => (e, enemies.Count(o => Vector2.Distance(e, o) < 1.3f))).MaxBy(p => p.Item2);
        if (count >= 3) run.CastSkill(SkillTypes.Meteor, centre);
    }
}
