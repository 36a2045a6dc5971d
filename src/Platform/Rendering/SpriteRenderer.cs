using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's transform: tinted by <see cref="Color"/> (multiplied, so white shows the
/// picture as drawn), flipped on either axis, sorted by layer and order. A negative scale flips as well.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer
{
    private string? _spriteName;

    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Sets the picture by its name in the sprite library (unknown names are logged and draw nothing).</summary>
    public string? SpriteName
    {
        get => Sprite?.Name ?? _spriteName;
        set
        {
            _spriteName = value;
            Sprite = value is null ? null : RenderModule.For(Engine).Sprites.Get(value);
        }
    }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    internal override void Emit(RenderModule module, DrawList list, in WorldPose pose)
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var color = (Color * pose.Tint).Saturated();
        if (color.A <= 0f) return;
        var ppu = module.Camera.PixelsPerUnit;
        var size = sprite.Size * new Vector2(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y)) * ppu;
        if (size.X <= 0f || size.Y <= 0f) return;
        var at = module.Camera.WorldToScreen(pose.Position);
        var reach = MathF.Max(size.X, size.Y);
        if (at.X < -reach || at.Y < -reach || at.X > list.Width + reach || at.Y > list.Height + reach) return;
        if (sprite.NeedsPacking(size)) module.Sprites.Atlas.Pack(sprite, size);
        list.Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Page = sprite.Page,
            SourcePosition = new Vector2(sprite.Source.X, sprite.Source.Y),
            SourceSize = new Vector2(sprite.Source.Width, sprite.Source.Height),
            Position = at,
            Size = size,
            Origin = new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y),
            Rotation = -pose.Rotation,
            FlipX = FlipX ^ (pose.Scale.X < 0f),
            FlipY = FlipY ^ (pose.Scale.Y < 0f),
            Color = color,
        });
    }
}
