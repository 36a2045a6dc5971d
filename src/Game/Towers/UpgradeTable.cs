using Roadguard.Game.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// A tower family's whole upgrade tree, written once: the behaviour buys and applies its steps, the menu takes
/// its groups, prices and looks from it, and the content builds a look per step. Steps are listed in menu
/// order; the steps bought from one level form one menu group (one button, or two for a branch).
/// </summary>
public sealed class UpgradeTable
{
    private readonly UpgradeStep[] _steps;
    private readonly UpgradeStep[][] _groups;

    /// <param name="family">The tower kind the table belongs to.</param>
    /// <param name="idleLook">The animator state of level 1.</param>
    /// <param name="costItem">The star-shop item that lowers every price, or -1 when none does.</param>
    /// <param name="costFactor">What that item multiplies prices by.</param>
    /// <param name="steps">The levels on sale, in menu order.</param>
    public UpgradeTable(TowerTypes family, string idleLook, int costItem, float costFactor, params UpgradeStep[] steps)
    {
        Family = family;
        IdleLook = idleLook;
        CostItem = costItem;
        CostFactor = costFactor;
        _steps = steps;
        _groups = steps.GroupBy(s => s.From).Select(g => g.ToArray()).ToArray();
        foreach (var group in _groups)
            if (group.Length > 2) throw new ArgumentException($"{family}: a menu group holds at most two buttons.", nameof(steps));
    }

    public TowerTypes Family { get; }

    /// <summary>The look state of an unupgraded tower.</summary>
    public string IdleLook { get; }

    /// <summary>The star-shop item that lowers the prices, or -1.</summary>
    public int CostItem { get; }

    public float CostFactor { get; }

    public IReadOnlyList<UpgradeStep> Steps => _steps;

    /// <summary>The menu's groups in order: group i + 1 under the menu root holds <c>Groups[i]</c>.</summary>
    public IReadOnlyList<IReadOnlyList<UpgradeStep>> Groups => _groups;

    /// <summary>The step that buys <paramref name="level"/>, or null for a level outside the tree.</summary>
    public UpgradeStep? Find(int level)
    {
        foreach (var s in _steps)
            if (s.Level == level)
                return s;
        return null;
    }

    /// <summary>The menu group offered at <paramref name="level"/> (1-based under the menu root) and its steps; 0 at a final level.</summary>
    public int GroupAt(int level, out IReadOnlyList<UpgradeStep> steps)
    {
        for (var g = 0; g < _groups.Length; g++)
        {
            if (_groups[g][0].From != level) continue;
            steps = _groups[g];
            return g + 1;
        }
        steps = [];
        return 0;
    }

    /// <summary>Most enemies one volley aims at, at <paramref name="level"/>; 1 at level 1.</summary>
    public int VolleyWidth(int level) => Find(level)?.VolleyWidth ?? 1;

    /// <summary>The price of a step, lowered by the star-shop item when <paramref name="costItemOwned"/>; 0 outside the tree.</summary>
    public int PriceOf(int level, bool costItemOwned)
    {
        if (Find(level) is not { } step) return 0;
        // Truncated in single precision: 15 × 0.7 is 10, 20 × 0.7 is 14.
        return costItemOwned && CostItem >= 0 ? (int)(float)(step.Price * CostFactor) : step.Price;
    }
}
