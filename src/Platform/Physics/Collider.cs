using Roadguard.Platform.Core;

namespace Roadguard.Platform.Physics;

/// <summary>A shape that takes part in trigger contacts and queries.</summary>
public abstract class Collider : Component
{
    /// <summary>Whether the collider takes part in contacts and queries.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Triggers report contacts instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
