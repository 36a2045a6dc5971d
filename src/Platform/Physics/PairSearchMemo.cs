using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>
/// What a collider's last full look at the triggers saw, so the next steps can skip looking while nothing that
/// could change its contacts has happened: the grid it looked in, its shape then, and, for a circle, how far its
/// centre may move before any pair it owns could start or stop overlapping.
/// </summary>
internal struct PairSearchMemo
{
    /// <summary>The grid build it was made in; 0 for none (every build has a higher number).</summary>
    public int Grid;

    /// <summary>The collider's shape revision then.</summary>
    public int ShapeRevision;

    public Vector2 Center;

    public float Radius;

    /// <summary>Moves of the centre shorter than this change no owned pair with a trigger of the grid (0: any move does).</summary>
    public float Margin;

    /// <summary>Moves of the centre shorter than this leave no trigger outside the kept candidates able to touch it.</summary>
    public float Reach;

    /// <summary>How many of the collider's kept candidates it has.</summary>
    public int CandidateCount;

    /// <summary>Candidates tested again since the look are all before this one (sorted by gap, the rest never were).</summary>
    public int Tested;

    /// <summary>Candidates whose overlap now differs from the one at the look (the walker turned back): no skipping then.</summary>
    public int Differs;

    /// <summary>The step in which a moving trigger came near or left a contact: look again in that step.</summary>
    public int DirtyStep;
}
