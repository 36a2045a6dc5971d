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
    private readonly SlotList<WorldRenderer, RendererSlot> _world = new();
    private readonly List<UiCanvas> _canvases = new();
    private readonly ITextMeasurer _approximate = new ApproximateTextMeasurer();
    // Cached once: sorting a span with a comparer object wraps it in a new delegate every call.
    private static readonly Comparison<SortEntry> Order = static (a, b) => SortEntry.Compare(a, b);
    private const int FetchAhead = 8;
    private static readonly SortEntry Hole = new(0, 0, 0f, 0, 0f, 0, -1);
    private SortEntry[] _sort = new SortEntry[256];
    private SortEntry[] _merge = new SortEntry[256];
    // Renderers not drawn by the last build, sorted apart before they join its order.
    private SortEntry[] _fresh = new SortEntry[256];
    // By renderer slot, so the walk in drawing order reads flat arrays rather than scattered renderers: the pose,
    // the command a sprite made while its renderer was at hand (or a note to ask the renderer again), and where
    // in which build's order it was drawn. A renderer leaving its slot takes its entries along (see Remove).
    private WorldPose[] _poses = new WorldPose[256];
    private DrawCommand[] _made = new DrawCommand[256];
    private bool[] _emitsLater = new bool[256];
    private int[] _drawnAt = new int[256];
    private long[] _drawnBuild = new long[256];
    // How many renderers the last build drew.
    private int _drawnCount;
    private long _build;
    private Transform? _lastAnchor;
    private float _lastAnchorY;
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
        var layout = Sprites.Atlas.LayoutChanges;
        Emit(list);
        // A sprite first drawn at two sizes in one frame is packed at the first and made again, larger, at the
        // second: what was drawn of it before points at the place it left, whose pixels a page that leaves them to
        // the graphics card never gets. A page grown under a fill drawn before leaves its triangles pointing at the
        // wrong rows. Built once more, everything is drawn from where it now stays.
        if (Sprites.Atlas.LayoutChanges != layout) Emit(list);
        Overlay.Clear();
    }

    private void Emit(DrawList list)
    {
        list.Clear();
        list.Background = Background.Saturated();
        list.Atlas = Sprites.Atlas;
        list.Width = Viewport.Width;
        list.Height = Viewport.Height;
        EmitWorld(list);
        SortCanvases();
        foreach (var canvas in _canvases) canvas.Emit(this, list);
        Overlay.Emit(list);
    }

    internal void Add(WorldRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.Sequence = _sequence++;
        _world.Add(r);
        var slot = r.RegistryIndex;
        if (slot >= _drawnBuild.Length) GrowSlots(slot + 1);
        _drawnBuild[slot] = -1; // back with a new age: not where it was last drawn
    }

    internal void Remove(WorldRenderer r)
    {
        var at = r.RegistryIndex;
        if (at < 0) return;
        var last = _world.Count - 1;
        _world.Remove(r);
        if (at == last) return;
        // The last renderer moved into the slot left: what the slot held goes with it.
        _drawnAt[at] = _drawnAt[last];
        _drawnBuild[at] = _drawnBuild[last];
    }

    private void GrowSlots(int needed)
    {
        var size = Math.Max(needed, _drawnBuild.Length * 2);
        Array.Resize(ref _poses, size);
        Array.Resize(ref _made, size);
        Array.Resize(ref _emitsLater, size);
        Array.Resize(ref _drawnAt, size);
        Array.Resize(ref _drawnBuild, size);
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
        var count = _world.Count;
        if (_sort.Length < Math.Max(count, _drawnCount))
        {
            var size = Math.Max(Math.Max(count, _drawnCount), _sort.Length * 2);
            _sort = new SortEntry[size];
            _merge = new SortEntry[size];
            _fresh = new SortEntry[size];
        }
        if (_drawnBuild.Length < count) GrowSlots(count);
        var last = _build;
        var build = ++_build;
        // Walked in slot order, which follows memory more than the drawing order does; each renderer drawn last
        // time goes back to its place in last time's order, so that order barely needs mending. New ones (a
        // pooled object reused comes back new: a new age, often a new place) are sorted apart and merged in.
        // A sprite makes its command here, while its renderer is at hand; one that shows nothing is left out.
        var components = _engine.ComponentsVersion;
        var slots = _drawnCount;
        _sort.AsSpan(0, slots).Fill(Hole);
        var fresh = 0;
        _lastAnchor = null;
        for (var i = 0; i < count; i++)
        {
            // Thousands of renderers and their transforms lie scattered in memory: the ones a few places ahead
            // are fetched while this one is worked on.
            if (i + FetchAhead < count) MemoryHint.Fetch(_world[i + FetchAhead]);
            if (i + FetchAhead / 2 < count) MemoryHint.Fetch(_world[i + FetchAhead / 2].Transform);
            var r = _world[i];
            if (!r.Enabled) continue;
            var pose = WorldPoseFolder.Of(r.Transform, build, components).ToPose();
            var made = r.Make(this, list, pose, ref _made[i]);
            if (made == WorldRenderer.Made.Nothing) continue;
            _emitsLater[i] = made == WorldRenderer.Made.Later;
            if (made == WorldRenderer.Made.Later) _poses[i] = pose;
            var entry = EntryOf(r, i, pose.Z);
            if (_drawnBuild[i] == last) _sort[_drawnAt[i]] = entry;
            else _fresh[fresh++] = entry;
        }
        var kept = 0;
        for (var i = 0; i < slots; i++)
            if (_sort[i].Index >= 0) _sort[kept++] = _sort[i];
        _fresh.AsSpan(0, fresh).CopyTo(_sort.AsSpan(kept));
        var n = kept + fresh;
        Sort(n, kept);
        for (var i = 0; i < n; i++)
        {
            var index = _sort[i].Index;
            _drawnAt[index] = i;
            _drawnBuild[index] = build;
            if (_emitsLater[index]) _world[index].Emit(this, list, _poses[index]);
            else list.Commands.Add(_made[index]);
        }
        _drawnCount = n;
    }

    private SortEntry EntryOf(WorldRenderer r, int i, float z) =>
        r.DepthAnchor is { } anchor
            ? new SortEntry(r.SortingLayerRank, WorldRenderer.DepthOrder, DepthOf(anchor), r.SortingOrder, z, r.Sequence, i)
            : new SortEntry(r.SortingLayerRank, r.SortingOrder, float.MaxValue, 0, z, r.Sequence, i);

    // The parts of one walker usually come one after another, and a world position is a climb to the root.
    private float DepthOf(Transform anchor)
    {
        if (!ReferenceEquals(anchor, _lastAnchor))
        {
            _lastAnchor = anchor;
            _lastAnchorY = anchor.Position.Y;
        }
        return _lastAnchorY;
    }

    // The first `kept` entries come in last build's order, which an insertion sort puts right in a few moves
    // each (a walker stepping onto a line where a crowd stands at one depth passes all of that crowd's parts, so
    // a few is nearer four than one); the renderers new since then are sorted apart and merged in. When the kept
    // ones moved a lot (layers redefined, everything moved at once) it gives up and sorts everything. Every key
    // differs (the sequence does), so the order is the same whichever way it is reached.
    private void Sort(int n, int kept)
    {
        var all = _sort.AsSpan(0, n);
        if (!InsertionSort(all[..kept], budget: 16 * kept + 1024))
        {
            all.Sort(Order);
            return;
        }
        if (kept == n) return;
        var fresh = all[kept..];
        fresh.Sort(Order);
        if (kept == 0 || SortEntry.Compare(all[kept - 1], all[kept]) <= 0) return;
        Merge(all[..kept], fresh, _merge.AsSpan(0, n));
        (_sort, _merge) = (_merge, _sort);
    }

    private static bool InsertionSort(Span<SortEntry> s, int budget)
    {
        for (var i = 1; i < s.Length; i++)
        {
            var e = s[i];
            var j = i - 1;
            if (SortEntry.Compare(s[j], e) <= 0) continue;
            do
            {
                s[j + 1] = s[j];
                j--;
                if (--budget < 0)
                {
                    s[j + 1] = e;
                    return false;
                }
            }
            while (j >= 0 && SortEntry.Compare(s[j], e) > 0);
            s[j + 1] = e;
        }
        return true;
    }

    private static void Merge(ReadOnlySpan<SortEntry> a, ReadOnlySpan<SortEntry> b, Span<SortEntry> into)
    {
        int i = 0, j = 0, k = 0;
        while (i < a.Length && j < b.Length) into[k++] = SortEntry.Compare(a[i], b[j]) <= 0 ? a[i++] : b[j++];
        a[i..].CopyTo(into[k..]);
        b[j..].CopyTo(into[(k + a.Length - i)..]);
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

    // Small and free of references, so sorting moves little memory; the poses wait in flat arrays. The keys are
    // packed into whole numbers that compare as the keys do in turn (layer, order, depth from the back, the part's
    // order, distance from the back), so most comparisons are one or two.
    private readonly struct SortEntry
    {
        private readonly ulong _first;
        private readonly ulong _second;
        private readonly uint _z;
        public readonly int Index;
        private readonly long _sequence;

        public SortEntry(int layer, int order, float depth, int partOrder, float z, long sequence, int index)
        {
            _first = (ulong)Biased(layer) << 32 | Biased(order);
            _second = (ulong)Backward(depth) << 32 | Biased(partOrder);
            _z = Backward(z);
            _sequence = sequence;
            Index = index;
        }

        public static int Compare(in SortEntry a, in SortEntry b)
        {
            if (a._first != b._first) return a._first < b._first ? -1 : 1;
            if (a._second != b._second) return a._second < b._second ? -1 : 1;
            if (a._z != b._z) return a._z < b._z ? -1 : 1;
            return a._sequence.CompareTo(b._sequence);
        }

        private static uint Biased(int v) => (uint)v ^ 0x8000_0000u;

        // Larger first, equal as CompareTo finds them equal (-0 as 0, every NaN alike), NaN after every number.
        private static uint Backward(float v)
        {
            if (float.IsNaN(v)) return uint.MaxValue;
            var bits = BitConverter.SingleToUInt32Bits(v + 0f);
            var forward = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
            return uint.MaxValue - 1 - forward;
        }
    }
}
