namespace Roadguard.Platform.Audio;

/// <summary>What plays voices: Raylib on the desktop, or <see cref="SilentAudioBackend"/> when there is no device or no window.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; returns the voice's id.</summary>
    int Play(AudioClip clip, float volume, bool loop, double now);

    void Stop(int voice);

    bool IsPlaying(int voice, double now);

    void SetVolume(int voice, float volume);

    /// <summary>Once a frame: restarts looping voices that ran out, frees finished ones.</summary>
    void Update(double now);
}
