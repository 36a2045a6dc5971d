using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.UI;

/// <summary>
/// A horizontal slider over its element's width: a press or a drag anywhere on it puts the value (0 to 1) under
/// the pointer. The element itself takes the presses (its picture is the track); <see cref="Fill"/> shows the
/// part up to the value and <see cref="Knob"/> stands at it. The value is told as it moves and once more when the
/// pointer lets go, so an owner can follow it live and keep it only at the end of a drag.
/// </summary>
public sealed class Slider : Behaviour
{
    private float _value = 1f;

    /// <summary>The value, 0 to 1.</summary>
    public float Value => _value;

    /// <summary>The picture whose horizontal fill shows the value; may be null.</summary>
    public Image? Fill { get; set; }

    /// <summary>The handle, placed at the value along the track; may be null.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>Raised while a press or drag moves the value.</summary>
    public event Action<float>? Moved;

    /// <summary>Raised when the pointer that moved the value lets go.</summary>
    public event Action<float>? Released;

    /// <summary>Shows a value without telling anyone (the owner setting what is stored).</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        Show();
    }

    protected internal override void Awake() => Show();

    protected internal override void OnPointerDown(PointerEventData pointer) => Follow(pointer);

    protected internal override void OnPointerDrag(PointerEventData pointer) => Follow(pointer);

    protected internal override void OnPointerUp(PointerEventData pointer) => Released?.Invoke(_value);

    private void Follow(PointerEventData pointer)
    {
        if (SceneObject.GetComponentInParent<UiCanvas>()?.ScreenRectOf(SceneObject) is not { Size.X: > 0f } track) return;
        var value = Clamp((pointer.ScreenPosition.X - track.Min.X) / track.Size.X);
        if (value == _value) return;
        _value = value;
        Show();
        Moved?.Invoke(_value);
    }

    private void Show()
    {
        if (Fill is not null) Fill.FillAmount = _value;
        if (Knob is not null)
        {
            var anchor = new Vector2(_value, 0.5f);
            Knob.At(anchor, Knob.Size, Vector2.Zero, new Vector2(0.5f, 0.5f));
        }
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
