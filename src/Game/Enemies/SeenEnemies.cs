using Roadguard.Game.Core;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Enemies;

/// <summary>
/// The enemy kinds the player has met in a level, kept under "SeenEnemies" as one character per kind ("1" met,
/// anything else not), so the encyclopedia can keep unmet kinds a surprise and a first meeting can be told.
/// A damaged value never unlocks anything: an integer at the key counts as absent, a character other than "1"
/// and a position past the end of a short text read as not met, and the next mark rewrites the text whole.
/// </summary>
public static class SeenEnemies
{
    /// <summary>Number of kinds, one character each.</summary>
    public const int KindCount = 15;

    private const char Met = '1';
    private const char NotMet = '0';

    /// <summary>Whether a value is stored at all; a store from before the key has none.</summary>
    public static bool IsStored(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        // The typed read falls back to its default for an integer, which the game never writes here.
        return prefs.HasKey(Strings.SEEN_ENEMIES) && prefs.GetString(Strings.SEEN_ENEMIES, "\0") != "\0";
    }

    /// <summary>One flag per kind, true for a kind met.</summary>
    public static bool[] Read(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var flags = new bool[KindCount];
        if (!IsStored(prefs)) return flags;
        var text = prefs.GetString(Strings.SEEN_ENEMIES);
        for (var i = 0; i < KindCount && i < text.Length; i++) flags[i] = text[i] == Met;
        return flags;
    }

    /// <summary>Whether <paramref name="kind"/> has been met.</summary>
    public static bool Has(PreferenceStore prefs, EnemyTypes kind) =>
        (uint)kind < KindCount && Read(prefs)[(int)kind];

    /// <summary>Records a meeting; true when it is the first with that kind (a card may tell of it).</summary>
    public static bool Mark(PreferenceStore prefs, EnemyTypes kind)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if ((uint)kind >= KindCount) return false;
        // Every spawn asks; the common answer costs no allocation.
        if (IsStored(prefs) && prefs.GetString(Strings.SEEN_ENEMIES) is { } text && (int)kind < text.Length && text[(int)kind] == Met) return false;
        var flags = Read(prefs);
        flags[(int)kind] = true;
        Write(prefs, flags);
        return true;
    }

    /// <summary>
    /// A store from before this key, with progress: the kinds of every level with stars (a level the player
    /// has held) count as met, so a returning player does not find the encyclopedia emptied. Does nothing once
    /// the key exists. <paramref name="kindsOfLevel"/> gives the kinds a level (0-based) sends, minions included.
    /// </summary>
    public static void UnlockFromProgress(PreferenceStore prefs, Func<int, IEnumerable<EnemyTypes>> kindsOfLevel)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(kindsOfLevel);
        if (IsStored(prefs)) return;
        var stars = prefs.GetString(Strings.LEVEL_STAR_DATA);
        var flags = new bool[KindCount];
        var any = false;
        for (var level = 0; level < stars.Length && level < Constants.LEVEL_COUNT; level++)
        {
            if (stars[level] is not ('1' or '2' or '3')) continue;
            foreach (var kind in kindsOfLevel(level))
                if ((uint)kind < KindCount) flags[(int)kind] = any = true;
        }
        if (any) Write(prefs, flags);
    }

    private static void Write(PreferenceStore prefs, bool[] flags)
    {
        var chars = new char[KindCount];
        for (var i = 0; i < KindCount; i++) chars[i] = flags[i] ? Met : NotMet;
        prefs.SetString(Strings.SEEN_ENEMIES, new string(chars));
    }
}
