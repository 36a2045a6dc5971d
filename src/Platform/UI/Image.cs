using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.UI;

/// <summary>
/// A picture stretched over its element (or a flat colour when it has no sprite), optionally shown only in part:
/// <see cref="FillAmount"/> with a horizontal, vertical or radial <see cref="FillMethod"/> makes health bars,
/// loading bars and cool-down dials.
/// </summary>
public sealed class Image : UiGraphic
{
    private readonly List<(Vector2 Point, Vector2 Uv)> _fan = new();
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Sets the sprite by its library name (unknown names are logged and draw a flat colour).</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        set => Sprite = value is null ? null : RenderModule.For(Engine).Sprites.Get(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0..1; values outside are clamped (and NaN is 0), as a bar must never overflow its frame.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right, the top, or counter-clockwise instead.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Keep the sprite's aspect inside the element instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Emit(in UiDrawContext context, DrawList list)
    {
        var color = (Color * context.Tint).Saturated();
        if (color.A <= 0f) return;
        var module = context.Module;
        var rect = context.Rect;
        var sprite = Sprite;
        if (sprite is not null && PreserveAspect) rect = Fit(rect, sprite.Size.X / sprite.Size.Y);
        var flat = sprite is null;
        sprite ??= module.WhiteSprite;
        if (sprite.NeedsPacking(rect.Size)) module.Sprites.Atlas.Pack(sprite, rect.Size);
        var (srcMin, srcSize) = SourceOf(sprite, flat);

        if (FillMethod == FillMethod.Radial && _fillAmount < 1f)
        {
            EmitRadial(rect, sprite, srcMin, srcSize, color, list);
            return;
        }
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        if (FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            if (_fillAmount <= 0f) return;
            (rect, uvMin, uvMax) = FillGeometry.Linear(rect, FillMethod, _fillAmount, FillFromEnd);
        }
        var pivot = context.Pivot.Value * rect.Size;
        list.Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Page = sprite.Page,
            SourcePosition = srcMin + uvMin * srcSize,
            SourceSize = (uvMax - uvMin) * srcSize,
            Position = rect.Min + pivot,
            Size = rect.Size,
            Origin = pivot,
            Rotation = context.Rotation,
            Color = color,
        });
    }

    private void EmitRadial(UiRectangle rect, Sprite sprite, Vector2 srcMin, Vector2 srcSize, Color color, DrawList list)
    {
        _fan.Clear();
        FillGeometry.Radial(rect, _fillAmount, FillFromEnd, _fan);
        if (_fan.Count == 0) return;
        var page = list.Atlas!.Pages[sprite.Page];
        var pageSize = new Vector2(page.Width, page.Height);
        var start = list.Vertices.Count;
        foreach (var (point, uv) in _fan) list.Vertices.Add(new DrawVertex(point, (srcMin + uv * srcSize) / pageSize));
        list.Commands.Add(new DrawCommand { Kind = DrawKind.Triangles, Page = sprite.Page, Color = color, VertexStart = start, VertexCount = _fan.Count });
    }

    // The flat-colour sprite is sampled well inside its edge so filtering never reaches the transparent border.
    private static (Vector2 Min, Vector2 Size) SourceOf(Sprite sprite, bool flat)
    {
        var s = sprite.Source;
        var min = new Vector2(s.X, s.Y);
        var size = new Vector2(s.Width, s.Height);
        return flat ? (min + size / 4f, size / 2f) : (min, size);
    }

    private static UiRectangle Fit(UiRectangle rect, float aspect)
    {
        var size = rect.Size;
        if (size.X / MathF.Max(size.Y, 1e-6f) > aspect) size.X = size.Y * aspect;
        else size.Y = size.X / aspect;
        return new UiRectangle(rect.Center - size / 2f, size);
    }
}
