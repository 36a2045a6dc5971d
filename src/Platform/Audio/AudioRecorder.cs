namespace Roadguard.Platform.Audio;

/// <summary>
/// Mixes every voice the engine plays into a mono 16-bit WAV file, on top of whatever really plays them (a
/// device, or nothing): so what the game sounds like can be heard and measured on a machine without a sound
/// card. Time runs from the engine's real time 0, so a moment in the file is the same moment in the run. The
/// mix goes through <see cref="MixLimiter"/> like the device's.
/// </summary>
public sealed class AudioRecorder : IAudioBackend, IDisposable
{
    private readonly IAudioBackend _inner;
    private readonly BinaryWriter _out;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private float[] _mix = new float[4096];
    private long _written;
    private bool _closed;

    public AudioRecorder(IAudioBackend inner, Stream output, int sampleRate = AudioClip.DefaultSampleRate)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        ArgumentNullException.ThrowIfNull(output);
        if (!output.CanSeek || !output.CanWrite) throw new ArgumentException("The recording needs a writable, seekable stream.", nameof(output));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        _out = new BinaryWriter(output);
        WriteHeader(0);
    }

    /// <summary>Records into a new file at <paramref name="path"/> (its folder is made).</summary>
    public static AudioRecorder ToFile(string path, IAudioBackend inner)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new AudioRecorder(inner, new FileStream(full, FileMode.Create, FileAccess.ReadWrite, FileShare.Read));
    }

    public int SampleRate { get; }

    /// <summary>Seconds written so far.</summary>
    public double Seconds => _written / (double)SampleRate;

    public int Play(AudioClip clip, float volume, bool loop, double now)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RenderUntil(now);
        var id = _inner.Play(clip, volume, loop, now);
        _voices[id] = new Voice(clip, volume, loop);
        return id;
    }

    public void Stop(int voice)
    {
        _voices.Remove(voice);
        _inner.Stop(voice);
    }

    public bool IsPlaying(int voice, double now) => _inner.IsPlaying(voice, now);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
        _inner.SetVolume(voice, volume);
    }

    public void Update(double now)
    {
        RenderUntil(now);
        _inner.Update(now);
    }

    /// <summary>Mixes up to <paramref name="now"/> (real seconds) and writes it.</summary>
    public void RenderUntil(double now)
    {
        if (_closed) return;
        var target = (long)Math.Floor(Math.Max(0.0, now) * SampleRate);
        while (_written < target)
        {
            var n = (int)Math.Min(_mix.Length, target - _written);
            var span = _mix.AsSpan(0, n);
            span.Clear();
            foreach (var (id, v) in _voices)
                if (!v.MixInto(span)) _ended.Add(id);
            foreach (var id in _ended) _voices.Remove(id);
            _ended.Clear();
            MixLimiter.Apply(span);
            foreach (var s in span) _out.Write((short)MathF.Round(s * short.MaxValue));
            _written += n;
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        WriteHeader(_written);
        _out.Flush();
        _out.Dispose();
    }

    private void WriteHeader(long samples)
    {
        var data = (uint)Math.Min(uint.MaxValue - 36, samples * 2);
        _out.Seek(0, SeekOrigin.Begin);
        _out.Write("RIFF"u8);
        _out.Write(36u + data);
        _out.Write("WAVEfmt "u8);
        _out.Write(16u);
        _out.Write((ushort)1); // PCM
        _out.Write((ushort)1); // mono
        _out.Write((uint)SampleRate);
        _out.Write((uint)(SampleRate * 2));
        _out.Write((ushort)2);
        _out.Write((ushort)16);
        _out.Write("data"u8);
        _out.Write(data);
        _out.Seek(0, SeekOrigin.End);
    }

    private sealed class Voice(AudioClip clip, float volume, bool loop)
    {
        private int _position;

        public float Volume = volume;

        /// <summary>Adds the next samples; false once a one-shot clip has run out.</summary>
        public bool MixInto(Span<float> mix)
        {
            var samples = clip.Pcm;
            if (samples.Length == 0) return loop;
            var gain = Volume / short.MaxValue;
            for (var i = 0; i < mix.Length; i++)
            {
                if (_position >= samples.Length)
                {
                    if (!loop) return false;
                    _position = 0;
                }
                mix[i] += samples[_position++] * gain;
            }
            return loop || _position < samples.Length;
        }
    }
}
