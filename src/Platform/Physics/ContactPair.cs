namespace Roadguard.Platform.Physics;

/// <summary>The key of a contact: the two colliders' registration numbers, lower first, so each pair has one key.</summary>
internal readonly record struct ContactPair(long Low, long High)
{
    public static ContactPair Of(Collider a, Collider b) => a.Serial < b.Serial ? new(a.Serial, b.Serial) : new(b.Serial, a.Serial);
}
