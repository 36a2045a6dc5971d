using System.Numerics;

namespace Roadguard.Platform.Navigation;

/// <summary>
/// The answer to a path request: the points to walk through (start first, goal last, z = 0, straight runs of
/// nodes merged into one segment), or an error with the reason and no points.
/// </summary>
public sealed class PathResult
{
    private static readonly Vector3[] NoPoints = [];

    private PathResult(Vector3[] points, string? error)
    {
        Points = points;
        ErrorMessage = error;
    }

    /// <summary>True when no path exists (or the request could not be served).</summary>
    public bool Error => ErrorMessage is not null;

    /// <summary>Why the request failed, or null.</summary>
    public string? ErrorMessage { get; }

    /// <summary>The path's points; empty on error.</summary>
    public Vector3[] Points { get; }

    /// <summary>Nodes the search expanded, for measuring.</summary>
    public int ExpandedNodes { get; init; }

    internal static PathResult Found(Vector3[] points, int expanded) => new(points, null) { ExpandedNodes = expanded };

    internal static PathResult Failed(string reason, int expanded = 0) => new(NoPoints, reason) { ExpandedNodes = expanded };
}
