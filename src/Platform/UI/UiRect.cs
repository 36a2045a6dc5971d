using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in reference pixels (y down). The anchors pick a point
/// or a span of the parent (0..1 each way, (0, 0) the top-left); <see cref="Size"/> is added to the span, so an
/// element anchored at one point has exactly that size, and one anchored across the parent stretches with it
/// (a negative size insets it). <see cref="Position"/> moves the pivot away from its anchor point.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element that sits at the anchor point, 0..1 (top-left (0, 0)); scaling and rotation turn about it too.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, reference pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Added to the anchored span, reference pixels.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Anchors the element at one point of the parent with a fixed size.</summary>
    public UiRect At(Vector2 anchor, Vector2 size, Vector2? position = null, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Size = size;
        Position = position ?? Vector2.Zero;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Stretches the element over the parent, inset by a margin on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = new Vector2(-2f * inset);
        Position = Vector2.Zero;
        Pivot = new Vector2(0.5f);
        return this;
    }

    /// <summary>The rectangle inside a parent rectangle, both in reference pixels.</summary>
    public UiRectangle Layout(UiRectangle parent)
    {
        var a = parent.Min + AnchorMin * parent.Size;
        var b = parent.Min + AnchorMax * parent.Size;
        var size = Vector2.Max(Vector2.Zero, b - a + Size);
        var pivotPoint = a + (b - a) * Pivot + Position;
        return new UiRectangle(pivotPoint - size * Pivot, size);
    }

    /// <summary>Adds a child object with a rect, for building screens in code.</summary>
    public static UiRect AddTo(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = parent.Engine.CreateObject(name, parent.Transform);
        return child.AddComponent<UiRect>();
    }
}
