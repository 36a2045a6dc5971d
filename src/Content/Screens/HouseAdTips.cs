/*
 * Holds the fixed tip texts that HouseAds.Build uses for the first banner and HouseAdView then
 * steps through.
 */
namespace Roadguard.Content.Screens;

/// <summary>The game tips the house ads show, one after another.</summary>
public static class HouseAdTips
{
    /// <summary>
    /// Order matters at the start: the banner opens on entry 0 and the first card takes entry 1.
    /// Indexes wrap by Count, so 7 leads back to 0; an empty list would throw.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "Tip: ice arrows slow every enemy they hit; put an ice tower where the road bends.",
        "Tip: call a wave early for mana, then spend it on the meteor.",
        "Tip: selling gives back half of what a tower cost. Plan before you build.",
        "Tip: the soul tower makes its neighbours shoot faster and hit harder.",
        "Tip: ghosts vanish after they are hit. Towers that hit many at once find them.",
        "Tip: stars buy upgrades for every level, and you can reset them at any time.",
        "Tip: a dark wizard ignores spells; meet him with arrows and shells.",
    ];
}
