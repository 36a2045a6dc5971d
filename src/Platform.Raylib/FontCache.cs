using Raylib_cs;
using Roadguard.Platform.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// DejaVu Sans at every whole pixel size the game shows text at, made on first use: text is drawn at exactly the
/// size its glyphs were made for, so it stays sharp at any window size. Without the font file the built-in font
/// is scaled instead (and that is logged once).
/// </summary>
internal sealed class FontCache : IDisposable
{
    public static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    private readonly Dictionary<int, Font> _fonts = new();
    private readonly string? _path;
    private readonly int[] _codepoints;

    public FontCache(Log log)
    {
        _path = Candidates.FirstOrDefault(File.Exists);
        if (_path is null) log.Warn("DejaVu Sans not found under /usr/share/fonts; using the built-in font.");
        // Latin-1 and a few signs the game's texts use (the shop's descriptions have typographic apostrophes).
        var extra = new[] { 0x2026, 0x2013, 0x2014, 0x2605, 0x2606, 0x20AC, 0x2022, 0x00D7, 0x2018, 0x2019, 0x201C, 0x201D, 0x203A };
        _codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat(extra).ToArray();
    }

    public bool HasTrueType => _path is not null;

    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 256);
        if (_path is null) return RL.GetFontDefault();
        if (_fonts.TryGetValue(pixelSize, out var f)) return f;
        f = RL.LoadFontEx(_path, pixelSize, _codepoints, _codepoints.Length);
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _fonts[pixelSize] = f;
        return f;
    }

    /// <summary>Spacing between glyphs Raylib expects for a size (the built-in font needs a little).</summary>
    public float Spacing(int pixelSize) => _path is null ? MathF.Max(1f, pixelSize / 10f) : 0f;

    /// <summary>Forgets every size (after the window changed size, old sizes are rarely used again).</summary>
    public void Clear()
    {
        foreach (var f in _fonts.Values) RL.UnloadFont(f);
        _fonts.Clear();
    }

    public void Dispose() => Clear();
}
