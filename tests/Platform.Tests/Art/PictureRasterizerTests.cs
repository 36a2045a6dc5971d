/*
 * Checks how vector pictures become pixels, how shapes measure distance and how the atlas places
 * sprites. The raster tests draw a small picture at 100 pixels a unit and read single pixels or
 * alpha values back. The shape test needs no image: it relies on the sign of Distance, negative
 * inside and positive outside. The atlas test packs images of one solid value each, so that a
 * pixel on a page tells which sprite it came from.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Art;

public class PictureRasterizerTests
{
    private static readonly Color Red = Color.Hex("#D03030");

    /// <summary>A 1×1 picture: a red disc of radius 0.4 with the default outline and shadow, at 100 px a unit.</summary>
    private static (PixelImage Image, Picture Picture) Disc()
    {
        var p = new Picture("disc", 1f, 1f);
        p.Circle(Vector2.Zero, 0.4f, Red);
        return (PictureRasterizer.Rasterize(p, 100f), p);
    }

    /// <summary>
    /// Reads the pixel under a picture point, with the origin at the centre and Y up. The image
    /// starts one margin outside the box, hence the added m, and its rows run downwards, hence the
    /// minus: y = 0.5 + m gives row 0, y = 0 gives row (0.5 + m) * 100.
    /// </summary>
    private static Color At(PixelImage image, Picture p, float x, float y)
    {
        var m = p.Margin;
        return image.GetPixel((int)((x + 0.5f + m) * 100f), (int)((0.5f + m - y) * 100f));
    }

    [Fact]
    public void The_image_has_room_for_the_outline_and_shadow_and_the_sprite_keeps_the_nominal_box()
    {
        var (image, p) = Disc();
        // The margin is added on both sides, and rounding up keeps a partly covered last pixel.
        var expected = (int)MathF.Ceiling((1f + 2f * p.Margin) * 100f);
        Assert.Equal(expected, image.Width);
        Assert.Equal(expected, image.Height);
        var sprite = p.ToSprite(100f);
        Assert.Equal(new Vector2(1f + 2f * p.Margin), sprite.Size);
        // The margin is equal all round, so the pivot stays at the centre and the drawing does not
        // shift as its size grows.
        Assert.Equal(new Vector2(0.5f), sprite.Pivot);
    }

    /// <summary>
    /// The disc ends at 0.4. The point at 0.42 is 0.02 beyond the edge, within the outline; (0.3,
    /// -0.42) is about 0.516 from the centre, past the outline and in the shadow.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "fill")]
    [InlineData(0.2f, 0.1f, "fill")]
    [InlineData(0.42f, 0f, "outline")]   // inside the 0.035 band beyond the edge
    [InlineData(0f, -0.42f, "outline")]
    [InlineData(-0.49f, 0.49f, "clear")]  // top-left corner: away from the shadow
    [InlineData(0.3f, -0.42f, "shadow")]  // below right, where the shadow falls
    public void Fill_outline_and_shadow_land_where_they_belong(float x, float y, string what)
    {
        var (image, p) = Disc();
        var c = At(image, p, x, y);
        switch (what)
        {
            case "fill":
                // Compared as packed bytes, so float rounding on the way through the image does
                // not matter.
                Assert.Equal(Red.ToRgba32(), c.ToRgba32());
                break;
            case "outline":
                // The fill's red channel is 0xD0, far above 0.2, so this check cannot mistake fill
                // for outline.
                Assert.True(c.A > 0.9f && c.R < 0.2f, $"expected the dark outline, got {c}");
                break;
            case "clear":
                Assert.Equal(0f, c.A);
                break;
            case "shadow":
                Assert.InRange(c.A, 0.05f, p.ShadowAlpha + 0.01f);
                Assert.True(c.R < 0.1f);
                break;
        }
    }

    [Fact]
    public void Edges_are_anti_aliased()
    {
        // Without outline and shadow, partly transparent pixels can only come from the box's own
        // edges.
        var p = new Picture("edge", 1f, 1f) { HasShadow = false, OutlineWidth = 0f };
        // The tilt makes the edges cut pixels at many different fractions; an upright box would
        // give few alpha levels.
        p.Box(Vector2.Zero, new Vector2(0.5f, 0.5f), 0f, Color.White, 0f, rotation: 20f);
        var image = PictureRasterizer.Rasterize(p, 100f);
        var alphas = new HashSet<byte>();
        // Pixels take four bytes with alpha last, so the walk starts at 3 and steps by 4. Hard
        // edges would yield only two values, clear and opaque.
        for (var i = 3; i < image.Pixels.Length; i += 4) alphas.Add(image.Pixels[i]);
        Assert.True(alphas.Count > 20, $"only {alphas.Count} alpha levels: edges are hard");
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("box")]
    [InlineData("polygon")]
    [InlineData("path")]
    [InlineData("ring")]
    [InlineData("ellipse")]
    public void Shape_distances_are_negative_inside_and_positive_outside(string kind)
    {
        // Every shape is placed to cover (1, 0). The ring does so because its band is wider than
        // its radius: 0.2 - 0.41 / 2 = -0.005, so it closes over its own centre.
        Shape shape = kind switch
        {
            "circle" => new CircleShape(new Vector2(1f, 0f), 0.5f),
            "box" => new RoundedBoxShape(new Vector2(1f, 0f), new Vector2(1f, 1f), 0.2f, 45f),
            "polygon" => PolygonShape.Regular(new Vector2(1f, 0f), 0.6f, 5, 0.3f),
            "path" => new PathShape(0.4f, false, new Vector2(0.5f, 0f), new Vector2(1.5f, 0f)),
            "ring" => new RingShape(new Vector2(1f, 0f), 0.2f, 0.41f),
            _ => new EllipseShape(new Vector2(1f, 0f), new Vector2(0.6f, 0.3f)),
        };
        Assert.True(shape.Distance(new Vector2(1f, 0f)) < 0f);
        Assert.True(shape.Distance(new Vector2(3f, 2f)) > 0f);
        var (min, max) = shape.Bounds;
        // A point just beyond either corner of the bounds must already lie outside the shape.
        Assert.True(shape.Distance(min - new Vector2(0.01f)) > 0f);
        Assert.True(shape.Distance(max + new Vector2(0.01f)) > 0f);
    }

    [Fact]
    public void The_atlas_packs_sprites_apart_and_starts_a_page_when_one_is_full()
    {
        var atlas = new SpriteAtlas(pageSize: 128);
        // Values run from 1 to 9, so no sprite looks like another or like an untouched zero pixel.
        var sprites = Enumerable.Range(0, 9).Select(i => new Sprite($"s{i}", Vector2.One, new Vector2(0.5f), () => Solid(50, 40, (byte)(i + 1)))).ToList();
        var big = new Sprite("big", Vector2.One, new Vector2(0.5f), () => Solid(300, 20, 99));
        foreach (var s in sprites) atlas.Pack(s);
        atlas.Pack(big);

        // A 128-pixel page holds at most two columns and three rows of 50 by 40, six sprites. Nine
        // need two pages, and the 300-wide one fits neither.
        Assert.True(atlas.Pages.Count >= 3);
        foreach (var s in sprites)
        {
            var page = atlas.Pages[s.Page].Image;
            var r = s.Source;
            Assert.Equal((50, 40), (r.Width, r.Height));
            // Every pixel of the rectangle is this sprite's, so no two overlap.
            for (var y = r.Y; y < r.Y + r.Height; y++)
                for (var x = r.X; x < r.X + r.Width; x++)
                    Assert.Equal(s.Image.Pixels[0], page.Pixels[(y * page.Width + x) * 4]);
        }
        // An image larger than the page size gets a page of exactly its own dimensions.
        Assert.Equal((300, 20), (atlas.Pages[big.Page].Image.Width, atlas.Pages[big.Page].Image.Height));
    }

    /// <summary>
    /// Fills all four channels alike, so comparing the first byte of a pixel is enough to identify
    /// its sprite.
    /// </summary>
    private static PixelImage Solid(int w, int h, byte value)
    {
        var image = new PixelImage(w, h);
        Array.Fill(image.Pixels, value);
        return image;
    }
}
