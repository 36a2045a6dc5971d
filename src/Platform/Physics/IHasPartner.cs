namespace Roadguard.Platform.Physics;

/// <summary>A broad-phase record about one other collider, so its scratch lists share one sort by registration number.</summary>
internal interface IHasPartner
{
    Collider Partner { get; }
}
