namespace Roadguard.Platform.Input;

/// <summary>
/// How a world object sorts for pointer picking, implemented by its renderer: a higher layer first, then a
/// higher order. Looked up on the collider's object, then its children; an object without one sorts as 0, 0.
/// </summary>
public interface IPointerSortKey
{
    /// <summary>The rank of the sorting layer (higher drawn on top).</summary>
    int SortingLayerRank { get; }

    /// <summary>The order within the layer (higher drawn on top).</summary>
    int SortingOrder { get; }
}
