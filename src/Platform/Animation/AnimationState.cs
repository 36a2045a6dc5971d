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

    // The tweens as plain fields: every animator reads them every frame.
    private bool _scales;
    private Vector2 _scaleFrom;
    private Vector2 _scaleTo;
    private bool _turns;
    private float _turnFrom;
    private float _turnTo;
    private bool _moves;
    private Vector2 _moveFrom;
    private Vector2 _moveTo;
    private bool _tints;
    private Color _tintFrom;
    private Color _tintTo;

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
        (_scales, _scaleFrom, _scaleTo) = (true, from, to);
        return this;
    }

    public AnimationState Scale(float from, float to) => Scale(new Vector2(from), new Vector2(to));

    /// <summary>Degrees, counter-clockwise, as transforms turn.</summary>
    public AnimationState Rotate(float from, float to)
    {
        (_turns, _turnFrom, _turnTo) = (true, from, to);
        return this;
    }

    /// <summary>Offset from the object's place: world units for world objects, reference pixels (y down) for UI.</summary>
    public AnimationState Move(Vector2 from, Vector2 to)
    {
        (_moves, _moveFrom, _moveTo) = (true, from, to);
        return this;
    }

    public AnimationState Tint(Color from, Color to)
    {
        (_tints, _tintFrom, _tintTo) = (true, from, to);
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
        var e = Easing == Easing.Linear ? Math.Clamp(t, 0f, 1f) : EasingCurves.Apply(Easing, t);
        var scale = _scales ? Vector2.Lerp(_scaleFrom, _scaleTo, e) : Vector2.One;
        var rotation = _turns ? _turnFrom + (_turnTo - _turnFrom) * e : 0f;
        var offset = _moves ? Vector2.Lerp(_moveFrom, _moveTo, e) : Vector2.Zero;
        var color = _tints ? LerpUnclamped(_tintFrom, _tintTo, e) : Color.White;
        return new VisualPose(offset, scale, rotation, color);
    }

    // Overshooting curves may pass the ends; colours are saturated when drawn.
    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
