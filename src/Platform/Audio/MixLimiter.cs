namespace Roadguard.Platform.Audio;

/// <summary>
/// Keeps a summed mix inside full scale: below <see cref="Knee"/> samples pass unchanged, above it they bend
/// smoothly towards 1 and never reach it. Memoryless, so it adds no latency and no pumping; many shots at once
/// get denser, not harsher.
/// </summary>
public static class MixLimiter
{
    public const float Knee = 0.7f;

    public static float Apply(float x)
    {
        if (float.IsNaN(x)) return 0f;
        var a = MathF.Abs(x);
        if (a <= Knee) return x;
        var bent = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        // tanh rounds to 1 for large inputs; stay a step under full scale so nothing reads as clipped.
        return MathF.CopySign(MathF.Min(bent, 0.999f), x);
    }

    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Apply(samples[i]);
    }
}
