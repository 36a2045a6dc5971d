using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// Text standing in the world (prices over a tower's menu), sorted with the sprites. <see cref="CharacterSize"/>
/// is the height of a line in world units, so the label keeps its size against the sprites whatever the window.
/// </summary>
public sealed class TextMesh : WorldRenderer
{
    private readonly TextLayout _layout = new();

    public string Text { get; set; } = "";

    /// <summary>Font height in world units at scale 1.</summary>
    public float CharacterSize { get; set; } = 0.4f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A dark copy drawn a little down and right, so the label reads over grass and stone alike.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>Which point of the text block sits on the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    internal override void Emit(RenderModule module, DrawList list, in WorldPose pose)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var color = (Color * pose.Tint).Saturated();
        if (color.A <= 0f) return;
        var fontSize = MathF.Round(CharacterSize * MathF.Abs(pose.Scale.Y) * module.Camera.PixelsPerUnit);
        if (fontSize < 1f) return;
        fontSize = MathF.Max(fontSize, UI.Text.MinimumPixels);
        _layout.Update(Text, fontSize, 0f, module.Measurer);
        var at = module.Camera.WorldToScreen(pose.Position);
        var shadowOffset = new Vector2(MathF.Max(1f, MathF.Round(fontSize / 14f)));
        var shadow = new Color(0f, 0f, 0f, 0.6f * color.A);
        for (var i = 0; i < _layout.Lines.Count; i++)
        {
            var p = _layout.LinePosition(i, at, Vector2.Zero, Anchor);
            if (Shadow) list.Commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = _layout.Lines[i], Position = p + shadowOffset, FontSize = fontSize, Color = shadow });
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = _layout.Lines[i], Position = p, FontSize = fontSize, Color = color });
        }
    }
}
