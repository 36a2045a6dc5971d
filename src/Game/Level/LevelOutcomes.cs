using System.Globalization;
using Roadguard.Game.Core;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Level;

/// <summary>
/// How each level's last play ended, beside its stars: won, or lost at a wave. A late loss earns stars for the
/// waves held, so the stars alone cannot say which it was; the map says it from this. Kept under a key of its
/// own as one field per level separated by commas ("W", "L3/8" for lost at wave 3 of 8, empty for not known);
/// a store from before it, or a field that does not read, knows nothing of that level.
/// </summary>
public static class LevelOutcomes
{
    public const string Key = "LevelOutcomes";

    /// <summary>What the store says of level <paramref name="level"/> (0-based).</summary>
    public static LevelOutcome Read(PreferenceStore prefs, int level)
    {
        var fields = prefs.GetString(Key).Split(',');
        if ((uint)level >= (uint)Constants.LEVEL_COUNT || level >= fields.Length) return LevelOutcome.Unknown;
        var field = fields[level];
        if (field == "W") return new LevelOutcome(true, 0, 0);
        if (field.Length < 4 || field[0] != 'L') return LevelOutcome.Unknown;
        var parts = field[1..].Split('/');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var reached)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            && count is > 0 and <= 999 && reached <= count)
            return new LevelOutcome(false, reached, count);
        return LevelOutcome.Unknown;
    }

    /// <summary>Records how the level's play ended; the other levels' fields are kept as they are.</summary>
    public static void Write(PreferenceStore prefs, int level, bool won, int reached, int count)
    {
        if ((uint)level >= (uint)Constants.LEVEL_COUNT) return;
        var fields = prefs.GetString(Key).Split(',');
        if (fields.Length != Constants.LEVEL_COUNT) Array.Resize(ref fields, Constants.LEVEL_COUNT);
        for (var i = 0; i < fields.Length; i++) fields[i] ??= "";
        fields[level] = won ? "W" : string.Create(CultureInfo.InvariantCulture, $"L{Math.Clamp(reached, 0, count)}/{count}");
        prefs.SetString(Key, string.Join(',', fields));
    }
}
