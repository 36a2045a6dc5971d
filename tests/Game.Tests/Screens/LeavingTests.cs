/*
 * Checks what replaying, leaving and calling a wave early do to the game state, the panels, the
 * ads and the loaded scene. The constructor registers three scenes and loads the level scene,
 * whose builder creates a fresh WaveManager and counts the build, so each test starts about a
 * second into a running level. Tests then press a button method, check what changes at once, and
 * step the host until the scene load has gone through. The build count tells a reloaded level from
 * the first one, which the scene index alone can't do.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Platform.Ads;
using static Roadguard.Game.Tests.Screens.HudRig;

namespace Roadguard.Game.Tests.Screens;

/// <summary>Replaying and leaving a level, and the early call, against scenes 0 (menu), 1 (map) and 6 (a level).</summary>
public class LeavingTests : HudTest
{
    /// <summary>
    /// Counts how often scene 6 was built. The constructor's load makes it 1, so a test that waits
    /// for 2 waits for a real second load.
    /// </summary>
    private int _levelBuilds;

    public LeavingTests()
    {
        Engine.Scenes.Register(0, "Menu", _ => { });
        Engine.Scenes.Register(1, "Map", _ => { });
        Engine.Scenes.Register(6, "Level01", e =>
        {
            _levelBuilds++;
            var level = e.CreateObject("WaveManager").AddComponent<WaveManager>();
            level.waves = Enumerable.Range(0, 10).Select(_ => new Wave()).ToArray();
            level.starThreshold = [3, 6, 9];
        });
        Host.LoadScene(6);
        Host.Run(1.1f); // the level's first frame and its start a second later
        // Cleared after the first load, so that a later true can only come from a load the test
        // itself starts.
        Buttons.LoadingLevel = false;
    }

    private int Loaded => Engine.Scenes.ActiveScene.BuildIndex;

    /// <summary>
    /// Reads both canvases in one value, so a single comparison shows that one is up and the other
    /// down. Child 1 is the HUD and child 0 the map, in the order HudRig creates them.
    /// </summary>
    private SceneObjectState HudCanvas => new(Buttons.Transform.GetChild(1).SceneObject.ActiveSelf, Buttons.Transform.GetChild(0).SceneObject.ActiveSelf);

    private readonly record struct SceneObjectState(bool Hud, bool Map);

    [Fact]
    public void The_level_start_shows_wave_0_of_n_its_health_gold_mana_and_towers_left()
    {
        var level = Controller.waveManager!;
        Assert.Equal("0/10", TextOf(Buttons.waveBanner));
        Assert.Equal(0f, FillOf(Buttons.waveBanner));
        Assert.Equal("10/10", TextOf(Buttons.healthBanner));
        Assert.Equal("50", TextOf(Buttons.goldBanner));
        Assert.Equal("100", TextOf(Buttons.skillBook));
        // Computed from the level's own fields, so the check holds whatever tower limit the level
        // starts with.
        Assert.Equal($"Towers left: {level.maxTower - level.towerBuildedCount}", Buttons.towerRemainField!.GetComponent<Roadguard.Platform.UI.Text>()!.Content);
        Assert.Equal(new SceneObjectState(Hud: true, Map: false), HudCanvas);
        Assert.True(Buttons.waveReward!.ActiveSelf); // the first offer is up
    }

    [Fact]
    public void Calling_the_wave_early_adds_the_shown_mana_and_starts_the_wave_next_frame()
    {
        var level = Controller.waveManager!;
        Host.Run(2.2f); // the offer is down to 3
        Assert.Equal("3", TextOf(Buttons.waveReward));

        Buttons.HideDisplayWaveReward();

        // The mana starts at 100 and the offer shows 3, so the call pays 103: the amount added is
        // the number on display.
        Assert.Equal(103, level.Mana);
        Assert.Equal("103", TextOf(Buttons.skillBook));
        Assert.Equal("+ 3 Mana", Buttons.alertMessage!.GetComponent<Roadguard.Platform.UI.Text>()!.Content);
        Assert.False(Buttons.waveReward!.ActiveSelf);
        Assert.False(Buttons.waveInfoBtn!.ActiveSelf);
        Assert.False(Buttons.countingDown);
        // The wave starts only in the next frame. Its index is then 0, which the banner shows
        // counted from one, as 1/10.
        Host.Step();
        Assert.Equal(0, level.currentWave);
        Assert.Equal("1/10", TextOf(Buttons.waveBanner));
    }

    [Fact]
    public void Replay_after_a_lost_level_resumes_closes_the_summary_and_loads_the_same_level_for_no_gems()
    {
        Controller.gem = 12;
        // Zero health loses the level. The 1.1 s that follow cover both the opening of the summary
        // and the result a second later.
        Controller.waveManager!.Health = 0;
        Host.Run(1.1f);
        Assert.Equal(GameStates.Pause, Controller.GameState);
        // Taken after the loss has already paused the game, so the comparison below sees only what
        // Replay asks for.
        var ads = Engine.Ads().Count(AdCall.ShowInterstitial);

        Buttons.Replay();

        Assert.False(Buttons.sumaryDialog!.ActiveSelf);
        Assert.All(new[] { 1, 5, 6 }, i => Assert.False(Child(Buttons.sumaryDialog, i).ActiveSelf));
        Assert.Equal(GameStates.Menu, Controller.GameState);
        Assert.True(Buttons.LoadingLevel);
        Assert.Equal(ads, Engine.Ads().Count(AdCall.ShowInterstitial)); // the toggle resumed; it did not pause again
        Host.RunUntil(() => _levelBuilds == 2, 10f);
        Host.Step(2);
        Assert.Equal((6, GameStates.Playing), (Loaded, Controller.GameState));
        // The retry is free: the 12 gems are neither charged for the level nor raised by the lost
        // result.
        Assert.Equal(12, Controller.gem);
        Assert.Equal(new SceneObjectState(Hud: true, Map: false), HudCanvas);
    }

    [Fact]
    public void Replay_after_completed_waves_pauses_once_and_from_the_pause_dialog_it_resumes_first()
    {
        Buttons.AllWaveComplete();
        Host.Run(1.1f);
        // A finished level is still in the playing state, so this press opens the pause dialog and
        // enters the pause. The ad count is read after it to leave that pause out of the
        // comparison.
        Buttons.PauseBtnHandle();
        var ads = Engine.Ads().Count(AdCall.ShowInterstitial);

        Buttons.Replay();

        Assert.False(Buttons.pauseDialog!.ActiveSelf);
        Assert.Equal(ads + 1, Engine.Ads().Count(AdCall.ShowInterstitial)); // resume, then the summary's toggle pauses
        Assert.Equal(GameStates.Menu, Controller.GameState);
    }

    [Fact]
    public void Leaving_for_the_map_stores_the_state_loads_scene_1_and_hides_the_hud_there()
    {
        Buttons.AllWaveComplete();
        Host.Run(2.1f);
        Buttons.PauseBtnHandle();

        Buttons.SwitchToLevelChoose();

        Assert.False(Buttons.sumaryDialog!.ActiveSelf);
        Assert.Equal(GameStates.LevelMap, Controller.GameState);
        Assert.False(Buttons.pauseDialog!.ActiveSelf); // leaving a level takes its panels down
        Host.RunUntil(() => Loaded == 1, 10f);
        Host.Step();
        Assert.False(Buttons.LoadingLevel);
        Assert.False(HudCanvas.Hud);
        // No banner is asked for on the map, unlike on leaving for the menu, where the count is 1.
        Assert.Equal(0, Engine.Ads().Count(AdCall.ShowBanner));
    }

    [Fact]
    public void A_panel_left_open_stays_behind_with_its_level_and_the_next_level_plays()
    {
        Buttons.WaveInfoBtn();
        Assert.Equal(GameStates.Pause, Controller.GameState);

        Buttons.SwitchToLevelChoose();
        Host.RunUntil(() => Loaded == 1, 10f);
        SceneNavigation(6);
        Host.Run(1.1f);

        Assert.False(Buttons.waveInfo!.ActiveSelf);
        // The one child left is the panel's fixed Content object; entries listed for the wave
        // would add more.
        Assert.Single(Buttons.waveInfo.Transform.Children); // no entries of the old wave
        Assert.Equal(GameStates.Playing, Controller.GameState);
        // Opening and closing the panel once more shows that the pause still toggles both ways and
        // wasn't left out of step by the panel that was open on leaving.
        Buttons.WaveInfoBtn();
        Assert.Equal(GameStates.Pause, Controller.GameState);
        Buttons.WaveInfoBtn();
        Assert.Equal(GameStates.Playing, Controller.GameState);
    }

    /// <summary>
    /// Enters a level straight through the controller, without the map's choice and its gem price.
    /// It waits for the second build, so it works only once per test, after the constructor's first
    /// load.
    /// </summary>
    private void SceneNavigation(int scene)
    {
        Controller.GameState = GameStates.Playing;
        Controller.LoadLevelAsync(scene);
        Host.RunUntil(() => _levelBuilds == 2, 10f);
    }

    [Fact]
    public void Leaving_for_the_menu_shows_the_banner_and_loads_scene_0()
    {
        Controller.waveManager!.Health = 0;
        Host.Run(1.1f);

        Buttons.SwitchToMenu();

        Assert.False(Buttons.sumaryDialog!.ActiveSelf);
        Assert.All(new[] { 1, 5, 6 }, i => Assert.False(Child(Buttons.sumaryDialog, i).ActiveSelf));
        // Compared as one tuple right after the call, before any frame runs: the state, the
        // loading flag and the banner request don't wait for the scene to load.
        Assert.Equal((GameStates.Menu, true, 1), (Controller.GameState, Buttons.LoadingLevel, Engine.Ads().Count(AdCall.ShowBanner)));
        Host.RunUntil(() => Loaded == 0, 10f);
        Host.Step();
        Assert.False(HudCanvas.Hud || HudCanvas.Map);
        // The level went away: its early call and countdown went with it.
        Assert.False(Buttons.waveReward!.ActiveSelf);
        Assert.False(Buttons.timeCountDownBanner!.ActiveSelf);
    }
}
