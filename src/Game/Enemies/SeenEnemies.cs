using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Enemies;

/// <summary>
/// The enemy kinds the player has met in a level, as the new-enemy card keeps them under "SeenEnemies" (one
/// bit per kind), read for the encyclopedia's locks. A damaged value is set aside by the card's own reader and
/// counts as none met, so it never opens an entry.
/// </summary>
public static class SeenEnemies
{
    /// <summary>Number of kinds, one bit each.</summary>
    public const int KindCount = 15;

    /// <summary>The store key, the new-enemy card's.</summary>
    public const string Key = NewEnemyCard.SeenKey;

    // The card's reader: a damaged value is set aside and counts as none met.
    private static int ReadBits(PreferenceStore prefs) => NewEnemyCard.ReadSeen(prefs);

    /// <summary>Whether a value is stored at all; a store from before the key has none.</summary>
    public static bool IsStored(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.HasKey(Key);
    }

    /// <summary>One flag per kind, true for a kind met.</summary>
    public static bool[] Read(PreferenceStore prefs)
    {
        var bits = ReadBits(prefs);
        var flags = new bool[KindCount];
        for (var i = 0; i < KindCount; i++) flags[i] = (bits & (1 << i)) != 0;
        return flags;
    }

    /// <summary>Whether <paramref name="kind"/> has been met.</summary>
    public static bool Has(PreferenceStore prefs, EnemyTypes kind) =>
        (uint)kind < KindCount && (ReadBits(prefs) & (1 << (int)kind)) != 0;

    /// <summary>Records a meeting; true when it is the first with that kind.</summary>
    public static bool Mark(PreferenceStore prefs, EnemyTypes kind)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if ((uint)kind >= KindCount) return false;
        var bits = ReadBits(prefs);
        if ((bits & (1 << (int)kind)) != 0) return false;
        prefs.SetInt(Key, bits | 1 << (int)kind);
        return true;
    }

    /// <summary>
    /// A store from before this key, with progress: the kinds of every level with stars (a level the player
    /// has held) count as met, so a returning player does not find the encyclopedia emptied and is not shown
    /// cards for old acquaintances. Does nothing once the key exists. <paramref name="kindsOfLevel"/> gives the
    /// kinds a level (0-based) sends, minions included.
    /// </summary>
    public static void UnlockFromProgress(PreferenceStore prefs, Func<int, IEnumerable<EnemyTypes>> kindsOfLevel)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(kindsOfLevel);
        if (IsStored(prefs)) return;
        var stars = prefs.GetString(Strings.LEVEL_STAR_DATA);
        var bits = 0;
        for (var level = 0; level < stars.Length && level < Constants.LEVEL_COUNT; level++)
        {
            if (stars[level] is not ('1' or '2' or '3')) continue;
            foreach (var kind in kindsOfLevel(level))
                if ((uint)kind < KindCount) bits |= 1 << (int)kind;
        }
        if (bits != 0) prefs.SetInt(Key, bits);
    }
}
