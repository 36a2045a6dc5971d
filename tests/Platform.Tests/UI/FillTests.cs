/*
 * Checks image fills at two levels: the numbers FillGeometry gives, and the draw commands an Image
 * leads to after a host step. A linear fill returns a cropped rectangle with matching texture
 * corners, while a radial fill adds triangles to a list passed in by the caller. In both, y grows
 * downwards, so the top has the smaller y. The frame tests set BuildWithoutBackend before stepping
 * and then read the commands and vertices from LastFrame.
 */
using System.Numerics;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Platform.Tests.UI;

public class FillTests
{
    /// <summary>
    /// Spans x 100 to 300 and y 50 to 90. The unequal origin and sides make swapped axes or a
    /// forgotten offset show in the results.
    /// </summary>
    private static readonly UiRectangle Box = new(new Vector2(100f, 50f), new Vector2(200f, 40f));

    /// <summary>
    /// After the amount come the expected x, y, width and height, then the texture corners. A
    /// horizontal quarter from the end is 200 * 0.25 = 50 wide, starts at 300 - 50 = 250 and shows
    /// u from 0.75 to 1. A vertical half is 20 high and, from the bottom, starts at 50 + 20 = 70.
    /// An amount below 0 counts as 0 and leaves no width.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, 100f, 50f, 50f, 40f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 250f, 50f, 50f, 40f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, false, 0.5f, 100f, 70f, 200f, 20f, 0f, 0.5f, 1f, 1f)] // from the bottom
    [InlineData(FillMethod.Vertical, true, 0.5f, 100f, 50f, 200f, 20f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Horizontal, false, 1.7f, 100f, 50f, 200f, 40f, 0f, 0f, 1f, 1f)] // clamped
    [InlineData(FillMethod.Horizontal, false, -1f, 100f, 50f, 0f, 40f, 0f, 0f, 0f, 1f)]
    public void Linear_fills_crop_the_rectangle_and_the_picture_alike(FillMethod method, bool fromEnd, float amount,
        float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var (rect, uvMin, uvMax) = FillGeometry.Linear(Box, method, amount, fromEnd);
        Assert.Equal(new Vector2(x, y), rect.Min);
        Assert.Equal(new Vector2(w, h), rect.Size);
        Assert.Equal(new Vector2(u0, v0), uvMin);
        Assert.Equal(new Vector2(u1, v1), uvMax);
    }

    [Theory]
    [InlineData(0.125f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.75f, false)]
    [InlineData(0.9f, true)]
    [InlineData(1f, false)]
    public void The_radial_fill_of_a_square_covers_its_share_of_the_area(float amount, bool counterClockwise)
    {
        var square = new UiRectangle(new Vector2(10f, 10f), new Vector2(100f, 100f));
        var tris = new List<(Vector2 Point, Vector2 Uv)>();
        FillGeometry.Radial(square, amount, counterClockwise, tris);
        Assert.Equal(0, tris.Count % 3);
        // An eighth is a triangle with two sides of 50, so 1250 of the 10000. At 0.9 the missing
        // 36 degrees are a triangle of 50 * 50 * tan 36° / 2, about 908, so the area is near 9092
        // and not 9000, hence the wider tolerance.
        var area = 0f;
        for (var i = 0; i < tris.Count; i += 3)
        {
            var (a, b, c) = (tris[i].Point, tris[i + 1].Point, tris[i + 2].Point);
            // Half the cross product of two edges. Abs makes the winding irrelevant, and as no
            // area is negative, overlapping triangles would push the sum too high.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
            // The texture position is the point's place within the square: (110, 110) gives (1,
            // 1). With the square at (10, 10), a forgotten origin would show.
            foreach (var (p, uv) in new[] { tris[i], tris[i + 1], tris[i + 2] })
                Assert.Equal((p - square.Min) / square.Size, uv);
        }
        // The square's symmetry makes eighths exact; in between, the share of the angle is close enough.
        Assert.Equal(amount * 10000f, area, amount is 0.9f ? 300f : 1f);
    }

    [Fact]
    public void The_radial_fill_starts_at_the_top_and_turns_clockwise_unless_flipped()
    {
        var square = new UiRectangle(Vector2.Zero, new Vector2(100f, 100f));
        var cw = new List<(Vector2 Point, Vector2 Uv)>();
        FillGeometry.Radial(square, 0.25f, false, cw);
        // The centre is (50, 50), so a quarter turn from the top keeps to x of at least 50 and y
        // of at most 50, give or take rounding.
        Assert.All(cw, v => Assert.True(v.Point.X >= 50f - 1e-3f && v.Point.Y <= 50f + 1e-3f)); // top-right quarter
        var ccw = new List<(Vector2 Point, Vector2 Uv)>();
        FillGeometry.Radial(square, 0.25f, true, ccw);
        Assert.All(ccw, v => Assert.True(v.Point.X <= 50f + 1e-3f && v.Point.Y <= 50f + 1e-3f)); // top-left quarter
        var none = new List<(Vector2 Point, Vector2 Uv)>();
        // An empty fill adds no triangles at all, not even flat ones.
        FillGeometry.Radial(square, 0f, false, none);
        Assert.Empty(none);
    }

    /// <summary>
    /// Only a partial radial fill needs triangles. A full one is the whole rectangle again and goes
    /// out as a sprite, and None ignores the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.4f, DrawKind.Sprite)]
    [InlineData(FillMethod.Radial, 0.4f, DrawKind.Triangles)]
    [InlineData(FillMethod.Radial, 1f, DrawKind.Sprite)]
    [InlineData(FillMethod.None, 0.4f, DrawKind.Sprite)]
    public void An_image_draws_its_fill_in_the_frame(FillMethod method, float amount, DrawKind kind)
    {
        using var host = new HeadlessHost();
        var render = host.Engine.Rendering();
        render.BuildWithoutBackend = true;
        render.Sprites.Register(new Sprite("bar", new Vector2(2f, 1f), new Vector2(0.5f), () => new PixelImage(20, 10)));
        var root = host.Engine.CreateObject("Canvas");
        root.AddComponent<UiCanvas>();
        var rect = UiRect.AddTo(root, "Bar").At(Vector2.Zero, new Vector2(200f, 100f), new Vector2(0f, 0f), Vector2.Zero);
        var image = rect.SceneObject.AddComponent<Image>();
        image.SpriteName = "bar";
        image.FillMethod = method;
        image.FillAmount = amount;
        host.Step();

        var cmd = Assert.Single(render.LastFrame.Commands);
        Assert.Equal(kind, cmd.Kind);
        if (method == FillMethod.Horizontal)
        {
            // 200 * 0.4 = 80 wide at full height. The source is cropped by the same share, so the
            // picture is cut off and not squeezed.
            Assert.Equal(new Vector2(80f, 100f), cmd.Size);
            Assert.Equal(8f, cmd.SourceSize.X, 3); // 40 % of the 20-pixel picture
        }
        if (kind == DrawKind.Triangles) Assert.True(cmd.VertexCount >= 3);
    }

    /// <summary>
    /// A radial fill's triangles address their page by its size. A picture first drawn after it in the same frame
    /// that makes the page taller would leave them pointing at the wrong rows of the new, taller texture.
    /// </summary>
    [Fact]
    public void A_radial_fill_samples_its_own_picture_when_a_later_picture_makes_the_page_taller()
    {
        using var host = new HeadlessHost();
        var render = host.Engine.Rendering();
        render.BuildWithoutBackend = true;
        var atlas = render.Sprites.Atlas;
        atlas.PagesKeepPixels = false;
        render.Sprites.Register(new Sprite("ring", Vector2.One, new Vector2(0.5f), () => new PixelImage(40, 40)));
        render.Sprites.Register(new Sprite("tall", Vector2.One, new Vector2(0.5f), () => new PixelImage(100, 600)));
        var root = host.Engine.CreateObject("Canvas");
        root.AddComponent<UiCanvas>();
        // Added before the tall image, so that the ring's triangles are made while the page is
        // still short.
        var ring = UiRect.AddTo(root, "Ring").At(Vector2.Zero, new Vector2(40f, 40f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        ring.SpriteName = "ring";
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.6f;
        UiRect.AddTo(root, "Tall").At(Vector2.Zero, new Vector2(100f, 600f), new Vector2(100f, 0f), Vector2.Zero).SceneObject.AddComponent<Image>().SpriteName = "tall";

        host.Step();

        // The tall image has no fill and draws as a sprite, so the kind is enough to pick out the
        // ring.
        var fill = Assert.Single(render.LastFrame.Commands, c => c.Kind == DrawKind.Triangles);
        var page = atlas.Pages[fill.Page];
        // Guards the setup: if the page had not grown, the checks below would pass without trying
        // the case.
        Assert.True(page.Height > AtlasPage.HeightStep, "the tall picture should have made the page taller");
        var r = render.Sprites.Get("ring")!.Source;
        // Vertices of the whole frame sit in one list, and the command's start and count mark out
        // its own.
        for (var i = fill.VertexStart; i < fill.VertexStart + fill.VertexCount; i++)
        {
            // Scales by the page's final size, as sampling does. A v worked out for a page half as
            // high would land on twice the intended row, outside the ring's source.
            var texel = render.LastFrame.Vertices[i].Uv * new Vector2(page.Width, page.Height);
            Assert.InRange(texel.X, r.X - 0.5f, r.X + r.Width + 0.5f);
            Assert.InRange(texel.Y, r.Y - 0.5f, r.Y + r.Height + 0.5f);
        }
    }
}
