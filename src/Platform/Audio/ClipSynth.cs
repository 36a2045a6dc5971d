namespace Roadguard.Platform.Audio;

/// <summary>
/// Makes clips from nothing: tones with a pitch sweep, noise bursts, and the mixing and chaining of those, so the
/// game ships its sounds as code. Noise is seeded, so a clip is the same on every run.
/// </summary>
public static class ClipSynth
{
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null,
        float volume = 0.5f, float endFrequency = -1f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var n = SampleCount(seconds, sampleRate);
        var samples = new float[n];
        var env = envelope ?? Envelope.Soft;
        var to = endFrequency > 0f ? endFrequency : frequency;
        var phase = 0d;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)sampleRate;
            var f = frequency + (to - frequency) * (n <= 1 ? 0f : i / (float)(n - 1));
            phase += f / sampleRate;
            samples[i] = Wave(wave, phase) * env.GainAt(t, seconds) * volume;
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>White noise through a one-pole low-pass (0 = dull thud, 1 = bright hiss).</summary>
    public static AudioClip Noise(string name, float seconds, float brightness = 0.5f, Envelope? envelope = null, float volume = 0.4f,
        int seed = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var n = SampleCount(seconds, sampleRate);
        var samples = new float[n];
        var env = envelope ?? Envelope.Pluck;
        var random = new Random(seed);
        var k = Math.Clamp(brightness, 0.01f, 1f);
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            var x = (float)(random.NextDouble() * 2.0 - 1.0);
            y += k * (x - y);
            samples[i] = y * env.GainAt(i / (float)sampleRate, seconds) * volume;
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Clips played together from the start; the result is as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var rate = clips.Length > 0 ? clips[0].SampleRate : AudioClip.DefaultSampleRate;
        var n = clips.Length == 0 ? 0 : clips.Max(c => c.SampleCount);
        var samples = new float[n];
        foreach (var c in clips)
        {
            if (c.SampleRate != rate) throw new ArgumentException("Mixed clips must share a sample rate.", nameof(clips));
            for (var i = 0; i < c.SampleCount; i++) samples[i] += c.Sample(i);
        }
        return new AudioClip(name, samples, rate);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var rate = clips.Length > 0 ? clips[0].SampleRate : AudioClip.DefaultSampleRate;
        var samples = new List<float>();
        foreach (var c in clips)
        {
            if (c.SampleRate != rate) throw new ArgumentException("Chained clips must share a sample rate.", nameof(clips));
            samples.AddRange(c.ToSamples());
        }
        return new AudioClip(name, samples.ToArray(), rate);
    }

    /// <summary>A tune: MIDI note numbers (0 or less for a rest), each lasting one beat at the tempo.</summary>
    public static AudioClip Melody(string name, int[] notes, float beatsPerMinute, Waveform wave = Waveform.Triangle, float volume = 0.3f)
    {
        ArgumentNullException.ThrowIfNull(notes);
        var beat = 60f / beatsPerMinute;
        var parts = notes.Select((note, i) => note > 0
            ? Tone($"{name}#{i}", 440f * MathF.Pow(2f, (note - 69) / 12f), beat, wave, new Envelope(0.01f, 0.1f, 0.6f, 0.06f), volume)
            : new AudioClip($"{name}#{i}", new float[SampleCount(beat, AudioClip.DefaultSampleRate)])).ToArray();
        return Sequence(name, parts);
    }

    private static int SampleCount(float seconds, int rate) => Math.Max(1, (int)MathF.Round(MathF.Max(0f, seconds) * rate));

    private static float Wave(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Saw => 2f * p - 1f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }
}
