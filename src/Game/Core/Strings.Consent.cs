namespace Roadguard.Game.Core;

/// <summary>The consent panel's words when it is opened again from the settings.</summary>
public static partial class Strings
{
    public const string CONSENT_NOW_PERSONALISED = "Your answer now: choose for me";
    public const string CONSENT_NOW_SAME = "Your answer now: the same for everyone";
    public const string CONSENT_KEEP = "Keep my answer";
}
