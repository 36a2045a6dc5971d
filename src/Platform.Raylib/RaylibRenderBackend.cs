using System.Numerics;
using System.Runtime;
using Raylib_cs;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// Draws the engine's draw list into a render texture the size of the viewport; the host then shows that texture
/// letterboxed in the window. Atlas pages become textures when they first appear; sprites placed later are copied
/// into them one by one, and the pixels then live only with the graphics driver. Needs an open window (a GL context).
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly List<(Texture2D Texture, int Version)> _pages = new();
    private readonly FontCache _fonts;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly StillLayer _still = new();
    // Made once: a method group handed on makes a new delegate every frame.
    private readonly Action<DrawList, int, int> _drawRange;
    // Some page texture was made or written since the still layer was painted.
    private bool _pagesChanged;
    private RenderTexture2D _target;
    private int _generation;
    private long _copiedSinceCollect;

    /// <summary>Bytes of pixels copied to textures after which the collector is run (see <see cref="Upload"/>).</summary>
    private const long CollectAfterBytes = 4L << 20;
    private bool _hasTarget;

    public RaylibRenderBackend(Log log)
    {
        _fonts = new FontCache(log);
        _drawRange = DrawRange;
    }

    /// <summary>The picture of the last frame, viewport-sized (stored upside down, as GL render textures are).</summary>
    public RenderTexture2D Target => _target;

    public bool HasTarget => _hasTarget;

    /// <summary>Whether text is drawn in DejaVu Sans (else the built-in font).</summary>
    public bool HasTrueTypeFont => _fonts.HasTrueType;

    /// <summary>
    /// Called as a frame starts drawing, before the target is touched: the host shows the frame drawn before it
    /// there (see <see cref="DesktopHost"/>), as the target is about to be drawn over.
    /// </summary>
    public Action? BeforeDrawing { get; set; }

    public float MeasureWidth(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        var px = (int)MathF.Round(fontSize);
        return RL.MeasureTextEx(_fonts.Get(px), text, px, _fonts.Spacing(px)).X;
    }

    public void Render(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        BeforeDrawing?.Invoke();
        _fonts.StartFrame();
        EnsureTarget(list.Width, list.Height);
        if (list.Atlas is { } atlas) Upload(atlas);
        var still = _still.Prepare(list, _pagesChanged, _drawRange);
        _pagesChanged = false;
        RL.BeginTextureMode(_target);
        if (still > 0) _still.CopyInto(_target);
        else RL.ClearBackground(list.Background.ToRaylib());
        DrawRange(list, still, list.Commands.Count);
        RL.EndTextureMode();
        // Painting starts now, while the game goes on to its next frame, rather than when the frame is shown.
        GlFlush.Now();
    }

    // The commands from start to end, in the blending every frame uses, into whatever is being drawn.
    private void DrawRange(DrawList list, int start, int end)
    {
        // Translucent things blend their colour into the frame but must not make the frame itself see-through:
        // it is laid over the window's black letterbox and saved as screenshots, where a frame alpha below 1
        // darkens (or, in a viewer, pales) everything under a veil. So colours blend as usual and alpha only adds up.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        var commands = list.Commands;
        for (var i = start; i < end; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.Sprite:
                    if ((uint)c.Page >= (uint)_pages.Count) break;
                    var src = new Rectangle(c.SourcePosition.X, c.SourcePosition.Y, c.FlipX ? -c.SourceSize.X : c.SourceSize.X, c.FlipY ? -c.SourceSize.Y : c.SourceSize.Y);
                    RL.DrawTexturePro(_pages[c.Page].Texture, src, new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y), c.Origin, c.Rotation, c.Color.ToRaylib());
                    break;
                case DrawKind.Rect:
                    RL.DrawRectanglePro(new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y), c.Origin, c.Rotation, c.Color.ToRaylib());
                    break;
                case DrawKind.Text:
                    if (string.IsNullOrEmpty(c.Text)) break;
                    var px = (int)MathF.Round(c.FontSize);
                    RL.DrawTextEx(_fonts.Get(px), c.Text, c.Position, px, _fonts.Spacing(px), c.Color.ToRaylib());
                    break;
                case DrawKind.Triangles:
                    if ((uint)c.Page >= (uint)_pages.Count) break;
                    DrawTriangles(list, c, _pages[c.Page].Texture);
                    break;
            }
        }
        RL.EndBlendMode();
    }
    /// <summary>
    /// Copies the last frame into the window's framebuffer at the box's place when the box is the frame's own size at
    /// whole pixels, which the software renderer does as a copy rather than by sampling and blending it in; false
    /// (nothing done) when the frame must be scaled to fit, or the copy is not to be had.
    /// </summary>
    public bool CopyToWindow(Viewing.Letterbox box, int windowHeight)
    {
        if (!_hasTarget || !StillLayer.CanCopy) return false;
        var w = _target.Texture.Width;
        var h = _target.Texture.Height;
        if (box.Width != w || box.Height != h || box.X != MathF.Floor(box.X) || box.Y != MathF.Floor(box.Y)) return false;
        // GL counts rows from the bottom; the frame's rows are stored the same way round as the window's.
        var x = (int)box.X;
        var y = windowHeight - (int)box.Y - h;
        StillLayer.Copy(_target.Id, 0, w, h, x, y);
        return true;
    }

    /// <summary>Drops cached font sizes (the host calls it after the viewport changed size).</summary>
    public void ForgetFonts() => _fonts.Clear();

    public void Dispose()
    {
        foreach (var (t, _) in _pages) RL.UnloadTexture(t);
        _pages.Clear();
        _fonts.Dispose();
        _still.Dispose();
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _hasTarget = false;
    }

    private void EnsureTarget(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
    }

    /// <summary>Brings the textures up to date with the atlas: new pages made, grown pages made again, new sprites copied in.</summary>
    public void Upload(SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        if (atlas.Generation != _generation)
        {
            // Every page was forgotten (the window settled at another size): so are their textures.
            foreach (var (t, _) in _pages) RL.UnloadTexture(t);
            _pages.Clear();
            _generation = atlas.Generation;
            _pagesChanged = true;
        }
        var pages = atlas.Pages;
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (i < _pages.Count && _pages[i].Version == page.Version) continue;
            _pagesChanged = true;
            if (!page.HasPixels)
            {
                UploadPlaced(page, i);
                continue;
            }
            fixed (byte* pixels = page.Image.Pixels)
            {
                if (i < _pages.Count && _pages[i].Texture.Height == page.Height)
                {
                    RL.UpdateTexture(_pages[i].Texture, pixels);
                    _pages[i] = (_pages[i].Texture, page.Version);
                    continue;
                }
                var image = new Image
                {
                    Data = pixels,
                    Width = page.Image.Width,
                    Height = page.Image.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = RL.LoadTextureFromImage(image);
                RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                Keep(i, texture, page.Version);
            }
        }
        CollectAfterLargeCopies();
    }

    // Steady frames allocate nothing, so the collector would never run to take back the pixels just copied (and
    // what made them): after a screen's worth of pictures, one compacting collection gives that memory back now
    // instead of holding it for the rest of the level.
    private void CollectAfterLargeCopies()
    {
        if (_copiedSinceCollect < CollectAfterBytes) return;
        _copiedSinceCollect = 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    // A page that leaves its pixels to us: a clear texture as tall as the page, then each newly placed sprite
    // copied into its spot from the sprite's own pixels, which the sprite then lets go. A page that grew gets a
    // new texture, and all of its sprites are copied in again.
    private void UploadPlaced(AtlasPage page, int index)
    {
        var copy = page.Placed.ToArray();
        var fresh = false;
        var regrown = false;
        if (index >= _pages.Count || _pages[index].Texture.Height != page.Height)
        {
            fresh = true;
            regrown = index < _pages.Count;
            // The old texture goes before the new one is made, so the two are never held at once.
            if (index < _pages.Count) RL.UnloadTexture(_pages[index].Texture);
            var made = ClearTexture(page.Width, page.Height);
            if (index < _pages.Count) _pages[index] = (made, -1);
            else _pages.Add((made, -1));
            copy = page.Sprites.ToArray();
        }
        var texture = _pages[index].Texture;
        if (!fresh) ClearGivenBack(texture, page.Cleared);
        // A batch at a time, each made on all cores, so a grown page's sprites are not all held in memory at once.
        foreach (var batch in copy.Chunk(Environment.ProcessorCount * 2))
        {
            SpriteAtlas.Prepare(batch);
            foreach (var sprite in batch)
            {
                var r = sprite.Source;
                var image = sprite.Image;
                // The copy reads a rectangle's worth of bytes: pixels of another size would be read past their end.
                if (image.Width != r.Width || image.Height != r.Height)
                    throw new InvalidOperationException($"{sprite} was made {image.Width}×{image.Height} for a {r.Width}×{r.Height} place.");
                fixed (byte* pixels = image.Pixels)
                    RL.UpdateTextureRec(texture, new Rectangle(r.X, r.Y, r.Width, r.Height), pixels);
                SpriteAtlas.Uploaded(sprite);
                _copiedSinceCollect += image.Pixels.Length;
            }
            // A page that grew in the middle of a scene has every sprite on it made again: their pixels (large
            // objects, kept until a full collection) are given back as they go rather than piled up for the page.
            if (regrown) CollectAfterLargeCopies();
        }
        SpriteAtlas.Uploaded(page);
        _pages[index] = (texture, page.Version);
    }

    // Rectangles given back on a page hold the pixels of the sprite that was there; they are cleared before
    // anything new is copied in, so the margins around the sprites put there stay clear.
    private static void ClearGivenBack(Texture2D texture, List<PixelRect> rects)
    {
        foreach (var r in rects) ClearRect(texture, r.X, r.Y, r.Width, r.Height, 64 * 1024);
    }

    // Makes a rectangle of the texture transparent a band of rows at a time, from a band of zeros of at most
    // bandBytes rather than the whole rectangle's.
    private static void ClearRect(Texture2D texture, int x, int y, int width, int height, int bandBytes)
    {
        var rows = Math.Min(height, Math.Max(1, bandBytes / (width * 4)));
        var zeros = new byte[width * rows * 4];
        fixed (byte* pixels = zeros)
        {
            for (var row = 0; row < height; row += rows)
                RL.UpdateTextureRec(texture, new Rectangle(x, y + row, width, Math.Min(rows, height - row)), pixels);
        }
    }

    // A transparent texture, cleared a band of rows at a time rather than from a whole page of zeros in memory.
    private static Texture2D ClearTexture(int width, int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        ClearRect(texture, 0, 0, width, height, 256 * 1024);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // The texture of page i, in place of one it had.
    private void Keep(int index, Texture2D texture, int version)
    {
        if (index < _pages.Count)
        {
            RL.UnloadTexture(_pages[index].Texture);
            _pages[index] = (texture, version);
        }
        else
        {
            _pages.Add((texture, version));
        }
    }

    private static void DrawTriangles(DrawList list, in DrawCommand c, Texture2D texture)
    {
        var color = c.Color.ToRaylib();
        // Begin opens a new batch entry on the default texture when the mode changes, so the texture is set after it.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 2 < c.VertexCount; i += 3)
        {
            var a = list.Vertices[c.VertexStart + i];
            var b = list.Vertices[c.VertexStart + i + 1];
            var d = list.Vertices[c.VertexStart + i + 2];
            // Batched triangles are culled when the batch is drawn, so each must turn the way Raylib's front faces do.
            var cross = (b.Position.X - a.Position.X) * (d.Position.Y - a.Position.Y) - (b.Position.Y - a.Position.Y) * (d.Position.X - a.Position.X);
            if (cross > 0f) (b, d) = (d, b);
            Vertex(a);
            Vertex(b);
            Vertex(d);
        }
        Rlgl.End();
        // Flush: the next textured quad on the same texture would otherwise join a fresh quad entry that
        // Begin opened on the default (white) texture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);

        static void Vertex(DrawVertex v)
        {
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
    }
}
