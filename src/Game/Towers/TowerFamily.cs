using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;

namespace Roadguard.Game.Towers;

/// <summary>
/// What the game knows of one buildable kind, in one row: the pool its towers come from (and so the template
/// name the content registers), its build price, its upgrade table, and the level's build limit and
/// condition array for it. The content's row of the same kind adds the behaviour class and the looks.
/// </summary>
/// <param name="Kind">The kind, as towers and build buttons name it.</param>
/// <param name="PoolName">The pool manager's field for its pool.</param>
/// <param name="BuildCost">The price on its build button before any star-shop reduction.</param>
/// <param name="Upgrades">Its upgrade tree; null for a kind that has none.</param>
/// <param name="Limit">How many more the level lets the player build (0: the button is covered).</param>
/// <param name="Conditions">The level's condition array for it; null for a kind that has none (the block).</param>
public sealed record TowerFamily(TowerTypes Kind, string PoolName, int BuildCost, UpgradeTable? Upgrades,
    Func<WaveManager, int> Limit, Func<WaveManager, bool[]?>? Conditions)
{
    /// <summary>The star-shop item that widens its range when its circle is shown, or -1 for none.</summary>
    public int RangeItem { get; init; } = -1;

    /// <summary>The range radius with that item.</summary>
    public float UpgradedRange { get; init; }

    /// <summary>Its range circle stays shown while it stands, not only with its menu (an aura's reach).</summary>
    public bool RangeAlwaysShown { get; init; }

    /// <summary>The pool registry's row for the kind.</summary>
    public PoolRegistryEntry Pool => ObjectPoolerManager.Registry.First(e => e.PoolName == PoolName);

    /// <summary>The name the content registers the kind's template under.</summary>
    public string TemplateName => Pool.TemplateName;

    /// <summary>The kind's pool in the given manager; null before its first frame.</summary>
    public ObjectPooler? PoolIn(ObjectPoolerManager pools) => Pool.Get(pools);
}
