using System.Globalization;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Core;

/// <summary>
/// The seven preference-store keys and their value formats, in one place: the operations that own a key (the
/// star shop, the level map, the controller's sound state, the consent dialog) read and write it only through
/// these helpers, so a format cannot drift between its reader and its writer.
/// <para>
/// The game itself writes only the formats named here, but a store can hold anything (an older build, a hand
/// edit), and no reader may crash on it. The rules for values the game never writes:
/// </para>
/// <list type="bullet">
/// <item>A key holding the other kind of value (an integer where a text belongs, or the reverse) counts as
/// absent, as the store's own typed reads already treat it; a reader that creates an absent key replaces it.</item>
/// <item>"UpgradeData": only "1" means bought; any other character, and any position past the end of a short
/// text, reads as not bought.</item>
/// <item>"LevelStarData": "0" to "4" read as their digit; any other character ("7", a letter) and any position
/// past the end read as 4, locked, so the map only ever sees 0 to 4.</item>
/// <item>A character-replacing write first pads a short text to its full length with what "nothing yet" is
/// written as ("0" not bought, "4" locked), so a purchase or an unlock past its end is recorded instead of lost;
/// a longer text keeps its length. Reading alone writes nothing.</item>
/// <item>"GemCount" and "StarCount" read within 0 to <see cref="MaxCount"/>, and every sum saturates there, so
/// neither wraps round at 32 bits and an edited value never holds more than the range.</item>
/// <item>"SoundSetting": integers are returned as stored, and <see cref="SoundSwitches"/> leaves both
/// switches as they are for values outside 0 to 3; a text there counts as absent, so it becomes 3 (all on).</item>
/// <item>"PersonalizeAds": any stored value counts as a choice made; only 0 means personalised
/// advertisements, anything else asks for non-personalised ones.</item>
/// </list>
/// </summary>
internal static class SavedProgress
{
    /// <summary>Written as a literal: the consent key has no entry among the game's texts.</summary>
    internal const string PersonalizeAdsKey = "PersonalizeAds";

    internal const char Bought = '1';
    internal const char NotBought = '0';
    internal const char Locked = '4';

    /// <summary>The mark of a locked level.</summary>
    internal const int LockedMark = 4;

    // ---- "UpgradeData": 24 characters, "1" bought, "0" not -------------------------------------------------

    /// <summary>Marks every star-shop upgrade as not bought; returns the written text.</summary>
    internal static string ResetUpgrade(PreferenceStore prefs)
    {
        var text = new string(NotBought, Constants.NUMBER_OF_UPGRADE);
        prefs.SetString(Strings.UPGRADE_DATA, text);
        return text;
    }

    /// <summary>The stored upgrade text, created (all not bought) when absent.</summary>
    internal static string ReadUpgradeData(PreferenceStore prefs) =>
        TryGetText(prefs, Strings.UPGRADE_DATA, out var text) ? text : ResetUpgrade(prefs);

    /// <summary>Most gems or stars a store may hold: nine digits, far beyond any play, far below a wrap.</summary>
    internal const int MaxCount = 999_999_999;

    /// <summary>Whether upgrade <paramref name="j"/> is bought; −1, the item before the first, always is.</summary>
    internal static bool UpgradeCheck(PreferenceStore prefs, int j)
    {
        if (j == -1) return true;
        var text = ReadUpgradeData(prefs);
        return (uint)j < (uint)text.Length && text[j] == Bought;
    }

    /// <summary>Stores the upgrade text; the shop writes it back after every purchase attempt.</summary>
    internal static void WriteUpgradeData(PreferenceStore prefs, string text) => prefs.SetString(Strings.UPGRADE_DATA, text);

    /// <summary>Marks upgrade <paramref name="i"/> as bought and writes the text back; returns it.</summary>
    internal static string SetUpgradeBought(PreferenceStore prefs, int i)
    {
        var text = ReplaceCharacter(Padded(ReadUpgradeData(prefs), Constants.NUMBER_OF_UPGRADE, NotBought), i, Bought);
        WriteUpgradeData(prefs, text);
        return text;
    }

    // ---- "StarCount": stars gained in total ----------------------------------------------------------------

    /// <summary>Stars gained so far; 0 when absent.</summary>
    internal static int TotalStarGained(PreferenceStore prefs) => Math.Clamp(prefs.GetInt(Strings.STAR_COUNT), 0, MaxCount);

    /// <summary>Adds gained stars; spending never lowers the total, the shop subtracts what is bought.</summary>
    internal static void AddStars(PreferenceStore prefs, int stars) =>
        prefs.SetInt(Strings.STAR_COUNT, AddCount(TotalStarGained(prefs), stars));

    /// <summary>A count of gems or stars plus an amount, kept within 0 to <see cref="MaxCount"/> (no wrap at 32 bits).</summary>
    internal static int AddCount(int count, int amount) => (int)Math.Clamp((long)count + amount, 0, MaxCount);

    // ---- "LevelStarData": 49 characters, stars 0 to 3 of the last result, "4" locked -----------------------

    /// <summary>Locks every level (level 0 stays playable wherever the map reads it).</summary>
    internal static string ResetLevelStar(PreferenceStore prefs)
    {
        var text = new string(Locked, Constants.LEVEL_COUNT);
        prefs.SetString(Strings.LEVEL_STAR_DATA, text);
        return text;
    }

    /// <summary>The mark of a level: 0 to 3 stars of its last result, or 4 for locked.</summary>
    internal static int ReadLevelStar(PreferenceStore prefs, int level) => ReadMark(ReadLevelStarData(prefs), level);

    private static int ReadMark(string text, int level)
    {
        if ((uint)level >= (uint)text.Length) return LockedMark;
        var c = text[level];
        return c is >= '0' and <= Locked ? c - '0' : LockedMark;
    }

    /// <summary>
    /// Saves a result: the level's mark becomes the stars, whatever it held (a worse result replaces a better
    /// one); a result with stars unlocks the next level with 0 stars, but only while it is still locked, so
    /// replaying a level never wipes the stars already earned on the one after it.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The stars are not 0 to 3.</exception>
    internal static void SaveLevelStar(PreferenceStore prefs, int level, int starCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(starCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(starCount, 3);
        var text = ReplaceCharacter(Padded(ReadLevelStarData(prefs), Constants.LEVEL_COUNT, Locked), level, (char)('0' + starCount));
        if (starCount > 0 && level < Constants.LEVEL_COUNT - 1 && ReadMark(text, level + 1) == LockedMark)
            text = ReplaceCharacter(text, level + 1, '0');
        prefs.SetString(Strings.LEVEL_STAR_DATA, text);
    }

    /// <summary>Whether any level has a result with stars; a store that never saw the map has none.</summary>
    internal static bool AnyLevelWon(PreferenceStore prefs)
    {
        if (!TryGetText(prefs, Strings.LEVEL_STAR_DATA, out var text)) return false;
        for (var level = 0; level < text.Length; level++)
            if (ReadMark(text, level) is >= 1 and <= 3) return true;
        return false;
    }

    private static string ReadLevelStarData(PreferenceStore prefs) =>
        TryGetText(prefs, Strings.LEVEL_STAR_DATA, out var text) ? text : ResetLevelStar(prefs);

    // ---- "GemCount": gems held ------------------------------------------------------------------------------

    /// <summary>Whether gems were ever saved; the map grants the first 50 when not.</summary>
    internal static bool HasGemCount(PreferenceStore prefs) => HasInt(prefs, Strings.GEM_COUNT);

    /// <summary>The saved gems, never below 0.</summary>
    internal static int LoadGemCount(PreferenceStore prefs) => Math.Clamp(prefs.GetInt(Strings.GEM_COUNT), 0, MaxCount);

    internal static void SaveGemCount(PreferenceStore prefs, int gem) => prefs.SetInt(Strings.GEM_COUNT, Math.Clamp(gem, 0, MaxCount));

    /// <summary>Whether level <paramref name="level"/> may be opened: level 0 always, the others once unlocked.</summary>
    internal static bool IsPlayable(PreferenceStore prefs, int level) =>
        level == 0 || (uint)level < Constants.LEVEL_COUNT && ReadLevelStar(prefs, level) != LockedMark;

    // ---- "LastplayedDay" and "LastBonusDate": the last daily-bonus decision ----------------------------------

    /// <summary>
    /// The full date of the last bonus paid, as yyyy-MM-dd. The day of the year alone cannot tell a New Year from
    /// a clock set back, so with it alone moving the clock back and forth paid at every switch.
    /// </summary>
    internal const string LastBonusDateKey = "LastBonusDate";

    /// <summary>
    /// Decides the daily bonus for <paramref name="today"/> and records it: due when today is later than the date
    /// of the last bonus. A stored date after today means the clock went back; that pays nothing and keeps the
    /// stored date, so setting the clock forward again pays nothing either. With no date stored (a fresh store
    /// or one from before the date was kept) the day of the year decides once: due when none is stored or it is
    /// another day. "LastplayedDay" is still written every time.
    /// </summary>
    internal static DailyBonusDecision TakeDailyBonus(PreferenceStore prefs, DateOnly today)
    {
        DailyBonusDecision decision;
        var last = DateOnly.MinValue;
        var dated = TryGetText(prefs, LastBonusDateKey, out var text)
            && DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out last);
        if (dated)
            decision = today > last ? DailyBonusDecision.Due : today == last ? DailyBonusDecision.AlreadyPaid : DailyBonusDecision.ClockMovedBack;
        else
            decision = !HasInt(prefs, Strings.LAST_PLAYED_DAY) || prefs.GetInt(Strings.LAST_PLAYED_DAY) != today.DayOfYear
                ? DailyBonusDecision.Due
                : DailyBonusDecision.AlreadyPaid;
        prefs.SetInt(Strings.LAST_PLAYED_DAY, today.DayOfYear);
        // A date set back is kept, so the clock going forward again to it pays nothing either.
        if (decision == DailyBonusDecision.Due || !dated) prefs.SetString(LastBonusDateKey, today.ToString(DateFormat, CultureInfo.InvariantCulture));
        return decision;
    }

    private const string DateFormat = "yyyy-MM-dd";

    // ---- "SoundSetting": a SoundState value -----------------------------------------------------------------

    /// <summary>The saved sound state; when none is stored, everything on is stored and returned.</summary>
    internal static int LoadSoundState(PreferenceStore prefs)
    {
        if (HasInt(prefs, Strings.SOUND_SETTING)) return prefs.GetInt(Strings.SOUND_SETTING);
        SaveSoundState(prefs, (int)SoundState.All);
        return (int)SoundState.All;
    }

    internal static void SaveSoundState(PreferenceStore prefs, int state) => prefs.SetInt(Strings.SOUND_SETTING, state);

    /// <summary>
    /// The switches a saved state sets: music on its own is not a state the game keeps, so "music on" turns
    /// both off; a value the game never writes leaves both as they are.
    /// </summary>
    internal static (bool Sound, bool Music) SoundSwitches(int state, bool sound, bool music) => state switch
    {
        (int)SoundState.MuteAll or (int)SoundState.MusicOn => (false, false),
        (int)SoundState.SoundOn => (true, false),
        (int)SoundState.All => (true, true),
        _ => (sound, music),
    };

    /// <summary>The state saved for the switches: sound off mutes everything, whatever music is.</summary>
    internal static int SoundStateOf(bool sound, bool music) =>
        (int)(!sound ? SoundState.MuteAll : music ? SoundState.All : SoundState.SoundOn);

    // ---- "PersonalizeAds": the advertising consent ----------------------------------------------------------

    /// <summary>Whether the player has answered the consent question.</summary>
    internal static bool HasPersonalizeAds(PreferenceStore prefs) => prefs.HasKey(PersonalizeAdsKey);

    /// <summary>Stores the answer: 0 for personalised advertisements, 1 for non-personalised ones only.</summary>
    internal static void SetPersonalizeAds(PreferenceStore prefs, bool set) => prefs.SetInt(PersonalizeAdsKey, set ? 0 : 1);

    /// <summary>True only for a stored 0; anything else, unreadable values included, keeps ads non-personalised.</summary>
    internal static bool PersonalizedAdsAccepted(PreferenceStore prefs) =>
        HasInt(prefs, PersonalizeAdsKey) && prefs.GetInt(PersonalizeAdsKey) == 0;

    // ---- shared ---------------------------------------------------------------------------------------------

    /// <summary>
    /// The text with one character replaced, same length; a position outside the text leaves it unchanged.
    /// </summary>
    internal static string ReplaceCharacter(string text, int position, char c)
    {
        if ((uint)position >= (uint)text.Length || text[position] == c) return text;
        return string.Create(text.Length, (text, position, c), static (span, s) =>
        {
            s.text.AsSpan().CopyTo(span);
            span[s.position] = s.c;
        });
    }

    /// <summary>A text shorter than <paramref name="length"/> filled up with <paramref name="nothingYet"/>; longer ones as they are.</summary>
    internal static string Padded(string text, int length, char nothingYet) =>
        text.Length >= length ? text : text + new string(nothingYet, length - text.Length);

    /// <summary>
    /// Keeps a value that does not read under its key with <paramref name="suffix"/> added, as the text it was or
    /// the integer written out, and clears the key.
    /// </summary>
    internal static void SetAside(PreferenceStore prefs, string key, string suffix)
    {
        prefs.SetString(key + suffix, HasInt(prefs, key) ? prefs.GetInt(key).ToString(CultureInfo.InvariantCulture) : prefs.GetString(key));
        prefs.DeleteKey(key);
    }

    // The store answers typed reads with the default for a value of the other kind; two different defaults
    // tell "holds this kind" apart from "absent or the other kind".
    private static bool HasInt(PreferenceStore prefs, string key) => prefs.GetInt(key, 0) == prefs.GetInt(key, 1);

    private static bool TryGetText(PreferenceStore prefs, string key, out string text)
    {
        text = prefs.GetString(key, "0");
        return text == prefs.GetString(key, "1");
    }
}
