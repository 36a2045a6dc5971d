namespace Roadguard.Platform.Physics;

/// <summary>
/// A collider found overlapping, held in a struct so the broad phase's scratch arrays store it without the
/// runtime's type check on every write into an array of an abstract class.
/// </summary>
internal readonly record struct ContactPartner(Collider Collider) : IHasPartner
{
    public Collider Partner => Collider;
}
