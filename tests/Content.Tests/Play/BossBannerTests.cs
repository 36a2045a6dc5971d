/*
 * Turns the second wave of level 1 into a boss wave and follows the ribbon and its horn from the
 * call to the end. OpenWithBoss has to run first, since it sets the flag on the opened level;
 * CallUntil then drives the waves forward with the space key. From there the tests step a counted
 * number of frames, build beneath the ribbon, or leave play by pause, map or replay.
 */
using Roadguard.Content.Audio;
using Roadguard.Content.Feedback;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Audio;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Play;

/// <summary>The ribbon that announces a boss wave, on level 1 with its second wave made a boss's, every wave called as soon as it may be.</summary>
public sealed class BossBannerTests : LevelOneRig
{
    /// <summary>
    /// Waves count from 0 here, so 1 is the second wave; messages add one for the reader.
    /// </summary>
    private const int BossWave = 1;

    // One frame of the test host, in real seconds.
    private const float Frame = 0.02f;

    private BossBanner Ribbon => Host.Engine.FindObjectOfType<BattleFeedback>()!.Boss!;

    /// <summary>
    /// The horn counts as sounding while an active object of the audio pool holds its clip; the
    /// playing state itself is not asked.
    /// </summary>
    private bool HornSounds => ObjectPoolerManager.Instance!.audioPooler.PooledObjects
        .Any(p => p.ActiveInHierarchy && p.GetComponent<AudioSource>()!.Clip == AudioContent.Sounds[GameSounds.BossHorn]);

    private void OpenWithBoss()
    {
        OpenLevelOne();
        Level.Health = 999; // no loss ends the level while the waves are called
        Level.waves[BossWave].boss = true;
    }

    // Calls the next wave whenever the gap is open, until wave `wave` (from 0) has begun; checks each frame on the way.
    private void CallUntil(int wave, Action? eachFrame = null)
    {
        // Returns at once if the wave has already begun. The limit counts passes of the loop, so a
        // wave that never starts fails with its number instead of hanging.
        for (var frames = 0; Level.currentWave < wave; frames++)
        {
            Assert.True(frames < 20_000, $"wave {wave + 1} never began");
            // Space is pressed only while the gap is open and the level is ready; any other pass
            // just lets one frame go by.
            if (Level.currentWave != Level.tempCurrentWay && !Level.NotYetReady) Key(Platform.Input.Key.Space);
            else Host.Step();
            eachFrame?.Invoke();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)] // triple speed: the ribbon keeps its time
    public void Only_the_boss_wave_raises_the_ribbon_and_it_goes_after_its_time(int speedKeys)
    {
        OpenWithBoss();
        for (var i = 0; i < speedKeys; i++) Key(Platform.Input.Key.F);
        // The check also runs on the pass in which the boss wave begins, when the ribbon may
        // already be up; the first half of the condition lets that pass through.
        CallUntil(BossWave, () => Assert.True(Level.currentWave >= BossWave || !(Ribbon.Shown || HornSounds), $"boss announced in wave {Level.currentWave + 1}"));

        Assert.True(Ribbon.Shown);
        Assert.True(HornSounds);
        Assert.Equal(Strings.BOSS_APPROACHES, Ribbon.Caption);
        // Looks 0.1 s before the end of the ribbon's time and, 10 frames of 0.02 s later, 0.1 s
        // after it. Counting frames keeps this in real seconds at triple speed too.
        Host.Step((int)((BossBanner.ShowFor - 0.1f) / Frame));
        Assert.True(Ribbon.Shown);
        Host.Step((int)(0.2f / Frame));
        Assert.False(Ribbon.Shown);

        CallUntil(BossWave + 1, () => Assert.False(Ribbon.Shown));
        Host.Step(10);
        Assert.False(Ribbon.Shown);
    }

    [Fact]
    public void A_press_on_a_pad_under_the_ribbon_builds_there()
    {
        OpenWithBoss();
        CallUntil(BossWave);
        var canvas = Ribbon.SceneObject.GetComponentInParent<UiCanvas>()!;
        var area = canvas.ScreenRectOf(Ribbon.SceneObject)!.Value;
        // Pads lie in world units and the ribbon in screen units, so each pad is projected through
        // the camera first. The list must not be empty, or no press would be tested under the
        // ribbon.
        var under = Pads().Where(p => area.Contains(Host.Engine.Camera.WorldToScreen(p))).ToList();
        Assert.NotEmpty(under);

        var tower = BuildWithKey(1, under[0]);

        // The ribbon is still up after the build, so the press went to the pad while covered.
        Assert.True(Ribbon.Shown);
        Assert.Contains(tower, Level.Session.Towers);
    }

    public static TheoryData<string> WaysOut => new() { "pause", "map", "play again" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Leaving_play_mid_ribbon_takes_it_away_and_the_next_level_opens_clean(string way)
    {
        OpenWithBoss();
        CallUntil(BossWave);
        Host.Step(20);
        Assert.True(Ribbon.Shown);
        // Kept so that the level opened afterwards can be told from this one.
        var old = Level;

        switch (way)
        {
            case "pause":
                Key(Platform.Input.Key.P);
                Host.Step();
                Assert.False(Ribbon.Shown);
                Key(Platform.Input.Key.P);
                Host.Step(10);
                Assert.False(Ribbon.Shown);
                // Pausing stays in the same level, so the checks for a new one below do not apply.
                return;
            case "map":
                Buttons.SwitchToLevelChoose();
                Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 10f);
                Host.Step();
                Assert.False(Ribbon.Shown);
                OpenLevelOne();
                break;
            default:
                Buttons.Replay();
                WaveManager? again = null;
                // The old level can still be found until the scene is replaced, and its health is
                // 999, so health alone would end the wait too early.
                Host.RunUntil(() => (again = Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 } && again != old, 10f);
                break;
        }

        var level = Host.Engine.FindObjectOfType<WaveManager>()!;
        Assert.NotSame(old, level);
        // The boss flag was set on the old level's waves only. With none here, a ribbon in the
        // steps below could only be left over from before.
        Assert.DoesNotContain(level.waves, w => w.boss);
        Assert.False(Ribbon.Shown);
        Host.Step((int)(BossBanner.ShowFor / Frame));
        Assert.False(Ribbon.Shown);
    }
}
