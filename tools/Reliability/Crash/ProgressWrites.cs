using Roadguard.Game.Core;
using Roadguard.Platform.Storage;

namespace Roadguard.Reliability.Crash;

/// <summary>
/// The crash test's numbered writes, each one frame's worth of the game's saved-progress operations. Write i
/// always gains one star, so "StarCount" tells how many writes a store holds, and one more operation turns with
/// i (a level result, gems, a shop purchase, the sound switches, the daily bonus), so every key gets rewritten.
/// Both sides replay the same numbered writes: the child to make them, the parent to know what a store holding
/// n writes must read.
/// </summary>
internal static class ProgressWrites
{
    internal static readonly string[] Keys =
        [Strings.STAR_COUNT, Strings.LEVEL_STAR_DATA, Strings.GEM_COUNT, Strings.UPGRADE_DATA, Strings.SOUND_SETTING, Strings.LAST_PLAYED_DAY, SavedProgress.LastBonusDateKey];

    /// <summary>How many writes the store holds: its total of stars gained.</summary>
    internal static int Count(PreferenceStore prefs) => SavedProgress.TotalStarGained(prefs);

    /// <summary>Applies write <paramref name="i"/> (counted from 0) to the store in memory.</summary>
    internal static void Apply(PreferenceStore prefs, int i)
    {
        SavedProgress.AddStars(prefs, 1);
        switch (i % 5)
        {
            case 0:
                SavedProgress.SaveLevelStar(prefs, i / 5 % Constants.LEVEL_COUNT, i % 4);
                break;
            case 1:
                SavedProgress.SaveGemCount(prefs, i * 7 % 100_000);
                break;
            case 2:
                if (i / 5 % Constants.NUMBER_OF_UPGRADE == 0) SavedProgress.ResetUpgrade(prefs);
                else SavedProgress.SetUpgradeBought(prefs, i / 5 % Constants.NUMBER_OF_UPGRADE);
                break;
            case 3:
                SavedProgress.SaveSoundState(prefs, i / 5 % 4);
                break;
            default:
                SavedProgress.TakeDailyBonus(prefs, new DateOnly(2027, 1, 1).AddDays(i / 5));
                break;
        }
    }

    /// <summary>What the store reads, key by key; a key's kind is part of what it reads.</summary>
    internal static string Snapshot(PreferenceStore prefs) =>
        string.Join(";", Keys.Select(k => !prefs.HasKey(k) ? $"{k}=-"
            : prefs.GetInt(k, 0) == prefs.GetInt(k, 1) ? $"{k}=i{prefs.GetInt(k)}"
            : $"{k}=s{prefs.GetString(k)}"));
}
