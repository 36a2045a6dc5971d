using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Input;

/// <summary>
/// Sits on a tower's sprite (child 0) and owns its range circle, the child "AOESprite": sized to the tower's
/// range, shown during a drag and with the tower's menu, white where the tower may stand and red elsewhere.
/// The two star-shop range upgrades take effect here, when the circle is first shown.
/// </summary>
public class TowerSpriteManager : Behaviour
{
    /// <summary>Name of the range-circle child.</summary>
    public const string AoeSpriteName = "AOESprite";

    /// <summary>Basic tower range with the star shop's range upgrade (2.25 × 1.4).</summary>
    public const float UpgradedNormalRange = 3.15f;

    /// <summary>Magic tower range with the star shop's range upgrade (2.25 × 1.25).</summary>
    public const float UpgradedMagicRange = 2.8125f;

    /// <summary>The range circle, or null when the template has none.</summary>
    public SceneObject? AoeSprite => Transform.Find(AoeSpriteName)?.SceneObject;

    /// <summary>The tower this sprite belongs to.</summary>
    public Tower? Tower => Transform.Parent?.SceneObject.GetComponent<Tower>();

    /// <summary>Sizes the range circle to the tower's range and shows or hides it; a soul tower's always shows.</summary>
    public void AOEManager(bool b)
    {
        if (Tower is not { } tower || tower.TowerType == TowerTypes.Block) return;
        var circle = tower.GetComponent<CircleCollider>();
        var items = GameController.instance?.UpgradedItem;
        if (circle is not null && items is not null)
        {
            if (tower.TowerType == TowerTypes.Normal && items[Constants.UPGRADE_BASIC_RANGE_INDEX]) circle.Radius = UpgradedNormalRange;
            if (tower.TowerType == TowerTypes.Magic && items[Constants.UPGRADE_MAGIC_RANGE_INDEX]) circle.Radius = UpgradedMagicRange;
        }
        if (AoeSprite is not { } aoe) return;
        var r = circle?.Radius ?? 0f;
        var s = Transform.LocalScale.X;
        if (s != 0f) aoe.Transform.LocalScale = new Vector3((r + 1f) / s, (r + 1f) / s, 1f / s);
        aoe.SetActive(tower.TowerType == TowerTypes.Soul || b);
    }

    /// <summary>White: the tower may stand here; red: it may not.</summary>
    public void AOEColor(bool b)
    {
        if (AoeSprite?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = b ? Color.White : Color.Red;
    }

    /// <summary>
    /// The tap on a standing tower. Until the selection menu is built it shows or hides the range circle.
    /// </summary>
    public virtual void OnTap() => AOEManager(AoeSprite is not { ActiveSelf: true });
}
