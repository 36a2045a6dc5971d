/*
 * Records the pointer events its object hears, as text in a journal that several logs can share
 * and as copies of the event data kept by each log.
 */
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.Tests.Input;

/// <summary>Writes "label:Down", "label:Drag", "label:Up" to a shared journal.</summary>
public sealed class PointerLog : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    public List<PointerEventData> Copies { get; } = new();

    protected internal override void OnPointerDown(PointerEventData pointer) => Write("Down", pointer);

    protected internal override void OnPointerDrag(PointerEventData pointer) => Write("Drag", pointer);

    protected internal override void OnPointerUp(PointerEventData pointer) => Write("Up", pointer);

    private void Write(string what, PointerEventData pointer)
    {
        Journal.Add($"{Label}:{what}");
        // The values go into a new object, so an entry keeps what this event held even if the
        // instance passed in changes later.
        Copies.Add(new PointerEventData { ScreenPosition = pointer.ScreenPosition, WorldPosition = pointer.WorldPosition, Target = pointer.Target });
    }
}
