using Roadguard.Content.Scenes;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

/// <summary>
/// More than one level in a run, as a player plays them: the screen controller outlives every level, and must
/// work on the one loaded now, never on one that went with its scene.
/// </summary>
public sealed class LevelRunTests : GameHost
{
    private ButtonManager Buttons => GameController.instance!.buttonManager!;

    /// <summary>The level now loaded, once it has set itself up (a second after its first frame).</summary>
    private WaveManager StartedLevel()
    {
        WaveManager? level = null;
        Host.RunUntil(() => (level = Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 }, 10f);
        return level!;
    }

    private WaveManager Open(int number)
    {
        GoTo(SceneList.LevelScene(number));
        return StartedLevel();
    }

    /// <summary>Loses the level with health gone, having reached the given wave, and lets the result be paid.</summary>
    private void LoseAt(WaveManager level, int waveReached)
    {
        level.currentWave = waveReached;
        level.Health = 0;
        Host.Run(1.5f);
    }

    [Fact]
    public void The_second_level_of_a_run_is_judged_and_saved_as_itself()
    {
        StartAtMenu();
        var gems = GameController.instance!.gem;
        LoseAt(Open(1), waveReached: 3); // three stars on level 1 (thresholds 2, 3, 4)
        Buttons.SwitchToLevelChoose();
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 10f);

        var second = Open(2);
        Assert.Same(second, GameController.instance.waveManager);
        LoseAt(second, waveReached: 1); // one star on level 2

        var prefs = Host.Engine.Prefs;
        Assert.Equal(4, SavedProgress.TotalStarGained(prefs));
        Assert.Equal(gems + 40, GameController.instance.gem);
        Assert.Equal(new[] { 3, 1, 0 }, new[] { 0, 1, 2 }.Select(i => SavedProgress.ReadLevelStar(prefs, i)));
    }

    [Fact]
    public void A_replayed_level_waits_for_its_first_gap_and_its_early_call_starts_its_own_wave()
    {
        StartAtMenu();
        var first = Open(1);
        Host.Run(20f); // long enough into the run that the game clock is past a whole gap
        LoseAt(first, waveReached: 0);
        Buttons.Replay();
        Host.RunUntil(() => Host.Engine.FindObjectOfType<WaveManager>() is { } w && w != first, 10f);
        var replayed = Host.Engine.FindObjectOfType<WaveManager>()!;

        // The first second and the start of the offer: no wave has begun and nobody walks.
        var waves = new HashSet<int>();
        for (var t = 0f; t < 3f; t += Host.FrameTime)
        {
            Host.Step();
            waves.Add(replayed.currentWave);
        }
        Assert.Equal([-1], waves);
        Assert.Empty(Host.Engine.FindObjectsOfType<Enemy>());
        Assert.Equal("0/" + replayed.waves.Length, TextIn(Buttons.waveBanner));

        replayed.Mana = 42;
        Assert.Equal("42", TextIn(Buttons.skillBook));
        var reward = int.Parse(TextIn(Buttons.waveReward), System.Globalization.CultureInfo.InvariantCulture);
        Buttons.HideDisplayWaveReward();
        Host.Step();
        Assert.Equal(42 + reward, replayed.Mana);
        Assert.Equal(0, replayed.currentWave);
    }

    /// <summary>
    /// Leaving starts a fade while enemies still walk: the last health can go, or the wait for the last enemy
    /// after the final wave can come due, before the scene changes. Neither may open the summary over the map,
    /// the menu or the replayed level and leave the game paused under it.
    /// </summary>
    [Theory]
    [InlineData("map", "health lost")]
    [InlineData("menu", "health lost")]
    [InlineData("replay", "health lost")]
    [InlineData("map", "waves done")]
    [InlineData("replay", "waves done")]
    public void A_level_that_ends_while_it_is_being_left_opens_no_summary_over_what_comes_next(string leave, string end)
    {
        StartAtMenu();
        var level = Open(1);
        if (end == "waves done")
        {
            Buttons.HideDisplayWaveReward();
            Host.RunUntil(() => level.EnemiesRemainAlive() > 0, 30f);
            Buttons.AllWaveComplete();
            Host.Step(2); // the first check finds enemies and asks again a second later
        }
        Buttons.PauseBtnHandle();
        Action leaving = leave switch
        {
            "map" => Buttons.SwitchToLevelChoose,
            "menu" => Buttons.SwitchToMenu,
            _ => Buttons.Replay,
        };
        leaving();
        Host.Step();
        if (end == "health lost") level.Health = 0;

        var scene = leave switch { "map" => SceneList.LevelMap, "menu" => SceneList.MainMenu, _ => SceneList.LevelScene(1) };
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == scene && Host.Engine.FindObjectOfType<WaveManager>() != level, 10f);
        Host.Run(3f);

        Assert.False(Buttons.sumaryDialog!.ActiveSelf, "the summary is up after leaving");
        Assert.NotEqual(GameStates.Pause, GameController.instance!.gameState);
        Assert.Equal(leave == "replay", Buttons.Transform.GetChild(1).SceneObject.ActiveSelf);
    }

    /// <summary>The HUD's buttons still take presses while a left level fades out; the pausing ones must do nothing then.</summary>
    [Theory]
    [InlineData("pause", "menu")]
    [InlineData("pause", "map")]
    [InlineData("wave info", "menu")]
    public void A_pausing_button_pressed_while_the_level_fades_out_leaves_the_next_screen_unpaused(string button, string leave)
    {
        StartAtMenu();
        Open(1);
        if (leave == "menu") Buttons.SwitchToMenu();
        else Buttons.SwitchToLevelChoose();
        Host.Step();
        if (button == "pause") Buttons.PauseBtnHandle();
        else Buttons.WaveInfoBtn();

        var scene = leave == "menu" ? SceneList.MainMenu : SceneList.LevelMap;
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == scene, 10f);
        Host.Run(2f);

        Assert.Equal(leave == "menu" ? GameStates.Menu : GameStates.LevelMap, GameController.instance!.gameState);
        Assert.False(Buttons.pauseDialog!.ActiveSelf, "the pause dialog waits open under the next screen");
        Assert.False(Buttons.waveInfo!.ActiveSelf, "the wave panel waits open under the next screen");
    }

    /// <summary>
    /// The level sets itself up a second after it opens. A pause within that second must stay, and leaving for
    /// the menu then must reach the menu as the menu, not as a level in play under the HUD.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("menu")]
    public void What_the_player_does_in_a_levels_first_second_outlasts_its_setting_up(string act)
    {
        StartAtMenu();
        GoTo(SceneList.LevelScene(1));
        Host.Step(5);
        Buttons.PauseBtnHandle();
        if (act == "menu") Buttons.SwitchToMenu();

        if (act == "menu") Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.MainMenu, 10f);
        Host.Run(2f);

        Assert.Equal(act == "menu" ? GameStates.Menu : GameStates.Pause, GameController.instance!.gameState);
        Assert.Equal(act == "pause", Buttons.pauseDialog!.ActiveSelf);
        Assert.Equal(act == "pause", Buttons.Transform.GetChild(1).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The map still takes presses while it fades out to a level: its menu button pressed then started a second
    /// change that raced the first, and the menu came up in the level's state under the HUD.
    /// </summary>
    [Fact]
    public void A_second_scene_change_pressed_while_one_is_under_way_changes_nothing()
    {
        StartAtMenu();
        GoTo(SceneList.LevelMap);
        Host.Run(1f);
        Buttons.LevelChose(SceneList.LevelScene(1));
        Host.Step(); // the map is still darkening
        Buttons.LevelChose(SceneList.MainMenu);
        SceneNavigation.Go(SceneList.StarShop);

        var level = StartedLevel();
        Host.Run(3f);

        Assert.Equal(SceneList.LevelScene(1), Host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Same(level, GameController.instance!.waveManager);
        Assert.Equal(GameStates.Playing, GameController.instance.gameState);
        Assert.True(Buttons.Transform.GetChild(1).SceneObject.ActiveSelf, "the HUD is down on the level");
    }

    [Fact]
    public void Esc_pressed_while_the_map_fades_out_to_a_level_leaves_the_level_in_play_with_no_dialog()
    {
        StartAtMenu();
        GoTo(SceneList.LevelMap);
        Host.Run(1f);
        Buttons.LevelChose(SceneList.LevelScene(1));
        Host.Step(); // the map is still darkening
        Roadguard.Platform.Input.KeyboardInput.For(Host.Engine).QueuePress(Roadguard.Platform.Input.Key.Escape);
        Host.Step();

        StartedLevel();
        Host.Run(2f);

        Assert.Equal(GameStates.Playing, GameController.instance!.gameState);
        Assert.False(Buttons.pauseDialog!.ActiveSelf, "the pause dialog opened over the map waits on the level");
    }

    /// <summary>
    /// The HUD outlives the level, and a level sets its figures a second after it opens. Until then the next
    /// level showed the last one's (its gold and mana, a lost level's empty health, its wave, towers and stars),
    /// and later the HUD as it was built (zeros). From its first frame it shows the figures it is about to set.
    /// </summary>
    [Theory]
    [InlineData("map")]
    [InlineData("replay")]
    public void A_level_opened_after_another_shows_its_own_opening_figures_before_it_sets_them(string leave)
    {
        StartAtMenu();
        GoTo(SceneList.LevelScene(1));
        var opening = FiguresBeforeReporting(after: null);
        var first = StartedLevel();
        Assert.Equal(opening, Figures()); // what it set is what it showed before
        first.Money = 3;
        first.Mana = 7;
        first.Health = 4;
        first.OnContructTower();
        Buttons.WaveBannerHandle(2, first.waves.Length);
        Buttons.DisplayStarOnPlay(1);
        Assert.NotEqual(opening, Figures());

        WaveManager next;
        if (leave == "map")
        {
            Buttons.PauseBtnHandle();
            Buttons.SwitchToLevelChoose();
            Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 10f);
            GoTo(SceneList.LevelScene(2));
            var shown = FiguresBeforeReporting(after: first);
            next = StartedLevel();
            Assert.Equal(shown, Figures());
        }
        else
        {
            LoseAt(first, waveReached: 2);
            Buttons.Replay();
            Assert.Equal(opening, FiguresBeforeReporting(after: first));
            next = StartedLevel();
        }
        Assert.Equal($"{next.maxHealth}/{next.maxHealth} 1 | {(int)next.Money} | {next.Mana} | 0/{next.waves.Length} 0 | Towers left: {next.maxTower} | 0 stars", Figures());
    }

    /// <summary>What the HUD reads on the first frame of a level other than <paramref name="after"/>, before it sets its figures.</summary>
    private string FiguresBeforeReporting(WaveManager? after)
    {
        Host.RunUntil(() => GameController.instance!.waveManager is { IsDestroyed: false } w && w != after, 10f);
        Assert.Equal(0, GameController.instance!.waveManager?.Health ?? 0);
        return Figures();
    }

    private string Figures()
    {
        var b = Buttons;
        static float Fill(Roadguard.Platform.Core.SceneObject? banner) => banner!.Transform.Find("Mask")!.SceneObject.GetComponent<Image>()!.FillAmount;
        var lit = b.starFieldPlaying!.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
        return $"{TextIn(b.healthBanner)} {Fill(b.healthBanner)} | {TextIn(b.goldBanner)} | {TextIn(b.skillBook)} | "
            + $"{TextIn(b.waveBanner)} {Fill(b.waveBanner)} | {TextIn(b.towerRemainField)} | {lit} stars";
    }
}
