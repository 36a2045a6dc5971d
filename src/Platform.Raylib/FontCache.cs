using Raylib_cs;
using Roadguard.Platform.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// DejaVu Sans at the sizes the game shows text at, made on first use. Small text gets its exact pixel size; above
/// <see cref="ExactUpTo"/> pixels a size is made only on a ladder of steps at most <see cref="LadderStep"/> apart
/// and text is drawn from the nearest size above, shrunk a little, so a label that grows or a window resize does
/// not make a font atlas for every pixel it passes through. Only the sizes drawn lately stay made (see
/// <see cref="FontSizeKeeper"/>), so a long run keeps a bounded set of atlases. Without the font file the built-in
/// font is scaled instead (and that is logged once).
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    /// <summary>Sizes up to this many pixels are made exactly: there a pixel is a large part of a glyph.</summary>
    public const int ExactUpTo = 24;

    /// <summary>The most a ladder size is above the size asked for (text is never drawn more than this much shrunk).</summary>
    public const float LadderStep = 1.08f;

    private const int MinSize = 4, MaxSize = 256;

    /// <summary>Sizes kept made once unused for a few seconds: a screen's own sizes and a few to spare.</summary>
    public const int KeptSizes = 10;

    private readonly FontSizeKeeper _keeper = new(KeptSizes, idleFrames: 180);

    private static readonly int[] Ladder = MakeLadder();

    private readonly Dictionary<int, Font> _fonts = new();
    private readonly string? _path;

    public FontCache(Log log)
    {
        _path = Candidates.FirstOrDefault(File.Exists);
        if (_path is null) log.Warn("DejaVu Sans not found under /usr/share/fonts; using the built-in font.");
    }

    /// <summary>
    /// The characters each size is made with: ASCII and the few other signs the game's texts use (the shop's
    /// descriptions have typographic apostrophes). Every glyph takes room in every size's atlas, so the rest of
    /// Latin-1, which no text shows, is left out: the atlases are about half the size.
    /// </summary>
    public static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat([0x00B7, 0x00D7, 0x2026, 0x2013, 0x2014, 0x2605, 0x2606, 0x20AC, 0x2022, 0x2018, 0x2019, 0x201C, 0x201D, 0x203A])
        .ToArray();

    public bool HasTrueType => _path is not null;

    /// <summary>The size whose glyphs draw text of <paramref name="pixelSize"/> pixels.</summary>
    public static int SizeFor(int pixelSize) => Ladder[Math.Clamp(pixelSize, MinSize, MaxSize)];

    public Font Get(int pixelSize)
    {
        if (_path is null) return RL.GetFontDefault();
        pixelSize = SizeFor(pixelSize);
        _keeper.Use(pixelSize);
        if (_fonts.TryGetValue(pixelSize, out var f)) return f;
        f = RL.LoadFontEx(_path, pixelSize, Codepoints, Codepoints.Length);
        // Each glyph also keeps a picture of itself in memory, for drawing text into images on the CPU, which the
        // game never does: drawing needs only the texture, the rectangles and the advances.
        for (var i = 0; i < f.GlyphCount; i++)
        {
            RL.UnloadImage(f.Glyphs[i].Image);
            f.Glyphs[i].Image = default;
        }
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _fonts[pixelSize] = f;
        return f;
    }

    private static int[] MakeLadder()
    {
        var ladder = new int[MaxSize + 1];
        var step = ExactUpTo;
        for (var px = 0; px <= MaxSize; px++)
        {
            if (px <= ExactUpTo)
            {
                ladder[px] = px;
                continue;
            }
            // The next rung is the largest size that still draws this one at most one step shrunk.
            if (px > step) step = Math.Min(MaxSize, Math.Max(px, (int)(px * LadderStep)));
            ladder[px] = step;
        }
        return ladder;
    }

    /// <summary>Spacing between glyphs Raylib expects for a size (the built-in font needs a little).</summary>
    public float Spacing(int pixelSize) => _path is null ? MathF.Max(1f, pixelSize / 10f) : 0f;

    /// <summary>As a frame starts drawing: unloads the sizes not drawn for a while beyond the few kept.</summary>
    public void StartFrame()
    {
        foreach (var size in _keeper.StartFrame())
            if (_fonts.Remove(size, out var f)) RL.UnloadFont(f);
    }

    /// <summary>Forgets every size (after the window changed size, old sizes are rarely used again).</summary>
    public void Clear()
    {
        foreach (var f in _fonts.Values) RL.UnloadFont(f);
        _fonts.Clear();
        _keeper.Clear();
    }

    public void Dispose() => Clear();
}
