using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Enemies;

/// <summary>
/// Sits on the untagged child that carries a hell guard's blast trigger and passes its range events to the
/// guard above it. Keeping the blast off the tagged root means a tower's range never takes the blast circle
/// for the guard's body.
/// </summary>
public class BlastRange : Behaviour
{
    private HellGuarder? _guard;

    private HellGuarder? Guard => _guard ??= SceneObject.GetComponentInParent<HellGuarder>();

    protected override void OnTriggerEnter(Collider other) => Guard?.OnRangeEnter(other);

    protected override void OnTriggerExit(Collider other) => Guard?.OnRangeExit(other);
}
