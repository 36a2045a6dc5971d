using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Navigation;

namespace Roadguard.Game.Enemies;

/// <summary>
/// Carried by the kinds that may find their own way: sends path requests for its enemy and drops answers that
/// arrive after the enemy has left play, so a reused enemy never takes a path meant for its earlier life.
/// </summary>
public class PathAgent : Behaviour
{
    private int _generation;

    /// <summary>Asks for a path; <paramref name="callback"/> runs on a later frame unless the object leaves play first.</summary>
    public void StartPath(Vector3 start, Vector3 end, Action<PathResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var asked = _generation;
        Engine.Paths().RequestPath(start, end, result =>
        {
            if (asked == _generation && !IsDestroyed) callback(result);
        });
    }

    protected override void OnDisable() => _generation++;
}
