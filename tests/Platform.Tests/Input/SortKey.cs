using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.Tests.Input;

/// <summary>Stands in for a renderer's sorting.</summary>
public sealed class SortKey : Component, IPointerSortKey
{
    public int SortingLayerRank { get; set; }

    public int SortingOrder { get; set; }
}
