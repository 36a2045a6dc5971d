using Raylib_cs;
using Roadguard.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// The frame's first commands that stayed the same from one frame to the next (the ground, the road, the pads),
/// painted once into a texture of their own and copied into each frame before the rest is drawn over them: the
/// software renderer then copies a screen of pixels instead of sampling and blending every layer of it again.
/// The copy is the very pixels drawing them gave, as they are drawn the same way onto the same background.
/// <c>ROADGUARD_STILL_LAYER=off</c> draws every frame whole, to compare with.
/// </summary>
internal sealed unsafe class StillLayer : IDisposable
{
    private const int Most = 256;
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000, GlNearest = 0x2600;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GlFlush.Export("glBlitFramebuffer");

    private static readonly bool Off = Environment.GetEnvironmentVariable("ROADGUARD_STILL_LAYER") == "off";

    // Last frame's first commands, and those the texture holds with what they were drawn on.
    private readonly DrawCommand[] _last = new DrawCommand[Most];
    private int _lastCount;
    private readonly DrawCommand[] _kept = new DrawCommand[Most];
    private int _keptCount;
    private Rendering.Color _keptBackground;
    private int _framesKept;
    private RenderTexture2D _texture;
    private bool _hasTexture;

    /// <summary>
    /// How many of the list's first commands the layer holds for this frame, painting them anew when what it held
    /// changed; 0 when none (the frame is then drawn whole). <paramref name="pagesChanged"/> says the atlas pages'
    /// textures changed since the last frame, which the layer's pixels may have come from.
    /// </summary>
    public int Prepare(DrawList list, bool pagesChanged, Action<DrawList, int, int> draw)
    {
        var commands = list.Commands;
        var still = 0;
        var limit = Math.Min(Math.Min(commands.Count, _lastCount), Most);
        while (still < limit && Same(commands[still], _last[still])) still++;
        _lastCount = Math.Min(commands.Count, Most);
        for (var i = 0; i < _lastCount; i++) _last[i] = commands[i];
        if (Off || !CanCopy) return 0;

        var valid = _keptCount > 0 && !pagesChanged && _keptBackground == list.Background && _hasTexture
            && _texture.Texture.Width == list.Width && _texture.Texture.Height == list.Height && commands.Count >= _keptCount;
        for (var i = 0; valid && i < _keptCount; i++) valid = Same(commands[i], _kept[i]);
        _framesKept = valid ? _framesKept + 1 : 0;
        // Kept while it holds; painted again when it no longer does, or now and then when more has come to rest.
        if (valid && (still <= _keptCount || _framesKept < 60)) return _keptCount;
        _keptCount = 0;
        if (still == 0) return 0;
        Paint(list, still, draw);
        return _keptCount;
    }

    /// <summary>Copies the layer into the framebuffer being drawn (the frame's target, bound by the caller).</summary>
    public void CopyInto(RenderTexture2D target) => Copy(_texture.Id, target.Id, _texture.Texture.Width, _texture.Texture.Height, 0, 0);

    /// <summary>Whether the GL library offers the framebuffer copy.</summary>
    public static bool CanCopy => Blit != null;

    /// <summary>
    /// Copies a framebuffer's pixels into another one at (x, y) counted from the bottom, pixel for pixel, and
    /// leaves the second one bound for drawing (0 is the window's).
    /// </summary>
    public static void Copy(uint from, uint to, int width, int height, int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        Blit(0, 0, width, height, x, y, x + width, y + height, GlColorBufferBit, GlNearest);
        Rlgl.EnableFramebuffer(to);
    }

    private void Paint(DrawList list, int count, Action<DrawList, int, int> draw)
    {
        if (!_hasTexture || _texture.Texture.Width != list.Width || _texture.Texture.Height != list.Height)
        {
            if (_hasTexture) RL.UnloadRenderTexture(_texture);
            _texture = ColourOnly(list.Width, list.Height);
            _hasTexture = true;
        }
        RL.BeginTextureMode(_texture);
        RL.ClearBackground(list.Background.ToRaylib());
        draw(list, 0, count);
        RL.EndTextureMode();
        for (var i = 0; i < count; i++) _kept[i] = list.Commands[i];
        _keptCount = count;
        _keptBackground = list.Background;
        _framesKept = 0;
    }

    // A framebuffer with no depth buffer beside its colour: the layer is only ever copied, never depth-tested.
    private static RenderTexture2D ColourOnly(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    public void Dispose()
    {
        if (_hasTexture) RL.UnloadRenderTexture(_texture);
        _hasTexture = false;
        _keptCount = 0;
    }

    // Only pictures and fills: text and triangles draw from more than the command holds.
    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind is DrawKind.Sprite or DrawKind.Rect && a.Kind == b.Kind && a.Page == b.Page
        && Bits(a.SourcePosition.X) == Bits(b.SourcePosition.X) && Bits(a.SourcePosition.Y) == Bits(b.SourcePosition.Y)
        && Bits(a.SourceSize.X) == Bits(b.SourceSize.X) && Bits(a.SourceSize.Y) == Bits(b.SourceSize.Y)
        && Bits(a.Position.X) == Bits(b.Position.X) && Bits(a.Position.Y) == Bits(b.Position.Y)
        && Bits(a.Size.X) == Bits(b.Size.X) && Bits(a.Size.Y) == Bits(b.Size.Y)
        && Bits(a.Origin.X) == Bits(b.Origin.X) && Bits(a.Origin.Y) == Bits(b.Origin.Y)
        && Bits(a.Rotation) == Bits(b.Rotation) && a.FlipX == b.FlipX && a.FlipY == b.FlipY
        && Bits(a.Color.R) == Bits(b.Color.R) && Bits(a.Color.G) == Bits(b.Color.G)
        && Bits(a.Color.B) == Bits(b.Color.B) && Bits(a.Color.A) == Bits(b.Color.A);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
