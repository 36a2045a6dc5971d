namespace Roadguard.Game.Core;

/// <summary>The texts of the modes and the challenges: the level card's choices, the HUD's refusals, the summary.</summary>
public static partial class Strings
{
    /// <summary>A skill pressed during the Iron challenge.</summary>
    public const string NO_SKILLS_IN_CHALLENGE = "No skills in this challenge";

    /// <summary>The three modes, in <c>PlayMode</c> order.</summary>
    public static readonly string[] MODE_NAMES = ["Normal", "Casual", "Veteran"];

    /// <summary>What each mode does, in <c>PlayMode</c> order, under the card's choices.</summary>
    public static readonly string[] MODE_LINES =
    [
        "The level as it is meant to be played",
        "Weaker, fewer enemies, more gold, twice the health",
        "Much tougher first waves, half the gold and health",
    ];

    /// <summary>The challenges' names, in <c>ChallengeCard</c> order (none first).</summary>
    public static readonly string[] CHALLENGE_NAMES = ["", "Iron", "One family", "First upgrade", "Early waves", "Dear towers"];

    /// <summary>What each challenge asks, in <c>ChallengeCard</c> order; {0} is the family for one family only.</summary>
    public static readonly string[] CHALLENGE_LINES =
    [
        "",
        "One life and no skills",
        "{0} towers only",
        "No upgrade past the first",
        "Every wave is called early",
        "Towers cost 50 % more",
    ];

    /// <summary>The base families as a challenge names them, in kind order (arrow, cannon, archer, magic, soul).</summary>
    public static readonly string[] FAMILY_NAMES = ["Arrow", "Cannon", "Archer", "Magic", "Soul"];

    /// <summary>The map's badge of a mode with stars, in <c>PlayMode</c> order (Normal has none).</summary>
    public static readonly string[] MODE_BADGES = ["", "C", "V"];

    /// <summary>The card's line for a mode with a best result; {0} the mode, {1} the stars, {2} the gems to start.</summary>
    public const string MODE_BEST = "{0} best: {1} · starting costs {2} gems";

    /// <summary>The card's line for a mode not yet played with stars; {0} the mode, {1} the gems to start.</summary>
    public const string MODE_NONE_YET = "{0}: no stars yet · starting costs {1} gems";

    /// <summary>The card's line for a challenge; {0} what it asks, {1} won or not, {2} the gems to start.</summary>
    public const string CHALLENGE_LINE = "{0} · {1} · starting costs {2} gems";

    public const string CHALLENGE_WON = "won";
    public const string CHALLENGE_OPEN = "not won yet";

    /// <summary>Under the challenges while they are closed.</summary>
    public const string CHALLENGES_LOCKED = "Win with three stars on Normal to open two challenges";

    /// <summary>Said on the HUD as a mode or a challenge begins (short: the alert is one line); {0} its name.</summary>
    public const string MODE_STARTED = "{0} mode";
    public const string CHALLENGE_STARTED = "{0} challenge";

    /// <summary>The summary's line after a challenge; {0} its name.</summary>
    public const string CHALLENGE_SUMMARY_WON = "{0} challenge won!";
    public const string CHALLENGE_SUMMARY_LOST = "{0} challenge lost";
}
