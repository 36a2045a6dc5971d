using System.Globalization;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Core;

/// <summary>
/// A level's best win, for the summary's "new record": the most health kept and the shortest time, kept under a
/// key of its own per level ("LevelRecord" and the level's index) as "health,seconds", beside the level's stored
/// result, which it never touches. A damaged value is kept aside under its key with "Damaged" added and counts
/// as no record; a record grants nothing.
/// </summary>
public static class LevelRecords
{
    public const string KeyPrefix = "LevelRecord";

    public const string DamagedSuffix = "Damaged";

    public static string KeyOf(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored best of a level, if there is one that reads.</summary>
    public static (int Health, int Seconds)? Read(PreferenceStore prefs, int level)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var key = KeyOf(level);
        if (!prefs.HasKey(key)) return null;
        var text = prefs.GetString(key);
        var parts = text.Split(',');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var health)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seconds))
            return (health, seconds);
        SavedProgress.SetAside(prefs, key, DamagedSuffix);
        return null;
    }

    /// <summary>
    /// Weighs a win against the stored best and keeps whatever improved; true when the health or the time beat
    /// it (the first win of a level sets the first record).
    /// </summary>
    public static bool Offer(PreferenceStore prefs, int level, int health, float seconds)
    {
        var time = Math.Max(0, (int)MathF.Round(seconds));
        var best = Read(prefs, level);
        var improved = best is not { } b || health > b.Health || time < b.Seconds;
        if (!improved) return false;
        var kept = best is { } old ? (Math.Max(old.Health, health), Math.Min(old.Seconds, time)) : (health, time);
        prefs.SetString(KeyOf(level), kept.Item1.ToString(CultureInfo.InvariantCulture) + "," + kept.Item2.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
