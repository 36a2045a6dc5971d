/*
 * Presses Escape through the engine's keyboard and checks which panel reacts and what state the
 * controller ends in. PressEscape queues the key and runs one frame, so the key has been handled
 * when a test looks. Tests set inside a level call MakeLevel first.
 */
using Roadguard.Game.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Tests.Screens;

public class EscapeKeyTests : HudTest
{
    private void PressEscape()
    {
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
        // This press is used up by closing the panel: the game resumes and the pause dialog must
        // stay down.
        PressEscape();
        Assert.False(Buttons.waveInfo!.ActiveSelf);
        Assert.Equal(GameStates.Playing, Controller.GameState);
        Assert.False(Buttons.pauseDialog!.ActiveSelf);

        Buttons.sumaryDialog!.SetActive(true);
        PressEscape();
        // With the summary up, the key must not pause the game.
        Assert.Equal(GameStates.Playing, Controller.GameState);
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
