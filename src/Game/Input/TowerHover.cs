using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Input;

/// <summary>
/// On a standing tower's sprite (beside <see cref="TowerSpriteManager"/>): the range circle shows while the
/// pointer rests on the tower (not straight after its menu closed under it: the circle goes with the menu), and an open menu is made known to Esc and the right click (see
/// <see cref="OpenTowerMenu"/>). The menu's own circle is left to the menu, and a tower being dragged is the
/// build button's business.
/// </summary>
public sealed class TowerHover : Behaviour
{
    private TowerSpriteManager? _menu;
    private bool _showing;
    // The menu just closed under a resting pointer: its ring went with it, and the hover's waits for the pointer to come anew.
    private bool _afterMenu;

    protected override void Awake() => _menu = GetComponent<TowerSpriteManager>();

    // A tower going back to its pool, or away with its scene, is no longer the open menu anyone may close.
    protected override void OnDisable()
    {
        _showing = false;
        _afterMenu = false;
        if (Engine.GetModule<OpenTowerMenu>() is { } open && open.Current == _menu) open.Current = null;
    }

    protected override void Update()
    {
        if (_menu is null || _menu.Tower is not { Enabled: true } tower) return;
        var pointer = Engine.Pointer();
        if (_menu.aoeSwitch)
        {
            _showing = false;
            _afterMenu = true;
            OpenTowerMenu.For(Engine).Current = _menu;
            return;
        }
        var over = pointer.HoverTarget == SceneObject;
        if (_afterMenu)
        {
            if (over) return;
            _afterMenu = false;
        }
        var hovered = !pointer.IsDown && over;
        if (hovered == _showing) return;
        _showing = hovered;
        _menu.AOEManager(hovered);
    }
}
