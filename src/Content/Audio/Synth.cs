using Roadguard.Platform.Audio;

namespace Roadguard.Content.Audio;

/// <summary>
/// A small note renderer for the game's music: notes are added into one buffer with their own envelopes, so a
/// track of hundreds of notes costs one pass per note and the loop point is silent on both sides (no click).
/// </summary>
internal sealed class Synth
{
    private readonly float[] _buffer;

    public Synth(float seconds, int rate = AudioClip.DefaultSampleRate)
    {
        Rate = rate;
        _buffer = new float[(int)MathF.Round(seconds * rate)];
    }

    public int Rate { get; }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A note: sine with a touch of its octave and twelfth above, which reads as warm rather than pure.</summary>
    public void Note(float start, float length, int midi, float volume, float attack = 0.01f, float release = 0.08f, float brightness = 0.25f, float decay = 0f)
    {
        var first = (int)(start * Rate);
        var n = Math.Min((int)(length * Rate), _buffer.Length - first);
        if (n <= 0) return;
        // One phasor turned a step per sample instead of a sine call; the harmonics follow from it exactly
        // (sin 2p = 2 sin p cos p, sin 3p = sin p (3 - 4 sin² p)), so a track of hundreds of notes renders in a blink.
        var step = 2.0 * Math.PI * Hz(midi) / Rate;
        var (stepSin, stepCos) = Math.SinCos(step);
        double sin = 0.0, cos = 1.0;
        var fall = decay > 0f ? Math.Exp(-1.0 / (decay * Rate)) : 1.0;
        var tail = 1.0;
        var h2 = brightness * 0.5;
        var h3 = brightness * 0.2;
        for (var i = 0; i < n; i++)
        {
            var wave = sin + h2 * 2.0 * sin * cos + h3 * sin * (3.0 - 4.0 * sin * sin);
            _buffer[first + i] += (float)(volume * Gain(i / (float)Rate, length, attack, release) * tail * wave);
            (sin, cos) = (sin * stepCos + cos * stepSin, cos * stepCos - sin * stepSin);
            tail *= fall;
        }
    }

    /// <summary>A soft drum: a falling sine (kick) or a short filtered noise (hat), enveloped to silence.</summary>
    public void Drum(float start, float volume, bool kick, int seed)
    {
        var first = (int)(start * Rate);
        var length = kick ? 0.22f : 0.06f;
        var n = (int)(length * Rate);
        var random = new Random(seed);
        var y = 0f;
        var phase = 0f;
        for (var i = 0; i < n && first + i < _buffer.Length; i++)
        {
            var t = i / (float)Rate;
            var g = Gain(t, length, 0.002f, 0.03f);
            if (kick)
            {
                phase += 2f * MathF.PI * (50f + 90f * MathF.Exp(-t / 0.03f)) / Rate;
                _buffer[first + i] += volume * g * MathF.Exp(-t / 0.08f) * MathF.Sin(phase);
            }
            else
            {
                var x = (float)(random.NextDouble() * 2.0 - 1.0);
                var hp = x - y;
                y += 0.3f * (x - y);
                _buffer[first + i] += volume * g * MathF.Exp(-t / 0.015f) * hp;
            }
        }
    }

    public AudioClip ToClip(string name) => new(name, _buffer, Rate);

    private static float Gain(float t, float length, float attack, float release)
    {
        var g = attack > 0f && t < attack ? t / attack : 1f;
        var left = length - t;
        if (left < release) g *= MathF.Max(0f, left / release);
        return g;
    }
}
