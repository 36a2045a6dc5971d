namespace Roadguard.Game.Core;

/// <summary>
/// Tower kinds: the five base kinds 0 to 4, each family's upgrade stages in its own decade (the tens digit is
/// the family), and the road block. The value is also the tower's index in the encyclopedia.
/// </summary>
public enum TowerTypes
{
    Normal = 0,
    Canon = 1,
    LongRange = 2,
    Magic = 3,
    Soul = 4,

    NormalIceLv1 = 5,
    NormalIceLv2 = 6,
    NormalFireLv1 = 7,
    NormalFireLv2 = 8,

    CanonLv2 = 10,
    CanonGoldLv1 = 11,
    CanonGoldLv2 = 12,
    CanonBloodLv1 = 13,
    CanonBloodLv2 = 14,

    LongRangeLv2 = 20,
    LongRangeMarkLv1 = 21,
    LongRangeMarkLv2 = 22,
    LongRangeSuperLv1 = 23,
    LongRangeSuperLv2 = 24,

    MagicLv2 = 30,
    MagicMysteriousLv1 = 31,
    MagicMysteriousLv2 = 32,
    MagicStormLv1 = 33,
    MagicStormLv2 = 34,

    SoulLv2 = 40,
    SoulSealLv1 = 41,
    SoulSealLv2 = 42,
    SoulFrozenLv1 = 43,
    SoulFrozenLv2 = 44,

    Block = 99,
}
