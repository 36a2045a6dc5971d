/*
 * Words each way a watched replay can end, with the frame number filled in by formatting once the
 * level has begun.
 */
namespace Roadguard.Game.Core;

/// <summary>What the window shows where a watched replay stops.</summary>
public static partial class Strings
{
    /// <summary>
    /// {1} is what differed at that frame.
    /// </summary>
    public const string REPLAY_DIFFERS = "The replay no longer matches the game at frame {0}: {1}.";
    public const string REPLAY_PLAYED_TO_END = "The replay played to its end at frame {0}, every check agreeing.";
    public const string REPLAY_CUT_SHORT = "The replay stopped at frame {0}, before its end.";
    public const string REPLAY_NOT_STARTED = "The replay's level did not begin.";
}
