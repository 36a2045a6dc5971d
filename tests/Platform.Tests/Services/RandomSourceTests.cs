using Roadguard.Platform.Services;

namespace Roadguard.Platform.Tests.Services;

public class RandomSourceTests
{
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(7, -5, 5)]
    [InlineData(42, 0, 10)]
    [InlineData(3, -1, 0)]
    [InlineData(123, int.MinValue, int.MinValue + 3)]
    [InlineData(9, int.MaxValue - 3, int.MaxValue)]
    public void Int_range_stays_in_bounds_and_reaches_both_ends(int seed, int min, int max)
    {
        var random = new RandomSource(seed);
        var seenMin = false;
        var seenLast = false;
        for (var i = 0; i < 5_000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seenMin |= v == min;
            seenLast |= v == max - 1;
        }
        Assert.True(seenMin, "never drew the minimum");
        Assert.True(seenLast, "never drew the value below the maximum");
    }

    [Fact]
    public void The_full_int_range_stays_below_the_maximum()
    {
        var random = new RandomSource(5);
        for (var i = 0; i < 5_000; i++) Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_int_range_answers_its_minimum(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(10f, -10f)]
    [InlineData(1e-7f, 2e-7f)]
    [InlineData(3f, 3f)]
    public void Float_range_and_value_stay_in_bounds(float a, float b)
    {
        var random = new RandomSource(11);
        for (var i = 0; i < 5_000; i++)
        {
            Assert.InRange(random.Range(a, b), Math.Min(a, b), Math.Max(a, b));
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    private static List<float> Draws(RandomSource random) =>
        Enumerable.Range(0, 200).Select(i => (i % 3) switch
        {
            0 => random.Range(-100, 100),
            1 => random.Range(-1f, 1f),
            _ => random.Value,
        }).ToList();

    [Fact]
    public void A_seed_reproduces_the_sequence()
    {
        var first = Draws(new RandomSource(2024));
        Assert.Equal(first, Draws(new RandomSource(2024)));
        Assert.NotEqual(first, Draws(new RandomSource(2025)));

        var reseeded = new RandomSource(1);
        Draws(reseeded);
        reseeded.Reseed(2024);
        Assert.Equal(first, Draws(reseeded));
        Assert.Equal(2024, reseeded.Seed);
    }

    [Fact]
    public void A_system_seeded_source_reports_a_seed_that_repeats_its_run()
    {
        var random = new RandomSource();
        var again = new RandomSource(random.Seed);
        Assert.Equal(Draws(random), Draws(again));
    }
}
