namespace Roadguard.Game.Core;

/// <summary>The three trap kinds laid on the road.</summary>
public enum TrapType
{
    Poison = 0,
    Fire = 1,
    Ice = 2,
}
