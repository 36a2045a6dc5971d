using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Rendering;

public class SpriteAtlasTests
{
    /// <summary>A 2×2 picture with an outline and a shadow; 128 px a unit at full detail.</summary>
    private static Picture Ball()
    {
        var p = new Picture("ball", 2f, 2f);
        p.Circle(Vector2.Zero, 0.9f, Color.Hex("#3070D0"));
        p.Box(new Vector2(0.2f, 0.3f), new Vector2(0.6f, 0.3f), 0.1f, Color.Hex("#E0E040"));
        return p;
    }

    private static (RenderModule Render, SpriteRenderer Renderer) Scene(HeadlessHost host, Picture picture)
    {
        var render = host.Engine.Rendering();
        render.BuildWithoutBackend = true;
        render.Sprites.Register(picture);
        var obj = host.Engine.CreateObject("thing");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SpriteName = picture.Name;
        return (render, renderer);
    }

    private static DrawCommand Drawn(HeadlessHost host, RenderModule render, float scale)
    {
        render.LastFrame.Clear();
        host.Engine.FindObjectOfType<SpriteRenderer>()!.SceneObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        host.Step();
        return Assert.Single(render.LastFrame.Commands);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.75f)]
    [InlineData(1.6f)]
    [InlineData(4f)]
    public void A_picture_is_made_with_the_detail_its_size_on_screen_needs_and_no_more(float scale)
    {
        using var host = new HeadlessHost();
        var picture = Ball();
        var (render, renderer) = Scene(host, picture);
        var c = Drawn(host, render, scale);
        var sprite = renderer.Sprite!;
        var full = PictureRasterizer.SizeOf(picture);

        if (sprite.Detail < 1f)
        {
            // Never blown up on screen, and not much larger than shown either.
            Assert.True(c.SourceSize.X >= c.Size.X - 0.5f && c.SourceSize.Y >= c.Size.Y - 0.5f, $"{c.SourceSize} pixels drawn {c.Size} large");
            Assert.True(c.SourceSize.X <= c.Size.X * SpriteAtlas.DetailStep + 1f, $"{c.SourceSize} pixels drawn {c.Size} large");
        }
        else
        {
            // Shown at or above full size: full detail, as the picture was authored (the quad may be just the
            // part that shows, so the whole picture's size on screen is scaled back up from it).
            var shownWidth = c.Size.X * sprite.Source.Width / c.SourceSize.X;
            Assert.True(shownWidth > full.Width / SpriteAtlas.DetailStep);
            Assert.Equal(full, (sprite.Source.Width, sprite.Source.Height));
        }
        // The page holds exactly the picture made at that detail.
        var made = PictureRasterizer.Rasterize(picture, PictureRasterizer.DefaultPixelsPerUnit * sprite.Detail);
        var page = render.Sprites.Atlas.Pages[sprite.Page].Image;
        var r = sprite.Source;
        Assert.Equal((made.Width, made.Height), (r.Width, r.Height));
        for (var y = 0; y < r.Height; y++)
            Assert.True(made.Pixels.AsSpan(y * r.Width * 4, r.Width * 4).SequenceEqual(page.Pixels.AsSpan(((r.Y + y) * page.Width + r.X) * 4, r.Width * 4)), $"row {y} differs");
    }

    [Fact]
    public void Shown_larger_a_sprite_is_made_again_with_more_detail_shown_smaller_it_keeps_what_it_has_until_the_pages_are_forgotten()
    {
        using var host = new HeadlessHost();
        var (render, renderer) = Scene(host, Ball());
        var atlas = render.Sprites.Atlas;
        var sprite = renderer.Sprite!;

        Drawn(host, render, 0.3f);
        var small = (sprite.Detail, sprite.Source);
        Drawn(host, render, 0.31f); // within the same step: nothing is made again
        Assert.Equal(small, (sprite.Detail, sprite.Source));

        var c = Drawn(host, render, 0.8f);
        Assert.True(sprite.Detail > small.Detail);
        Assert.NotEqual(small.Source, sprite.Source);
        Assert.True(c.SourceSize.X >= c.Size.X - 0.5f);
        var large = (sprite.Detail, sprite.Source);
        Drawn(host, render, 0.3f);
        Assert.Equal(large, (sprite.Detail, sprite.Source));

        var generation = atlas.Generation;
        atlas.Clear();
        Assert.Equal((-1, 0), (sprite.Page, atlas.Pages.Count));
        Assert.NotEqual(generation, atlas.Generation);
        Drawn(host, render, 0.3f);
        Assert.Equal(small, (sprite.Detail, sprite.Source));
    }

    /// <summary>
    /// A picture popping in, grown frame by frame: each larger make takes back the room of the one before, since
    /// nothing was placed after it, so the page ends holding one copy (a level's summary grew its page by a few
    /// hundred rows of unused copies of its star panels). Once another sprite has been placed after it, the old
    /// room stays unused, and the pixels of a room taken back never show around what goes there next.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sprite_grown_straight_after_it_was_placed_takes_back_its_room(bool keepPixels)
    {
        using var host = new HeadlessHost();
        var (render, _) = Scene(host, Ball());
        var atlas = render.Sprites.Atlas;
        atlas.PagesKeepPixels = keepPixels;
        var sprite = render.Sprites.Get("ball")!;
        foreach (var scale in new[] { 0.2f, 0.35f, 0.5f, 0.7f, 0.85f, 1f }) Drawn(host, render, scale);

        var page = atlas.Pages[sprite.Page];
        Assert.Equal(new PixelRect(SpriteAtlas.Padding / 2, SpriteAtlas.Padding / 2, sprite.Source.Width, sprite.Source.Height), sprite.Source);
        if (keepPixels)
        {
            // Nothing but the sprite itself: every pixel beside it, where its smaller copies were, is clear.
            for (var y = 0; y < page.Height; y++)
                for (var x = 0; x < page.Width; x++)
                    if (x < sprite.Source.X || y < sprite.Source.Y || x >= sprite.Source.X + sprite.Source.Width || y >= sprite.Source.Y + sprite.Source.Height)
                        Assert.True(page.Image.Pixels[(y * page.Width + x) * 4 + 3] == 0, $"a stale pixel at {x},{y}");
        }
        else
        {
            // The backend is told to clear what the smaller copies left.
            Assert.NotEmpty(page.Cleared);
            Assert.All(page.Cleared, r => Assert.Equal((0, 0), (r.X, r.Y)));
        }

        var other = new Sprite("other", Vector2.One, new Vector2(0.5f), () => Solid(10, 10, 9));
        render.Sprites.Register(other);
        atlas.Clear();
        Drawn(host, render, 0.3f);
        var before = sprite.Source;
        atlas.Pack(other);
        Drawn(host, render, 0.6f);
        Assert.NotEqual((before.X, before.Y), (sprite.Source.X, sprite.Source.Y));
        Assert.Empty(atlas.Pages[sprite.Page].Cleared);
    }

    /// <summary>
    /// Two of a picture first drawn in one frame, the first smaller: it is packed for the first and made again,
    /// larger, for the second. A page that leaves its pixels to the graphics card never gets those of the place
    /// the sprite left (the window drew nothing there: a level opened with some of its trees and flowers missing).
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.9f)]
    [InlineData(0.9f, 0.3f)]
    public void Every_command_of_a_frame_draws_from_where_its_sprite_now_is_on_its_page(float first, float second)
    {
        using var host = new HeadlessHost();
        var render = host.Engine.Rendering();
        render.BuildWithoutBackend = true;
        var atlas = render.Sprites.Atlas;
        atlas.PagesKeepPixels = false;
        var picture = Ball();
        render.Sprites.Register(picture);
        foreach (var (scale, order) in new[] { (first, 0), (second, 1) })
        {
            var renderer = host.Engine.CreateObject("ball " + order).AddComponent<SpriteRenderer>();
            renderer.SpriteName = picture.Name;
            renderer.SortingOrder = order;
            renderer.SceneObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        host.Step();

        Assert.Equal(2, render.LastFrame.Commands.Count);
        foreach (var c in render.LastFrame.Commands)
        {
            var (min, max) = (c.SourcePosition, c.SourcePosition + c.SourceSize);
            Assert.Contains(atlas.Pages[c.Page].Sprites, s => min.X >= s.Source.X - 0.01f && min.Y >= s.Source.Y - 0.01f
                && max.X <= s.Source.X + s.Source.Width + 0.01f && max.Y <= s.Source.Y + s.Source.Height + 0.01f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Sprites_of_mixed_sizes_share_pages_apart_and_a_page_is_only_as_tall_as_its_sprites_reach(int seed)
    {
        const int pageSize = 1024;
        var random = new Random(seed);
        var atlas = new SpriteAtlas(pageSize);
        var sprites = Enumerable.Range(0, 120).Select(i =>
        {
            var (w, h) = (random.Next(4, 160), random.Next(4, 160));
            var value = (byte)(i % 250 + 1);
            return new Sprite($"s{i}", Vector2.One, new Vector2(0.5f), () => Solid(w, h, value));
        }).ToList();
        var sizes = sprites.ToDictionary(s => s, s => (s.Image.Width, s.Image.Height));
        foreach (var s in sprites) atlas.Pack(s);

        long used = 0, held = 0;
        for (var p = 0; p < atlas.Pages.Count; p++)
        {
            var page = atlas.Pages[p];
            var on = sprites.Where(s => s.Page == p).ToList();
            var reach = on.Max(s => s.Source.Y + s.Source.Height + SpriteAtlas.Padding / 2);
            Assert.Equal(Math.Min(pageSize, (reach + AtlasPage.HeightStep - 1) / AtlasPage.HeightStep * AtlasPage.HeightStep), page.Height);
            foreach (var s in on)
            {
                var r = s.Source;
                Assert.Equal(sizes[s], (r.Width, r.Height));
                Assert.True(r.X >= SpriteAtlas.Padding / 2 && r.Y >= SpriteAtlas.Padding / 2 && r.X + r.Width <= page.Width && r.Y + r.Height <= page.Height, $"{s} at {r} is off its page");
                // Every pixel of the rectangle is still this sprite's after the page grew under it, so no two overlap.
                for (var y = r.Y; y < r.Y + r.Height; y++)
                    for (var x = r.X; x < r.X + r.Width; x++)
                        Assert.Equal(s.Image.Pixels[0], page.Image.Pixels[(y * page.Width + x) * 4]);
                // And the padding around it stays clear of the others.
                foreach (var o in on.Where(o => o != s))
                {
                    var q = o.Source;
                    var apart = r.X + r.Width + SpriteAtlas.Padding <= q.X || q.X + q.Width + SpriteAtlas.Padding <= r.X
                        || r.Y + r.Height + SpriteAtlas.Padding <= q.Y || q.Y + q.Height + SpriteAtlas.Padding <= r.Y;
                    Assert.True(apart, $"{s} at {r} is too close to {o} at {q}");
                }
                used += (long)r.Width * r.Height;
            }
            held += (long)page.Width * page.Height;
        }
        // Arriving in no order, the sprites still fill most of the memory their pages hold.
        Assert.True(used >= held * 0.6, $"{used} of {held} pixels used");
    }

    private static PixelImage Solid(int w, int h, byte value)
    {
        var image = new PixelImage(w, h);
        Array.Fill(image.Pixels, value);
        return image;
    }
}
