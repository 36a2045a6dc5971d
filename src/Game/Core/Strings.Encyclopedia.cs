/*
 * Supplies the text for tower and enemy entries in two ways. Tower stages, abilities, labels and
 * rating words are separate constants that code picks by name, so their order here has no effect.
 * Enemy names and answers are lists read by position, where index 5 is the Dark Wizard in both and
 * also in ENEMY_CARD_ABILITIES. A new enemy kind therefore needs an entry at the same index in
 * each of those lists. Texts with {0} must be formatted with a level number before they are shown.
 */
namespace Roadguard.Game.Core;

/// <summary>The encyclopedias' names, line labels and the words for range and speed.</summary>
public static partial class Strings
{
    /// <summary>
    /// Range is rated in four words and speed in five. These are words alone; the figures that
    /// separate one rating from the next are not part of them.
    /// </summary>
    public const string RANGE_SHORT = "Short";
    public const string RANGE_AVERAGE = "Average";
    public const string RANGE_LONG = "Long";
    public const string RANGE_VERY_LONG = "Very Long";
    public const string SPEED_VERY_SLOW = "Very Slow";
    public const string SPEED_SLOW = "Slow";
    /// <summary>
    /// Same text as RANGE_AVERAGE but a constant of its own, so either scale can be reworded
    /// without touching the other.
    /// </summary>
    public const string SPEED_AVERAGE = "Average";
    public const string SPEED_FAST = "Fast";
    public const string SPEED_VERY_FAST = "Very Fast";

    /// <summary>Line labels of the encyclopedia dialogs; the value follows.</summary>
    public const string PRICE_LABEL = "Price: ";
    /// <summary>
    /// Like the other labels, this ends in a colon and a space, so a value can be joined straight
    /// on: "Damage: " and "40" give "Damage: 40". Dropping the space would run the two together.
    /// </summary>
    public const string DAMAGE_LABEL = "Damage: ";
    public const string RANGE_LABEL = "Range: ";
    public const string SPEED_LABEL = "Speed: ";
    public const string HEALTH_LABEL = "Health: ";
    public const string ARMOR_LABEL = "Armor: ";

    /// <summary>Tower stage names by their stage code.</summary>
    public const string NAME_SMALL_TOWER = "Small Tower";
    /// <summary>
    /// The identifiers spell CANON with one n while the player reads "Cannon"; search for both
    /// spellings when changing these names.
    /// </summary>
    public const string NAME_SMALL_CANON_TOWER = "Small Cannon Tower";
    public const string NAME_SMALL_ARCHER_TOWER = "Small Archer Tower";
    public const string NAME_SMALL_MAGIC_TOWER = "Small Magic Tower";
    public const string NAME_SOUL_TOWER = "Soul Tower";
    /// <summary>
    /// Ice and fire are the two branches the basic Small Tower grows into, as its line in
    /// FIRST_HINTS tells the player.
    /// </summary>
    public const string NAME_SMALL_ICE_TOWER = "Small Ice Tower";
    public const string NAME_BIG_ICE_TOWER = "Big Ice Tower";
    public const string NAME_SMALL_FIRE_TOWER = "Small Fire Tower";
    public const string NAME_BIG_FIRE_TOWER = "Big Fire Tower";
    public const string NAME_BIG_CANON_TOWER = "Big Cannon Tower";
    public const string NAME_GOLDEN_CANON_TOWER = "Golden Cannon Tower";
    public const string NAME_SUPER_CANON_TOWER = "Super Cannon Tower";
    public const string NAME_BLOODY_CANON_TOWER = "Bloody Cannon Tower";
    public const string NAME_FURY_CANON_TOWER = "Fury Cannon Tower";
    public const string NAME_BIG_ARCHER_TOWER = "Big Archer Tower";
    /// <summary>
    /// The identifier says MARKMAN, the shown text "Marksman".
    /// </summary>
    public const string NAME_MARKMAN_TOWER = "Marksman Tower";
    public const string NAME_GOD_TOWER = "God Tower";
    public const string NAME_SUPER_ARCHER_TOWER = "Super Archer Tower";
    public const string NAME_WAR_TOWER = "War Tower";
    public const string NAME_BIG_MAGIC_TOWER = "Big Magic Tower";
    public const string NAME_MYSTERIOUS_TOWER = "Mysterious Tower";
    public const string NAME_RETRIBUTIVE_TOWER = "Retributive Tower";
    public const string NAME_STORMY_TOWER = "Stormy Tower";
    public const string NAME_WAR_GOD_TOWER = "War God Tower";
    public const string NAME_DARK_SOUL_TOWER = "Dark Soul Tower";
    public const string NAME_SEALED_TOWER = "Sealed Tower";
    public const string NAME_BLACK_SEALED_TOWER = "Black Sealed Tower";
    public const string NAME_FROZEN_TOWER = "Frozen Tower";
    public const string NAME_BIG_FROZEN_TOWER = "Big Frozen Tower";
    public const string NAME_BLOCK = "Block";
    /// <summary>
    /// FIRST_HINTS describes the block in much the same words, including the limit to enemies that
    /// find their own way, so a change in its behavior has to be worded in both places.
    /// </summary>
    public const string BLOCK_DETAIL = "A wall on a pad: enemies that find their own way walk around it. Sell it to open the way again.";
    public const string NONE = "None";

    /// <summary>Enemy names by kind, in the order of the kinds.</summary>
    public static readonly IReadOnlyList<string> ENEMY_NAMES =
    [
        "Runner", "Dark Warrior", "Butcher", "Ghost", "Hell Guardian", "Dark Wizard", "Necromancer", "Undead Worm",
        "Shadow", "Glutton Dragon", "Wyvern", "Carrier", "Tyrant Dragon", "Nightmare Shipper", "Immortal Devil",
    ];

    /// <summary>
    /// The 3 seconds are typed into the text, not read from a game constant, and
    /// ENEMY_CARD_ABILITIES repeats them for the ghost at index 3. Change the figure in both when
    /// the duration changes.
    /// </summary>
    public const string ABILITY_GHOST = "Turns invisible for 3 seconds after being attacked";
    /// <summary>
    /// Worded without naming a kind, so it can serve more than one: ENEMY_CARD_ABILITIES gives this
    /// ability to index 4, Hell Guardian, and index 12, Tyrant Dragon.
    /// </summary>
    public const string ABILITY_EXPLODES = "Explodes on death";
    public const string ABILITY_DARK_WIZARD = "Immune to every type of spell";
    public const string ABILITY_NECROMANCER = "Has a second chance: revives once";
    /// <summary>
    /// The rate of 20 a second is literal and appears again on the new-enemy card at index 9.
    /// </summary>
    public const string ABILITY_GLUTTON_DRAGON = "Regenerates 20 health a second after being hurt";
    /// <summary>
    /// The 3-second interval is literal too, repeated on the card at index 11.
    /// </summary>
    public const string ABILITY_CARRIER = "Spawns more flying friends every 3 seconds";
    public const string ABILITY_NIGHTMARE_SHIPPER = "Can dodge an attack";
    /// <summary>
    /// Names another kind in the plural; renaming "Undead Worm" at index 7 of ENEMY_NAMES leaves
    /// this text behind unless it is edited as well.
    /// </summary>
    public const string ABILITY_IMMORTAL_DEVIL = "Spawns Undead Worms";

    public const string ENEMY_FLYING = "Flying";
    public const string ENEMY_WALKING = "Walking";

    /// <summary>Where a kind first comes; {0} is the level's number.</summary>
    public const string ENEMY_FIRST_LEVEL = "First appears on level {0}";

    /// <summary>Where a tower family is first offered; {0} is the level's number.</summary>
    public const string TOWER_FIRST_LEVEL = "First offered on level {0}";

    /// <summary>An enemy entry before the player has met that kind in a level.</summary>
    public const string ENEMY_LOCKED = "Not met yet";
    /// <summary>
    /// Enemies open by being met, whereas TOWER_LOCKED_HINT asks the player to reach a level, so
    /// the two hints are not interchangeable.
    /// </summary>
    public const string ENEMY_LOCKED_HINT = "Meet it in a level to read about it.";

    /// <summary>A tower stage before any level the player has reached offers its family.</summary>
    public const string TOWER_LOCKED = "Not offered yet";
    /// <summary>
    /// Reaching the level is enough by this wording; the player need not build the tower or win.
    /// </summary>
    public const string TOWER_LOCKED_HINT = "Reach a level that offers this tower to read about it.";

    /// <summary>Which towers deal best with each kind, by kind.</summary>
    public static readonly IReadOnlyList<string> ENEMY_ANSWERS =
    [
        "Answer: ice towers slow it; archers reach it early.",
        "Answer: fire towers strip its armor; cannons hit the group.",
        "Answer: fire towers strip its armor, then magic towers finish it.",
        "Answer: towers all along the road, so one is ready when it shows again.",
        "Answer: fire towers against its armor, then magic and cannon damage.",
        "Answer: plain damage from archers, cannons and magic; ice and fire do not hold it.",
        "Answer: steady damage from archers and magic, to bring it down twice.",
        "Answer: fire towers strip its armor; cannons hit several at once.",
        "Answer: archers and magic towers along its road.",
        "Answer: heavy hits from magic and cannons before it heals.",
        "Answer: archers and magic towers along its road.",
        "Answer: bring it down early, before it brings friends; cannons catch the swarm.",
        "Answer: fire towers against its armor, with archers and magic.",
        "Answer: fast shooters, archers and basic towers, land enough hits.",
        "Answer: everything: fire against its armor, magic and cannons for damage, ice to hold it.",
    ];
}
