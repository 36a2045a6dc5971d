/*
 * Checks that cutting a sprite down to its visible part saves drawing without moving anything on
 * screen. The first test feeds painted blocks straight to Sprite.VisiblePart; the others draw
 * through a headless engine and read the single command of the last frame. They work back from
 * that command to texels of the whole picture, so the place on the atlas page is subtracted first.
 * Block paints the test pictures and Turn does the rotation for both the screen and the world
 * side.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Rendering;

public class SpriteTrimTests
{
    /// <summary>
    /// A null block leaves the image clear, and a null result means no trim. The 18 by 18 block at
    /// (1, 1) grown by a texel on each side is the full 20 by 20 again, so nothing is saved. The
    /// block at (0, 0) would grow to -1, so it gains a texel only on the right and below: 5 by 3
    /// becomes 6 by 4.
    /// </summary>
    public static TheoryData<string, int, int, (int X, int Y, int W, int H)?, PixelRect?> Parts => new()
    {
        { "nothing shows: drawn whole", 20, 10, null, null },
        { "everything shows", 20, 10, (0, 0, 20, 10), null },
        { "a thin margin is not worth a trim", 20, 20, (1, 1, 18, 18), null },
        { "a small block, with a clear texel around it", 40, 20, (25, 5, 6, 4), new PixelRect(24, 4, 8, 6) },
        { "a block on the edge is clamped to the image", 40, 20, (0, 0, 5, 3), new PixelRect(0, 0, 6, 4) },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void The_visible_part_is_what_has_any_alpha_grown_by_a_texel_when_that_saves_a_good_share(string why, int width, int height, (int X, int Y, int W, int H)? block, PixelRect? expected)
    {
        // Alpha 1 of 255 is the faintest a pixel can be without being clear, so this also pins
        // that there is no higher threshold.
        var image = Block(width, height, block, alpha: 1);
        Assert.True(expected == Sprite.VisiblePart(image), why);
    }

    public enum Flip { None, X, Y, Both }

    // Every corner of the quad drawn must show the texel the whole picture shows at that point of the screen:
    // found here from the picture's own world geometry (pivot from the bottom-left, y up), flips mirroring it in
    // its quad, then the camera.
    [Theory]
    [InlineData(Flip.None, 0f, 1f)]
    [InlineData(Flip.X, 0f, 1f)]
    [InlineData(Flip.Y, 30f, 1f)]
    [InlineData(Flip.Both, -75f, 1f)]
    [InlineData(Flip.X, 30f, -1f)]
    public void A_trimmed_sprite_puts_every_texel_where_the_whole_picture_puts_it(Flip flip, float degrees, float scaleX)
    {
        using var host = new HeadlessHost();
        var render = host.Engine.Rendering();
        render.BuildWithoutBackend = true;
        var sprite = new Sprite("dot", new Vector2(2f, 1f), new Vector2(0.25f, 0.4f), () => Block(40, 20, (25, 5, 6, 4), alpha: 200));
        render.Sprites.Register(sprite);
        var renderer = host.Engine.CreateObject("thing").AddComponent<SpriteRenderer>();
        renderer.SpriteName = "dot";
        renderer.FlipX = flip is Flip.X or Flip.Both;
        renderer.FlipY = flip is Flip.Y or Flip.Both;
        var t = renderer.Transform;
        t.LocalPosition = new Vector3(1f, 0.5f, 0f);
        t.LocalRotation = degrees;
        t.LocalScale = new Vector3(scaleX * 1.5f, 1.5f, 1f);
        host.Step(2); // pixels made on the first draw; the part is known from then on

        var c = Assert.Single(render.LastFrame.Commands);
        // The 6 by 4 block plus a texel on each side; without this check an untrimmed draw would
        // pass the corner test too.
        Assert.Equal(new Vector2(8, 6), c.SourceSize);
        // A negative scale mirrors as well, so together with FlipX the two cancel out.
        var flipX = renderer.FlipX ^ (scaleX < 0f);
        foreach (var (qx, qy) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            var onScreen = c.Position + Turn(new Vector2(qx * c.Size.X, qy * c.Size.Y) - c.Origin, c.Rotation);
            // The texel under this corner, counted from the picture's own top left; a flipped
            // command reads its source from the opposite side.
            var texel = c.SourcePosition - new Vector2(sprite.Source.X, sprite.Source.Y)
                + new Vector2(c.FlipX ? 1f - qx : qx, c.FlipY ? 1f - qy : qy) * c.SourceSize;
            var u = texel.X / sprite.Source.Width;
            var v = texel.Y / sprite.Source.Height;
            var inQuad = new Vector2(flipX ? 1f - u : u, renderer.FlipY ? 1f - v : v);
            // The sign of the scale is already in flipX, so only its size counts here. Unflipped
            // and unturned, corner (0, 0) shows texel (24, 4): u is 0.6 and v 0.2, which gives
            // (0.35 * 2 * 1.5, 0.4 * 1 * 1.5) = (1.05, 0.6) from the pivot.
            var local = new Vector2((inQuad.X - sprite.Pivot.X) * sprite.Size.X * MathF.Abs(scaleX) * 1.5f, (1f - inQuad.Y - sprite.Pivot.Y) * sprite.Size.Y * 1.5f);
            var world = new Vector2(1f, 0.5f) + Turn(local, degrees); // counter-clockwise with y up, as the screen turns clockwise with y down
            var expected = host.Engine.Camera.WorldToScreen(new Vector3(world, 0f));
            Assert.True(Vector2.Distance(expected, onScreen) < 0.01f, $"corner ({qx}, {qy}) shows texel {texel} at {onScreen}, the whole picture at {expected}");
        }
    }

    [Fact]
    public void A_sprite_made_again_with_more_detail_draws_the_part_its_new_pixels_show()
    {
        using var host = new HeadlessHost();
        var render = host.Engine.Rendering();
        render.BuildWithoutBackend = true;
        var picture = new Picture("spot", 4f, 2f);
        picture.Circle(new Vector2(1.2f, 0.3f), 0.4f, Color.Hex("#3070D0"));
        render.Sprites.Register(picture);
        var renderer = host.Engine.CreateObject("spot").AddComponent<SpriteRenderer>();
        renderer.SpriteName = "spot";
        var sprite = renderer.Sprite!;

        (Vector2 Min, Vector2 Max) Shown(float scale)
        {
            renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
            host.Step(2);
            var c = Assert.Single(render.LastFrame.Commands);
            // The drawn part as fractions of the whole picture: the same at every detail.
            var whole = new Vector2(sprite.Source.Width, sprite.Source.Height);
            var from = (c.SourcePosition - new Vector2(sprite.Source.X, sprite.Source.Y)) / whole;
            return (from, from + c.SourceSize / whole);
        }

        var small = Shown(0.2f);
        var detail = sprite.Detail;
        var large = Shown(1f);

        Assert.True(sprite.Detail > detail);
        // The circle is 0.8 wide in a picture of 4, a fifth of the width, so 0.4 leaves room for
        // the margin but not for an untrimmed draw.
        Assert.True(large.Max.X - large.Min.X < 0.4f, $"drawn {large}: the whole width");
        // The one-texel margin is a larger fraction of the picture at low detail, so the two parts
        // agree only roughly.
        Assert.True(Vector2.Distance(small.Min, large.Min) < 0.06f && Vector2.Distance(small.Max, large.Max) < 0.06f, $"{small} at low detail, {large} at full");
    }

    private static Vector2 Turn(Vector2 v, float degreesClockwiseOnScreen)
    {
        var r = degreesClockwiseOnScreen * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static PixelImage Block(int width, int height, (int X, int Y, int W, int H)? block, byte alpha)
    {
        var image = new PixelImage(width, height);
        if (block is { } b)
            for (var y = b.Y; y < b.Y + b.H; y++)
                for (var x = b.X; x < b.X + b.W; x++)
                    image.SetPixel(x, y, new Color(1f, 0.5f, 0.2f, alpha / 255f));
        return image;
    }
}
