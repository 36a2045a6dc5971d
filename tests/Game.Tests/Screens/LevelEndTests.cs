/*
 * Checks how a level ends: when the summary opens, which result panel follows, and what is paid
 * and stored. A level ends either by AllWaveComplete or by health falling to zero; both open the
 * summary first and give the result about a second later. The tests therefore run the host in two
 * stretches and look at the panels in between. Levels come from MakeLevel, so the wave reached,
 * the enemies alive and the health are set by hand.
 */
using Roadguard.Game.Core;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Animation;
using static Roadguard.Game.Tests.Screens.HudRig;

namespace Roadguard.Game.Tests.Screens;

public class LevelEndTests : HudTest
{
    private bool SummaryShown => Buttons.sumaryDialog!.ActiveSelf;

    /// <summary>
    /// The panels in the order 1, 5, 6: the first is shown for a result with stars, the second for
    /// one without. The third stays hidden in the cases tested here.
    /// </summary>
    private bool[] ResultPanels => [Child(Buttons.sumaryDialog, 1).ActiveSelf, Child(Buttons.sumaryDialog, 5).ActiveSelf, Child(Buttons.sumaryDialog, 6).ActiveSelf];

    // The last wave's end drops any speed above normal back to normal.
    [Theory]
    [InlineData(2f)]
    [InlineData(3f)]
    public void The_summary_waits_for_the_last_enemy_and_opens_within_a_second_of_it_going(float speed)
    {
        var level = MakeLevel(currentWave: 9);
        var walkers = new[] { Engine.CreateObject("Enemy"), Engine.CreateObject("Enemy") };
        level.enemiesList.AddRange(walkers);
        Engine.Time.TimeScale = speed;

        level.Health = 5;
        Buttons.AllWaveComplete();
        Assert.Equal("All waves completed", Buttons.alertMessage!.GetComponent<Roadguard.Platform.UI.Text>()!.Content);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Host.Run(4f);
        Assert.False(SummaryShown);

        level.OnEnemyDestroy(walkers[0]);
        Host.Run(2f);
        Assert.False(SummaryShown);
        level.OnEnemyDestroy(walkers[1]);
        // One second plus one frame of 0.02 s, the longest the summary may take after the last
        // enemy is gone.
        Host.Run(1.02f);
        Assert.True(SummaryShown);
        Assert.Equal((1, 1), (Engine.Ads().Count(AdCall.HideBanner), Engine.Ads().Count(AdCall.ShowInterstitial)));
        Assert.Equal(GameStates.Playing, Controller.GameState); // a finished level is not paused
    }

    [Fact]
    public void All_waves_complete_opens_the_summary_the_next_frame_when_no_enemy_is_left()
    {
        var level = MakeLevel(currentWave: 9);
        level.Health = 5;
        // Lights stars first, so the check that all are off after the summary opens can fail if
        // nobody clears them.
        Buttons.DisplayStarOnPlay(2);

        Buttons.AllWaveComplete();
        Assert.False(SummaryShown);
        Host.Step();
        Assert.True(SummaryShown);
        Assert.All(Buttons.starFieldPlaying!.Transform.Children, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.Equal(new[] { false, false, false }, ResultPanels); // the result comes a second later
        Host.Run(1.02f);
        Assert.Equal(new[] { true, false, false }, ResultPanels);
    }

    /// <summary>
    /// The stars fit MakeLevel's thresholds 3, 6 and 9 with the wave index counted from 0: index 5
    /// is the sixth wave and gives two stars, index 2 is the third and gives one, index 1 is the
    /// second and gives none.
    /// </summary>
    public static TheoryData<string, int, bool, int, string?> Ends => new()
    {
        // case, wave reached, lost by health, stars, star state
        { "all waves, 3 stars", 9, false, 3, "ThreeStar" },
        { "all waves, 2 stars", 5, false, 2, "TwoStar" },
        { "lost early, 0 stars", 1, true, 0, null },
        { "lost late, 1 star", 2, true, 1, "OneStarHeld" }, // a loss's stars, lit without the victory's bounce
        { "finished below every threshold", 1, false, 0, null },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_result_shows_its_panel_pays_gems_only_for_stars_and_adds_the_stars_to_the_total(string name, int waveReached, bool lostByHealth, int stars, string? state)
    {
        // The name only labels the case in the test report; the discard marks it as used.
        _ = name;
        var level = MakeLevel(currentWave: waveReached, level: 4);
        Controller.gem = 30;
        // A total of 5 is stored beforehand, so adding the new stars can be told from overwriting
        // the total with them.
        Engine.Prefs.SetInt("StarCount", 5);
        level.Health = 6;
        if (lostByHealth) level.Health = 0;
        else Buttons.AllWaveComplete();

        // Half a second in, the summary is open but the result isn't due yet. The next 0.6 s carry
        // the run past the one-second mark.
        Host.Run(0.5f);
        Assert.True(SummaryShown);
        Assert.Equal(lostByHealth ? GameStates.Pause : GameStates.Playing, Controller.GameState);
        Host.Run(0.6f);

        Assert.Equal(new[] { stars > 0, stars == 0, false }, ResultPanels);
        Assert.Equal(state, Buttons.sumaryDialog!.GetComponent<Animator>()!.CurrentState);
        // A result with stars pays 20 gems, 30 to 50. Without stars nothing is paid and nothing is
        // stored, so GemCount reads 0 below.
        var gems = stars > 0 ? 50 : 30;
        Assert.Equal(gems, Controller.gem);
        Assert.Equal(stars > 0 ? 50 : 0, Engine.Prefs.GetInt("GemCount"));
        Assert.Equal(5 + stars, Engine.Prefs.GetInt("StarCount"));
        var record = Engine.Prefs.GetString("LevelStarData");
        // The record holds one character per level, so index 4 is this level's digit: two stars
        // are stored as '2'. At index 5, '4' means still locked.
        Assert.Equal((char)('0' + stars), record[4]);
        Assert.Equal(stars > 0 ? '0' : '4', record[5]); // the next level opens only after a result with stars
        Assert.Equal(lostByHealth ? "0/10" : "6/10", TextOf(Buttons.healthBanner)); // a loss reads 0, not the last point held
    }

    [Fact]
    public void A_result_is_paid_once_even_when_the_summary_was_asked_for_twice()
    {
        var level = MakeLevel(currentWave: 5);
        level.Health = 3;
        Controller.gem = 0;

        Buttons.AllWaveComplete();
        level.Health = 0; // the last enemy reaches the base as the last wave ends
        Host.Run(2.5f);

        Assert.True(SummaryShown);
        // One payment is 20 gems and 2 stars; a second result for the same level would make it 40
        // and 4.
        Assert.Equal(20, Controller.gem);
        Assert.Equal(2, Engine.Prefs.GetInt("StarCount"));
        Assert.Equal(GameStates.Pause, Controller.GameState);

        level.Health = -1; // another enemy reaches the base behind the summary
        Host.Run(2f);
        Assert.Equal((20, GameStates.Pause), (Controller.gem, Controller.GameState));
    }
}
