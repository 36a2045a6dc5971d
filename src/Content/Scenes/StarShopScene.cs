/*
 * Builds the star shop screen in code: Build registers the art and lays out the canvas, then
 * BuildGrid adds the upgrade icons and BuildDetail the panel for the selected upgrade. The three
 * share one UpgradeDetailHandle: its fields receive the objects as they are made and its methods
 * are wired to the buttons, so buying and resetting are its work. An upgrade is known by an index
 * from 0 to 23, counted along a row and then down, and its button, sprites and click use that same
 * index.
 */
using System.Numerics;
using Roadguard.Content.Screens;
using Roadguard.Content.Screens.Hud;
using Roadguard.Content.Screens.Shop;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Scenes;

/// <summary>
/// Scene 2, the star shop: the stars to spend at the top right, the 24 upgrades as six rows of four on the left
/// (each row bought from left to right), the selected upgrade's panel on the right with its price and the Buy
/// button (an "Owned" badge once bought), and reset, video-for-stars and the ways back along the bottom.
/// </summary>
public static class StarShopScene
{
    /// <summary>
    /// The spread copies the names into a new array, and its length decides how many row plates
    /// BuildGrid draws.
    /// </summary>
    public static readonly string[] RowNames = [.. Strings.SHOP_ROW_NAMES];

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// Plates are RowStep - 6 = 82 high, which leaves a gap of 6 between rows and 5 above and below
    /// a 72 icon.
    /// </summary>
    private const float RowTop = 104f, RowStep = 88f, IconSize = 72f, IconStep = 90f, FirstIconX = 250f;

    public static void Build(Engine engine)
    {
        engine.Rendering().Background = Palette.Ink;
        // With no parents passed, the default pair stays in force: Esc returns to the main menu if
        // the player came from there, otherwise to the level map.
        EscapeGoesBack.AddTo(engine, SceneList.LevelMap);
        // The art is registered first because the pictures below name these sprites and BuildGrid
        // fetches some of them at once.
        UiArt.Register(engine);
        HudArt.Register(engine);
        ShopArt.Register(engine);
        var sprites = engine.Rendering().Sprites;
        var canvas = UiBuild.Canvas(engine, "ShopCanvas");
        var back = UiRect.AddTo(canvas, "Backdrop").Stretch().SceneObject;
        Picture(back, ShopArt.Backdrop).RaycastTarget = false;

        var root = UiRect.AddTo(canvas, "UpgradeDetailHandle").Stretch().SceneObject;
        var shop = root.AddComponent<UpgradeDetailHandle>();
        var loader = root.AddComponent<LoadLevel>();

        Label(Element(canvas, "Title", TopLeft, new Vector2(600f, 56f), new Vector2(36f, 16f)), "Star upgrades", 44f, Palette.Panel, TextAnchor.MiddleLeft);
        Label(Element(canvas, "Hint", TopLeft, new Vector2(760f, 28f), new Vector2(38f, 68f)), "Win stars on the map, spend them here. A reset gives every star back.", 19f, Palette.StoneLight, TextAnchor.MiddleLeft);

        shop.currentStarBanner = Element(canvas, "StarBanner", TopRight, new Vector2(190f, 60f), new Vector2(-36f, 18f));
        Picture(shop.currentStarBanner, HudArt.Plate);
        Picture(shop.currentStarBanner, "Star", ShopArt.Star, new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(6f, 0f)).RaycastTarget = false;
        Label(Element(shop.currentStarBanner, "Value", TopLeft, new Vector2(120f, 60f), new Vector2(66f, 0f)), "0", 32f, Palette.Gold.Shade(0.3f), TextAnchor.MiddleLeft);
        Label(Element(canvas, "StarsLeft", TopRight, new Vector2(190f, 26f), new Vector2(-36f, 80f)), "stars to spend", 19f, Palette.StoneLight);

        BuildGrid(canvas, shop, sprites);
        BuildDetail(canvas, shop);

        // The reset button only asks; the reset itself is wired to the confirm box at the end of
        // Build.
        var bar = new (string Name, string Caption, Action Click)[]
        {
            ("ResetBtn", "Reset upgrades", shop.AskReset),
            ("VideoBtn", "Video: +10 stars", shop.showRewardStar),
            ("MapBtn", "Level map", () => loader.LoadLvl(SceneList.LevelMap)),
            ("MenuBtn", "Menu", () => loader.LoadLvl(SceneList.MainMenu)),
        };
        for (var i = 0; i < bar.Length; i++)
        {
            // Offsets are counted from the middle of the four buttons: i - 1.5 gives -420, -140,
            // 140 and 420, so buttons 250 wide stand 30 apart.
            var button = UiBuild.TextButton(canvas, bar[i].Name, bar[i].Caption, new Vector2(0.5f, 1f), new Vector2(250f, 54f), new Vector2((i - 1.5f) * 280f, -22f), bar[i].Click);
            // Matched by name, so renaming the entry above without this test would drop the limit
            // on videos.
            if (bar[i].Name == "VideoBtn") UiBuild.LimitVideos(button, rewardType: 2);
        }

        shop.alertUpgrade = MessageBox.Build(canvas, "AlertUpgrade", new Vector2(520f, 230f));
        // ConfirmBox hides itself before it calls the reset, and Cancel hides it without calling
        // anything.
        shop.resetQuestion = ConfirmBox.Build(canvas, "ResetQuestion", "Give back every star spent? Every upgrade goes back to not owned.", "Reset", shop.ResetUpgradeNoReturn);
    }

    private static void BuildGrid(SceneObject canvas, UpgradeDetailHandle shop, SpriteLibrary sprites)
    {
        // Each row name needs its entry in ShopArt.RowColours, and six rows are needed to put a
        // plate behind all 24 icons.
        for (var r = 0; r < RowNames.Length; r++)
        {
            var y = RowTop + r * RowStep;
            var plate = Element(canvas, "Row" + r, TopLeft, new Vector2(560f, RowStep - 6f), new Vector2(30f, y));
            Picture(plate, ShopArt.RowPlate).RaycastTarget = false;
            var label = Label(Element(plate, "Name", TopLeft, new Vector2(150f, RowStep - 6f), new Vector2(16f, 0f)), RowNames[r], 19f, ShopArt.RowColours[r].Shade(0.45f), TextAnchor.MiddleLeft);
            label.Shadow = true;
            // Three arrows sit midway between neighbouring icons. The 30 taken off is the plate's
            // own left offset: for c = 1 the arrow starts at 255 in the plate, so its centre is at
            // 295 on the canvas, halfway between icons at 250 and 340.
            for (var c = 1; c < 4; c++)
                Label(Element(plate, "Then" + c, TopLeft, new Vector2(20f, RowStep - 6f), new Vector2(FirstIconX - 30f + c * IconStep - IconStep / 2f - 10f, -2f)), "›", 30f, Palette.StoneLight);
        }
        var grid = UiRect.AddTo(canvas, "Grid").Stretch().SceneObject;
        // The frame starts on icon 0, the same upgrade whose picture the detail panel starts with,
        // and stands 9 out from the icon on each side.
        var frame = Element(grid, "Selection", TopLeft, new Vector2(IconSize + 18f, IconSize + 18f), IconCentre(0), Middle);
        Picture(frame, ShopArt.Selection).RaycastTarget = false;
        frame.AddComponent<SelectionFrame>().Shop = shop;
        for (var i = 0; i < 24; i++)
        {
            var icon = Element(grid, "Upgrade" + i, TopLeft, new Vector2(IconSize, IconSize), IconCentre(i), Middle);
            Picture(icon, ShopArt.Icon(i, bought: false));
            // A for loop has one variable shared by its lambdas; without this copy every icon
            // would report 24 when clicked.
            var index = i;
            icon.AddComponent<Button>().Clicked += () => shop.Click(index);
            shop.upgradeIconBtn[i] = icon;
            // Both looks are stored under the upgrade's index, while the picture itself starts as
            // not bought whatever the player owns.
            shop.upgradeIcon[i] = sprites.Get(ShopArt.Icon(i, bought: false));
            shop.upgradeIconAlt[i] = sprites.Get(ShopArt.Icon(i, bought: true));
        }
    }

    /// <summary>
    /// The remainder by 4 is the column and the quotient is the row. Icon 6 is column 2, row 1: x =
    /// 250 + 180 = 430 and y = 104 + 88 + 41 = 233. This is a centre, so callers pass Middle as the
    /// pivot.
    /// </summary>
    private static Vector2 IconCentre(int i) => new(FirstIconX + (i % 4) * IconStep, RowTop + (i / 4) * RowStep + (RowStep - 6f) / 2f);

    /// <summary>Child 0 the icon, 1 the name, 2 the description, 3 the Buy button, 4 the price; then the badge that stands in for Buy.</summary>
    private static void BuildDetail(SceneObject canvas, UpgradeDetailHandle shop)
    {
        var panel = Element(canvas, "UpgradeDetail", TopRight, new Vector2(600f, 500f), new Vector2(-40f, 112f));
        Picture(panel, ShopArt.DetailPanel);
        Picture(panel, "Icon", ShopArt.Icon(0, bought: false), TopLeft, new Vector2(150f, 150f), new Vector2(34f, 34f)).RaycastTarget = false;
        // Name and description start empty and wrap inside their boxes, so a long text takes more
        // lines instead of running wider.
        var name = Label(Element(panel, "Name", TopLeft, new Vector2(380f, 100f), new Vector2(200f, 58f)), "", 36f, Palette.Ink, TextAnchor.MiddleLeft);
        name.Wrap = true;
        var description = Label(Element(panel, "Description", TopLeft, new Vector2(530f, 170f), new Vector2(36f, 210f)), "", 25f, Palette.PanelDark, TextAnchor.UpperLeft);
        description.Wrap = true;
        var buy = UiBuild.TextButton(panel, "BuyBtn", "Buy", new Vector2(1f, 1f), new Vector2(220f, 66f), new Vector2(-34f, -34f), shop.BuyUpgrade);
        shop.buyButton = buy;
        // The heights and offsets of price, Buy and Owned differ, but all three are centred 67
        // above the panel's foot, for example 37 + 60 / 2 here and 34 + 66 / 2 for Buy.
        var cost = Element(panel, "Cost", new Vector2(0f, 1f), new Vector2(170f, 60f), new Vector2(34f, -37f));
        Picture(cost, ShopArt.CostPlate);
        // The value is child 0 and the star child 1 here, the reverse of the star banner, so code
        // that looks them up by place must not treat the two alike.
        Label(Element(cost, "Value", TopLeft, new Vector2(90f, 60f), new Vector2(68f, 0f)), "0", 32f, Palette.Gold.Shade(0.3f), TextAnchor.MiddleLeft);
        Picture(cost, "Star", ShopArt.Star, new Vector2(0f, 0.5f), new Vector2(50f, 50f), new Vector2(10f, 0f)).RaycastTarget = false;
        var owned = Element(panel, "Owned", new Vector2(1f, 1f), new Vector2(220f, 58f), new Vector2(-34f, -38f));
        Picture(owned, ShopArt.Owned).RaycastTarget = false;
        Label(Element(owned, "Label", Middle, new Vector2(220f, 58f), Vector2.Zero), "Owned", 28f, Palette.Positive.Shade(-0.45f));
        // The badge follows the Buy button's visibility, so hiding Buy is enough to bring it up in
        // the same corner.
        owned.AddComponent<ShownWhileHidden>().Target = buy.SceneObject;
        // Above the button, after the parts the shop reads by place: why Buy is greyed, or a purchase's confirmation.
        shop.buyNote = Label(Element(panel, "BuyNote", new Vector2(1f, 1f), new Vector2(330f, 30f), new Vector2(-34f, -106f)), "", 20f, Palette.PanelDark, TextAnchor.MiddleRight);
        shop.upgradeDetail = panel;
    }
}
