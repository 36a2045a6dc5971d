/*
 * Holds the display text for achievements as two parallel lists, one of names and one of goals,
 * joined by nothing but position. An achievement's bit number in the stored set picks the same
 * index in both, so bit 17 reads "Spellbook" and "Use each of the four skills." Nothing here
 * checks that the lists match in length or order.
 */
namespace Roadguard.Game.Core;

/// <summary>The achievements' names and what each asks, by its bit in the stored set.</summary>
public static partial class Strings
{
    /// <summary>
    /// Add new names at the end: inserting or moving one shifts the later entries, and bits already
    /// saved would then show another achievement's name. Indexes run from 0 to 26.
    /// </summary>
    public static readonly IReadOnlyList<string> ACHIEVEMENT_NAMES =
    [
        "First victory",
        "Not a scratch",
        "Three stars",
        "Road warden",
        "Road captain",
        "Road marshal",
        "The last gate",
        "Gold standard",
        "Hundred down",
        "Thousand down",
        "Ten thousand down",
        "Giant slayer",
        "Master of arrows",
        "Master archer",
        "Master gunner",
        "Archmage",
        "Soul keeper",
        "Spellbook",
        "Eager",
        "Marksman",
        "Second thoughts",
        "Full speed",
        "Full house",
        "Hoarder",
        "Close call",
        "Region crowned",
        "Every crown",
    ];

    /// <summary>
    /// Thresholds such as 5 levels or 300 gold are plain text here, so rewording one changes no
    /// rule.
    /// </summary>
    public static readonly IReadOnlyList<string> ACHIEVEMENT_GOALS =
    [
        "Win a level.",
        "Win a level without losing a life.",
        "Earn three stars on a level.",
        "Win 5 different levels.",
        "Win 15 different levels.",
        "Win 30 different levels.",
        "Win every level of the campaign.",
        "Earn three stars on 10 levels.",
        "Defeat 100 enemies.",
        "Defeat 1,000 enemies.",
        "Defeat 10,000 enemies.",
        "Kill every giant a boss wave sends.",
        "Raise a basic tower to its last stage.",
        "Raise an archer tower to its last stage.",
        "Raise a cannon to its last stage.",
        "Raise a magic tower to its last stage.",
        "Raise a soul tower to its last stage.",
        "Use each of the four skills.",
        "Call a wave early.",
        "Change whom a tower aims at.",
        "Take back a misplaced tower.",
        "Play a level at triple speed.",
        "Build as many towers as a level allows.",
        "Win a level with 300 gold or more left.",
        "Win a level with one life left.",
        "Earn three stars across a whole region.",
        "Earn three stars on every level.",
    ];
}
