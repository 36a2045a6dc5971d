using Roadguard.Game.Core;
using Roadguard.Platform.Ads;

namespace Roadguard.Game.Tests.Screens;

/// <summary>The pause dialog and the wave-information panel share the one pause state.</summary>
public class PauseStateTests : HudTest
{
    /// <summary>P presses the pause button (or the dialog's resume), W the wave-information button.</summary>
    [Theory]
    [InlineData("W P", GameStates.Pause, 1)]
    [InlineData("W P P", GameStates.Pause, 1)]
    [InlineData("W P W", GameStates.Pause, 1)]
    [InlineData("W P W P", GameStates.Playing, 1)]
    [InlineData("P W P W", GameStates.Playing, 1)]
    [InlineData("P W W", GameStates.Pause, 1)]
    [InlineData("P P W W", GameStates.Playing, 2)]
    public void The_game_is_paused_exactly_while_a_pausing_panel_is_open(string presses, GameStates expected, int pausesEntered)
    {
        MakeLevel(currentWave: -1);
        foreach (var press in presses.Split(' '))
        {
            if (press == "P") Buttons.PauseBtnHandle();
            else Buttons.WaveInfoBtn();
            Host.Step();
        }

        var open = Buttons.pauseDialog!.ActiveSelf || Buttons.waveInfo!.ActiveSelf;
        Assert.Equal((expected, expected == GameStates.Pause), (Controller.GameState, open));
        // The interstitial is asked for on entering the pause, and only then.
        Assert.Equal(pausesEntered, Engine.Ads().Count(AdCall.ShowInterstitial));
    }

    [Fact]
    public void A_lost_level_stays_paused_behind_its_summary_whatever_the_pause_button_does()
    {
        var level = MakeLevel();
        level.Health = 0;
        Assert.Equal(GameStates.Pause, Controller.GameState);

        Buttons.PauseBtnHandle();
        Buttons.PauseBtnHandle();

        Assert.Equal(GameStates.Pause, Controller.GameState);
        Assert.False(Buttons.pauseDialog!.ActiveSelf);
    }
}
