namespace Roadguard.Game.Core;

/// <summary>What an arrow does on a hit besides its damage: nothing, slow (ice) or burn armour (fire).</summary>
public enum ArrowTypes
{
    Normal = 0,
    FrozenLevel1 = 1,
    FrozenLevel2 = 2,
    FireLevel1 = 3,
    FireLevel2 = 4,
}
