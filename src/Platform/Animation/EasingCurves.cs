/*
 * Turns a tween's progress into the blend factor that AnimationState.Evaluate applies to its
 * channels.
 */
namespace Roadguard.Platform.Animation;

/// <summary>The curves of <see cref="Easing"/> over 0..1.</summary>
public static class EasingCurves
{
    public static float Apply(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // BackOut passes 1 before settling there: t = 0.5 gives 1 - 0.3377 + 0.4254 = 1.0877.
        return easing switch
        {
            Easing.EaseIn => t * t,
            Easing.EaseOut => 1f - (1f - t) * (1f - t),
            Easing.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Easing.BackOut => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
            _ => t,
        };
    }
}
