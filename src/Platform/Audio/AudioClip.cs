namespace Roadguard.Platform.Audio;

/// <summary>
/// A sound as mono PCM made by the content's synthesiser; its length is what the game waits on. Kept as signed
/// 16-bit samples, what the device plays, so a minute of music holds 5 MB rather than 10.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private const float FullScale = short.MaxValue;

    private readonly short[] _pcm;

    /// <summary>Takes samples in -1..1 (louder ones are clipped) and keeps them as 16-bit PCM.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        _pcm = new short[samples.Length];
        for (var i = 0; i < _pcm.Length; i++) _pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * FullScale);
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The number of samples.</summary>
    public int SampleCount => _pcm.Length;

    /// <summary>The samples as signed 16-bit PCM, as a device takes them.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    /// <summary>Seconds.</summary>
    public float Length => _pcm.Length / (float)SampleRate;

    /// <summary>One sample in -1..1.</summary>
    public float Sample(int index) => _pcm[index] / FullScale;

    /// <summary>The samples in -1..1, a copy: for composing clips from clips.</summary>
    public float[] ToSamples()
    {
        var samples = new float[_pcm.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = _pcm[i] / FullScale;
        return samples;
    }

    public override string ToString() => $"clip {Name} ({Length:0.###} s)";
}
