using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.UI;

/// <summary>Something a canvas draws in its element's rectangle: an image or a text.</summary>
public abstract class UiGraphic : Component
{
    /// <summary>A disabled graphic draws nothing and takes no pointer.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Multiplied with the picture, the animator's tint and a button's state tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element takes the pointer (and hides what is under it from it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds the graphic's commands for its rectangle in viewport pixels.</summary>
    internal abstract void Emit(in UiDrawContext context, DrawList list);
}
