using Roadguard.Game.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Screens;

public partial class ButtonManager
{
    /// <summary>
    /// The desktop's Esc key in a level: it closes the top dialog (the wave-information panel, then the pause
    /// dialog) and otherwise pauses with the dialog, as the pause button does. It never quits the game, and the
    /// end-of-level summary stays until the player picks one of its buttons.
    /// </summary>
    protected override void Update()
    {
        if (!Engine.Keyboard().WentDownThisFrame(Key.Escape)) return;
        if (GameController.instance is not { } controller) return;
        var state = controller.gameState;
        if (state != GameStates.Playing && state != GameStates.Pause) return;
        if (sumaryDialog is { ActiveSelf: true }) return;
        if (waveInfo is { ActiveSelf: true }) WaveInfoBtn();
        else if (pauseDialog is { ActiveSelf: true } || state == GameStates.Playing) PauseBtnHandle();
    }
}
