/*
 * Checks what the keyboard does in a level: Escape closes the wave information panel if it is
 * open, and otherwise toggles the pause and its dialog. MakeLevel sets up a level in play; keys
 * are then queued on the engine's keyboard, and the game's state and dialogs are read after a
 * step.
 */
using Roadguard.Game.Core;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Tests.Screens;

public class EscapeKeyTests : HudTest
{
    private void PressEscape()
    {
        // A queued key is only handled during the next frame, so every press needs its own step.
        Engine.Keyboard().QueuePress(Key.Escape);
        Host.Step();
    }

    [Fact]
    public void Esc_pauses_with_the_dialog_then_closes_it_and_resumes()
    {
        MakeLevel();
        PressEscape();
        Assert.Equal(GameStates.Pause, Controller.GameState);
        Assert.True(Buttons.pauseDialog!.ActiveSelf);

        PressEscape();
        Assert.Equal(GameStates.Playing, Controller.GameState);
        Assert.False(Buttons.pauseDialog.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_the_wave_information_panel_first_and_leaves_the_summary_alone()
    {
        MakeLevel();
        Buttons.WaveInfoBtn();
        Assert.Equal(GameStates.Pause, Controller.GameState);
        PressEscape();
        Assert.False(Buttons.waveInfo!.ActiveSelf);
        Assert.Equal(GameStates.Playing, Controller.GameState);
        Assert.False(Buttons.pauseDialog!.ActiveSelf);

        // With the summary open, Escape must not pause the game behind it.
        Buttons.sumaryDialog!.SetActive(true);
        PressEscape();
        Assert.Equal(GameStates.Playing, Controller.GameState);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.F)]
    [InlineData(Key.Space)]
    public void No_key_of_the_level_acts_while_a_full_screen_card_is_up(Key key)
    {
        MakeLevel();
        // The level is paused before the card appears, so a key that got through would show as a
        // changed state, a changed speed or a closed dialog.
        PressEscape();
        var sdk = Engine.Ads();
        var card = sdk.CreateInterstitial("card");
        card.Load(new AdRequest());
        Host.Step();
        card.Show();
        Assert.True(sdk.ShowingInterstitial);

        Engine.Keyboard().QueuePress(key);
        Host.Step();

        Assert.Equal((GameStates.Pause, 1f), (Controller.GameState, Engine.Time.TimeScale));
        Assert.True(Buttons.pauseDialog!.ActiveSelf);
    }

    [Theory]
    [InlineData(GameStates.Menu)]
    [InlineData(GameStates.LevelMap)]
    public void Esc_does_nothing_outside_a_level(GameStates state)
    {
        Controller.gameState = state;
        PressEscape();
        Assert.Equal(state, Controller.GameState);
        Assert.False(Buttons.pauseDialog!.ActiveSelf);
    }
}
