/*
 * Checks the offer to call a wave early by driving the HUD's Buttons and Controller directly,
 * stepping the host's frames and reading back the flag, the banner text and the fill. A reward of
 * 1 starts the countdown, 0 withdraws the offer, and the higher rewards tried here show just the
 * buttons. The countdown is a routine, so its effects appear once frames have been stepped. The
 * time bands read the absolute engine clock, so they count on nothing having advanced it before
 * the offer.
 */
using Roadguard.Game.Core;
using static Roadguard.Game.Tests.Screens.HudRig;

namespace Roadguard.Game.Tests.Screens;

/// <summary>
/// The early-call offer and its countdown. Each countdown step waits 0.05f s, which the scheduler widens to a
/// double a hair above 0.05; frames a hair longer than that make every step exactly one frame.
/// </summary>
public class WaveCallTests() : HudTest(frameTime: 0.0500001f)
{
    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    public void An_offer_shows_both_wave_buttons_with_the_reward_and_no_countdown(int reward)
    {
        Buttons.DisplayWaveReward(reward);

        Assert.True(Buttons.waveReward!.ActiveSelf);
        Assert.True(Buttons.waveInfoBtn!.ActiveSelf);
        Assert.Equal(reward.ToString(), TextOf(Buttons.waveReward));
        Assert.False(Buttons.countingDown);
        Assert.False(Buttons.timeCountDownBanner!.ActiveSelf);
    }

    [Fact]
    public void The_last_offer_counts_down_from_13_to_0_over_14_seconds()
    {
        Buttons.DisplayWaveReward(1);
        Assert.True(Buttons.countingDown);
        Assert.True(Buttons.timeCountDownBanner!.ActiveSelf);
        Assert.Equal("1", TextOf(Buttons.waveReward));

        var seen = new List<string>();
        while (Buttons.timeCountDownBanner.ActiveSelf && seen.Count < 400)
        {
            Host.Step();
            var shown = TextOf(Buttons.timeCountDownBanner);
            // A number stays up for many frames, so a text is recorded when it differs from the
            // last one recorded; the list then holds 13, 12 and so on, once each.
            if (shown != "" && (seen.Count == 0 || seen[^1] != shown)) seen.Add(shown);
        }

        Assert.Equal(Enumerable.Range(0, 14).Reverse().Select(n => n.ToString()), seen);
        Assert.InRange(Engine.Time.Time, 13.99f, 14.11f);
        Assert.False(Buttons.countingDown);
        Assert.Equal(0f, FillOf(Buttons.timeCountDownBanner), 2);
    }

    [Fact]
    public void The_countdown_holds_its_value_while_paused_and_goes_on_after()
    {
        Buttons.CountDownHandle(15);
        Host.Run(4f);
        var before = TextOf(Buttons.timeCountDownBanner);
        var fill = FillOf(Buttons.timeCountDownBanner);

        Controller.Pause();
        // The engine clock runs on through the pause, so these 3 s count in the final time band
        // although the countdown stands still.
        Host.Run(3f);
        Assert.Equal(before, TextOf(Buttons.timeCountDownBanner));
        Assert.Equal(fill, FillOf(Buttons.timeCountDownBanner));
        Assert.True(Buttons.timeCountDownBanner!.ActiveSelf);

        // Pause is a toggle: the same call that held the countdown releases it.
        Controller.Pause();
        Host.RunUntil(() => !Buttons.timeCountDownBanner.ActiveSelf, 60f);
        Assert.InRange(Engine.Time.Time, 16.99f, 17.11f); // 14 s of counting plus the 3 s held
    }

    [Fact]
    public void Withdrawing_the_offer_hides_the_buttons_and_ends_the_countdown_at_its_next_step()
    {
        Buttons.DisplayWaveReward(1);
        Host.Run(2f);

        Buttons.DisplayWaveReward(0);
        Assert.False(Buttons.waveReward!.ActiveSelf);
        Assert.False(Buttons.waveInfoBtn!.ActiveSelf);
        Assert.False(Buttons.countingDown);
        // The flag drops at once, but the banner stays up until the routine wakes and ends itself,
        // one frame later at this frame time.
        Assert.True(Buttons.timeCountDownBanner!.ActiveSelf);
        Host.Step();
        Assert.False(Buttons.timeCountDownBanner.ActiveSelf);
    }

    [Fact]
    public void A_scene_change_stops_the_countdown_of_the_level_left()
    {
        Buttons.DisplayWaveReward(1);
        Host.Run(1f);
        var shown = TextOf(Buttons.timeCountDownBanner);

        Engine.Scenes.Register(1, "Map", _ => { });
        Controller.LoadLevelAsync(1); // leaving the level stops every routine of the HUD
        Host.Run(2f);

        // Two more seconds of counting would have changed the number, so an equal text shows that
        // the routine no longer runs.
        Assert.Equal(shown, TextOf(Buttons.timeCountDownBanner));
        Assert.Equal(0, Buttons.RunningRoutineCount);
    }

    [Fact]
    public void The_wave_information_button_toggles_on_its_own_authored_control()
    {
        Buttons.WaveInfoBtnHandle();
        Assert.True(Buttons.waveInfoBtn!.ActiveSelf);
        Buttons.WaveInfoBtnHandle();
        Assert.False(Buttons.waveInfoBtn.ActiveSelf);
        Assert.Equal(GameStates.Playing, Controller.GameState);
    }
}
