namespace Roadguard.Platform.Physics;

/// <summary>
/// A grid trigger near a circle at its last look: how far the circle may move before their overlap could change.
/// It holds no reference (the grid has the collider), so sorting candidates moves plain numbers.
/// </summary>
internal struct PairCandidate
{
    /// <summary>Its place in the grid, to read the collider, its shape and whether it is still there.</summary>
    public int Grid;

    /// <summary>The gap between the two at the look, less the rounding allowance.</summary>
    public float Gap;

    public bool InsideAtLook;

    /// <summary>Whether they overlap as of the last step.</summary>
    public bool Inside;
}
