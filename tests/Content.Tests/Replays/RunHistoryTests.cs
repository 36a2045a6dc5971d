using Roadguard.Content.Replays;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Level;
using Roadguard.Game.Screens;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Tests.Replays;

/// <summary>A level plays the same frame for frame whatever the run played before it: pooled objects bring no history.</summary>
public sealed class RunHistoryTests
{
    // The first play takes its towers only once runners walk; the level played again takes them before its first
    // runner comes, as a new game does. Whichever of a tower and a runner ticks first decides whether the tower
    // measures its shot before or after the runner's step that frame, and an arrow that lands a frame apart
    // shows in the state.
    [Fact]
    public void A_level_played_again_in_a_run_matches_the_same_level_played_from_a_fresh_start_at_every_frame()
    {
        using var rig = new ReplayRig(1, GameHost.Levels);
        rig.Replays.Settings.KeepFrameHashes = true;
        // No first-sight card holds either play.
        rig.Host.Engine.Prefs.SetInt(NewEnemyCard.SeenKey, NewEnemyCard.AllKinds);
        var pads = rig.Pads();
        CallFirstWave(rig, rig.Level);
        rig.Host.RunUntil(() => rig.Level.enemiesList.Count(e => e.ActiveInHierarchy) >= 3, 20f);
        Build(rig, pads);
        rig.Host.Run(3f);
        var firstPlay = rig.Replays.Recorder!;

        rig.Buttons.Replay();
        rig.Host.RunUntil(() => rig.Replays.Recorder is { } r && r != firstPlay, 10f);
        var level = rig.Host.Engine.FindObjectOfType<WaveManager>()!;
        rig.Host.RunUntil(() => rig.Buttons.waveReward is { ActiveInHierarchy: true }, 10f);
        Build(rig, pads);
        CallFirstWave(rig, level);
        // Every wave called as soon as it may be, so all kinds come.
        for (var frame = 0; frame < 60 * 60 && !level.Session.IsOver; frame++)
        {
            if (rig.Buttons.waveReward is { ActiveInHierarchy: true }) rig.Key(Key.Space);
            else rig.Host.Step();
        }
        var recorder = rig.Replays.Last!;
        var replay = rig.Finish();
        var inRun = recorder.FrameHashes!.ToArray();

        var fresh = ReplayRunner.Play(replay, GameHost.Levels, keepFrameHashes: true);

        Assert.Equal(Pads.Length, replay.Events.Count(e => e.E == "build"));
        var frames = fresh.FrameHashes!;
        var first = Enumerable.Range(0, Math.Min(inRun.Length, frames.Count)).FirstOrDefault(i => inRun[i] != frames[i], -1);
        Assert.True(first < 0, $"the fresh game first differs at frame {first + 1}: {fresh}");
        Assert.True(fresh.ReachedEnd, fresh.ToString());
        Assert.Equal(inRun.Length, frames.Count);
    }

    private static readonly int[] Pads = [0, 1, 2, 3, 4, 5, 6, 7];

    private static void Build(ReplayRig rig, List<System.Numerics.Vector2> pads)
    {
        foreach (var pad in Pads) rig.BuildWithKey(1, pads[pad]);
    }

    private static void CallFirstWave(ReplayRig rig, WaveManager level)
    {
        rig.Host.RunUntil(() => rig.Buttons.waveReward is { ActiveInHierarchy: true }, 60f);
        rig.Key(Key.Space);
        rig.Host.RunUntil(() => level.enemiesList.Count > 0, 10f);
    }
}
