using Roadguard.Game.Core;

namespace Roadguard.Game.Run;

public partial class GameController
{
    /// <summary>Level of the music while it is on, 0 to 1; full until the stored one is read.</summary>
    public float MusicVolume { get; private set; } = 1f;

    /// <summary>Level of the sound effects while they are on, 0 to 1; full until the stored one is read.</summary>
    public float SoundVolume { get; private set; } = 1f;

    /// <summary>Reads both volumes from the store, as the first frame reads the switches.</summary>
    public void LoadVolumes()
    {
        MusicVolume = VolumeSettings.Load(Engine.Prefs, VolumeSettings.MusicKey) / (float)VolumeSettings.Full;
        SoundVolume = VolumeSettings.Load(Engine.Prefs, VolumeSettings.SoundKey) / (float)VolumeSettings.Full;
    }

    /// <summary>Sets the music's level; <paramref name="keep"/> stores it (at the end of a slider's drag).</summary>
    public void SetMusicVolume(float volume, bool keep)
    {
        MusicVolume = VolumeSettings.ToPercent(volume) / (float)VolumeSettings.Full;
        if (keep) VolumeSettings.Save(Engine.Prefs, VolumeSettings.MusicKey, MusicVolume);
    }

    /// <summary>Sets the sound effects' level; <paramref name="keep"/> stores it.</summary>
    public void SetSoundVolume(float volume, bool keep)
    {
        SoundVolume = VolumeSettings.ToPercent(volume) / (float)VolumeSettings.Full;
        if (keep) VolumeSettings.Save(Engine.Prefs, VolumeSettings.SoundKey, SoundVolume);
    }
}
