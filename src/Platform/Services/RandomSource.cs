namespace Roadguard.Platform.Services;

/// <summary>
/// The game's one source of uniform random numbers, seedable so a test or a replay gets the same run.
/// Built on a seeded <see cref="Random"/>: a seed gives the same sequence on the same .NET version (the
/// seeded algorithm has been stable for years, but the runtime does not promise it across versions).
/// Not thread-safe: the game draws from the main thread.
/// </summary>
public sealed class RandomSource
{
    // Value draws from this many equal steps so that both 0 and 1 can come out.
    private const int ValueSteps = 1 << 24;

    private Random _random;

    /// <summary>A source with a fixed seed: the same draws every run.</summary>
    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A source seeded from the system; <see cref="Seed"/> tells which seed, so a run can be repeated.</summary>
    public RandomSource()
        : this(Random.Shared.Next())
    {
    }

    /// <summary>The seed of the current sequence.</summary>
    public int Seed { get; private set; }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => _random.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A uniform integer in [min, max); returns <paramref name="minInclusive"/> when the range is empty rather than throwing.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float between the two bounds, both included; the bounds may come in either order.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        var t = Value;
        var value = minInclusive + (maxInclusive - minInclusive) * t;
        // Rounding can step a hair past the far bound; keep the promise of the range.
        return Math.Clamp(value, Math.Min(minInclusive, maxInclusive), Math.Max(minInclusive, maxInclusive));
    }
}
