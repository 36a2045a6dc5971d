using System.Numerics;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Rendering;

public class SpriteHeadStartTests
{
    // A scalable sprite 40×20 at full detail that counts how often it is painted, and marks its pixels with the
    // detail they were painted at.
    private sealed class Counted
    {
        private readonly List<float> _painted = new();

        /// <summary>Paintings at this detail (a dropped start may still be painting at another on its worker).</summary>
        public int PaintedAt(float detail)
        {
            lock (_painted) return _painted.Count(d => d == detail);
        }

        public Sprite Sprite { get; }

        public Counted() => Sprite = Sprite.Scalable("counted", new Vector2(0.4f, 0.2f), new Vector2(0.5f), Paint, Measure);

        private PixelImage Paint(float detail)
        {
            lock (_painted) _painted.Add(detail);
            var (w, h) = Measure(detail);
            var image = new PixelImage(w, h);
            image.SetPixel(0, 0, new Color(detail, 0f, 0f, 1f));
            return image;
        }

        public static (int, int) Measure(float detail) => ((int)MathF.Ceiling(40 * detail), (int)MathF.Ceiling(20 * detail));
    }

    public static TheoryData<string, float, (int W, int H)?, int, bool> Cases => new()
    {
        // why, the detail it is drawn at, pixels made earlier (their size), paintings at that detail, the earlier pixels drawn
        { "drawn at the detail started: painted once, ahead", 1f, null, 1, false },
        { "drawn smaller: what was started is not used", 0.5f, null, 1, false },
        { "earlier pixels of the right size: not painted at all", 1f, (40, 20), 0, true },
        { "earlier pixels of another size (an older picture): painted", 1f, (30, 20), 1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_head_start_is_used_only_for_the_detail_and_size_the_frame_draws(string why, float drawnAt, (int W, int H)? earlier, int paintings, bool earlierDrawn)
    {
        var counted = new Counted();
        var library = new SpriteLibrary(new Log(TextWriter.Null));
        library.Register(counted.Sprite);
        var made = earlier is { } size ? new PixelImage(size.W, size.H) : null;
        library.StartMaking(["counted", "unknown"], 1f, made: _ => made);

        // As in the window: the pixels stay with the sprite until the backend copies them.
        var atlas = new SpriteAtlas { PagesKeepPixels = false };
        atlas.Pack(counted.Sprite, new Vector2(40, 20) * drawnAt);
        var image = counted.Sprite.Image;

        Assert.True(paintings == counted.PaintedAt(counted.Sprite.Detail), why);
        Assert.Equal(drawnAt, counted.Sprite.Detail, 3);
        Assert.True(earlierDrawn == ReferenceEquals(made, image), why);
        Assert.Equal(Counted.Measure(counted.Sprite.Detail), (image.Width, image.Height));
    }

    [Fact]
    public void Pixels_started_for_a_screen_never_shown_are_let_go_and_not_waited_for()
    {
        var counted = new Counted();
        var library = new SpriteLibrary(new Log(TextWriter.Null));
        library.Register(counted.Sprite);
        using var held = new ManualResetEventSlim();
        library.StartMaking(["counted"], made: _ =>
        {
            held.Wait();
            return null;
        });
        library.DropHeadStarts();
        // The start is still held on its worker: the image is painted here, at once, not taken from it.
        _ = counted.Sprite.Image;
        Assert.Equal(1, counted.PaintedAt(1f));
        held.Set();
    }
}
