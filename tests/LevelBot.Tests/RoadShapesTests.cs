/*
 * Checks the geometry that compares levels by their roads, and the layout rules built on it. Roads
 * are polylines of a few corners; resampling turns them into evenly spaced points, level distance
 * matches the roads of two levels, and the report judges a set of levels and words what it
 * measured. Two small roads, one bent and one straight, serve all the tests, so changing a corner
 * changes the expected numbers below.
 */
using System.Numerics;
using Roadguard.LevelBot.Campaign;

namespace Roadguard.LevelBot.Tests;

public sealed class RoadShapesTests
{
    private static readonly Vector2[] Upper = [new(-8f, 2f), new(0f, 2f), new(2f, 0f), new(8f, 0f)];
    private static readonly Vector2[] Lower = [new(-8f, -2f), new(8f, -2f)];

    /// <summary>
    /// Builds a new array, so the shared roads stay as they are.
    /// </summary>
    private static Vector2[] Shifted(Vector2[] road, float dy) => road.Select(p => p + new Vector2(0f, dy)).ToArray();

    [Fact]
    public void Resampling_keeps_the_ends_and_spaces_the_points_evenly_along_bends()
    {
        var points = RoadShapes.Resample(Upper);
        Assert.Equal(RoadShapes.Samples, points.Length);
        Assert.Equal(Upper[0], points[0]);
        // The first point must match exactly, while the last is allowed a small rounding error.
        Assert.True(Vector2.Distance(Upper[^1], points[^1]) < 1e-4f);
        var steps = points.Zip(points.Skip(1), Vector2.Distance).ToList();
        // A point on either side of a bend cuts the corner a little; none is far off the even step.
        Assert.All(steps, s => Assert.InRange(s, steps.Max() * 0.9f, steps.Max()));
    }

    public static TheoryData<string, Vector2[][], Vector2[][], float, float> Levels => new()
    {
        { "the same roads", [Upper, Lower], [Upper, Lower], 0f, 0f },
        { "the same roads in another order", [Upper, Lower], [Lower, Upper], 0f, 0f },
        { "every road a unit higher", [Upper, Lower], [Shifted(Upper, 1f), Shifted(Lower, 1f)], 1f, 1f },
        // Upper meets itself both ways; the lower road, 2 to 4 from the upper one, is one match of three.
        { "a road the other lacks counts", [Upper, Lower], [Upper], 0.6f, 1.4f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Two_levels_are_as_far_apart_as_their_matched_roads(string why, Vector2[][] a, Vector2[][] b, float least, float most)
    {
        var ab = RoadShapes.LevelDistance(a, b);
        // The distance must not depend on which level comes first, even when one has more roads
        // than the other.
        Assert.Equal(ab, RoadShapes.LevelDistance(b, a), 4);
        // In the last row the three matches average between (0 + 0 + 2) / 3 = 0.67 and (0 + 0 + 4)
        // / 3 = 1.33, hence the bounds 0.6 and 1.4.
        Assert.True(ab >= least - 1e-3f && ab <= most + 1e-3f, $"{why}: {ab}");
    }

    [Fact]
    public void The_layout_rules_name_the_levels_that_break_them()
    {
        LayoutReport.Level Level(int n, Vector2[] road, params float[] pads) => new(n, [road], pads);
        // Level 2 is built to break the rules: its road is level 1's lifted by 0.1, and its pad
        // values only fall from 6 to 5, where the others fall to 1 and 1.5.
        var levels = new[]
        {
            Level(1, Upper, 6f, 4f, 1f),
            Level(2, Shifted(Upper, 0.1f), 6f, 5.5f, 5f),
            Level(3, Lower, 6f, 3f, 1.5f),
        };
        var rules = LayoutReport.Judge(levels);
        Assert.Contains(rules, r => !r.Holds && r.Measured == "closest 1 and 2: 0.10");
        Assert.Contains(rules, r => !r.Holds && r.Measured == "none on 2");
        Assert.Contains(rules, r => !r.Holds && r.Measured == "flat on 2");
        Assert.True(LayoutReport.Judge([levels[0], levels[2]]).All(r => r.Holds));
    }
}
