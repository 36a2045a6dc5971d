using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Input;

/// <summary>
/// On the build bar: keys 1 to 6 pick up the tower of the bar's first to sixth button at the pointer (the
/// click that follows drops it), and Esc or a right click cancels any drag from the bar with nothing bought.
/// Only in play: a paused level or an open dialog ignores the keys.
/// </summary>
public sealed class BuildBarKeys : Behaviour
{
    private readonly List<DraggingTower> _buttons = new();

    /// <summary>The key that picks up the button's tower: its place on the bar, from 1.</summary>
    public static int HotkeyOf(DraggingTower button) => button.Transform.GetSiblingIndex() + 1;

    protected override void OnEnable()
    {
        _buttons.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponent<DraggingTower>() is { } button) _buttons.Add(button);
    }

    protected override void Update()
    {
        var keys = Engine.Keyboard();
        var pointer = Engine.Pointer();
        var holding = Holding();
        if (holding is not null)
        {
            if (keys.WentDownThisFrame(Key.Escape) || pointer.SecondaryWentDownThisFrame)
            {
                keys.Consume(Key.Escape);
                holding.CancelDrag();
            }
            return;
        }
        // Time stands still only while something is carried: a skill picked up by its key keeps the digits out.
        if (!InPlay(Engine)) return;
        for (var i = 0; i < _buttons.Count && i < 6; i++)
        {
            if (!keys.WentDownThisFrame(Key.Digit1 + i)) continue;
            _buttons[i].PickUpAtPointer();
            return;
        }
    }

    /// <summary>
    /// Whether a key may pick something up: a running, unpaused level. A won level stays in play under its
    /// summary; nothing is picked up behind it.
    /// </summary>
    internal static bool InPlay(Engine engine) =>
        GameController.instance is { gameState: GameStates.Playing } controller && engine.Time.TimeScale != 0f
        && controller.buttonManager is not { SummaryOpen: true } && !Screens.ButtonManager.CardUp(engine);

    private DraggingTower? Holding()
    {
        foreach (var b in _buttons)
            if (b.IsHolding) return b;
        return null;
    }
}
