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
    public static void Add(SceneObject sprite, UpgradeTable? upgrades, Func<int, string> look)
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
        Screens.TooltipCanvas.Say(sell, () => sprite.Transform.Parent?.SceneObject.GetComponent<Tower>() is { } t
            ? "Sell\nGives back " + t.Cost / 2 + " gold, half of all paid for this tower, and frees its pad."
            : null);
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
        menu.SetActive(false);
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
