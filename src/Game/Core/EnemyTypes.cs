namespace Roadguard.Game.Core;

/// <summary>The fifteen enemy kinds; the value is also the kind's index in the encyclopedia.</summary>
public enum EnemyTypes
{
    Runner = 0,
    DarkWarrior = 1,
    Butcher = 2,
    Ghost = 3,
    Hellguarder = 4,
    Darkwizard = 5,
    Necromancer = 6,
    UndeadWorm = 7,
    Shadow = 8,
    Glutondragon = 9,
    Wyvern = 10,
    Carrier = 11,
    Tyrantdragon = 12,
    Nightmareshipper = 13,
    Immortaldevil = 14,
}
