using Roadguard.Game.Core;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Towers;

/// <summary>
/// How one buildable kind is made and drawn: the behaviour on its root, its range circle, the picture of each
/// of its levels (level 1 is also its build-button icon) and what stands in its child 1. The game's
/// <see cref="TowerFamily"/> row of the same kind gives the template name, the upgrades and the menu.
/// </summary>
/// <param name="Kind">The kind; its game row must exist.</param>
/// <param name="Behaviour">The tower class on the root.</param>
/// <param name="Range">Radius of the range circle as authored; null for a kind without one (the block).</param>
/// <param name="Look">The picture of the kind at a level code.</param>
/// <param name="ChildOne">Builds child 1 when the kind has its own there (the magic orb); else the aura mark sits there.</param>
internal sealed record TowerLook(TowerTypes Kind, Type Behaviour, float? Range, Func<int, string> Look, Action<SceneObject>? ChildOne = null)
{
    /// <summary>The game's row for the kind.</summary>
    public TowerFamily Family => TowerFamilies.Of(Kind) ?? throw new InvalidOperationException($"{Kind} has no tower family.");
}
