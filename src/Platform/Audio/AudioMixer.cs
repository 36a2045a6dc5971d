using Roadguard.Platform.Core;

namespace Roadguard.Platform.Audio;

/// <summary>
/// The engine's voices. At most <see cref="MaxVoices"/> sources sound at once; when all are taken, a new sound
/// takes the voice of the least important one playing (highest priority number, the oldest among equals) if it
/// is at least as important, and otherwise does not play. With no device it runs on
/// <see cref="SilentAudioBackend"/> and everything still keeps time.
/// </summary>
public sealed class AudioMixer : ILateFrameModule
{
    public const int MaxVoices = 16;

    private readonly Engine _engine;
    private readonly List<AudioSource> _playing = new();
    private long _counter;

    public AudioMixer(Engine engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
    }

    /// <summary>The engine's mixer, added the first time anyone asks.</summary>
    public static AudioMixer For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<AudioMixer>() ?? engine.AddModule(new AudioMixer(engine));
    }

    /// <summary>What plays the voices; silent until a host sets a real one.</summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>Sources holding a voice now.</summary>
    public IReadOnlyList<AudioSource> Playing => _playing;

    private double Now => _engine.Time.RealTime;

    internal void Play(AudioSource source)
    {
        if (source.Voice >= 0) Stop(source);
        Prune();
        if (_playing.Count >= MaxVoices)
        {
            var victim = _playing[0];
            foreach (var s in _playing)
                if (s.Priority > victim.Priority || (s.Priority == victim.Priority && s.Started < victim.Started)) victim = s;
            if (source.Priority > victim.Priority) return;
            Stop(victim);
        }
        source.Voice = Backend.Play(source.Clip!, source.Volume, source.Loop, Now);
        source.Started = _counter++;
        _playing.Add(source);
    }

    internal void Stop(AudioSource source)
    {
        if (source.Voice < 0) return;
        Backend.Stop(source.Voice);
        source.Voice = -1;
        _playing.Remove(source);
    }

    internal bool IsPlaying(AudioSource source) => source.Voice >= 0 && Backend.IsPlaying(source.Voice, Now);

    internal void SetVolume(AudioSource source) => Backend.SetVolume(source.Voice, source.Volume);

    public void LateFrame()
    {
        Backend.Update(Now);
        Prune();
    }

    private void Prune()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (Backend.IsPlaying(s.Voice, Now)) continue;
            s.Voice = -1;
            _playing.RemoveAt(i);
        }
    }
}
