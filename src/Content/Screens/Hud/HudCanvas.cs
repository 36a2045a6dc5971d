using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// The HUD canvas of a running level, authored under the screen controller's child 1: health, gold and mana
/// in the top left and the wave in the top centre (each an icon on a dark plate, so they read at a glance over
/// any ground), pause and fast forward in the top right, the early call of waves on the left, then the
/// panels and dialogs on top. Sets every field of the screen controller that refers to it.
/// </summary>
public static class HudCanvas
{
    public static void Build(SceneObject hudCanvas, ButtonManager buttons)
    {
        ArgumentNullException.ThrowIfNull(hudCanvas);
        ArgumentNullException.ThrowIfNull(buttons);
        var engine = hudCanvas.Engine;
        UiArt.Register(engine);
        HudArt.Register(engine);

        buttons.healthBanner = Banner(hudCanvas, "HealthBanner", HudArt.Heart, TopLeft, new Vector2(210f, 56f), new Vector2(16f, 12f), "10/10", Color.White, HudArt.HealthFill);
        buttons.goldBanner = Banner(hudCanvas, "GoldBanner", HudArt.Coin, TopLeft, new Vector2(130f, 56f), new Vector2(238f, 12f), "0", Palette.Gold.Shade(0.25f), null);
        buttons.skillBook = Banner(hudCanvas, "ManaBanner", HudArt.ManaIcon, TopLeft, new Vector2(130f, 56f), new Vector2(380f, 12f), "0", Palette.Mana.Shade(0.45f), null);
        buttons.waveBanner = Banner(hudCanvas, "WaveBanner", HudArt.WaveIcon, TopCenter, new Vector2(236f, 56f), new Vector2(0f, 12f), "0/0", Color.White, HudArt.WaveFill, filled: 0f);
        TooltipCanvas.Say(buttons.healthBanner, "Health\nEvery enemy that reaches your gate costs one. At 0 the level is lost.");
        TooltipCanvas.Say(buttons.goldBanner, "Gold\nPays for towers and upgrades. Every enemy killed pays some.");
        TooltipCanvas.Say(buttons.skillBook, "Mana\nPays for skills. Calling a wave early earns it.");
        TooltipCanvas.Say(buttons.waveBanner, "Wave\nThe wave under way, of all the waves of this level. The stars below light up as you hold out.");
        buttons.starFieldPlaying = StarField(hudCanvas);

        // A dark plate under the count: light text alone is lost on the frost region's snow.
        var plate = Element(hudCanvas, "TowerRemainPlate", TopRight, new Vector2(200f, 38f), new Vector2(-8f, 77f));
        var plateImage = Picture(plate, HudArt.AlertPill);
        plateImage.RaycastTarget = false;
        buttons.towerRemainField = Element(hudCanvas, "TowerRemain", TopRight, new Vector2(320f, 32f), new Vector2(-24f, 80f));
        Label(buttons.towerRemainField, string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.TOWERS_LEFT, 0), 22f, Palette.Panel, TextAnchor.MiddleRight);

        var fast = RoundButton(hudCanvas, "FastForwardBtn", HudArt.FastIcon, TopRight, new Vector2(60f, 60f), new Vector2(-88f, 10f), new Vector2(34f, 27f), buttons.FastForwardBtnManager);
        var speed = Label(Element(fast, "Speed", new Vector2(0.5f, 1f), new Vector2(44f, 24f), new Vector2(0f, 4f)), "", 19f, Palette.Gold.Shade(0.3f));
        speed.RaycastTarget = false;
        fast.AddComponent<SpeedLamp>().Badge = speed;
        TooltipCanvas.Say(fast, "Fast forward\nDouble speed, then triple, then normal speed again. Key: F");
        var pause = RoundButton(hudCanvas, "PauseBtn", HudArt.PauseIcon, TopRight, new Vector2(60f, 60f), new Vector2(-18f, 10f), new Vector2(27f, 29f), buttons.PauseBtnHandle);
        TooltipCanvas.Say(pause, "Pause\nStops the battle and opens the pause menu. Key: P or Esc");

        BuildWaveCall(hudCanvas, buttons);
        SkillBookHud.Build(hudCanvas);

        buttons.alertMessage = Element(hudCanvas, "AlertMessage", TopCenter, new Vector2(560f, 56f), new Vector2(0f, 132f));
        Picture(buttons.alertMessage, HudArt.AlertPill).RaycastTarget = false;
        Label(buttons.alertMessage, "", 26f, Palette.Gold.Shade(0.3f));
        buttons.alertMessage.SetActive(false);

        HintBubbles.Build(hudCanvas);
        HudDialogs.BuildWaveInfo(hudCanvas, buttons);
        HudDialogs.BuildPauseDialog(hudCanvas, buttons);
        HudDialogs.BuildSummary(hudCanvas, buttons);
        HudDialogs.BuildEnemyCard(hudCanvas);
    }

    /// <summary>
    /// A figure on a dark plate: its icon at the left, then an optional bar ("Mask") and its number (the only text of
    /// the subtree). The bar matches the authored figure until the level reports, a second after it opens.
    /// </summary>
    private static SceneObject Banner(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 size, Vector2 position, string initial, Color textColor, string? fill, float filled = 1f)
    {
        var banner = Element(parent, name, anchor, size, position);
        Picture(banner, HudArt.Plate);
        Picture(banner, "Icon", icon, MiddleLeft, new Vector2(58f, 58f), new Vector2(-4f, 0f), new Vector2(0f, 0.5f)).RaycastTarget = false;
        var textBox = new Vector2(size.X - 70f, 40f);
        if (fill is not null) Bar(banner, fill, MiddleLeft, new Vector2(size.X - 72f, 26f), new Vector2(58f, 0f), filled);
        var value = Element(banner, "Value", MiddleLeft, textBox, new Vector2(60f, 0f), new Vector2(0f, 0.5f));
        Label(value, initial, 25f, textColor);
        return banner;
    }

    /// <summary>Three dim sockets under the wave; the stars earned so far light up in them.</summary>
    private static SceneObject StarField(SceneObject parent)
    {
        // A dark plate behind the sockets keeps the stars off the scenery; it is a sibling, as the field's
        // children are the stars alone.
        Picture(parent, "StarPlate", HudArt.Plate, TopCenter, new Vector2(150f, 46f), new Vector2(0f, 71f)).RaycastTarget = false;
        var field = Element(parent, "StarFieldPlaying", TopCenter, new Vector2(132f, 44f), new Vector2(0f, 72f));
        Picture(field, HudArt.StarSlots).RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            var star = Picture(field, $"Star{i + 1}", HudArt.Star, Middle, new Vector2(46f, 46f), new Vector2((i - 1) * 44f, 0f));
            star.RaycastTarget = false;
            star.SceneObject.SetActive(false);
        }
        return field;
    }

    /// <summary>The early-call button with its mana badge, the wave-information button beside it and the countdown dial below.</summary>
    private static void BuildWaveCall(SceneObject parent, ButtonManager buttons)
    {
        var call = Element(parent, "WaveReward", MiddleLeft, new Vector2(100f, 100f), new Vector2(18f, -40f));
        Picture(call, HudArt.CallWave);
        call.AddComponent<Button>().Clicked += buttons.HideDisplayWaveReward;
        TooltipCanvas.Say(call, "Call the next wave now\nIt comes at once and pays the mana on the badge: the sooner you call, the more. Key: Space");
        var badge = Picture(call, "Badge", HudArt.Badge, new Vector2(1f, 0f), new Vector2(44f, 44f), new Vector2(8f, -6f));
        TooltipCanvas.Say(badge.SceneObject, "Mana for calling now\n5 mana at first, then 3, then 1 while the wait runs out.");
        Label(Element(badge.SceneObject, "Reward", Middle, new Vector2(44f, 40f), Vector2.Zero), "5", 24f, Color.White);
        call.SetActive(false);
        buttons.waveReward = call;

        buttons.waveInfoBtn = RoundButton(parent, "WaveInfoBtn", HudArt.InfoIcon, MiddleLeft, new Vector2(52f, 52f), new Vector2(130f, -40f), new Vector2(15f, 32f), buttons.WaveInfoBtn);
        TooltipCanvas.Say(buttons.waveInfoBtn, "Next wave\nShows the enemies of the next wave; the battle waits while you read.");
        buttons.waveInfoBtn.SetActive(false);

        var countdown = Element(parent, "TimeCountDown", MiddleLeft, new Vector2(76f, 76f), new Vector2(30f, 66f));
        Picture(countdown, HudArt.DialWell);
        TooltipCanvas.Say(countdown, "Next wave in\nSeconds until the next wave comes by itself.");
        var dial = Picture(countdown, "Mask", HudArt.Dial, Middle, new Vector2(68f, 68f), Vector2.Zero);
        dial.FillMethod = FillMethod.Radial;
        dial.RaycastTarget = false;
        Label(Element(countdown, "Seconds", Middle, new Vector2(60f, 40f), Vector2.Zero), "13", 28f, Color.White);
        countdown.SetActive(false);
        buttons.timeCountDownBanner = countdown;
    }
}
