using Roadguard.Platform.Storage;

namespace Roadguard.Game.Core;

/// <summary>
/// The music and sound-effect volumes beside their switches, kept as whole percents under keys of their own.
/// A switch still mutes; the volume is the level a switch that is on plays at. A missing key is full volume; a
/// damaged one (a text, a number outside 0 to 100) is kept aside under its key with "Damaged" added, for a look
/// later, and the volume plays at full, as on a first run.
/// </summary>
public static class VolumeSettings
{
    public const string MusicKey = "MusicVolume";

    public const string SoundKey = "SoundVolume";

    /// <summary>Added to a key to keep a damaged value aside.</summary>
    public const string DamagedSuffix = "Damaged";

    public const int Full = 100;

    /// <summary>The stored percent at <paramref name="key"/>, or full volume when there is none or it is damaged.</summary>
    public static int Load(PreferenceStore prefs, string key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (!prefs.HasKey(key)) return Full;
        var stored = prefs.GetInt(key, int.MinValue);
        if (stored is >= 0 and <= Full) return stored;
        var raw = stored == int.MinValue ? prefs.GetString(key) : stored.ToString(System.Globalization.CultureInfo.InvariantCulture);
        prefs.SetString(key + DamagedSuffix, raw);
        prefs.DeleteKey(key);
        return Full;
    }

    /// <summary>Stores a volume of 0 to 1 as a whole percent.</summary>
    public static void Save(PreferenceStore prefs, string key, float volume)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(key, ToPercent(volume));
    }

    /// <summary>A volume of 0 to 1 as the whole percent it is stored as.</summary>
    public static int ToPercent(float volume) => float.IsNaN(volume) ? 0 : (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * Full);
}
