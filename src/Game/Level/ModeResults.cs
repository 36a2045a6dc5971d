using Roadguard.Game.Core;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Level;

/// <summary>
/// The results of the modes and the challenges, kept under keys of their own beside Normal's, which they never
/// touch. Each mode's key ("ModeResultCasual", "ModeResultVeteran") holds one character per level: "-" never
/// earned a result, "0" to "3" the best stars earned. "ChallengeResults" holds one digit per level, the sum of
/// 1 for Iron won and 2 for the level's card won. A store from before them knows no result. A value that does not
/// read (another length, another character, an integer) is set aside under its key with "Damaged" added, said in
/// the log, and counts as no result; the next result writes the key afresh.
/// </summary>
public static class ModeResults
{
    public const string CasualKey = "ModeResultCasual";
    public const string VeteranKey = "ModeResultVeteran";
    public const string ChallengeKey = "ChallengeResults";
    public const string DamagedSuffix = "Damaged";

    /// <summary>A level never played to a result in that mode.</summary>
    public const char NoResult = '-';

    /// <summary>Gems the first win of each challenge pays.</summary>
    public const int ChallengeGems = 30;

    /// <summary>The first challenge of every level and the level's own card, as bits of the stored digit.</summary>
    public const int IronBit = 1, CardBit = 2;

    /// <summary>The key of a mode's results; none for Normal, whose results are the campaign's own.</summary>
    public static string? KeyOf(PlayMode mode) => mode switch
    {
        PlayMode.Casual => CasualKey,
        PlayMode.Veteran => VeteranKey,
        _ => null,
    };

    /// <summary>The best stars of level <paramref name="level"/> (0-based) in the mode; −1 when it has none.</summary>
    public static int Best(PreferenceStore prefs, PlayMode mode, int level, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (KeyOf(mode) is not { } key || (uint)level >= Constants.LEVEL_COUNT) return -1;
        return StarsOf(Read(prefs, key, NoResult, log)[level]);
    }

    /// <summary>
    /// Weighs a result of the mode against the level's best and keeps the better. True when it is the level's
    /// first result with stars in that mode: that one pays gems, as a Normal result with stars does, and no later one.
    /// </summary>
    public static bool Offer(PreferenceStore prefs, PlayMode mode, int level, int stars, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (KeyOf(mode) is not { } key || (uint)level >= Constants.LEVEL_COUNT) return false;
        stars = Math.Clamp(stars, 0, 3);
        var text = Read(prefs, key, NoResult, log);
        var best = StarsOf(text[level]);
        if (stars <= best) return false;
        prefs.SetString(key, SavedProgress.ReplaceCharacter(text, level, (char)('0' + stars)));
        return best < 1 && stars >= 1;
    }

    /// <summary>The challenges of level <paramref name="level"/> won so far, as <see cref="IronBit"/> and <see cref="CardBit"/>.</summary>
    public static int ChallengesWon(PreferenceStore prefs, int level, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if ((uint)level >= Constants.LEVEL_COUNT) return 0;
        return Read(prefs, ChallengeKey, '0', log)[level] - '0';
    }

    // A mode's stored character as stars; −1 for none.
    private static int StarsOf(char c) => c == NoResult ? -1 : c - '0';

    /// <summary>A challenge was won; true the first time, which pays its gems.</summary>
    public static bool WinChallenge(PreferenceStore prefs, int level, int bit, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if ((uint)level >= Constants.LEVEL_COUNT || bit is not (IronBit or CardBit)) return false;
        var text = Read(prefs, ChallengeKey, '0', log);
        var won = text[level] - '0';
        if ((won & bit) != 0) return false;
        prefs.SetString(ChallengeKey, SavedProgress.ReplaceCharacter(text, level, (char)('0' + (won | bit))));
        return true;
    }

    // The key's text, or all "nothing yet" when it is absent or set aside as damaged. Reading alone writes only
    // when it sets a damaged value aside.
    private static string Read(PreferenceStore prefs, string key, char empty, Log? log)
    {
        var fresh = new string(empty, Constants.LEVEL_COUNT);
        if (!prefs.HasKey(key)) return fresh;
        var text = prefs.GetString(key);
        if (text.Length == Constants.LEVEL_COUNT && Readable(text, empty)) return text;
        SavedProgress.SetAside(prefs, key, DamagedSuffix);
        log?.Warn($"The stored \"{key}\" did not read; it is kept as \"{key}{DamagedSuffix}\" and those results start empty.");
        return fresh;
    }

    private static bool Readable(string text, char empty)
    {
        foreach (var c in text)
            if (c != empty && c is not (>= '0' and <= '3')) return false;
        return true;
    }
}
