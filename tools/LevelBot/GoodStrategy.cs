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
            foreach (var kind in Families)
            {
                if (run.Button(kind) is not { canBuild: true } || free.Count == 0) continue;
                var range = TowerValue.Range(kind);
                var spot = free.MaxBy(p => run.Coverage(p, range))!;
                var cover = run.Coverage(spot, range);
                var price = run.PriceOf(kind);
                Consider(new Buy(TowerValue.Dps(kind, 1) * cover / price, price, kind, 1, spot, null));
            }
        }
        foreach (var tower in run.Towers)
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
