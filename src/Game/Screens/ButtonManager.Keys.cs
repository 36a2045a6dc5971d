using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Screens;

public partial class ButtonManager
{
    /// <summary>The keys of a level, as the pause dialog lists them.</summary>
    public const string KeyList = "1-6  pick up a tower, click to drop\nQ W E R  time, freeze, mine, meteor\nSpace  call the next wave\nP  pause    F  fast forward\nT  the open tower's aim\nEsc / right click  cancel, close";

    /// <summary>
    /// The desktop's keys in a level, each feeding the path its button takes. Esc closes the top dialog (the
    /// wave-information panel, then the pause dialog) and otherwise pauses with the dialog; a right click only
    /// closes; an open tower menu closes first, then the skill book. P is the pause button, F fast forward, Space the early call while it is offered. Neither quits
    /// the game; the end-of-level summary stays until the player picks one of its buttons, and while a tower or
    /// a skill is dragged (time stands still only then) Esc and the right click belong to the drag.
    /// </summary>
    protected override void Update()
    {
        var keys = Engine.Keyboard();
        var escape = keys.WentDownThisFrame(Key.Escape);
        var rightClick = Engine.Pointer().SecondaryWentDownThisFrame;
        var pause = keys.WentDownThisFrame(Key.P);
        var fast = keys.WentDownThisFrame(Key.F);
        var call = keys.WentDownThisFrame(Key.Space);
        if (!(escape || rightClick || pause || fast || call)) return;
        // A screen fading out to a level is already in the level's state, but no key may pause what is not there yet.
        if (RunController is not { ChangingScene: false } controller) return;
        var state = controller.gameState;
        if (state != GameStates.Playing && state != GameStates.Pause) return;
        if (sumaryDialog is { ActiveSelf: true }) return;
        // The new-enemy card takes its own Esc and click, the frame it closes too.
        if (Engine.GetModule<IEnemyArrivals>() is NewEnemyCard card && (card.Showing is not null || card.ClosedAtFrame == Time.FrameCount)) return;
        if (Engine.Time.TimeScale == 0f) return;
        // A full-screen card hides the level: a key acting behind it would let the level play on unseen.
        if (CardUp(Engine)) return;
        var dialogUp = waveInfo is { ActiveSelf: true } || pauseDialog is { ActiveSelf: true };

        if (escape || rightClick)
        {
            if (OpenTowerMenu.For(Engine).TryClose()) return;
            if (OpenSkillBook() is { } book)
            {
                book.Close();
                return;
            }
            if (waveInfo is { ActiveSelf: true }) WaveInfoBtn();
            else if (pauseDialog is { ActiveSelf: true } || (escape && state == GameStates.Playing)) PauseBtnHandle();
            return;
        }
        if (pause && waveInfo is not { ActiveSelf: true }) PauseBtnHandle();
        if (dialogUp) return;
        if (fast) FastForwardBtnManager();
        if (call && waveReward is { ActiveSelf: true }) HideDisplayWaveReward();
    }

    /// <summary>A full-screen advertising card (a tip card or a video) covers the screen; it takes every input itself.</summary>
    internal static bool CardUp(Engine engine) => engine.Ads() is { ShowingInterstitial: true } or { ShowingRewardedVideo: true };

    private BtnClickSoundManager? OpenSkillBook()
    {
        foreach (var book in HudCanvas?.GetComponentsInChildren<BtnClickSoundManager>() ?? [])
            if (book is { SkillBook: true, isOpen: true }) return book;
        return null;
    }
}
