namespace Roadguard.Platform.Physics;

/// <summary>A grid trigger near a circle at its last look: how far the circle may move before their overlap could change.</summary>
internal struct PairCandidate
{
    public Collider Other;

    /// <summary>Its place in the grid, to read its shape and whether it is still there.</summary>
    public int Grid;

    /// <summary>The gap between the two at the look, less the rounding allowance.</summary>
    public float Gap;

    public bool InsideAtLook;

    /// <summary>Whether they overlap as of the last step.</summary>
    public bool Inside;
}
