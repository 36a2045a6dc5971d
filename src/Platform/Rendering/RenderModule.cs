using Roadguard.Platform.Core;
using Roadguard.Platform.UI;
using Roadguard.Platform.Viewing;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// The engine's drawing: keeps the live world renderers and UI canvases, and in the late phase of every frame
/// builds the frame's <see cref="DrawList"/> (world sorted back to front, then canvases by order, then the
/// overlay) and hands it to the backend. Headless runs have no backend and build nothing unless a test asks.
/// </summary>
public sealed class RenderModule : ILateFrameModule
{
    private readonly Engine _engine;
    private readonly List<WorldRenderer> _world = new();
    private readonly List<UiCanvas> _canvases = new();
    private readonly ITextMeasurer _approximate = new ApproximateTextMeasurer();
    // Cached once: sorting a span with a comparer object wraps it in a new delegate every call.
    private static readonly Comparison<SortEntry> Order = CompareEntries;
    private SortEntry[] _sort = new SortEntry[256];
    private WorldPose[] _poses = new WorldPose[256];
    private long _sequence;
    private Sprite? _white;

    public RenderModule(Engine engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        Sprites = new SpriteLibrary(engine.Log);
    }

    /// <summary>The engine's render module, added the first time anyone asks.</summary>
    public static RenderModule For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<RenderModule>() ?? engine.AddModule(new RenderModule(engine));
    }

    /// <summary>What draws the list; null in headless runs.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>Build the list every frame even without a backend (tests and benchmarks read <see cref="LastFrame"/>).</summary>
    public bool BuildWithoutBackend { get; set; }

    public SpriteLibrary Sprites { get; }

    /// <summary>A small white picture, for flat-coloured images and fills.</summary>
    public Sprite WhiteSprite => _white ??= new Sprite("__white", new System.Numerics.Vector2(0.08f), new System.Numerics.Vector2(0.5f), static () => WhiteImage());

    public SortingLayers Layers { get; } = new();

    public Overlay Overlay { get; } = new();

    /// <summary>The colour behind the world.</summary>
    public Color Background { get; set; } = Color.Hex("#1E2A22");

    /// <summary>The list of the last frame built.</summary>
    public DrawList LastFrame { get; } = new();

    public Camera Camera => _engine.Camera;

    public Viewport Viewport => _engine.Viewport;

    /// <summary>The backend's text widths, or an approximation when there is none.</summary>
    public ITextMeasurer Measurer => Backend ?? _approximate;

    /// <summary>Live world renderers (unsorted).</summary>
    public int WorldRendererCount => _world.Count;

    /// <summary>
    /// Live canvases in the order they are drawn. Sorted here too, not only when drawing: the headless host
    /// never draws, and presses must find the same canvas on top as on the desktop.
    /// </summary>
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>Redefines the sorting layers, back to front, and re-ranks every renderer.</summary>
    public void DefineLayers(params string[] backToFront)
    {
        Layers.Define(backToFront);
        foreach (var r in _world) r.ForgetRank();
    }

    public void LateFrame()
    {
        if (Backend is null && !BuildWithoutBackend)
        {
            Overlay.Clear();
            return;
        }
        Build(LastFrame);
        Backend?.Render(LastFrame);
    }

    /// <summary>Builds the frame's list now: world, canvases, overlay; the overlay is then emptied.</summary>
    public void Build(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        list.Background = Background.Saturated();
        list.Atlas = Sprites.Atlas;
        list.Width = Viewport.Width;
        list.Height = Viewport.Height;
        EmitWorld(list);
        SortCanvases();
        foreach (var canvas in _canvases) canvas.Emit(this, list);
        Overlay.Emit(list);
        Overlay.Clear();
    }

    internal void Add(WorldRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _world.Count;
        r.Sequence = _sequence++;
        _world.Add(r);
    }

    internal void Remove(WorldRenderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = _world[^1];
        _world[i] = last;
        last.RegistryIndex = i;
        _world.RemoveAt(_world.Count - 1);
        r.RegistryIndex = -1;
    }

    internal void Add(UiCanvas canvas)
    {
        if (canvas.Sequence >= 0) return;
        canvas.Sequence = _sequence++;
        _canvases.Add(canvas);
    }

    internal void Remove(UiCanvas canvas)
    {
        if (canvas.Sequence < 0) return;
        _canvases.Remove(canvas);
        canvas.Sequence = -1;
    }

    private void EmitWorld(DrawList list)
    {
        var n = 0;
        if (_sort.Length < _world.Count)
        {
            var size = Math.Max(_world.Count, _sort.Length * 2);
            _sort = new SortEntry[size];
            _poses = new WorldPose[size];
        }
        for (var i = 0; i < _world.Count; i++)
        {
            var r = _world[i];
            if (!r.Enabled) continue;
            var pose = WorldPose.Of(r.Transform);
            _poses[i] = pose;
            _sort[n++] = r.DepthAnchor is { } anchor
                ? new SortEntry(r.SortingLayerRank, WorldRenderer.DepthOrder, anchor.Position.Y, r.SortingOrder, pose.Z, r.Sequence, i)
                : new SortEntry(r.SortingLayerRank, r.SortingOrder, float.MaxValue, 0, pose.Z, r.Sequence, i);
        }
        var span = _sort.AsSpan(0, n);
        span.Sort(Order);
        foreach (var e in span) _world[e.Index].Emit(this, list, _poses[e.Index]);
    }

    // Insertion order keeps equal orders stable; a handful of canvases makes this cheaper than a sort call.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }

        static int Compare(UiCanvas a, UiCanvas b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);
    }

    private static PixelImage WhiteImage()
    {
        var image = new PixelImage(8, 8);
        Array.Fill(image.Pixels, (byte)255);
        return image;
    }

    // Small and free of references, so sorting moves little memory; the poses wait in a parallel array.
    private readonly record struct SortEntry(int Layer, int Order, float Depth, int PartOrder, float Z, long Sequence, int Index);

    private static int CompareEntries(SortEntry a, SortEntry b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth); // higher on screen is further back
        if (a.PartOrder != b.PartOrder) return a.PartOrder.CompareTo(b.PartOrder);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z); // further back (larger z) first
        return a.Sequence.CompareTo(b.Sequence);
    }
}
