using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Identity;

/// <summary>
/// The game's icon, drawn with the same kit as everything in it: a stone tower with a red pennant on a grass badge,
/// a dirt road leading to its door. One picture serves the window (painted at start-up) and the launcher (painted to PNG
/// files when a release is made), so the two never drift apart.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop asks for, smallest to largest: the theme's hicolor sizes from 16 to 256 px.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The size the window is given; the window system scales it for its title bar and task switcher.</summary>
    public const int WindowSize = 64;

    /// <summary>The icon as a square picture of one world unit.</summary>
    public static Picture Picture()
    {
        // No drop shadow: a badge that fills its square would lose it to the edge, and at 16 px it only blurs.
        var p = new Picture("game_icon", 1f, 1f, new Vector2(0.5f)) { HasShadow = false, OutlineWidth = 0.03f };
        p.Box(Vector2.Zero, new Vector2(0.9f), 0.2f, Fill.Radial(new Vector2(-0.1f, 0.15f), 0.75f, Palette.GrassLight, Palette.GrassDark));
        // The road runs up to the door and stays inside the badge, so its outline never meets the edge.
        p.Polygon(Fill.Lit(Palette.Dirt, (new Vector2(-0.24f, -0.4f), new Vector2(0.24f, -0.2f))), new(-0.07f, -0.2f), new(0.07f, -0.2f), new(0.24f, -0.4f), new(-0.24f, -0.4f));
        p.Circle(new Vector2(-0.3f, -0.26f), 0.07f, Palette.Leaf);
        p.Circle(new Vector2(0.31f, -0.22f), 0.06f, Palette.Leaf);
        // The tower: body, battlements, door, and the pennant above it.
        var stone = Fill.Lit(Palette.Stone, (new Vector2(-0.2f, -0.25f), new Vector2(0.2f, 0.2f)));
        p.Box(new Vector2(0f, -0.03f), new Vector2(0.36f, 0.44f), 0.03f, stone);
        for (var i = -1; i <= 1; i++) p.Box(new Vector2(i * 0.14f, 0.23f), new Vector2(0.1f, 0.1f), 0.015f, Palette.StoneLight);
        p.Box(new Vector2(0f, -0.17f), new Vector2(0.12f, 0.16f), 0.05f, Palette.Wood);
        p.Path(0.03f, Palette.Ink, new(0f, 0.28f), new(0f, 0.43f));
        p.Polygon(Palette.Health, new(0.015f, 0.43f), new(0.19f, 0.38f), new(0.015f, 0.33f));
        return p;
    }

    /// <summary>The icon painted at <paramref name="size"/> × <paramref name="size"/> pixels, straight alpha.</summary>
    public static PixelImage Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var picture = Picture();
        // The rasteriser keeps a margin for outlines around the picture's box; scale so that box and margin fill
        // the square, and centre what it paints (it rounds its size up by a pixel at most).
        var painted = PictureRasterizer.Rasterize(picture, size / (1f + 2f * picture.Margin));
        var image = new PixelImage(size, size);
        var dx = (painted.Width - size) / 2;
        var dy = (painted.Height - size) / 2;
        var width = Math.Min(size, painted.Width - dx);
        for (var y = 0; y < size && y + dy < painted.Height; y++)
            Array.Copy(painted.Pixels, ((y + dy) * painted.Width + dx) * 4, image.Pixels, y * size * 4, width * 4);
        return image;
    }
}
