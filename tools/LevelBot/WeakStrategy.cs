using Roadguard.Content.Towers;
using Roadguard.Game.Core;

namespace Roadguard.LevelBot;

/// <summary>Basic towers only, each on the free placeholder that covers most road, as soon as the gold allows; never upgrades.</summary>
public sealed class WeakStrategy : IStrategy
{
    private float _next;

    public void Act(LevelRun run)
    {
        if (run.Now < _next) return;
        _next = run.Now + 0.25f;
        var state = run.State;
        if (!state.CanBuildTower() || run.Button(TowerTypes.Normal) is not { canBuild: true }) return;
        if (state.Money < run.PriceOf(TowerTypes.Normal)) return;
        var spot = run.FreePlaceHolders.OrderByDescending(p => run.Coverage(p, TowerContent.NormalRange)).FirstOrDefault();
        if (spot is not null) run.Build(TowerTypes.Normal, spot);
    }
}
