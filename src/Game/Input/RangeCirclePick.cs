using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Input;

/// <summary>
/// Put on a tower's root, whose collider is its wide range circle: ranks that circle below every other pick, so
/// a press on a neighbouring tower inside the circle reaches that tower and not this range.
/// </summary>
public sealed class RangeCirclePick : Behaviour, IPointerSortKey
{
    public int SortingLayerRank => int.MinValue;

    public int SortingOrder => int.MinValue;
}
