using Roadguard.Game.Core;
using Roadguard.Game.Enemies;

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
        // Armour comes from the game's row for the kind; the factor is the level maker's own weighing of abilities.
        var armour = (uint)kind < (uint)EnemyKinds.All.Count ? EnemyKinds.Of(kind).Entry.Armor : 0f;
        var factor = kind switch
        {
            EnemyTypes.Ghost => 1.5f,
            EnemyTypes.Darkwizard => 1.2f,
            EnemyTypes.Necromancer => 2f,
            EnemyTypes.Glutondragon => 1.3f,
            EnemyTypes.Carrier => 2.2f,
            EnemyTypes.Nightmareshipper => 1.45f,
            EnemyTypes.Immortaldevil => 1.5f,
            _ => 1f,
        };
        return (Bot.BaseHealth(kind) + 5f * Math.Min(wave, 50)) / (1f - 0.05f * armour) * factor;
    }
}
