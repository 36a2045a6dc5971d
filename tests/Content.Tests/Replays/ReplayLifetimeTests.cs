using Roadguard.Content.Replays;
using Roadguard.Content.Scenes;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Level;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Tests.Replays;

/// <summary>A recorder lives exactly as long as its level: the second level of a run gets its own, and the first keeps nothing of it.</summary>
public sealed class ReplayLifetimeTests
{
    [Fact]
    public void The_second_level_of_a_run_has_a_replay_of_its_own_and_the_first_is_closed_with_what_it_held()
    {
        using var rig = new ReplayRig(1, GameHost.Levels);
        rig.BuildWithKey(1, rig.Pads()[0]);
        rig.Host.Run(2f);
        var first = rig.Replays.Last!;
        var firstSession = rig.Level.Session;

        SceneNavigation.Go(SceneList.LevelScene(2));
        WaveManager? second = null;
        rig.Host.RunUntil(() => (second = rig.Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 } s && s != rig.Level, 10f);
        var inputsOfFirst = first.Data.Inputs.Count;
        rig.Host.Engine.Keyboard().QueuePress(Key.F);
        rig.Host.Run(2f);

        Assert.True(first.Finished);
        Assert.Equal("left", first.Data.Outcome);
        Assert.NotNull(first.Data.End);
        Assert.Equal(inputsOfFirst, first.Data.Inputs.Count);
        Assert.Empty(firstSession.Towers); // nothing pooled stays reachable through the level that ended
        var now = rig.Replays.Recorder!;
        Assert.NotSame(first, now);
        Assert.Equal(2, now.Data.Level);
        Assert.All(now.Data.Inputs, i => Assert.InRange(i.F, 1, now.Frame));
        Assert.Contains(now.Data.Events, e => e.E == "speed");
        Assert.True(now.Data.FirstFrame > first.Data.FirstFrame);
    }

    // A speed change and a drag in the first level move the game clock off the real frames; the second level's
    // replay still plays from a fresh start, beginning on the recorded clock.
    [Fact]
    public void A_second_level_after_play_that_moved_the_clock_plays_back_from_a_fresh_start()
    {
        using var rig = new ReplayRig(1, GameHost.Levels);
        rig.Key(Key.F);
        rig.BuildByDrag(0, rig.Pads()[0]);
        rig.Host.Run(3f);
        SceneNavigation.Go(SceneList.LevelScene(2));
        rig.Host.RunUntil(() => rig.Replays.Recorder is { } r && r.Data.Level == 2, 10f);
        rig.BuildByDrag(0, rig.Pads()[0]);
        rig.Host.Run(5f);
        var replay = rig.Finish();

        var result = ReplayRunner.Play(replay, GameHost.Levels);

        Assert.True(result.ReachedEnd, result.ToString());
        Assert.True(result.ChecksPassed > 5, result.ToString());
    }
}
