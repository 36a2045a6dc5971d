using Roadguard.Platform.Diagnostics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// The sprites by name, and the atlas they are packed into. Content registers its pictures at start-up; renderers
/// and images look them up by name. An unknown name is logged once and draws nothing, so a missing picture never
/// stops the game.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Log _log;

    public SpriteLibrary(Log log, SpriteAtlas? atlas = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Atlas = atlas ?? new SpriteAtlas();
    }

    public SpriteAtlas Atlas { get; }

    public IReadOnlyCollection<string> Names => _byName.Keys;

    /// <summary>Adds a sprite; a second sprite under the same name is refused, as templates are.</summary>
    public Sprite Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!_byName.TryAdd(sprite.Name, sprite))
            throw new ArgumentException($"A sprite named \"{sprite.Name}\" is already registered.", nameof(sprite));
        return sprite;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>The sprite of that name, or null (logged once per name).</summary>
    public Sprite? Get(string? name)
    {
        if (name is null) return null;
        if (_byName.TryGetValue(name, out var s)) return s;
        if (_reported.Add(name)) _log.Warn($"No sprite named \"{name}\"; drawing nothing in its place.");
        return null;
    }

    /// <summary>
    /// Starts making the pixels of these sprites on worker threads, at the detail a screen of the reference
    /// height draws them at (full detail for pictures shown at their own size), so the first frame that draws
    /// them finds them made. <paramref name="made"/>, if given, is asked (on the worker) for pixels made earlier
    /// under a name, null for none; pixels of the wrong size are not used. Unknown names are skipped; see
    /// <see cref="DropHeadStarts"/>.
    /// </summary>
    public void StartMaking(IEnumerable<string> names, float detail = 1f, Func<string, PixelImage?>? made = null)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (var name in names)
            if (_byName.TryGetValue(name, out var s) && s.Page < 0) s.StartMaking(detail, made is null ? null : () => made(name));
    }

    /// <summary>Lets go of pixels started by <see cref="StartMaking"/> that no frame used, so they are not kept for the run.</summary>
    public void DropHeadStarts()
    {
        foreach (var s in _byName.Values) s.DropHeadStart();
    }

    /// <summary>
    /// Makes and packs every registered sprite not packed yet, so later frames do not stall on them. Pictures
    /// are independent, so their pixels are made on all cores at once; packing stays on the calling thread, in
    /// registration order. They are made a batch at a time and <paramref name="packed"/> hears of each packed
    /// batch, so a backend that keeps the pages' pixels itself can take them then and the sprites let theirs go
    /// before the next batch is made, instead of every picture's pixels being held at once.
    /// </summary>
    public void BakeAll(Action<SpriteAtlas>? packed = null)
    {
        var pending = _byName.Values.Where(s => s.Page < 0).ToArray();
        foreach (var batch in pending.Chunk(Environment.ProcessorCount * 4))
        {
            Parallel.ForEach(batch, s => s.Prepare());
            foreach (var s in batch) Atlas.Pack(s);
            packed?.Invoke(Atlas);
        }
    }
}
