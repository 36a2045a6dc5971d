using Roadguard.Game.Core;

namespace Roadguard.LevelBot.Campaign;

/// <summary>How the level maker weighs and paces each enemy kind.</summary>
public static class KindTraits
{
    /// <summary>Seconds between two enemies of a group: swarms come close, heavy kinds spaced out.</summary>
    public static float Interval(EnemyTypes kind) => kind switch
    {
        EnemyTypes.Runner => 0.9f,
        EnemyTypes.DarkWarrior => 1.4f,
        EnemyTypes.Butcher => 2.2f,
        EnemyTypes.Ghost => 1.6f,
        EnemyTypes.Hellguarder => 4.5f,
        EnemyTypes.Darkwizard => 1.3f,
        EnemyTypes.Necromancer => 2.5f,
        EnemyTypes.UndeadWorm => 1.8f,
        EnemyTypes.Shadow => 1.2f,
        EnemyTypes.Glutondragon => 2.6f,
        EnemyTypes.Wyvern => 2.8f,
        EnemyTypes.Carrier => 5f,
        EnemyTypes.Tyrantdragon => 5f,
        EnemyTypes.Nightmareshipper => 3f,
        EnemyTypes.Immortaldevil => 9f,
        _ => 2f,
    };

    /// <summary>
    /// Health a tower must take off one enemy at wave <paramref name="wave"/>: the base health and the wave bonus,
    /// raised for armour, and for the abilities that cost the towers more (rising, hiding, healing, dodging,
    /// minions).
    /// </summary>
    public static float Threat(EnemyTypes kind, int wave)
    {
        var (armour, factor) = kind switch
        {
            EnemyTypes.DarkWarrior => (Constants.ARMOR_DARKWARRIOR, 1f),
            EnemyTypes.Butcher => (Constants.ARMOR_BUTCHER, 1f),
            EnemyTypes.Ghost => (0f, 1.5f),
            EnemyTypes.Hellguarder => (Constants.ARMOR_HELLGUARDER, 1f),
            EnemyTypes.Darkwizard => (0f, 1.2f),
            EnemyTypes.Necromancer => (0f, 2f),
            EnemyTypes.UndeadWorm => (Constants.ARMOR_UNDEADWORM, 1f),
            EnemyTypes.Glutondragon => (0f, 1.3f),
            EnemyTypes.Carrier => (0f, 2.2f),
            EnemyTypes.Tyrantdragon => (Constants.ARMOR_TYRANTDRAGON, 1f),
            EnemyTypes.Nightmareshipper => (Constants.ARMOR_NIGHTMARESHIPPER, 1.45f),
            EnemyTypes.Immortaldevil => (Constants.ARMOR_IMMORTALDEVIL, 1.5f),
            _ => (0f, 1f),
        };
        return (Bot.BaseHealth(kind) + 5f * Math.Min(wave, 50)) / (1f - 0.05f * armour) * factor;
    }
}
