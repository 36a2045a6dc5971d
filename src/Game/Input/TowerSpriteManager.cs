using System.Globalization;
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;
using Roadguard.Game.Level;

namespace Roadguard.Game.Input;

/// <summary>
/// Sits on a tower's sprite (child 0) and owns its range circle, the child "AOESprite", and its selection menu,
/// the child "Upgrade". The circle is sized to the tower's range, shown during a drag and with the menu, white
/// where the tower may stand and red elsewhere; the two star-shop range upgrades take effect when it is shown.
/// A press on the tower opens the menu (sell button with the refund, the upgrades the tower's level and the
/// level's rules allow, with prices); a tap on a button buys or sells, and any other press, a second press on
/// the tower or two seconds untouched close it. A pointer that rests on the tower or on its menu (a mouse) is
/// touching it: the two seconds count from when it leaves them, so the menu never goes while it is read.
/// </summary>
public partial class TowerSpriteManager : Behaviour
{
    /// <summary>Name of the range-circle child.</summary>
    public const string AoeSpriteName = "AOESprite";

    /// <summary>Name of the menu root; its buttons sit on <see cref="UpgradeLayer"/>.</summary>
    public const string MenuName = "Upgrade";

    /// <summary>Name of the menu's child 0, whose first child's text shows the refund.</summary>
    public const string SellButtonName = "SellBtn";

    /// <summary>Name of the menu child that switches whom the tower aims at; only aiming towers show it.</summary>
    public const string TargetButtonName = "TargetBtn";

    /// <summary>The physics layer named "Upgrade": only the menu buttons, so a tap's ray meets nothing else.</summary>
    public const int UpgradeLayer = 10;

    /// <summary>Basic tower range with the star shop's range upgrade (2.25 × 1.4).</summary>
    public const float UpgradedNormalRange = 3.15f;

    /// <summary>Magic tower range with the star shop's range upgrade (2.25 × 1.25).</summary>
    public const float UpgradedMagicRange = 2.8125f;

    /// <summary>An untouched menu closes itself after this much game time (counted while the pointer is off it).</summary>
    public const float CloseDelay = 2f;

    /// <summary>Taps this soon after the opening press are ignored, so the opening press never acts on the menu.</summary>
    public const float TapGuard = 0.1f;

    /// <summary>The menu is open; cleared whenever the object is activated.</summary>
    public bool aoeSwitch;

    /// <summary>Game time of the last opening.</summary>
    public float firstClickTime;

    /// <summary>The range circle, or null when the template has none.</summary>
    public SceneObject? AoeSprite => Transform.Find(AoeSpriteName)?.SceneObject;

    /// <summary>The menu root, or null when the template has none.</summary>
    public SceneObject? Menu => Transform.Find(MenuName)?.SceneObject;

    /// <summary>The target switch of the menu, or null when the template has none.</summary>
    public SceneObject? TargetButton => Menu?.Transform.Find(TargetButtonName)?.SceneObject;

    /// <summary>The tower this sprite belongs to.</summary>
    public Tower? Tower => Transform.Parent?.SceneObject.GetComponent<Tower>();

    // The pointer rests on the tower or its menu, so the self-close waits for it to leave.
    private bool _pointerOn;

    protected override void OnEnable() => aoeSwitch = false;

    // A tower that goes while its menu is open (sold, or taken back by its pool when play ends) must not come
    // back from the pool with it open, nor with the pending close still to run.
    protected override void OnDisable()
    {
        if (!aoeSwitch) return;
        CancelInvoke();
        aoeSwitch = false;
        Menu?.SetActive(false);
        if (Tower is { } tower && HidesCircle(tower)) AoeSprite?.SetActive(false);
    }

    protected override void OnPointerDown(PointerEventData pointer) => OnTap();

    /// <summary>
    /// The press on the tower: closes an open menu, or opens it with its 2-second self-close (the same
    /// operation runs as that delayed call).
    /// </summary>
    public virtual void OnTap()
    {
        if (aoeSwitch)
        {
            Close();
            return;
        }
        firstClickTime = Time.Time;
        aoeSwitch = true;
        SpriteManager(true);
        _pointerOn = false;
        Invoke(nameof(OnTap), CloseDelay);
    }

    /// <summary>Closes the menu, cancelling the pending self-close; the circle goes too except on a soul tower.</summary>
    public void Close()
    {
        CancelInvoke();
        aoeSwitch = false;
        if (Tower is { } tower && HidesCircle(tower)) AoeSprite?.SetActive(false);
        SpriteManager(false);
    }

    /// <summary>
    /// Builds (true) or hides (false) the menu: the refund on the sell button, the range circle, the group the
    /// tower's kind and level offer when the level allows it, and the reduced prices with a cost upgrade.
    /// </summary>
    public void SpriteManager(bool b)
    {
        if (Tower is not { } tower) return;
        var menu = Menu;
        ShowRefund(tower);
        if (tower.TowerType == TowerTypes.Block)
        {
            menu?.SetActive(b);
            if (b && menu is not null) Arrange(menu, null);
            return;
        }
        AOEManager(b);
        if (menu is null) return;
        ShowTargeting(tower, b);
        var groups = tower.Upgrades?.Groups.Count ?? 0;
        for (var i = 1; i <= groups; i++) Group(menu, i)?.SetActive(false);
        menu.SetActive(b);
        SceneObject? shownGroup = null;
        if (UpgradeMenuMap.TryGet(tower.TowerType, tower.Level, tower.Session?.Level, out var offer) && offer.Allowed
            && Group(menu, offer.Index) is { } group)
        {
            group.SetActive(b);
            shownGroup = group;
            if (CostUpgradeOwned(tower))
            {
                for (var button = 0; button < 2 && button < group.Transform.ChildCount; button++)
                {
                    if (offer.LevelOf(button) is not (> 0 and var next)) continue;
                    var price = tower.UpgradeCost(next).ToString(CultureInfo.InvariantCulture);
                    foreach (var label in group.Transform.GetChild(button).SceneObject.GetComponentsInChildren<TextMesh>(includeInactive: true)) label.Text = price;
                }
            }
        }
        if (b) Arrange(menu, shownGroup);
        if (b && shownGroup is not null && offer.LevelOf(1) > 0) OfferBranches(tower, offer, shownGroup);
        // The menu's own animator: the tower's, on this object, holds its level looks, and entering its "Idle"
        // would put an upgraded tower back in its level-1 look.
        if (menu.GetComponent<Animator>() is { } anim)
        {
            anim.Play("Idle");
            anim.Play("Upgrade");
        }
    }

    // A fork's two plates, each with its hint on its own side the first time ever it is offered.
    private void OfferBranches(Tower tower, MenuGroup offer, SceneObject group)
    {
        if (group.Transform.ChildCount < 2) return;
        for (var button = 0; button < 2; button++)
        {
            var plate = group.Transform.GetChild(button).SceneObject;
            // Outward, away from the other plate, wherever the menu was laid out.
            var side = plate.Transform.Position.X < group.Transform.GetChild(1 - button).Position.X ? -1f : 1f;
            Screens.FirstHints.Offer(Engine, Screens.FirstHints.BranchItem(tower.TowerType, offer.LevelOf(button)), plate, new Vector2(side, 0f), PlateReach);
        }
    }

    // About a plate's radius, in world units.
    private const float PlateReach = 0.5f;

    /// <summary>
    /// Taps on an open menu, after the opening press's guard: a tap on one of this menu's buttons buys or
    /// sells; any other press closes the menu. A press on another tower has already opened that tower's by
    /// now, so this one gives way to it. Only the button under the pointer acts: a ray from the tower toward
    /// the tap found a button in that direction however far the tap fell from it, and sold towers on presses
    /// aimed at the road or at the build bar.
    /// </summary>
    protected override void Update()
    {
        if (!aoeSwitch) return;
        var pointer = Engine.Pointer();
        HoldWhilePointedAt(pointer);
        // The undo window may close while the menu is open; the pill then offers the ordinary sale.
        if (_undoShown && Tower is { CanUndo: false } sold) ShowRefund(sold);
        if (Engine.Keyboard().WentDownThisFrame(Key.T) && Engine.Time.TimeScale != 0f) CycleTargeting();
        if (!pointer.WentDownThisFrame) return;
        if (!(Time.Time - firstClickTime > TapGuard)) return;
        var menu = Menu;
        var go = menu is null ? null : ButtonUnder(pointer.WorldPosition, menu);
        if (go is null)
        {
            Close();
            return;
        }
        if (go.Name == TargetButtonName)
        {
            // The menu stays open on the switch, so the player can step through the choices.
            CycleTargeting();
            return;
        }
        if (menu!.Transform.ChildCount > 0 && go == menu.Transform.GetChild(0).SceneObject)
        {
            // Closed first, so the pooled tower never comes back with this menu or its pending close.
            Close();
            if (Tower is { CanUndo: true } misplaced) misplaced.Undo();
            else Tower?.Sell();
            return;
        }
        UpgradeTower(go);
    }

    // The self-close is put off while the pointer rests on the tower or its menu, and counts afresh from when it
    // leaves them. A touch screen has no resting pointer, so there the two seconds run from the opening.
    private void HoldWhilePointedAt(PointerInput pointer)
    {
        var on = pointer.HoverTarget is { } over && (over == SceneObject || (Menu is { } menu && over.Transform.IsChildOf(menu.Transform)));
        if (on == _pointerOn) return;
        _pointerOn = on;
        if (on) CancelInvoke(nameof(OnTap));
        else Invoke(nameof(OnTap), CloseDelay);
    }

    private readonly List<Collider> Hits = new();

    /// <summary>The button of this menu whose collider holds the point, if any; other menus' buttons do not count.</summary>
    private SceneObject? ButtonUnder(Vector2 point, SceneObject menu)
    {
        Engine.Physics().OverlapPoint(point, Hits, 1 << UpgradeLayer);
        SceneObject? found = null;
        foreach (var hit in Hits)
        {
            var obj = hit.SceneObject;
            if (!obj.ActiveInHierarchy || !obj.Transform.IsChildOf(menu.Transform)) continue;
            found = obj;
            break;
        }
        Hits.Clear();
        return found;
    }

    /// <summary>A tap on a menu object: buys the level of the current group's button it is, then closes the menu.</summary>
    public void UpgradeTower(SceneObject go)
    {
        if (Tower is { } tower && Menu is { } menu
            && UpgradeMenuMap.TryGet(tower.TowerType, tower.Level, tower.Session?.Level, out var offer)
            && Group(menu, offer.Index) is { } group)
        {
            for (var button = 0; button < 2; button++)
            {
                var next = offer.LevelOf(button);
                if (next == 0 || button >= group.Transform.ChildCount || group.Transform.GetChild(button).SceneObject != go) continue;
                tower.Upgrade(next);
                break;
            }
        }
        Close();
    }

    /// <summary>
    /// The open menu's switch (or T): the tower aims by the next priority, and the switch says which. Nothing
    /// happens for a tower that does not aim.
    /// </summary>
    public void CycleTargeting()
    {
        if (!aoeSwitch || Tower is not { ChoosesTargets: true } tower) return;
        tower.CycleTargeting();
        ShowTargeting(tower, true);
    }

    /// <summary>The short name a priority goes by on the switch.</summary>
    public static string TargetingName(TargetPriority priority) => priority switch
    {
        TargetPriority.First => "First",
        TargetPriority.Last => "Last",
        TargetPriority.Strongest => "Strongest",
        TargetPriority.Closest => "Closest",
        _ => "Entry order",
    };

    // The sell pill reads "Undo" with the whole price inside the undo window, else the half a sale gives.
    private bool _undoShown;

    /// <summary>Caption of the sell pill inside the undo window.</summary>
    public const string UndoCaption = "Undo";

    private float _refundSize = float.NaN;

    // Local units the Undo caption moves right, out from under the pill's coin.
    private const float UndoCaptionShift = 0.07f;

    private float _refundX;

    private void ShowRefund(Tower tower)
    {
        var changed = _undoShown != tower.CanUndo;
        _undoShown = tower.CanUndo;
        if (Menu?.Transform.Find(SellButtonName) is not { ChildCount: > 0 } sell || sell.GetChild(0).SceneObject.GetComponent<TextMesh>() is not { } refund) return;
        var amount = tower.Refund.ToString(CultureInfo.InvariantCulture);
        refund.Text = _undoShown ? UndoCaption + " " + amount : amount;
        // The longer caption is set smaller and a little to the right, so it stays on the pill clear of its coin.
        if (float.IsNaN(_refundSize))
        {
            _refundSize = refund.CharacterSize;
            _refundX = refund.Transform.LocalPosition.X;
        }
        refund.CharacterSize = _undoShown ? _refundSize * 0.68f : _refundSize;
        var at = refund.Transform.LocalPosition;
        refund.Transform.LocalPosition = at with { X = _undoShown ? _refundX + UndoCaptionShift : _refundX };
        if (changed) sell.SceneObject.GetComponent<Tooltip>()?.Changed();
    }

    private void ShowTargeting(Tower tower, bool b)
    {
        if (TargetButton is not { } button) return;
        var shown = b && tower.ChoosesTargets;
        button.SetActive(shown);
        if (shown && button.GetComponentInChildren<TextMesh>(includeInactive: true) is { } label) label.Text = TargetingName(tower.targeting);
    }

    /// <summary>Sizes the range circle to the tower's range and shows or hides it; a soul tower's always shows.</summary>
    public void AOEManager(bool b)
    {
        if (Tower is not { } tower || tower.TowerType == TowerTypes.Block) return;
        var circle = tower.GetComponent<CircleCollider>();
        if (circle is not null && TowerFamilies.Of(tower.TowerType) is { RangeItem: >= 0 } family && Owned(tower, family.RangeItem))
            circle.Radius = family.UpgradedRange;
        if (AoeSprite is not { } aoe) return;
        var r = circle?.Radius ?? 0f;
        var s = Transform.LocalScale.X;
        if (s != 0f) aoe.Transform.LocalScale = new Vector3((r + 1f) / s, (r + 1f) / s, 1f / s);
        aoe.SetActive(TowerFamilies.Of(tower.TowerType) is { RangeAlwaysShown: true } || b);
    }

    /// <summary>White: the tower may stand here; red: it may not.</summary>
    public void AOEColor(bool b)
    {
        if (AoeSprite?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = b ? Color.White : Color.Red;
    }

    // The block has no circle to hide, and an aura's circle stays while the tower stands.
    private static bool HidesCircle(Tower tower) =>
        tower.TowerType != TowerTypes.Block && TowerFamilies.Of(tower.TowerType) is not { RangeAlwaysShown: true };

    private static SceneObject? Group(SceneObject menu, int index) =>
        index < menu.Transform.ChildCount ? menu.Transform.GetChild(index).SceneObject : null;

    // The authored labels show full prices; only a family whose table names a cost item ever shows others.
    private static bool CostUpgradeOwned(Tower tower) =>
        tower.Upgrades is { CostItem: >= 0 } table && Owned(tower, table.CostItem);

    // Star-shop items count as the tower's level took them at its start.
    private static bool Owned(Tower tower, int item) => tower.Session is { } s ? s.Upgraded(item) : ShopUpgrades.Owned(item);
}
