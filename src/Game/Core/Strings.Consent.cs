namespace Roadguard.Game.Core;

/// <summary>The consent panel's words when it is opened again from the settings.</summary>
public static partial class Strings
{
    public const string CONSENT_NOW_PERSONALISED = "Your answer now: choose for me";
    public const string CONSENT_NOW_SAME = "Your answer now: the same for everyone";
    public const string CONSENT_KEEP = "Keep my answer";

    /// <summary>The consent question: its title, the question and its two answers.</summary>
    public const string CONSENT_TITLE = "Your advertising choice";
    public const string CONSENT_QUESTION = "Roadguard shows small ads with game tips. May they be chosen for you, or should they stay the same for everyone?";
    public const string CONSENT_PERSONALISED = "Choose for me";
    public const string CONSENT_SAME = "Same for everyone";

    /// <summary>The privacy button and sheet: its title, what the game collects and the way back.</summary>
    public const string PRIVACY = "Privacy";
    public const string PRIVACY_STATEMENT =
        "Roadguard keeps your progress and settings in a file on this computer and sends nothing anywhere. " +
        "Its advertisements are tips about the game, made by the game itself: nothing is collected about you, " +
        "whichever answer you choose.";
    public const string BUTTON_BACK = "Back";
}
