using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Animation;

/// <summary>
/// One named look of an animator, authored with the template: which picture it shows (or the renderer's own),
/// how its scale, turn, offset and colour move over <see cref="Duration"/> seconds of game time, and which state
/// follows when the time is up (none: hold the last look; <see cref="Loop"/>: start over). A channel a state does
/// not tween sits at rest (scale 1, no turn, no offset, white), so every state starts from a clean look.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name) => Name = name;

    public string Name { get; }

    /// <summary>The sprite shown in this state; null keeps the renderer's own picture.</summary>
    public string? SpriteName { get; private set; }

    /// <summary>Seconds of game time; 0 means the state shows its end look at once.</summary>
    public float Duration { get; private set; }

    /// <summary>The state entered when the time is up.</summary>
    public string? Next { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>When looping, go back and forth instead of jumping back to the start (idle bobbing).</summary>
    public bool PingPong { get; private set; }

    public Easing Easing { get; private set; }

    internal (Vector2 From, Vector2 To)? ScaleTween { get; private set; }

    internal (float From, float To)? RotationTween { get; private set; }

    internal (Vector2 From, Vector2 To)? OffsetTween { get; private set; }

    internal (Color From, Color To)? ColorTween { get; private set; }

    public AnimationState Picture(string spriteName)
    {
        SpriteName = spriteName;
        return this;
    }

    public AnimationState For(float seconds)
    {
        Duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    public AnimationState Then(string nextState)
    {
        Next = nextState;
        return this;
    }

    public AnimationState Looping(bool pingPong = false)
    {
        Loop = true;
        PingPong = pingPong;
        return this;
    }

    public AnimationState Ease(Easing easing)
    {
        Easing = easing;
        return this;
    }

    public AnimationState Scale(Vector2 from, Vector2 to)
    {
        ScaleTween = (from, to);
        return this;
    }

    public AnimationState Scale(float from, float to) => Scale(new Vector2(from), new Vector2(to));

    /// <summary>Degrees, counter-clockwise, as transforms turn.</summary>
    public AnimationState Rotate(float from, float to)
    {
        RotationTween = (from, to);
        return this;
    }

    /// <summary>Offset from the object's place: world units for world objects, reference pixels (y down) for UI.</summary>
    public AnimationState Move(Vector2 from, Vector2 to)
    {
        OffsetTween = (from, to);
        return this;
    }

    public AnimationState Tint(Color from, Color to)
    {
        ColorTween = (from, to);
        return this;
    }

    /// <summary>Fades between two alphas over white.</summary>
    public AnimationState Fade(float from, float to) => Tint(Color.White.WithAlpha(from), Color.White.WithAlpha(to));

    /// <summary>The look at a time into the state.</summary>
    public VisualPose Evaluate(float time)
    {
        float t;
        if (Duration <= 0f) t = 1f;
        else if (Loop)
        {
            var cycles = time / Duration;
            var phase = cycles - MathF.Floor(cycles);
            t = PingPong && ((int)MathF.Floor(cycles) & 1) == 1 ? 1f - phase : phase;
        }
        else t = Math.Clamp(time / Duration, 0f, 1f);
        var e = EasingCurves.Apply(Easing, t);
        var scale = ScaleTween is { } s ? Vector2.Lerp(s.From, s.To, e) : Vector2.One;
        var rotation = RotationTween is { } r ? r.From + (r.To - r.From) * e : 0f;
        var offset = OffsetTween is { } o ? Vector2.Lerp(o.From, o.To, e) : Vector2.Zero;
        var color = ColorTween is { } c ? LerpUnclamped(c.From, c.To, e) : Color.White;
        return new VisualPose(offset, scale, rotation, color);
    }

    // Overshooting curves may pass the ends; colours are saturated when drawn.
    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
