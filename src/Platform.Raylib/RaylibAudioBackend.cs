using Raylib_cs;
using Roadguard.Platform.Audio;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// Plays clips through Raylib's audio device: each clip is loaded once as a sound and each voice is an alias of it,
/// so one clip can sound several times at once. Looping voices are restarted when they run out. The device's
/// final mix goes through <see cref="MixLimiter"/>, so many sounds at once never clip.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Raylib hands over the device's float mix; held in a field so the delegate outlives the device's use of it.
    private static readonly AudioCallback<float> Limit = static samples => MixLimiter.Apply(samples);

    private bool _limiting;
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<int, (Sound Alias, bool Loop)> _voices = new();
    private readonly List<int> _finished = new();
    private int _next = 1;

    public RaylibAudioBackend()
    {
        RL.AttachAudioMixedProcessor(Limit);
        _limiting = true;
    }

    public int Play(AudioClip clip, float volume, bool loop, double now)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var alias = RL.LoadSoundAlias(SoundOf(clip));
        RL.SetSoundVolume(alias, volume);
        RL.PlaySound(alias);
        var id = _next++;
        _voices[id] = (alias, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Alias);
        RL.UnloadSoundAlias(v.Alias);
    }

    public bool IsPlaying(int voice, double now) => _voices.TryGetValue(voice, out var v) && (v.Loop || RL.IsSoundPlaying(v.Alias));

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) RL.SetSoundVolume(v.Alias, volume);
    }

    public void Update(double now)
    {
        foreach (var (id, v) in _voices)
        {
            if (RL.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) RL.PlaySound(v.Alias);
            else _finished.Add(id);
        }
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var s in _sounds.Values) RL.UnloadSound(s);
        _sounds.Clear();
        if (_limiting) RL.DetachAudioMixedProcessor(Limit);
        _limiting = false;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        var pcm = clip.Pcm;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            s = RL.LoadSoundFromWave(wave); // copies the samples
        }
        _sounds[clip] = s;
        return s;
    }
}
