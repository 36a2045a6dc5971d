using Roadguard.LevelBot.Campaign;

namespace Roadguard.LevelBot.Tests;

public sealed class ThreatSmootherTests
{
    // Levels 29 to 35 (the frost): 29 opens the region; 33 to 35, when held, keep their pressure.
    private static Dictionary<int, double> Frost(params double[] threat) =>
        threat.Select((t, i) => (Level: 29 + i, t)).ToDictionary(p => p.Level, p => p.t);

    [Fact]
    public void A_held_level_keeps_its_pressure_and_the_ones_before_lead_up_to_it()
    {
        var scales = ThreatSmoother.Scales(Frost(1000, 1000, 1000, 1000, 2600, 2600, 2600), new HashSet<int> { 33, 34, 35 });
        Assert.DoesNotContain(33, scales.Keys);
        Assert.DoesNotContain(34, scales.Keys);
        // 32 is raised to within a step of 33, 31 within a step of 32, and so on back.
        Assert.True(scales[32] > scales[31] && scales[31] > 1, $"32 ×{scales[32]:0.00}, 31 ×{scales[31]:0.00}");
    }

    [Theory]
    [InlineData(1000, 1600)]   // a jump up
    [InlineData(1600, 1000)]   // a fall
    public void A_jump_between_two_common_levels_is_brought_within_a_step(double first, double second)
    {
        var threat = Frost(first, second, second, second, second, second, second);
        var scales = ThreatSmoother.Scales(threat, new HashSet<int>());
        var after = second * Math.Pow(scales.GetValueOrDefault(30, 1), ThreatSmoother.ThreatPerPressure);
        var ratio = after / first;
        Assert.InRange(ratio, ThreatSmoother.MostFall - 0.01, ThreatSmoother.MostRise + 0.01);
    }

    [Fact]
    public void A_region_opener_keeps_its_own_threat()
    {
        var threat = new Dictionary<int, double> { [28] = 5000, [29] = 1000, [30] = 1000 };
        Assert.Empty(ThreatSmoother.Scales(threat, new HashSet<int>()));
    }
}
