namespace Roadguard.Platform.Audio;

/// <summary>
/// Loudness over a sound's life: rise over <see cref="Attack"/>, fall to <see cref="Sustain"/> over
/// <see cref="Decay"/>, hold, and fade out over the last <see cref="Release"/> seconds. Without it every tone
/// would click at both ends.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short pluck: quick rise, falls to a low level.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.3f, 0.05f);

    /// <summary>An even tone with soft ends.</summary>
    public static Envelope Soft => new(0.02f, 0.05f, 0.8f, 0.08f);

    public float GainAt(float time, float length)
    {
        if (time < 0f || time > length) return 0f;
        float g;
        if (Attack > 0f && time < Attack) g = time / Attack;
        else if (Decay > 0f && time < Attack + Decay) g = 1f - (1f - Sustain) * (time - Attack) / Decay;
        else g = Sustain;
        var untilEnd = length - time;
        if (Release > 0f && untilEnd < Release) g *= untilEnd / Release;
        return g;
    }
}
