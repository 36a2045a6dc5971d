/*
 * Checks the game controller: pausing and its subscribers, the state setter, stored settings, and
 * scene changes with their fade and loading bar. StartGame registers small scenes, loads the menu
 * and runs one frame; the tests then call the controller and step the host in frames of 0.02 s.
 * The scene-change tests sample the active scene, the fade and the loading canvas as the frames
 * pass and compare the whole sequence, so a flash in a single frame is caught. The controller is
 * reached through a static instance.
 */
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Tests.Core;

public class GameControllerTests : CoreTest
{
    /// <summary>
    /// Set by StartGame, so a test may read it only after that call.
    /// </summary>
    private ButtonManager _buttons = null!;

    /// <summary>Scene 0 brings the controller and the screen controller with its loading bar, as the menu does.</summary>
    private GameController StartGame()
    {
        // The order of the children matters, because the tests look them up by index: under the
        // screens the map is 0, the HUD 1 and the loading canvas 2; under the loading canvas the
        // bar is 2 and the percentage 3.
        Engine.Scenes.Register(0, "Menu", e =>
        {
            e.CreateObject("GameController").AddComponent<GameController>();
            var screens = e.CreateObject("ButtonManager");
            // Keeps the screens through scene loads, so _buttons stays valid after a change.
            e.DontDestroyOnLoad(screens);
            e.CreateObject("MapCanvas", screens.Transform);
            e.CreateObject("HUDCanvas", screens.Transform).SetActive(false);
            var loading = e.CreateObject("CanvasAsync", screens.Transform);
            loading.SetActive(false);
            e.CreateObject("Background", loading.Transform);
            e.CreateObject("Frame", loading.Transform);
            var bar = e.CreateObject("Bar", loading.Transform);
            e.CreateObject("Fill", bar.Transform).AddComponent<Image>();
            e.CreateObject("Percent", loading.Transform).AddComponent<Text>();
            var b = screens.AddComponent<ButtonManager>();
            b.CanvasAsync = loading;
        });
        // Empty scenes are enough here, as the tests look only at the build index.
        Engine.Scenes.Register(1, "Map", _ => { });
        Engine.Scenes.Register(6, "Level 0", _ => { });
        Engine.Scenes.Register(7, "Level 1", _ => { });
        Host.LoadScene(0);
        _buttons = Engine.FindObjectOfType<ButtonManager>()!;
        var controller = GameController.instance!;
        controller.buttonManager = _buttons;
        // The controller's first frame sets the Menu state and reads the settings, so a test
        // changes them only after this.
        Host.Step();
        return controller;
    }

    /// <summary>
    /// Reads IsPause inside the callback, which shows that the state has already changed when the
    /// handlers are called.
    /// </summary>
    private sealed class PauseListener
    {
        public int Calls;
        public bool Paused;

        public void OnPause()
        {
            Calls++;
            Paused = GameController.instance!.IsPause();
        }
    }

    [Theory]
    [InlineData(GameStates.Menu)]
    [InlineData(GameStates.LevelMap)]
    [InlineData(GameStates.Upgrade)]
    [InlineData(GameStates.Playing)]
    [InlineData(GameStates.End)]
    public void Pause_goes_to_pause_from_every_other_state_and_always_back_to_playing(GameStates from)
    {
        var controller = StartGame();
        // Writes the field and not the property, since the property would raise LoadingLevel.
        controller.gameState = from;
        _buttons.LoadingLevel = false;

        controller.Pause();
        Assert.Equal(GameStates.Pause, controller.GameState);
        Assert.True(controller.IsPause());
        controller.Pause();
        Assert.Equal(GameStates.Playing, controller.GameState);
        Assert.False(controller.IsPause());

        // Pausing and resuming leave the loading flag alone, unlike a write through GameState.
        Assert.False(_buttons.LoadingLevel);
        // Two toggles, yet one call of each kind.
        Assert.Equal((1, 1), (Engine.Ads().Count(AdCall.HideBanner), Engine.Ads().Count(AdCall.ShowInterstitial)));
    }

    [Fact]
    public void Handlers_hear_every_toggle_in_order_twice_when_registered_twice_and_unsubscribe_removes_one()
    {
        var controller = StartGame();
        var a = new PauseListener();
        var b = new PauseListener();
        controller.Subscribe(a.OnPause);
        controller.Subscribe(b.OnPause);
        controller.Subscribe(a.OnPause);

        controller.Pause();
        // One toggle calls a twice, for its two registrations, and b once.
        Assert.Equal((2, 1), (a.Calls, b.Calls));
        Assert.True(a.Paused);

        // This makes a new delegate, but delegates are equal when target and method are the same,
        // so it matches one of the two registrations. The next toggle adds one call to each
        // listener: 2 + 1 and 1 + 1.
        controller.UnSubscribe(a.OnPause);
        controller.Pause();
        Assert.Equal((3, 2), (a.Calls, b.Calls));
        Assert.False(b.Paused);

        controller.UnSubscribe(new PauseListener().OnPause); // not registered: nothing happens
        controller.ClearAllSubscribers();
        controller.Pause();
        // The counts stand still after the list was cleared, though the state was toggled again.
        Assert.Equal((3, 2), (a.Calls, b.Calls));
    }

    [Theory]
    [InlineData(GameStates.Menu)]
    [InlineData(GameStates.Pause)]
    [InlineData(GameStates.End)]
    public void Writing_the_state_raises_loading_for_every_value_but_the_first_frame_does_not(GameStates value)
    {
        var controller = StartGame();
        // In the Menu case the write below repeats the value already held, so the flag is raised
        // even when the state does not change.
        Assert.Equal(GameStates.Menu, controller.GameState);
        _buttons.LoadingLevel = false;
        controller.GameState = value;
        Assert.True(_buttons.LoadingLevel);
        Assert.Equal(value, controller.GameState);
    }

    [Fact]
    public void The_first_frame_reads_the_sound_setting_and_asks_for_a_video_once()
    {
        // A stored 1 means sound without music; with both on, 3 is saved below. The value is
        // written by the time Quit returns.
        Engine.Prefs.SetInt(Strings.SOUND_SETTING, 1);
        var controller = StartGame();
        Assert.Equal((true, false), (controller.Sound, controller.Music));
        Assert.Equal(1, Engine.Ads().Count(AdCall.LoadRewardedVideo));
        Assert.True(AdNetwork.rewardBasedEventHandlersSet);

        controller.Music = true;
        Engine.Quit();
        Assert.Equal(3, Engine.Prefs.GetInt(Strings.SOUND_SETTING));
    }

    [Fact]
    public void Loading_the_menu_again_leaves_the_first_controller_with_its_gems_flags_and_handlers()
    {
        var controller = StartGame();
        controller.gem = 35;
        controller.UpgradedItem[3] = true;
        var listener = new PauseListener();
        controller.Subscribe(listener.OnPause);

        Host.LoadScene(1);
        // Runs the menu's builder again, which creates a second GameController object; the first
        // must remain the only controller.
        Host.LoadScene(0);
        Host.Step();

        Assert.Same(controller, GameController.instance);
        // Inactive objects are included, so a duplicate that was merely switched off would also
        // fail the test.
        Assert.Single(Engine.FindObjectsOfType<GameController>(includeInactive: true));
        Assert.Equal(35, controller.gem);
        Assert.True(controller.UpgradedItem[3]);
        controller.Pause();
        Assert.Equal(1, listener.Calls);
    }

    [Fact]
    public void The_creation_hook_copies_the_bought_upgrades_and_the_gem_setter_saves()
    {
        // One character per upgrade, by position: the ones stand at 0, 7 and 23.
        Engine.Prefs.SetString(Strings.UPGRADE_DATA, "100000010000000000000001");
        var controller = StartGame();
        Assert.Equal(new[] { 0, 7, 23 }, controller.UpgradedItem.Select((b, i) => (b, i)).Where(x => x.b).Select(x => x.i));

        // The Gem property writes the count to the preferences as well.
        controller.Gem = 12;
        Assert.Equal(12, Engine.Prefs.GetInt(Strings.GEM_COUNT));
    }

    [Fact]
    public void Decrease_health_lowers_the_level_health_by_one()
    {
        var controller = StartGame();
        var level = Engine.CreateObject("Level").AddComponent<WaveManager>();
        level.Health = 1;
        controller.waveManager = level;
        controller.DecreaseHealth();
        Assert.Equal(0, level.Health);
    }

    // The fade quad of the frame just built: the full-screen black rectangle over everything, 0 when none.
    private float FadeOfLastFrame()
    {
        // Tests that compare fades set BuildWithoutBackend first, so that frames are built without
        // a real renderer.
        var commands = RenderModule.For(Engine).LastFrame.Commands;
        if (commands.Count == 0) return 0f;
        // The fade lies over everything, so it can only be the last command.
        var last = commands[^1];
        // The alpha is the darkness of the fade: 0 is clear and 1 fully black.
        return last is { Kind: DrawKind.Rect, Color: { R: 0f, G: 0f, B: 0f } } && last.Position == System.Numerics.Vector2.Zero ? last.Color.A : 0f;
    }

    [Theory]
    [InlineData(0.02f)] // while the screen goes black
    [InlineData(0.04f)] // in the last frame before it is black and the load is asked for
    public void A_scene_change_asked_for_during_another_is_refused_and_each_change_is_left_and_entered_once(float secondAt)
    {
        var controller = StartGame();
        var heard = new List<string>();
        controller.SceneLeaving += s => heard.Add("left " + s.BuildIndex);
        controller.SceneEntered += s => heard.Add("entered " + s.BuildIndex);

        controller.LoadLevelAsync(6);
        Host.Run(secondAt);
        // Makes sure the second request really falls inside the first change.
        Assert.True(controller.ChangingScene);
        controller.LoadLevelAsync(7);
        Host.Run(3f);

        // The request for 7 was dropped, not queued: three seconds later only 6 has been entered.
        Assert.Equal(["left 0", "entered 6"], heard);
        Assert.Equal(6, Engine.Scenes.ActiveScene.BuildIndex);
        Assert.False(controller.ChangingScene);

        controller.LoadLevelAsync(7); // once the first is done, the next change goes ahead
        Host.Run(3f);
        Assert.Equal(["left 0", "entered 6", "left 6", "entered 7"], heard);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_quick_scene_change_takes_presses_on_the_new_screen_within_a_tenth_and_a_half_and_never_shows_the_bar(float timeScale)
    {
        var controller = StartGame();
        RenderModule.For(Engine).BuildWithoutBackend = true;
        Engine.Time.TimeScale = timeScale;
        var loading = _buttons.CanvasAsync!;
        var frames = new List<(int Scene, float Fade, bool Changing)>();

        controller.LoadLevelAsync(7);
        Host.RunUntil(() =>
        {
            // Asserted inside the condition, so it holds at each sample and not just at the end.
            Assert.False(loading.ActiveSelf, "a quick load never shows the loading bar");
            frames.Add((Engine.Scenes.ActiveScene.BuildIndex, FadeOfLastFrame(), controller.ChangingScene));
            // Stops at the first sample where the new scene is active and the fade is gone.
            return frames[^1] is { Scene: 7, Fade: 0f };
        }, timeoutSeconds: 5f);

        // Splits the samples at the first one that has the new scene active.
        var firstNew = frames.FindIndex(f => f.Scene == 7);
        var old = frames.Take(firstNew).ToList();
        var next = frames.Skip(firstNew).ToList();
        // The old screen darkens while the change is under way, and the fade never dips between it and the new one
        // (the frame that built the new scene drew the old one at black first; a sped-up frame may build it in an
        // earlier part and show the new one's first step at once): nothing flashes between.
        Assert.Equal(old.Select(f => f.Fade).Order(), old.Select(f => f.Fade));
        // ChangingScene stays true while the old scene is active and is false as soon as the new
        // one is.
        Assert.All(old, f => Assert.True(f.Changing));
        Assert.True(next[0].Fade >= old[^1].Fade, $"the fade dipped from {old[^1].Fade} to {next[0].Fade} as the new scene came");
        // From the new scene on it takes presses and only clears, starting from the fade's first step.
        Assert.All(next, f => Assert.False(f.Changing));
        // Equal to its own descending order means that the fade never rises again.
        Assert.Equal(next.Select(f => f.Fade).OrderDescending(), next.Select(f => f.Fade));
        // A first step below 0.5 would mean that part of the clearing had been skipped.
        Assert.InRange(next.First(f => f.Fade < 1f).Fade, 0.5f, 0.99f);
        // The presses of the frame after the one that built the new scene go to it.
        var firstInteractiveFrameEnds = (firstNew + 2) * 0.02;
        // With firstNew counted from zero, the upper limit allows a value of 5 at most: 7 frames
        // of 0.02 s are 0.14 s, and 8 would be 0.16 s.
        Assert.InRange(firstInteractiveFrameEnds, 0.0, 0.15);
        // The fade runs on scaled time, so a frame counts 0.02 s at normal speed and 0.04 s at
        // double. The total may miss FadeOutTime by one such frame; 1e-6 absorbs rounding.
        Assert.InRange(next.Count(f => f.Fade < 1f) * 0.02 * timeScale, GameController.FadeOutTime - 0.02 * timeScale, GameController.FadeOutTime + 0.02 * timeScale + 1e-6);
    }

    [Fact]
    public void A_change_pressed_while_the_new_screen_still_clears_darkens_on_from_there_and_goes_through()
    {
        var controller = StartGame();
        RenderModule.For(Engine).BuildWithoutBackend = true;
        controller.LoadLevelAsync(7);
        Host.RunUntil(() => Engine.Scenes.ActiveScene.BuildIndex == 7, timeoutSeconds: 5f);
        Host.Step(3);
        var clearing = FadeOfLastFrame();
        // Guards the setup: three frames in, the screen must be neither black nor clear, or the
        // test below would prove nothing.
        Assert.InRange(clearing, 0.1f, 0.9f);

        controller.LoadLevelAsync(6);
        var fades = new List<float>();
        Host.RunUntil(() =>
        {
            fades.Add(FadeOfLastFrame());
            return Engine.Scenes.ActiveScene.BuildIndex == 6;
        }, timeoutSeconds: 5f);

        // One fade, rising from where the last one was: no flash of a clear screen, no second quad.
        Assert.True(fades[0] >= clearing, $"the fade fell from {clearing} to {fades[0]}");
        // Rising from the first sample until scene 6 is active, so the new fade takes over the old
        // one's darkness.
        Assert.Equal(fades.Order(), fades);
        Assert.Single(RenderModule.For(Engine).LastFrame.Commands, c => c is { Kind: DrawKind.Rect, Color: { R: 0f, G: 0f, B: 0f } });
    }

    [Fact]
    public void A_load_still_running_after_the_grace_shows_the_bar_with_its_real_progress_until_the_new_screen_is_there()
    {
        var controller = StartGame();
        RenderModule.For(Engine).BuildWithoutBackend = true;
        const int steps = 40;
        // The last argument prepares the scene in 40 steps and yields the progress after each,
        // from 1/40 to 1. At a step a frame that is 0.8 s, long enough to outlast the grace.
        Engine.Scenes.Register(8, "Slow", _ => { }, _ => Enumerable.Range(1, steps).Select(i => i / (float)steps));
        var loading = _buttons.CanvasAsync!;
        var percent = loading.Transform.GetChild(3).SceneObject.GetComponent<Text>()!;
        double? blackAt = null, shownAt = null;
        var shown = new List<int>();

        controller.LoadLevelAsync(8);
        Host.RunUntil(() =>
        {
            // Keeps the first fully black frame only; real time is used for both marks.
            if (blackAt is null && FadeOfLastFrame() == 1f) blackAt = Engine.Time.RealTime;
            if (loading.ActiveSelf)
            {
                shownAt ??= Engine.Time.RealTime;
                // Turns a text such as "37 %" back into its number.
                shown.Add(int.Parse(percent.Content.TrimEnd(' ', '%')));
            }
            return Engine.Scenes.ActiveScene.BuildIndex == 8;
        }, timeoutSeconds: 5f);
        Host.Step();

        Assert.False(loading.ActiveSelf);
        // The load starts the frame after the screen is black; the bar waits out the grace from there.
        Assert.InRange(shownAt!.Value - blackAt!.Value, GameController.LoadingGrace, GameController.LoadingGrace + 2 * 0.02 + 1e-6);
        // What the bar says is how far the preparation has come, a step a frame: rising to its last step.
        Assert.Equal(shown.Order(), shown);
        // Integer division gives 30 to 37: the bar appears with 12 to 15 of the 40 steps done.
        Assert.InRange(shown[0], 100 * 12 / steps, 100 * 15 / steps);
        // Step 39 is 97.5 %, shown as 97; step 40 is 100 %, where the bar is already hidden.
        Assert.InRange(shown[^1], 97, 99);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.375 gives 37 and 0.989 gives 98. From 0.99 on the
    /// canvas is hidden.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "0 %")]
    [InlineData(0.375f, true, "37 %")]
    [InlineData(0.989f, true, "98 %")]
    [InlineData(0.99f, false, null)]
    [InlineData(1f, false, null)]
    public void The_loading_bar_shows_the_whole_percentage_and_hides_from_ninety_nine(float progress, bool shown, string? text)
    {
        StartGame();
        _buttons.DisplayCanvasAsync(progress);
        var loading = _buttons.CanvasAsync!;
        Assert.Equal(shown, loading.ActiveSelf);
        // A hidden bar has no text to compare.
        if (!shown) return;
        Assert.Equal(text, loading.Transform.GetChild(3).SceneObject.GetComponent<Text>()!.Content);
        // The fill takes the exact fraction, not the whole percentage.
        Assert.Equal(progress, loading.Transform.GetChild(2).GetChild(0).SceneObject.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void After_a_load_the_canvases_are_arranged_for_the_scene_that_is_loaded()
    {
        var controller = StartGame();
        var map = _buttons.Transform.GetChild(0).SceneObject;
        var hud = _buttons.Transform.GetChild(1).SceneObject;

        // Set before the load, as in the second half; the write also raises LoadingLevel, which
        // must be down again a frame after the scene has loaded.
        controller.GameState = GameStates.Playing;
        Host.LoadScene(6);
        Host.Step();
        Assert.False(_buttons.LoadingLevel);
        Assert.False(map.ActiveSelf);
        Assert.True(hud.ActiveSelf);

        controller.GameState = GameStates.LevelMap;
        Host.LoadScene(1);
        Host.Step();
        Assert.False(_buttons.LoadingLevel);
        Assert.False(hud.ActiveSelf);
    }
}
