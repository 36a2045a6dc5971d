using Roadguard.Game.Level;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Play;

/// <summary>The HUD outlives every level, yet shows only the level being played, from its first frame to its last.</summary>
public sealed class LevelHudLifetimeTests : LevelOneRig
{
    private bool[] LitStars() => Buttons.starFieldPlaying!.Transform.Children.Select(c => c.SceneObject.ActiveSelf).ToArray();

    private static float FillOf(SceneObject banner) => banner.Transform.Find("Mask")!.SceneObject.GetComponent<Image>()!.FillAmount;

    [Fact]
    public void No_star_of_play_lights_behind_the_victory_summary_when_the_last_gap_runs_out()
    {
        OpenLevelOne();
        Host.RunUntil(() =>
        {
            // Every wave called at once and every enemy gone as it comes: the summary opens before the last gap ends.
            if (Buttons.waveReward!.ActiveSelf) Buttons.HideDisplayWaveReward();
            foreach (var enemy in Level.enemiesList.ToList()) enemy.SetActive(false);
            return Buttons.sumaryDialog!.ActiveSelf;
        }, 120f);

        for (var t = 0f; t < 20f; t += Host.FrameTime)
        {
            Host.Step();
            Assert.Equal([false, false, false], LitStars());
        }
        Assert.True(Buttons.sumaryDialog!.ActiveSelf);
    }

    [Fact]
    public void After_a_replay_the_countdown_ring_shows_only_the_new_levels_countdown_even_when_it_starts_paused()
    {
        OpenLevelOne();
        var ring = Buttons.timeCountDownBanner!;
        Host.RunUntil(() => ring.ActiveSelf && TextIn(ring) == "2", 40f);
        Buttons.PauseBtnHandle();
        Buttons.Replay();

        WaveManager? replayed = null;
        Host.RunUntil(() => (replayed = Host.Engine.FindObjectOfType<WaveManager>()) is { } w && w != Level, 10f);
        Host.Step();
        Assert.False(ring.ActiveSelf, "the last level's countdown is up on the new level's first frame");
        Assert.False(Buttons.waveReward!.ActiveSelf);
        Assert.Equal([false, false, false], LitStars());

        // The new level's countdown begins, and the player pauses in that very frame.
        Host.RunUntil(() => ring.ActiveSelf, 20f);
        Buttons.PauseBtnHandle();
        Host.Run(2f);

        Assert.Equal("13", TextIn(ring));
        Assert.Equal(1f, FillOf(ring));
    }
}
