using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;

namespace Roadguard.LevelBot;

/// <summary>
/// Spends every coin on whatever adds most damage per gold where enemies walk: a new tower of any family the
/// level offers on the free placeholder that covers most road, or the next upgrade of a standing tower. When
/// the best buy is out of reach it saves for it. Calls the next wave early while the field is clear and no
/// health has been lost, for the mana.
/// </summary>
public sealed class GoodStrategy : IStrategy
{
    private static readonly TowerTypes[] Families = [TowerTypes.Normal, TowerTypes.LongRange, TowerTypes.Canon, TowerTypes.Magic];

    private readonly TowerTypes[] _families;
    private readonly bool _soul;
    private readonly bool _upgrades;

    /// <param name="families">The families it may build; every family the level offers when null.</param>
    /// <param name="upgrades">Whether it upgrades the towers it builds.</param>
    public GoodStrategy(IReadOnlyList<TowerTypes>? families = null, bool upgrades = true)
    {
        _families = families is null ? Families : Families.Where(families.Contains).ToArray();
        _soul = families is null || families.Contains(TowerTypes.Soul);
        _upgrades = upgrades;
    }

    private float _next;

    public void Act(LevelRun run)
    {
        if (run.Now < _next) return;
        _next = run.Now + 0.25f;
        var state = run.State;
        if (state.currentWave >= 0 && state.EnemiesRemainAlive() == 0 && state.Health >= state.maxHealth) run.CallNextWave();
        UseSkills(run);
        for (var i = 0; i < 4; i++)
        {
            var best = Best(run);
            if (best is null)
            {
                Replace(run);
                return;
            }
            if (best is not { } buy || buy.Price > state.Money) return;
            var done = buy.Tower is { } tower ? run.Upgrade(tower, buy.Level) : run.Build(buy.Kind, buy.Spot!);
            if (!done) return;
        }
    }

    /// <summary>
    /// Freezes the field when enemies are about to reach a gate, and drops a meteor where enemies bunch up;
    /// the freeze comes first, as it saves health.
    /// </summary>
    private void UseSkills(LevelRun run)
    {
        if (run.Now < _nextSkill) return;
        var enemies = run.Enemies.ToList();
        if (enemies.Count == 0) return;
        var roads = run.Roads;
        var nearGate = enemies.Any(e => roads.Any(r => r.Length > 0 && Vector2.Distance(e, r[^1]) < 2.5f));
        if (nearGate && enemies.Count >= 3 && run.CastSkill(SkillTypes.Frozen, Vector2.Zero))
        {
            _nextSkill = run.Now + Constants.FROZENSKILLDURATION;
            return;
        }
        var (centre, count) = enemies.Select(e => (e, enemies.Count(o => Vector2.Distance(e, o) < MeteorReach))).MaxBy(p => p.Item2);
        if (count >= 3 && run.CastSkill(SkillTypes.Meteor, centre)) _nextSkill = run.Now + 1f;
    }

    private const float MeteorReach = 1.3f;

    /// <summary>
    /// With every pad taken and every tower as far up as it goes, gold still buys strength by trading the weakest
    /// basic tower for a stronger family, once there is gold enough to build it and take it up its tree.
    /// </summary>
    private void Replace(LevelRun run)
    {
        if (run.Now < _nextReplace) return;
        var kind = _families.Where(k => k != TowerTypes.Normal && run.Button(k) is { canBuild: true })
            .OrderByDescending(TowerValue.Best).FirstOrDefault(TowerTypes.Normal);
        if (kind == TowerTypes.Normal || run.State.Money < run.PriceOf(kind) + ReplaceReserve) return;
        var victim = run.Towers.Where(t => t.TowerType == TowerTypes.Normal && t.PlaceHolder is not null && LevelRun.Offer(t, run.State) is null)
            .MinBy(t => TowerValue.Dps(t.TowerType, t.Level) * run.Coverage(t.PlaceHolder!, TowerValue.Range(t.TowerType)));
        if (victim?.PlaceHolder is not { } pad || TowerValue.Dps(victim.TowerType, victim.Level) >= TowerValue.Best(kind)) return;
        _nextReplace = run.Now + 2f;
        run.Sell(victim);
        run.Build(kind, pad);
    }

    /// <summary>Gold kept beyond the new tower's price for its first upgrades.</summary>
    private const float ReplaceReserve = 200f;

    private float _nextReplace;

    /// <summary>
    /// A soul tower is worth the extra damage its aura gives the towers around a pad that no other aura covers
    /// yet (auras do not add up).
    /// </summary>
    private static void ConsiderSoul(LevelRun run, Action<Buy> consider)
    {
        var standing = run.Towers.ToList();
        var souls = standing.Where(t => t.TowerType == TowerTypes.Soul).Select(t => Flat(t.Transform.Position)).ToList();
        var helped = standing.Where(t => t.TowerType != TowerTypes.Soul && t.PlaceHolder is not null
            && !souls.Any(s => Vector2.Distance(s, Flat(t.Transform.Position)) <= SoulReach)).ToList();
        if (helped.Count == 0) return;
        var price = run.PriceOf(TowerTypes.Soul);
        var bonus = Constants.SOUL_TOWER_ATTACK_DAMAGE_BONUS * Constants.SOUL_TOWER_ATTACK_SPEED_BONUS - 1f;
        foreach (var pad in run.FreePlaceHolders)
        {
            var at = Flat(pad.Transform.Position);
            var gain = helped.Where(t => Vector2.Distance(at, Flat(t.Transform.Position)) <= SoulReach)
                .Sum(t => bonus * TowerValue.Dps(t.TowerType, t.Level) * run.Coverage(t.PlaceHolder!, TowerValue.Range(t.TowerType)));
            consider(new Buy(gain / price, price, TowerTypes.Soul, 1, pad, null));
        }
    }

    private const float SoulReach = Roadguard.Content.Towers.TowerContent.SoulRange;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private float _nextSkill;

    private readonly record struct Buy(float Value, int Price, TowerTypes Kind, int Level, SceneObject? Spot, Tower? Tower);

    private Buy? Best(LevelRun run)
    {
        Buy? best = null;
        void Consider(Buy b)
        {
            if (b.Price > 0 && b.Value > 0f && (best is null || b.Value > best.Value.Value)) best = b;
        }

        if (run.State.CanBuildTower())
        {
            var free = run.FreePlaceHolders.ToList();
            foreach (var kind in _families)
            {
                if (run.Button(kind) is not { canBuild: true } || free.Count == 0) continue;
                var range = TowerValue.Range(kind);
                var spot = free.MaxBy(p => run.Coverage(p, range))!;
                var cover = run.Coverage(spot, range);
                var price = run.PriceOf(kind);
                Consider(new Buy(TowerValue.Dps(kind, 1) * cover / price, price, kind, 1, spot, null));
            }
        }
        if (_soul && run.State.CanBuildTower() && run.Button(TowerTypes.Soul) is { canBuild: true } && run.FreePlaceHolders.Any())
            ConsiderSoul(run, Consider);
        foreach (var tower in _upgrades ? run.Towers : [])
        {
            if (LevelRun.Offer(tower, run.State) is not { } offer) continue;
            if (tower.PlaceHolder is not { } pad) continue;
            var cover = run.Coverage(pad, TowerValue.Range(tower.TowerType));
            var now = TowerValue.Dps(tower.TowerType, tower.Level);
            var next = offer.Next;
            if (offer.Alt != 0 && TowerValue.Dps(tower.TowerType, offer.Alt) > TowerValue.Dps(tower.TowerType, next)) next = offer.Alt;
            var price = tower.UpgradeCost(next);
            Consider(new Buy((TowerValue.Dps(tower.TowerType, next) - now) * cover / price, price, tower.TowerType, next, null, tower));
        }
        return best;
    }

}
