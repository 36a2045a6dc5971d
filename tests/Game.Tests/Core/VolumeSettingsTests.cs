/*
 * Checks how a volume level passes between PreferenceStore and VolumeSettings as a whole percent
 * from 0 to 100. Load returns a sound value as it is, answers a missing one with full volume, and
 * moves a damaged one to the same key plus DamagedSuffix. Save turns a 0..1 float into a percent
 * and clamps it.
 */
using Roadguard.Game.Run;
using Roadguard.Game.Core;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Core;

public sealed class VolumeSettingsTests
{
    [Theory]
    [InlineData(null, 100)]
    [InlineData(40, 40)]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    public void A_sound_stored_level_reads_as_stored_and_a_missing_one_is_full(int? stored, int read)
    {
        var prefs = new PreferenceStore();
        if (stored is { } s) prefs.SetInt(VolumeSettings.MusicKey, s);

        Assert.Equal(read, VolumeSettings.Load(prefs, VolumeSettings.MusicKey));
        Assert.False(prefs.HasKey(VolumeSettings.MusicKey + VolumeSettings.DamagedSuffix));
    }

    [Theory]
    [InlineData("loud")]
    [InlineData("101")]
    [InlineData("-5")]
    public void A_damaged_level_is_kept_aside_and_plays_at_full_volume(string damaged)
    {
        var prefs = new PreferenceStore();
        // A text that parses is stored as an int, so "101" and "-5" try the range and "loud" tries
        // the wrong type.
        if (int.TryParse(damaged, out var number)) prefs.SetInt(VolumeSettings.SoundKey, number);
        else prefs.SetString(VolumeSettings.SoundKey, damaged);

        Assert.Equal(VolumeSettings.Full, VolumeSettings.Load(prefs, VolumeSettings.SoundKey));
        Assert.False(prefs.HasKey(VolumeSettings.SoundKey));
        Assert.Equal(damaged, prefs.GetString(VolumeSettings.SoundKey + VolumeSettings.DamagedSuffix));
        // Read again, the game finds nothing stored and nothing more set aside.
        Assert.Equal(VolumeSettings.Full, VolumeSettings.Load(prefs, VolumeSettings.SoundKey));
        Assert.Equal(damaged, prefs.GetString(VolumeSettings.SoundKey + VolumeSettings.DamagedSuffix));
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.304f, 30)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 100)]
    [InlineData(float.NaN, 0)]
    public void A_level_is_stored_as_a_whole_percent_within_bounds(float volume, int stored)
    {
        var prefs = new PreferenceStore();
        VolumeSettings.Save(prefs, VolumeSettings.MusicKey, volume);
        Assert.Equal(stored, prefs.GetInt(VolumeSettings.MusicKey));
    }
}
