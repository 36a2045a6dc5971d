using System.Numerics;
using Roadguard.Content.Levels;
using Roadguard.Content.Screens.Hud;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Screens.Map;

/// <summary>
/// The map canvas, authored under the screen controller's child 0: the drawn land, a header with the gems, the
/// 49 level buttons on the road (child 0 the star mark, child 1 the number), a footer with the shop, the two
/// encyclopedias, the settings and the menu, then the hover tag, the level card and the gem message box on top.
/// Sets the screen controller's map fields. Levels without a playable file get the grey stone and cannot be
/// started, so new level files show up here as they are added.
/// </summary>
public static class MapCanvas
{
    public static void Build(SceneObject mapCanvas, ButtonManager buttons)
    {
        ArgumentNullException.ThrowIfNull(mapCanvas);
        ArgumentNullException.ThrowIfNull(buttons);
        var engine = mapCanvas.Engine;
        UiArt.Register(engine);
        HudArt.Register(engine);
        MapArt.Register(engine);
        var catalog = LevelCatalog.For(engine);
        var sprites = engine.Rendering().Sprites;

        var land = Stretched(mapCanvas, "Land");
        Picture(land, MapArt.Land).RaycastTarget = false;
        for (var r = 0; r < MapLayout.RegionCount; r++)
        {
            var plate = Element(mapCanvas, "Region" + r, TopLeft, new Vector2(150f, 30f), new Vector2(MapLayout.BandCentre(r), 90f), Middle);
            Picture(plate, HudArt.Plate).RaycastTarget = false;
            Label(plate, MapLayout.RegionNames[r], 19f, Palette.Panel);
        }

        var panel = mapCanvas.AddComponent<LevelMapPanel>();
        panel.Buttons = buttons;
        panel.Catalog = catalog;
        var levelRoot = Stretched(mapCanvas, "Levels");
        for (var k = 0; k < buttons.levels.Length; k++) buttons.levels[k] = LevelButton(levelRoot, k, catalog[k + 1], panel);
        panel.LevelButtons = buttons.levels;
        for (var n = 0; n < buttons.star.Length; n++) buttons.star[n] = sprites.Get(MapArt.Mark(n));

        var header = UiRect.AddTo(mapCanvas, "Header").At(TopLeft, new Vector2(1280f, 60f)).SceneObject;
        Picture(header, MapArt.Header).RaycastTarget = false;
        Label(Element(header, "Title", TopLeft, new Vector2(420f, 60f), new Vector2(24f, 0f)), Strings.MAP_TITLE, 30f, Palette.Panel, TextAnchor.MiddleLeft);
        buttons.gemField = GemField(header);
        // The video-for-gems button, left of the gems it adds to.
        UiBuild.LimitVideos(UiBuild.TextButton(header, "GemVideoBtn", Strings.BUTTON_GEM_VIDEO, TopRight, new Vector2(230f, 46f), new Vector2(-205f, 7f), () => GameController.instance?.showRewardGems()), rewardType: 1);

        var footer = UiRect.AddTo(mapCanvas, "Footer").At(new Vector2(0f, 1f), new Vector2(1280f, 70f)).SceneObject;
        Picture(footer, MapArt.Header).RaycastTarget = false;
        var entries = new (string Caption, int Scene)[]
        {
            (Strings.BUTTON_STAR_SHOP, SceneList.StarShop),
            (Strings.BUTTON_TOWERS, SceneList.TowerEncyclopedia),
            (Strings.BUTTON_ENEMIES, SceneList.EnemyEncyclopedia),
            (Strings.BUTTON_SETTINGS, SceneList.Settings),
            (Strings.BUTTON_MENU, SceneList.MainMenu),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var scene = entries[i].Scene;
            UiBuild.TextButton(footer, entries[i].Caption.Replace(" ", "") + "Btn", entries[i].Caption, Middle, new Vector2(200f, 52f), new Vector2((i - 2) * 230f, 0f), () => buttons.LevelChose(scene));
        }

        panel.LevelTag = LevelTag(mapCanvas);
        panel.Card = LevelCard(mapCanvas, panel);
        buttons.gemAlert = MessageBox.Build(mapCanvas, "GemAlert", new Vector2(520f, 250f), MapArt.Gem);
    }

    /// <summary>A round button on the level's spot: child 0 the star mark under it, child 1 its number.</summary>
    private static SceneObject LevelButton(SceneObject parent, int k, LevelCatalogEntry entry, LevelMapPanel panel)
    {
        var button = Element(parent, $"Level{k + 1:00}", TopLeft, new Vector2(70f, 70f), MapLayout.LevelSpot(k), Middle);
        Picture(button, entry.Playable ? MapArt.Face(MapLayout.RegionOf(k)) : MapArt.SoonFace);
        var index = k;
        button.AddComponent<Button>().Clicked += () => panel.Open(index);
        var mark = Picture(button, "Stars", MapArt.Mark(0), new Vector2(0.5f, 1f), new Vector2(66f, 24f), new Vector2(0f, 12f), new Vector2(0.5f, 1f));
        mark.RaycastTarget = false;
        var number = Label(Element(button, "Number", Middle, new Vector2(60f, 40f), new Vector2(0f, -1f)), (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 25f, entry.Playable ? Color.White : Palette.Ink.WithAlpha(0.7f));
        number.Shadow = entry.Playable;
        Badges(button);
        button.SetActive(false);
        return button;
    }

    /// <summary>
    /// Child 2 of a level button: a badge per mode with stars (Casual above Veteran, on the right) and the crest
    /// of the challenges won on the left, each hidden until earned. Both sides keep within the button's height:
    /// above and below it are the star marks of the levels next to it on the road.
    /// </summary>
    private static void Badges(SceneObject button)
    {
        var badges = Stretched(button, "Badges");
        (string Name, Vector2 At, Color Tint, string Letter)[] marks =
        [
            ("Casual", new Vector2(42f, -14f), Color.Hex("#4CAF50"), Strings.MODE_BADGES[(int)Game.Level.PlayMode.Casual]),
            ("Veteran", new Vector2(42f, 16f), Color.Hex("#C62828"), Strings.MODE_BADGES[(int)Game.Level.PlayMode.Veteran]),
        ];
        foreach (var (name, at, tint, letter) in marks)
        {
            var badge = Element(badges, name, Middle, new Vector2(30f, 30f), at);
            var face = Picture(badge, HudArt.Badge);
            face.Color = tint;
            face.RaycastTarget = false;
            Label(badge, letter, 20f, Color.White).Shadow = true;
            badge.SetActive(false);
        }
        var crest = Picture(badges, "Crest", HudArt.Star, Middle, new Vector2(32f, 32f), new Vector2(-44f, 0f));
        crest.RaycastTarget = false;
        crest.SceneObject.SetActive(false);
    }

    /// <summary>The gems at the top right: child 0 carries the number, which the screen controller writes.</summary>
    private static SceneObject GemField(SceneObject header)
    {
        var field = Element(header, "GemField", TopRight, new Vector2(170f, 46f), new Vector2(-20f, 7f));
        Picture(field, HudArt.Plate);
        // Added before the icon so that it is child 0. It starts at 56 pixels, clear of the icon,
        // which ends at 52.
        Label(Element(field, "Value", TopLeft, new Vector2(100f, 46f), new Vector2(56f, 0f)), "0", 26f, Palette.Gem.Shade(0.45f), TextAnchor.MiddleLeft);
        Picture(field, "Icon", MapArt.Gem, new Vector2(0f, 0.5f), new Vector2(44f, 40f), new Vector2(8f, 0f)).RaycastTarget = false;
        return field;
    }

    private static SceneObject LevelTag(SceneObject parent)
    {
        var tag = Element(parent, "LevelTag", TopLeft, new Vector2(330f, 96f), Vector2.Zero, Middle);
        Picture(tag, MapArt.Tooltip).RaycastTarget = false;
        Label(Element(tag, "Title", new Vector2(0.5f, 0f), new Vector2(310f, 34f), new Vector2(0f, 8f)), "", 20f, Palette.Ink);
        Picture(tag, "Stars", MapArt.Mark(0), Middle, new Vector2(72f, 26f), new Vector2(0f, 4f)).RaycastTarget = false;
        Label(Element(tag, "Line", new Vector2(0.5f, 1f), new Vector2(310f, 26f), new Vector2(0f, -6f)), "", 19f, Palette.PanelDark);
        tag.SetActive(false);
        return tag;
    }

    private static SceneObject LevelCard(SceneObject parent, LevelMapPanel panel)
    {
        var shade = Stretched(parent, "CardShade");
        Veil(shade).Enabled = false;
        var card = Element(parent, "LevelCard", Middle, new Vector2(580f, 500f), Vector2.Zero);
        shade.AddComponent<ShadeWhileShown>().Target = card;
        Picture(card, HudArt.Dialog);
        Label(Element(card, "Heading", new Vector2(0.5f, 0f), new Vector2(520f, 40f), new Vector2(0f, 24f)), "", 24f, Palette.PanelDark);
        Label(Element(card, "Title", new Vector2(0.5f, 0f), new Vector2(520f, 50f), new Vector2(0f, 60f)), "", 38f, Palette.Ink);
        Picture(card, "Stars", MapArt.Mark(0), new Vector2(0.5f, 0f), new Vector2(160f, 58f), new Vector2(0f, 114f)).RaycastTarget = false;
        var line = Label(Element(card, "Line", new Vector2(0.5f, 0f), new Vector2(540f, 30f), new Vector2(0f, 356f)), "", 19f, Palette.PanelDark);
        TextButton(card, "PlayBtn", Strings.BUTTON_PLAY, new Vector2(-100f, 192f), new Vector2(170f, 58f), panel.Play);
        TextButton(card, "CloseBtn", Strings.BUTTON_CLOSE, new Vector2(100f, 192f), new Vector2(170f, 58f), panel.Close);

        var choices = card.AddComponent<LevelCardChoices>();
        choices.Line = line;
        // Casual, Normal, Veteran from left to right: the order of how hard they are.
        (Game.Level.PlayMode Mode, float X)[] modes = [(Game.Level.PlayMode.Casual, -175f), (Game.Level.PlayMode.Normal, 0f), (Game.Level.PlayMode.Veteran, 175f)];
        foreach (var (mode, x) in modes)
        {
            var name = Strings.MODE_NAMES[(int)mode];
            choices.Modes[(int)mode] = TextButton(card, name + "Btn", name, new Vector2(x, -50f), new Vector2(160f, 46f), () => choices.ChooseMode(mode));
        }
        for (var c = 0; c < 2; c++)
        {
            var which = c;
            choices.Challenges[c] = TextButton(card, c == 0 ? "IronBtn" : "CardBtn", Strings.CHALLENGE_NAMES[c == 0 ? 1 : 0], new Vector2(c == 0 ? -130f : 130f, 6f), new Vector2(240f, 46f), () => choices.ChooseChallenge(which));
        }
        choices.About = Label(Element(card, "About", new Vector2(0.5f, 0f), new Vector2(540f, 52f), new Vector2(0f, 296f)), "", 19f, Palette.Ink);
        panel.Choices = choices;
        card.SetActive(false);
        return card;
    }
}
