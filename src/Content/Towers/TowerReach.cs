using System.Numerics;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Towers;

/// <summary>
/// How far the largest standing tower reaches around its pad, as drawn: every family's every look with its
/// shadow, widened by the recoil of a shot, and the magic orb at the top of its bob. A pad is only as free as the
/// tallest tower that can stand on it, so the level rules that keep towers clear of the HUD test this box.
/// </summary>
public static class TowerReach
{
    private static readonly Lazy<(Vector2 Min, Vector2 Max)> Box = new(Measure);

    /// <summary>The box, relative to the pad's centre (where a tower stands).</summary>
    public static (Vector2 Min, Vector2 Max) Relative => Box.Value;

    /// <summary>The world rectangle the largest tower on a pad at <paramref name="pad"/> covers.</summary>
    public static WorldRect Around(Vector2 pad) => new(pad + Box.Value.Min, pad + Box.Value.Max);

    // The recoil of "Shoot" widens a look this much for a moment.
    private const float RecoilWidth = 1.1f;

    private static (Vector2 Min, Vector2 Max) Measure()
    {
        using var log = new Log();
        var sprites = new SpriteLibrary(log);
        TowerArt.Register(sprites);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(string name, Vector2 at, float widen, float lift)
        {
            var s = sprites.Get(name) ?? throw new InvalidOperationException($"No tower picture \"{name}\".");
            var low = -s.Pivot * s.Size * new Vector2(widen, 1f);
            var high = (Vector2.One - s.Pivot) * s.Size * new Vector2(widen, 1f);
            min = Vector2.Min(min, at + low);
            max = Vector2.Max(max, at + high + new Vector2(0f, lift));
        }
        foreach (var look in TowerContent.Looks)
        {
            var levels = new List<int> { 1 };
            if (look.Family.Upgrades is { } table) levels.AddRange(table.Steps.Select(s => s.Level));
            foreach (var level in levels) Add(look.Look(level), Vector2.Zero, RecoilWidth, 0f);
        }
        Add(TowerArt.MagicOrb, new Vector2(0f, TowerContent.MagicOrbHeight), 1f, TowerContent.MagicOrbBob);
        return (min, max);
    }
}
