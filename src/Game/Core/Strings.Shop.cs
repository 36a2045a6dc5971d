/*
 * Describes the star shop's 24 items through two parallel lists read with the same zero-based
 * index. The items run in six groups of four that match the row headings, so index / 4 gives the
 * row: item 13 is in row 3, the cannon's. The bought flags are stored as a text of 24 characters,
 * so the order here has to stay in step with that text.
 */
namespace Roadguard.Game.Core;

/// <summary>The star shop's item names and descriptions, by the item's position in the shop.</summary>
public static partial class Strings
{
    /// <summary>
    /// A name does not identify an item: "Attack Speed" stands at 9, 14 and 16, for the basic,
    /// cannon and archer towers. An entry inserted in the middle would shift the later names away
    /// from their descriptions.
    /// </summary>
    public static readonly IReadOnlyList<string> SHOP_ITEM_NAMES =
    [
        "Starting Gold",
        "Bonus Gold",
        "Meteor Shower Effect Area",
        "Meteor Shower Damage",
        "Freeze Duration",
        "Void Duration",
        "Fast Cooldown",
        "Starting Mana",
        "Build Cost",
        "Attack Speed",
        "Double Damage",
        "Attack Range",
        "Max Damage",
        "Attack Damage",
        "Attack Speed",
        "Mini Stun",
        "Attack Speed",
        "Attack Damage",
        "Build Cost",
        "Double Arrow",
        "Chaos Damage",
        "Attack Range",
        "Attack Damage",
        "United We Stand",
    ];

    /// <summary>
    /// Keeps the length and order of SHOP_ITEM_NAMES: index 18 is "Build Cost" there and the archer
    /// tower's cost here. The figures are plain text, so a changed upgrade needs its sentence
    /// edited too. The cooldown item at index 6 is qualified by FAST_COOLDOWN_NOTE.
    /// </summary>
    public static readonly IReadOnlyList<string> SHOP_ITEM_DESCRIPTIONS =
    [
        "Increases starting gold by 20%",
        "Earn 5% more gold for every enemy you stop",
        "The meteor shower sets the ground on fire for 5 seconds, burning enemies that walk over it",
        "Increases the meteor shower's damage by 50%",
        "Increases the freezing skill's duration by 4 seconds",
        "Increases the void skill's duration by 4 seconds",
        "Reduces the cooldown of the void and freezing skills by 50%",
        "Increases your maximum mana by 50%",
        "Reduces the basic tower's cost by 30%",
        "Increases the basic tower's attack rate by 20%",
        "The basic tower has a 15% chance to deal double damage",
        "Increases the basic tower's attack range by 50%",
        "Cannons have a 15% chance to deal maximum damage",
        "Increases the cannon tower's attack damage by 15%",
        "Reduces the cannon tower's reload time by 15% (attack rate up 15%)",
        "Cannon towers may stun their target on every attack (15% chance to stun for 1 s)",
        "Increases the marksmen's attack rate by 15%",
        "Increases the marksmen's attack damage by 15%",
        "Reduces the archer tower's cost by 15%",
        "Marksmen have a 10% chance to shoot 2 arrows at once",
        "Mage tower bolts have a 25% chance to ignore magic resistance (flying units)",
        "Increases the mage tower's attack range by 30%",
        "Increases the mage tower's attack damage by 10%",
        "Each mage tower gets a damage bonus for every other mage tower built (3% per mage tower)",
    ];

    /// <summary>Under the cooldown item: the skills have no cooldown, so the item halves their mana cost instead.</summary>
    public const string FAST_COOLDOWN_NOTE = "Skills have no cooldown: the void and freezing skills cost half the mana instead.";

    /// <summary>The shop's row headings, top to bottom.</summary>
    public static readonly IReadOnlyList<string> SHOP_ROW_NAMES = ["Gold & meteor", "Skills & mana", "Basic tower", "Cannon", "Archer tower", "Magic tower"];
}
