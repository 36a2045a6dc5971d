/*
 * Checks what the HUD shows for the values it is given: banners, stars, alerts, speed and pause.
 * The tests call the button manager's methods directly and read back the text, the fill or the
 * active state of the object concerned. Only the alert test lets time pass, since hiding an alert
 * is delayed; the others see their result at once.
 */
using Roadguard.Game.Core;
using Roadguard.Platform.UI;
using static Roadguard.Game.Tests.Screens.HudRig;

namespace Roadguard.Game.Tests.Screens;

public class HudDisplayTests : HudTest
{
    [Theory]
    [InlineData(-1, 10, "0/10", 0f)]
    [InlineData(0, 10, "1/10", 0.1f)]
    [InlineData(4, 10, "5/10", 0.5f)]
    [InlineData(9, 10, "10/10", 1f)]
    [InlineData(10, 10, "10/10", 1f)] // after the last wave the number stays at max
    [InlineData(1, 3, "2/3", 2f / 3f)]
    public void Wave_banner_shows_the_wave_counted_from_one_and_never_above_max(int current, int max, string text, float fill)
    {
        // Cleared so that the last assertion can show that drawing the wave banner registers this
        // HUD with the controller again.
        Controller.buttonManager = null;

        // The number shown is current + 1, capped at max, and the fill is that number over max: 1
        // of 3 reads 2/3, while 10 of 10 stays at 10/10 instead of 11/10.
        Buttons.WaveBannerHandle(current, max);

        Assert.Equal(text, TextOf(Buttons.waveBanner));
        Assert.Equal(fill, FillOf(Buttons.waveBanner), 5);
        Assert.Same(Buttons, Controller.buttonManager);
    }

    [Theory]
    [InlineData(10, 10, "10/10", 1f)]
    [InlineData(3, 12, "3/12", 0.25f)]
    [InlineData(1, 20, "1/20", 0.05f)]
    public void Health_banner_shows_health_of_max_with_its_fill(int health, int max, string text, float fill)
    {
        Buttons.HealthBannerHandle(health, max);

        Assert.Equal(text, TextOf(Buttons.healthBanner));
        Assert.Equal(fill, FillOf(Buttons.healthBanner), 5);
        // Health is above zero in every row, so drawing the banner must neither open the summary
        // nor leave the playing state.
        Assert.False(Buttons.sumaryDialog!.ActiveSelf);
        Assert.Equal(GameStates.Playing, Controller.GameState);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1234567")] // no grouping
    [InlineData(-15, "-15")]
    public void Gold_is_written_as_a_plain_number(int amount, string text)
    {
        Buttons.GoldBannerHandle(amount);
        Assert.Equal(text, TextOf(Buttons.goldBanner));
    }

    [Theory]
    [InlineData(4, "Towers left: 4")]
    [InlineData(0, "Towers left: 0")]
    [InlineData(-1, "Towers left: -1")]
    public void Tower_remain_line_reads_as_a_sentence(int remain, string text)
    {
        Buttons.DisplayTowerRemain(remain);
        Assert.Equal(text, Buttons.towerRemainField!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Stars_while_playing_light_one_at_a_time_and_clear_together()
    {
        // Reads the three star objects in order; star number n is child n - 1.
        bool[] Lit() => Enumerable.Range(0, 3).Select(i => Child(Buttons.starFieldPlaying, i).ActiveSelf).ToArray();

        Buttons.DisplayStarOnPlay(2);
        Assert.Equal(new[] { false, true, false }, Lit()); // only star i is shown, the others are left alone
        Buttons.DisplayStarOnPlay(1);
        Buttons.DisplayStarOnPlay(3);
        Assert.Equal(new[] { true, true, true }, Lit());
        Buttons.DisplayStarOnPlay(0);
        Assert.Equal(new[] { false, false, false }, Lit());
        // A star is lit again first, so that the negative number has something to clear; it acts
        // like 0.
        Buttons.DisplayStarOnPlay(3);
        Buttons.DisplayStarOnPlay(-2);
        Assert.Equal(new[] { false, false, false }, Lit());
    }

    [Fact]
    public void An_alert_hides_after_one_second_and_a_second_alert_goes_with_the_first_ones_hide()
    {
        var alert = Buttons.alertMessage!;
        Buttons.AlertDisplay(Strings.NOT_ENOUGH_MONEY);
        Assert.True(alert.ActiveSelf);
        Assert.Equal(Strings.NOT_ENOUGH_MONEY, alert.GetComponent<Text>()!.Content);

        // The first alert starts at 0 s and the second at 0.5 s. At 0.96 s the message is still
        // up, and at 1.02 s the first alert's hide takes it away, so the second is seen for only
        // about half a second. Hiding leaves the text as it was.
        Host.Run(0.5f);
        Buttons.AlertDisplay(Strings.NOT_ENOUGH_MANA);
        Assert.Equal(Strings.NOT_ENOUGH_MANA, alert.GetComponent<Text>()!.Content);
        Host.Run(0.46f);
        Assert.True(alert.ActiveSelf);
        Host.Run(0.06f); // the first alert's second is over
        Assert.False(alert.ActiveSelf);
        Assert.Equal(Strings.NOT_ENOUGH_MANA, alert.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 3f)]
    [InlineData(3f, 1f)]
    [InlineData(0f, 2f)] // frozen while a tower is dragged
    [InlineData(1.49f, 2f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2.5f, 1f)]
    public void Fast_forward_steps_through_normal_double_and_triple_speed(float before, float after)
    {
        // The current speed is matched to the nearest step before moving on: below 1.5 goes to 2,
        // from 1.5 to below 2.5 goes to 3, and 2.5 or more returns to 1. A frozen 0 therefore
        // becomes 2, which also sets time moving again.
        Engine.Time.TimeScale = before;
        Buttons.FastForwardBtnManager();
        Assert.Equal(after, Engine.Time.TimeScale);
    }

    [Fact]
    public void Pause_button_toggles_the_pause_and_the_dialog_together()
    {
        // The same button opens and closes, so state and dialog are compared as a pair to catch
        // one changing without the other.
        Buttons.PauseBtnHandle();
        Assert.Equal((GameStates.Pause, true), (Controller.GameState, Buttons.pauseDialog!.ActiveSelf));
        Buttons.PauseBtnHandle();
        Assert.Equal((GameStates.Playing, false), (Controller.GameState, Buttons.pauseDialog.ActiveSelf));
        Assert.False(Buttons.LoadingLevel); // the pause is no scene change
    }
}
