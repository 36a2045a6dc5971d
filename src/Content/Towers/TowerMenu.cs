using System.Globalization;
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Screens.Tips;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Towers;

/// <summary>
/// A tower's selection menu under its sprite: the "Upgrade" root with the sell pill "SellBtn" below the tower
/// (its first child shows the refund) and groups 1 to 4 above it, one per level that offers upgrades, each
/// with one button in the middle or two to the sides. A button is a plate framing the look it buys, with its
/// price over it; every button and the sell pill sit on the "Upgrade" layer. The root pops in when opened.
/// </summary>
public static class TowerMenu
{
    /// <summary>Sorting order of the menu: above towers and the build bar, since it is open only briefly.</summary>
    public const int MenuOrder = 600;

    public static readonly Vector2 SellAt = new(0f, -0.9f);

    public static readonly Vector2 SingleAt = new(0f, 1.75f);

    public static readonly Vector2[] PairAt = [new(-0.95f, 1.45f), new(0.95f, 1.45f)];

    /// <summary>Above a plate: the price pill and its text.</summary>
    public static readonly Vector2 PriceOffset = new(0f, 0.6f);

    /// <summary>
    /// The menu for a family: a group per group of its upgrade table, a button per level on sale showing the
    /// look <paramref name="look"/> draws for it and its full price (the menu writes the reduced one when a cost
    /// upgrade is owned). No table (the block): only the sell pill.
    /// </summary>
    public static void Add(SceneObject sprite, UpgradeTable? upgrades, Func<int, string> look, bool aims = false)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(look);
        var groups = upgrades?.Groups ?? [];
        var engine = sprite.Engine;
        var menu = engine.CreateObject(TowerSpriteManager.MenuName, sprite.Transform);
        var anim = menu.AddComponent<Animator>();
        anim.State("Idle");
        anim.State("Upgrade").For(0.15f).Scale(0.6f, 1f).Ease(Easing.EaseOut).Then("Idle");
        anim.DefaultState = "Idle";

        var sell = Button(engine, menu, TowerSpriteManager.SellButtonName, SellAt);
        sell.AddComponent<BoxCollider>().Size = TowerArt.SellSize;
        sell.AddComponent<HoverScale>();
        Screens.TooltipCanvas.Say(sell, () => sprite.Transform.Parent?.SceneObject.GetComponent<Tower>() is not { } t ? null
            : t.CanUndo ? "Undo\nGives back all " + t.Cost + " gold paid for this tower and frees its pad: it has not fired yet and was built under "
                + (int)Tower.UndoWindow + " seconds ago."
            : "Sell\nGives back " + t.Cost / 2 + " gold, half of all paid for this tower, and frees its pad.");
        Sprite(sell, TowerArt.SellPill, MenuOrder);
        var refund = engine.CreateObject("Refund", sell.Transform);
        refund.Transform.LocalPosition = new Vector3(0.12f, 0f, 0f);
        Label(refund, "0", Color.White, 0.26f);

        for (var g = 0; g < groups.Count; g++)
        {
            var group = engine.CreateObject("Group" + (g + 1), menu.Transform);
            var offers = groups[g];
            for (var b = 0; b < offers.Count; b++)
            {
                var at = offers.Count == 1 ? SingleAt : PairAt[b];
                var (level, picture, price) = (offers[b].Level, look(offers[b].Level), offers[b].Price);
                var button = Button(engine, group, "Level" + level, at);
                button.AddComponent<CircleCollider>().Radius = TowerArt.PlateRadius;
                button.AddComponent<HoverScale>();
                Sprite(button, TowerArt.UpgradePlate, MenuOrder);
                var icon = engine.CreateObject("Look", button.Transform);
                icon.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
                icon.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
                Sprite(icon, picture, MenuOrder + 1);
                var pill = engine.CreateObject("PricePill", button.Transform);
                pill.Transform.LocalPosition = new Vector3(PriceOffset, 0f);
                Sprite(pill, TowerArt.PricePill, MenuOrder + 2);
                var text = engine.CreateObject("Price", pill.Transform);
                text.Transform.LocalPosition = new Vector3(0.08f, 0f, 0f);
                Label(text, price.ToString(CultureInfo.InvariantCulture), Palette.Gold.Shade(0.3f), 0.24f);
                text.AddComponent<AffordTint>();
                var next = level;
                Screens.TooltipCanvas.Say(button, () => sprite.Transform.Parent?.SceneObject.GetComponent<Tower>() is { } t ? TowerTips.ForUpgrade(t, next, t.Session?.Level) : null);
            }
            group.SetActive(false);
        }
        if (aims) TargetSwitch(engine, menu);
        menu.SetActive(false);
    }

    /// <summary>What the target switch's tooltip says: what each choice means.</summary>
    public const string TargetingHelp =
        "Entry order: the enemy that came into range first.\nFirst: the enemy with the least road left to your gate.\n" +
        "Last: the enemy with the most road left.\nStrongest: the enemy with the most health.\nClosest: the enemy nearest the tower.\n" +
        "Click or press T for the next choice.";

    // The pill under the sell pill that steps through whom the tower aims at, after the groups so their
    // indices stay those of the upgrade table.
    private static void TargetSwitch(Engine engine, SceneObject menu)
    {
        var target = Button(engine, menu, TowerSpriteManager.TargetButtonName, SellAt - new Vector2(0f, 0.5f));
        target.AddComponent<BoxCollider>().Size = TowerArt.TargetSize;
        target.AddComponent<HoverScale>();
        // The switch's own label shows the choice now; a tip made when the pointer came to rest would not follow T.
        Screens.TooltipCanvas.Say(target, "Aim\n" + TargetingHelp);
        Sprite(target, TowerArt.TargetPill, MenuOrder);
        var label = engine.CreateObject("Aim", target.Transform);
        label.Transform.LocalPosition = new Vector3(0.12f, 0f, 0f);
        Label(label, TowerSpriteManager.TargetingName(TargetPriority.EntryOrder), Color.White, 0.22f);
        target.SetActive(false);
    }

    private static SceneObject Button(Engine engine, SceneObject parent, string name, Vector2 at)
    {
        var obj = engine.CreateObject(name, parent.Transform);
        obj.Layer = TowerSpriteManager.UpgradeLayer;
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj;
    }

    private static void Sprite(SceneObject obj, string picture, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = picture;
        r.SortingOrder = order;
    }

    private static void Label(SceneObject obj, string text, Color color, float size)
    {
        var mesh = obj.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.Color = color;
        mesh.CharacterSize = size;
        mesh.SortingOrder = MenuOrder + 3;
    }
}
