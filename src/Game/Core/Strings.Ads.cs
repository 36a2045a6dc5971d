namespace Roadguard.Game.Core;

/// <summary>The house ads' words: the tips they show, the cards' captions, the video buttons' limits.</summary>
public static partial class Strings
{
    /// <summary>The game tips the banner and the cards show, one after another.</summary>
    public static readonly IReadOnlyList<string> HOUSE_AD_TIPS =
    [
        "Tip: ice arrows slow every enemy they hit; put an ice tower where the road bends.",
        "Tip: call a wave early for mana, then spend it on the meteor.",
        "Tip: selling gives back half of what a tower cost. Plan before you build.",
        "Tip: the soul tower makes its neighbors shoot faster and hit harder.",
        "Tip: ghosts vanish after they are hit. Towers that hit many at once find them.",
        "Tip: stars buy upgrades for every level, and you can reset them at any time.",
        "Tip: a dark wizard ignores spells; meet him with arrows and shells.",
    ];

    /// <summary>The banner's mark, and the card's: what they are is never hidden.</summary>
    public const string AD_TAG = "AD";
    public const string AD_CARD_TAG = "Advertisement";

    /// <summary>The tip card's title and how it closes.</summary>
    public const string AD_CARD_TITLE = "Roadguard tips";
    public const string AD_CARD_CLOSE = "Click anywhere or press Esc to close";

    /// <summary>The video's title, its countdown ({0} the seconds left) and its way out.</summary>
    public const string AD_VIDEO_TITLE = "Watch to the end for your reward";
    public const string AD_VIDEO_COUNTDOWN = "Reward in {0}";
    public const string AD_VIDEO_SKIP = "Skip (no reward)";

    /// <summary>A video button once today's videos are watched, and a star video's before the first win.</summary>
    public const string VIDEO_TOMORROW = "Next video tomorrow";
    public const string VIDEO_WIN_FIRST = "Win a level first";

    /// <summary>The map's message when a level's start cannot be paid: with a video left today, and without.</summary>
    public const string OUT_OF_GEMS_WATCH_VIDEO = "Not enough gems to start this level! Watch a video for 50 gems.";
    public const string OUT_OF_GEMS_TOMORROW = "Not enough gems to start this level! Come back tomorrow.";
}
