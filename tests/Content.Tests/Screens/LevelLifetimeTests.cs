using System.Runtime.CompilerServices;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;

namespace Roadguard.Content.Tests.Screens;

/// <summary>
/// A level lives exactly as long as its scene: its session ends when the scene is left, and nothing of it is
/// kept by what outlives it (the controller, the HUD, the pools and what goes back to them).
/// </summary>
public sealed class LevelLifetimeTests : GameHost
{
    private ButtonManager Buttons => GameController.instance!.buttonManager!;

    private WaveManager StartedLevel(WaveManager? after = null)
    {
        WaveManager? level = null;
        Host.RunUntil(() => (level = Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 } w && w != after, 10f);
        return level!;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(object target) => new(target);

    [Fact]
    public void A_replayed_level_leaves_nothing_of_the_last_one_reachable_and_a_hundred_replays_keep_every_figure_flat()
    {
        StartAtMenu();
        GoTo(SceneList.LevelScene(1));
        var level = StartedLevel();
        var left = new List<WeakReference>();
        (int Objects, int PauseHandlers, long Bytes) atTen = default, atHundred = default;
        var bytesBefore = 0L;

        for (var replay = 1; replay <= 100; replay++)
        {
            // Enemies and a projectile's worth of the level are handed its session before it is left.
            Buttons.HideDisplayWaveReward();
            Host.RunUntil(() => level.EnemiesRemainAlive() > 1, 20f);
            var session = level.Session;
            left.Add(Weakly(level));
            left.Add(Weakly(session));

            Buttons.Replay();
            Assert.True(session.IsOver, "the session outlived the press that left its level");
            session = null;
            level = StartedLevel(after: level);
            Host.Step(3);

            if (replay == 10) bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            if (replay == 20) atTen = Figures(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            if (replay == 90) bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            if (replay == 100) atHundred = Figures(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, left.Count(w => w.IsAlive));
        Assert.Equal((atTen.Objects, atTen.PauseHandlers), (atHundred.Objects, atHundred.PauseHandlers));
        Assert.InRange(atHundred.Bytes, 0, atTen.Bytes * 5 / 4);
    }

    private (int Objects, int PauseHandlers, long Bytes) Figures(long bytes) =>
        (Host.Engine.AllObjects().Count(), GameController.instance!.subscribers.Count, bytes);
}
