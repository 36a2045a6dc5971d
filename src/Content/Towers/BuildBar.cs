using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Screens.Tips;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Towers;

/// <summary>
/// A level's build bar along the bottom of the battlefield: one button per buildable kind, each a box the pointer
/// presses with the kind's icon and price, its cover as child 0 (shown while unusable) and, on the block button,
/// the count of blocks left as child 1. And the placeholders: tagged boxes under "PlaceHolders" with a marker
/// shown only while a tower is dragged, on a pad that stays visible.
/// </summary>
public static class BuildBar
{
    /// <summary>The kinds in bar order, with the price shown under each icon.</summary>
    public static readonly (TowerTypes Kind, int Price)[] Kinds = TowerFamilies.All.Select(f => (f.Kind, f.BuildCost)).ToArray();

    /// <summary>Sorting order of the bar: above towers, so a press over a range circle reaches the button.</summary>
    public const int BarOrder = 500;

    /// <summary>Builds the bar centred at the given world point; returns the buttons in bar order.</summary>
    public static List<DraggingTower> Add(Engine engine, Vector2 center, float spacing = 1.25f, WaveManager? level = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        TowerContent.Register(engine);
        var bar = engine.CreateObject("BuildBar");
        var buttons = new List<DraggingTower>();
        for (var i = 0; i < Kinds.Length; i++)
        {
            var (kind, price) = Kinds[i];
            var at = center + new Vector2((i - (Kinds.Length - 1) / 2f) * spacing, 0f);
            buttons.Add(Button(engine, bar, kind, price, at, level));
        }
        // After the buttons: the keys take the bar's children in order when they come alive.
        bar.AddComponent<BuildBarKeys>();
        bar.AddComponent<SkillKeys>();
        return buttons;
    }

    private static DraggingTower Button(Engine engine, SceneObject bar, TowerTypes kind, int price, Vector2 at, WaveManager? level)
    {
        var obj = engine.CreateObject(kind + "Button", bar.Transform);
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(1.05f, 1.05f);
        var face = obj.AddComponent<SpriteRenderer>();
        face.SpriteName = TowerArt.ButtonFace;
        face.SortingOrder = BarOrder;

        var cover = engine.CreateObject("Cover", obj.Transform);
        var shade = cover.AddComponent<SpriteRenderer>();
        shade.SpriteName = TowerArt.Cover;
        shade.SortingOrder = BarOrder + 3;

        var count = engine.CreateObject("Count", obj.Transform);
        count.Transform.LocalPosition = new Vector3(0.32f, 0.32f, 0f);
        var countText = count.AddComponent<TextMesh>();
        countText.CharacterSize = 0.28f;
        countText.SortingOrder = BarOrder + 4;
        countText.Text = kind == TowerTypes.Block ? "0" : "";

        var icon = engine.CreateObject("Icon", obj.Transform);
        // Low and small enough that the tallest look stays inside its card, clear of the price.
        icon.Transform.LocalPosition = new Vector3(0f, -0.12f, 0f);
        var iconSprite = icon.AddComponent<SpriteRenderer>();
        iconSprite.SortingOrder = BarOrder + 1;
        // Each button shows the tower it builds, so the families read at a glance.
        if (BuildsLook(kind) is { } look)
        {
            iconSprite.SpriteName = look;
            icon.Transform.LocalScale = new Vector3(0.46f, 0.46f, 1f);
        }
        else
        {
            iconSprite.SpriteName = TowerArt.Icon((int)kind);
        }

        var label = engine.CreateObject("Price", obj.Transform);
        label.Transform.LocalPosition = new Vector3(0f, -0.37f, 0f);
        var priceText = label.AddComponent<TextMesh>();
        priceText.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        priceText.CharacterSize = 0.24f;
        priceText.Color = Palette.PanelDark; // dark on the cream face, readable at a glance
        // Over the cover, and light on it, so a covered button's price still reads.
        priceText.SortingOrder = BarOrder + 4;
        label.AddComponent<AffordTint>().Cover = cover;

        obj.AddComponent<HoverScale>();
        var button = obj.AddComponent<DraggingTower>();
        button.towerTypes = kind;
        button.waveManager = level;
        Screens.TooltipCanvas.Say(obj, () => TowerTips.ForBuildButton(button, button.waveManager ?? LevelSession.CurrentLevel, BuildBarKeys.HotkeyOf(button)));
        obj.SetActive(true);
        return button;
    }

    // The block's button keeps its count instead of an icon.
    private static string? BuildsLook(TowerTypes kind) =>
        kind != TowerTypes.Block && TowerContent.LookOf(kind) is { } look ? look.Look(1) : null;

    /// <summary>Adds the placeholders at the given world points under one "PlaceHolders" object.</summary>
    public static SceneObject AddPlaceHolders(Engine engine, IEnumerable<Vector2> spots)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(spots);
        TowerContent.Register(engine);
        var holders = engine.Find(DraggingTower.PlaceHoldersName) ?? engine.CreateObject(DraggingTower.PlaceHoldersName);
        var i = 0;
        foreach (var at in spots)
        {
            var spot = engine.CreateObject("PlaceHolder" + i++, holders.Transform);
            spot.Tag = Strings.PLACE_HOLDER;
            spot.Layer = LevelLayers.PlaceHolder;
            spot.Transform.Position = new Vector3(at, at.Y);
            spot.AddComponent<BoxCollider>().Size = new Vector2(0.9f, 0.9f);
            var marker = spot.AddComponent<SpriteRenderer>();
            marker.SpriteName = TowerArt.Marker;
            marker.SortingOrder = TowerContent.TowerOrder - 2;
            marker.Color = Color.White.WithAlpha(0f);
            var pad = engine.CreateObject("Pad", spot.Transform);
            var padSprite = pad.AddComponent<SpriteRenderer>();
            padSprite.SpriteName = TowerArt.Pad;
            padSprite.SortingOrder = TowerContent.TowerOrder - 3;
        }
        return holders;
    }
}
