namespace Roadguard.Game.Core;

/// <summary>Whether a canon shell may stun, and for how long.</summary>
public enum MortarTypes
{
    Normal = 0,
    StunnedLevel1 = 1,
    StunnedLevel2 = 2,
}
