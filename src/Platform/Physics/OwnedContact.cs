namespace Roadguard.Platform.Physics;

/// <summary>
/// A contact in its owner's sorted list: the slot, and the partner beside it, so comparing a step's partners with
/// the kept ones reads the owner's own list and not the slots scattered through the tracker.
/// </summary>
internal readonly record struct OwnedContact(int Slot, Collider Partner);
