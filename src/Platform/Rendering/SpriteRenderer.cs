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
        var command = default(DrawCommand);
        if (Make(module, list, pose, ref command, pack: true) == Made.One) list.Commands.Add(command);
    }

    internal override Made Make(RenderModule module, DrawList list, in WorldPose pose, ref DrawCommand command) =>
        Make(module, list, pose, ref command, pack: false);

    // A picture not yet packed at this size is packed in drawing order, when its turn comes (as Later): the
    // atlas is then laid out the same whichever order the renderers are walked in.
    private Made Make(RenderModule module, DrawList list, in WorldPose pose, ref DrawCommand command, bool pack)
    {
        var sprite = Sprite;
        if (sprite is null) return Made.Nothing;
        var color = (Color * pose.Tint).Saturated();
        if (color.A <= 0f) return Made.Nothing;
        var ppu = module.Camera.PixelsPerUnit;
        var size = sprite.Size * new Vector2(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y)) * ppu;
        if (size.X <= 0f || size.Y <= 0f) return Made.Nothing;
        var at = module.Camera.WorldToScreen(pose.Position);
        var reach = MathF.Max(size.X, size.Y);
        if (at.X < -reach || at.Y < -reach || at.X > list.Width + reach || at.Y > list.Height + reach) return Made.Nothing;
        if (sprite.NeedsPacking(size))
        {
            if (!pack) return Made.Later;
            module.Sprites.Atlas.Pack(sprite, size);
        }
        var flipX = FlipX ^ (pose.Scale.X < 0f);
        var flipY = FlipY ^ (pose.Scale.Y < 0f);
        var source = sprite.Source;
        var origin = new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
        var sourceAt = new Vector2(source.X, source.Y);
        var sourceSize = new Vector2(source.Width, source.Height);
        if (sprite.Visible is { } part && source.Width > 0 && source.Height > 0)
        {
            // Only the part that shows, placed where it sits in the whole quad (mirrored when flipped); the
            // origin moves with the quad's corner so the turn is about the same point.
            var lo = new Vector2(part.X, part.Y) / sourceSize;
            var hi = new Vector2(part.X + part.Width, part.Y + part.Height) / sourceSize;
            var corner = new Vector2(flipX ? 1f - hi.X : lo.X, flipY ? 1f - hi.Y : lo.Y) * size;
            origin -= corner;
            size *= hi - lo;
            sourceAt += new Vector2(part.X, part.Y);
            sourceSize = new Vector2(part.Width, part.Height);
        }
        // Written in place: the command waits in the render module's flat array, and a sprite's leaves the
        // text and vertex fields as they are (unset).
        command.Kind = DrawKind.Sprite;
        command.Page = sprite.Page;
        command.SourcePosition = sourceAt;
        command.SourceSize = sourceSize;
        command.Position = at;
        command.Size = size;
        command.Origin = origin;
        command.Rotation = -pose.Rotation;
        command.FlipX = flipX;
        command.FlipY = flipY;
        command.Color = color;
        return Made.One;
    }
}
