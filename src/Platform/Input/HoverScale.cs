using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Input;

/// <summary>
/// The hover and press look of a world object that takes presses (a build-bar card, a menu plate): it grows a
/// little under a resting pointer and sinks while pressed, about its own scale, as UI buttons do. Disabling it,
/// or the object going inactive, puts the scale back.
/// </summary>
public sealed class HoverScale : Behaviour
{
    private Vector3 _base;
    private float _applied = 1f;

    public float Hover { get; set; } = 1.07f;

    public float Pressed { get; set; } = 0.94f;

    protected internal override void OnEnable()
    {
        _base = Transform.LocalScale;
        _applied = 1f;
    }

    protected internal override void OnDisable() => Apply(1f);

    protected internal override void Update()
    {
        var pointer = Engine.Pointer();
        var factor = pointer.IsDown
            ? pointer.PressTarget == SceneObject ? Pressed : 1f
            : pointer.HoverTarget == SceneObject ? Hover : 1f;
        Apply(factor);
    }

    private void Apply(float factor)
    {
        if (factor == _applied) return;
        // Someone else may have set the scale meanwhile; that becomes the base.
        if (Transform.LocalScale != _base * _applied) _base = Transform.LocalScale;
        _applied = factor;
        Transform.LocalScale = _base * factor;
    }
}
