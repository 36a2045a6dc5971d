/*
 * Checks the markers that DrawPath lays along a path: where they stand, how they are turned and
 * when they go. The level keeps those on show in pathFragments, while the objects themselves
 * belong to a pool and outlive that list. The list is emptied by a timer, by a build or by
 * deactivating the level, and the last of these leaves the markers active.
 */
using System.Numerics;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Level;

public class PathDisplayTests : LevelTest
{
    private WaveManager ReadyLevel()
    {
        StartGame();
        var level = Level(WaveOf(Group(1f, 1f, 1)));
        Begin(level);
        Host.Step();
        return level;
    }

    private static Vector3 P(float x, float y) => new(x, y, 0f);

    /// <summary>
    /// Columns are path, marker positions and angles. A segment gets as many markers as whole 0.4
    /// steps fit in it, spread evenly from its start, with none at its end: length 1 gives 2
    /// markers 0.5 apart, and 0.39 gives none. In the last row the third segment is 1.19 long, so
    /// its 2 markers are 0.595 apart, at 0.39 and -0.205.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[], float[]> Paths => new()
    {
        { [P(0f, 0f), P(0.8f, 0f)], [P(0f, 0f), P(0.4f, 0f)], [0f, 0f] },
        { [P(1f, 1f), P(1f, 2f)], [P(1f, 1f), P(1f, 1.5f)], [90f, 90f] },
        { [P(0f, 0f), P(0.39f, 0f)], [], [] },
        { [P(2f, 0f), P(0f, 0f), P(0f, 0.39f), P(0f, -0.8f)], [P(2f, 0f), P(1.6f, 0f), P(1.2f, 0f), P(0.8f, 0f), P(0.4f, 0f), P(0f, 0.39f), P(0f, -0.205f)], [180f, 180f, 180f, 180f, 180f, -90f, -90f] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Markers_stand_at_least_0_4_apart_from_each_segments_start_turned_along_it(Vector3[] path, Vector3[] at, float[] angles)
    {
        var level = ReadyLevel();
        level.DrawPath(path);

        Assert.Equal(at.Length, level.pathFragments.Count);
        for (var i = 0; i < at.Length; i++)
        {
            var t = level.pathFragments[i].Transform;
            Assert.True(Vector3.Distance(at[i], t.Position) < 1e-5f, $"marker {i} at {t.Position}");
            Assert.Equal(angles[i], t.Rotation, 3);
            Assert.True(level.pathFragments[i].ActiveSelf);
        }
        Assert.All(level.pathFragments, m => Assert.Contains(m, Pools.pathFragmentPooler.PooledObjects));
    }

    [Fact]
    public void All_markers_go_1_5_s_after_the_last_draw()
    {
        var level = ReadyLevel();
        level.DrawPath([P(0f, 0f), P(0.8f, 0f)]);
        Host.Run(1f);
        level.DrawPath([P(0f, 1f), P(0.8f, 1f)]);
        var shown = level.pathFragments.ToArray();
        Assert.Equal(4, shown.Length);

        // 2.46 s after the first draw its markers still stand, so the second draw restarted the
        // wait for all four. The next step reaches 1.52 s after the second draw.
        Host.Run(1.46f);
        Assert.All(shown, m => Assert.True(m.ActiveSelf));
        Host.Run(0.06f);
        Assert.All(shown, m => Assert.False(m.ActiveSelf));
        Assert.Empty(level.pathFragments);
    }

    [Fact]
    public void A_build_clears_the_markers_before_the_handlers_hear_of_it()
    {
        var level = ReadyLevel();
        level.DrawPath([P(0f, 0f), P(0.8f, 0f)]);
        var shown = level.pathFragments.ToArray();
        // Starts at -1 so that 0 proves both that the handler ran and that the list was already
        // empty; called too early, it would see 2.
        var seen = -1;
        level.Subscribe(() => seen = level.pathFragments.Count);
        level.OnContructBlock();
        Assert.Equal(0, seen);
        Assert.All(shown, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void Leaving_the_level_forgets_the_markers_without_deactivating_them_and_undoes_its_registrations()
    {
        var level = ReadyLevel();
        RunToInitiate(level);
        level.DrawPath([P(0f, 0f), P(0.8f, 0f)]);
        var shown = level.pathFragments.ToArray();
        Hud.waveReward!.SetActive(true);
        Engine.Time.TimeScale = 2f;

        // No frame is stepped afterwards, so the whole clean-up must happen within this call.
        level.SceneObject.SetActive(false);

        Assert.Empty(level.pathFragments);
        Assert.All(shown, m => Assert.True(m.ActiveSelf));
        Assert.False(Hud.waveReward.ActiveSelf);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.DoesNotContain(Controller.subscribers, h => h.Target == level);
    }
}
