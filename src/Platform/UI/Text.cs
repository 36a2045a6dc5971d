using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.UI;

/// <summary>
/// A text in its element's rectangle. The font size is in reference pixels and turned into whole viewport pixels
/// each frame, so the glyphs are made at the size they are shown and stay sharp when the window grows.
/// </summary>
public sealed class Text : UiGraphic
{
    /// <summary>The smallest text drawn, in viewport pixels: below it letters stop reading on a small window.</summary>
    public const float MinimumPixels = 12f;

    private readonly TextLayout _layout = new();

    public Text() => RaycastTarget = false;

    /// <summary>What is shown, as written; '\n' breaks lines.</summary>
    public string Content { get; set; } = "";

    /// <summary>Reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at spaces to fit the element's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>A dark copy drawn a little down and right, so text reads over busy art.</summary>
    public bool Shadow { get; set; }

    /// <summary>The lines of the last layout (for tests and for sizing panels to their text).</summary>
    public IReadOnlyList<string> Lines => _layout.Lines;

    internal override void Emit(in UiDrawContext context, DrawList list)
    {
        if (string.IsNullOrEmpty(Content)) return;
        var color = (Color * context.Tint).Saturated();
        if (color.A <= 0f) return;
        var px = MathF.Round(FontSize * context.Scale);
        // Zero while a pop-in tween starts from nothing; otherwise never smaller than reads.
        if (px < 1f) return;
        px = MathF.Max(px, MinimumPixels);
        var rect = context.Rect;
        _layout.Update(Content, px, Wrap ? rect.Size.X : 0f, context.Module.Measurer);
        var shadowOffset = new Vector2(MathF.Max(1f, MathF.Round(px / 14f)));
        var shadow = new Color(0f, 0f, 0f, 0.55f * color.A);
        for (var i = 0; i < _layout.Lines.Count; i++)
        {
            var p = _layout.LinePosition(i, rect.Min, rect.Size, Alignment);
            if (Shadow) list.Commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = _layout.Lines[i], Position = p + shadowOffset, FontSize = px, Color = shadow });
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = _layout.Lines[i], Position = p, FontSize = px, Color = color });
        }
    }
}
