using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.UI;

/// <summary>
/// A UI element that is clicked: pressed and released over the same button. Under a resting pointer it grows a
/// little, while held it darkens and sinks; when not <see cref="Interactable"/> it greys them and ignores the pointer. Click handlers run one by one under
/// the engine's guard, so one that throws is logged and the others still run.
/// </summary>
public sealed class Button : Behaviour
{
    private readonly List<Action> _handlers = new();
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>Scale under a resting pointer; a tint cannot brighten a picture, so hover shows as growth.</summary>
    public float HoverScale { get; set; } = 1.07f;

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>True while a press that began on the button is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The pointer rests on the button and nothing else is held.</summary>
    public bool IsHovered => Interactable && IsActiveAndEnabled && Engine.Pointer() is { IsDown: false } p && p.HoverTarget == SceneObject;

    /// <summary>The tint the canvas lays over the button's graphics for its state.</summary>
    public Color StateTint => !Interactable ? DisabledTint : _pressed ? PressedTint : Color.White;

    /// <summary>The scale the canvas lays over the button's rectangle for its state.</summary>
    public float StateScale => !Interactable ? 1f : _pressed ? PressedScale : IsHovered ? HoverScale : 1f;

    /// <summary>Raised on each click, in the order handlers were added.</summary>
    public event Action Clicked
    {
        add => _handlers.Add(value);
        remove => _handlers.Remove(value);
    }

    /// <summary>Clicks the button as if pressed and released over it (keyboard shortcuts, tests).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var h in _handlers.ToArray()) Engine.Guard(this, "Clicked", static (_, handler) => handler(), h);
    }

    protected internal override void OnPointerDown(PointerEventData pointer) => _pressed = Interactable;

    protected internal override void OnPointerUp(PointerEventData pointer)
    {
        var wasPressed = _pressed;
        _pressed = false;
        if (!wasPressed || !Interactable) return;
        // A release that slid off the button is not a click.
        if (UiCanvas.TryHitAll(Engine, pointer.ScreenPosition, out var target) && target == SceneObject) Click();
    }

    protected internal override void OnDisable() => _pressed = false;
}
