using System.Globalization;
using Roadguard.Game.Core;

namespace Roadguard.Game.Screens;

/// <summary>
/// What the new-enemy card says of each kind: its name as players read it, its ability, and which of the
/// player's means answer it, in words that follow from its numbers and the game's rules.
/// </summary>
public static class EnemyCards
{
    private const string NumberGap = "    ";

    /// <summary>The name shown for a kind.</summary>
    public static string NameOf(EnemyTypes kind) => (uint)kind < (uint)Strings.ENEMY_NAMES.Count ? Strings.ENEMY_NAMES[(int)kind] : kind.ToString();

    /// <summary>The card's text under its title: the numbers, the ability and the answer.</summary>
    public static string Describe(EnemyTypes kind)
    {
        if (!EnemyInfoHandle.Entries.TryGetValue((int)kind, out var e)) return "";
        // The encyclopedia's own labels, so both screens name the numbers alike; the gap is layout, not words.
        var text = string.Join(NumberGap, Strings.HEALTH_LABEL + InfoText.Number(e.Health), Strings.ARMOR_LABEL + InfoText.Number(e.Armor), Strings.SPEED_LABEL + InfoText.Number(e.Speed));
        if ((uint)kind < (uint)Strings.ENEMY_CARD_ABILITIES.Count && Strings.ENEMY_CARD_ABILITIES[(int)kind] is { } ability) text += "\n" + ability;
        return text + "\n" + Answer(kind, e);
    }

    // Each armour point takes 5 % off a hit; fire arrows burn armour, ice arrows and the freeze slow, and the dark
    // wizard shrugs off all three, so only plain damage counts against it.
    private static string Answer(EnemyTypes kind, EnemyInfoEntry e)
    {
        if (kind == EnemyTypes.Darkwizard) return Strings.ENEMY_CARD_PLAIN_DAMAGE;
        var armour = (int)(e.Armor * 5f);
        if (armour > 0) return string.Format(CultureInfo.InvariantCulture, Strings.ENEMY_CARD_ARMORED, armour);
        if (e.Speed >= 1.7f) return Strings.ENEMY_CARD_FAST;
        return Strings.ENEMY_CARD_PLAIN;
    }
}
