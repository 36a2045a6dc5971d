namespace Roadguard.Game.Core;

/// <summary>The desktop's crash window: what happened, what is kept and where the report went.</summary>
public static partial class Strings
{
    public const string CRASH_TITLE = "Roadguard stopped";
    public const string CRASH_SORRY = "Sorry, Roadguard ran into a fault and had to close.";
    public const string CRASH_SAVED = "Your progress is saved up to the moment before the fault.";
    public const string CRASH_REPORT_AT = "A crash report was written to:";
    public const string CRASH_NO_REPORT = "(it could not be written; see the log)";
    public const string CRASH_PLEASE_SEND = "Sending it, with a few words on what you were doing, helps us fix it.";
}
