namespace Roadguard.Platform.Physics;

/// <summary>A partner that began (<see cref="Inside"/>) or stopped overlapping its owner in this step.</summary>
internal readonly record struct ContactChange(Collider Partner, bool Inside) : IHasPartner;
