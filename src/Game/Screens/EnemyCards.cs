using Roadguard.Game.Core;

namespace Roadguard.Game.Screens;

/// <summary>
/// What the new-enemy card says of each kind: its name as players read it, its ability, and which of the
/// player's means answer it, in words that follow from its numbers and the game's rules.
/// </summary>
public static class EnemyCards
{
    private static readonly string?[] Abilities =
    [
        null, null, null, "Turns invisible for 3 seconds after it is hit.", "Explodes when it dies.",
        "Immune to every kind of spell: no stun, slow or armour loss takes hold.", "Has a second chance: it can rise again after it dies.",
        null, null, "Regenerates 20 health a second after it is hurt.", null, "Brings more flying friends every 3 seconds.",
        "Explodes when it dies.", "Can dodge an attack.", "Spawns undead worms.",
    ];

    /// <summary>The name shown for a kind.</summary>
    public static string NameOf(EnemyTypes kind) => (uint)kind < (uint)Strings.ENEMY_NAMES.Count ? Strings.ENEMY_NAMES[(int)kind] : kind.ToString();

    /// <summary>The card's text under its title: the numbers, the ability and the answer.</summary>
    public static string Describe(EnemyTypes kind)
    {
        if (!EnemyInfoHandle.Entries.TryGetValue((int)kind, out var e)) return "";
        var text = "Health: " + InfoText.Number(e.Health) + "    Armour: " + InfoText.Number(e.Armor) + "    Speed: " + InfoText.Number(e.Speed);
        if ((uint)kind < (uint)Abilities.Length && Abilities[(int)kind] is { } ability) text += "\n" + ability;
        return text + "\n" + Answer(kind, e);
    }

    // Each armour point takes 5 % off a hit; fire arrows burn armour, ice arrows and the freeze slow, and the dark
    // wizard shrugs off all three, so only plain damage counts against it.
    private static string Answer(EnemyTypes kind, EnemyInfoEntry e)
    {
        if (kind == EnemyTypes.Darkwizard) return "Answer it with plain damage: archers, cannons and magic towers.";
        var armour = (int)(e.Armor * 5f);
        if (armour > 0) return "Its armour takes " + armour + "% off every hit: fire arrows burn it away.";
        if (e.Speed >= 1.7f) return "It is fast: ice arrows and the freeze skill hold it in range.";
        return "Every tower hits it in full.";
    }
}
