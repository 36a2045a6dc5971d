/*
 * Builds in code the object tree that the HUD tests run the screen controller on, and reads
 * results back from it. Build makes the root with its two canvases, hangs the displays under the
 * HUD canvas, partly through Banner, and stores them in the controller's fields. Creation order
 * matters, because it sets the child positions that tests later use with GetChild. TextOf, FillOf
 * and Child then read a display's text, its mask's fill or a child by position.
 */
using Roadguard.Game.Screens;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Tests.Screens;

/// <summary>
/// The smallest HUD the screen controller relies on: the controller's object with its map and HUD canvases,
/// every display with its text (and "Mask" where it has one), the summary with its children 0..6 and star
/// states, and the wave-information panel with its fixed child 0. Decoys (an icon, a well before the mask)
/// make a lookup by position instead of by name or type fail.
/// </summary>
internal static class HudRig
{
    public static ButtonManager Build(Engine engine)
    {
        var root = engine.CreateObject("ButtonManager");
        engine.DontDestroyOnLoad(root);
        // Map first, HUD second: tests reach the map canvas as child 0 of the root and the HUD
        // canvas as child 1.
        engine.CreateObject("MapCanvas", root.Transform);
        var hud = engine.CreateObject("HUDCanvas", root.Transform);
        hud.SetActive(false);
        var b = root.AddComponent<ButtonManager>();

        b.waveBanner = Banner(hud, "Wave", withMask: true);
        b.healthBanner = Banner(hud, "Health", withMask: true);
        b.goldBanner = Banner(hud, "Gold", withMask: false);
        b.skillBook = Banner(hud, "Mana", withMask: false);
        b.timeCountDownBanner = Banner(hud, "CountDown", withMask: true);
        b.timeCountDownBanner.SetActive(false);
        b.waveReward = Banner(hud, "WaveReward", withMask: false);
        b.waveReward.SetActive(false);
        b.waveInfoBtn = engine.CreateObject("WaveInfoBtn", hud.Transform);
        b.waveInfoBtn.SetActive(false);
        b.alertMessage = engine.CreateObject("Alert", hud.Transform);
        b.alertMessage.AddComponent<Text>();
        b.alertMessage.SetActive(false);
        b.towerRemainField = engine.CreateObject("TowerRemain", hud.Transform);
        b.towerRemainField.AddComponent<Text>();

        b.starFieldPlaying = engine.CreateObject("Stars", hud.Transform);
        // The three stars start unlit, so a star seen lit in a test was lit by the code under
        // test.
        for (var i = 0; i < 3; i++) engine.CreateObject($"Star{i + 1}", b.starFieldPlaying.Transform).SetActive(false);

        b.pauseDialog = engine.CreateObject("PauseDialog", hud.Transform);
        b.pauseDialog.SetActive(false);

        b.waveInfo = engine.CreateObject("WaveInfo", hud.Transform);
        engine.CreateObject("Content", b.waveInfo.Transform);
        b.waveInfo.SetActive(false);

        b.sumaryDialog = engine.CreateObject("Summary", hud.Transform);
        // Children 1, 5 and 6 start hidden because they are the result panels: a test that finds
        // one shown knows that the level's result showed it.
        for (var i = 0; i <= 6; i++) engine.CreateObject($"Child{i}", b.sumaryDialog.Transform).SetActive(i is 0 or 2 or 3 or 4);
        var animator = b.sumaryDialog.AddComponent<Animator>();
        foreach (var state in new[] { "OneStar", "TwoStar", "ThreeStar", "OneStarHeld", "TwoStarHeld", "ThreeStarHeld" }) animator.State(state).For(0.5f);
        b.sumaryDialog.SetActive(false);
        return b;
    }

    /// <summary>
    /// The text is searched for among inactive objects too, since displays such as the wave reward
    /// and the alert are built switched off.
    /// </summary>
    public static string TextOf(SceneObject? holder) => holder!.GetComponentInChildren<Text>(includeInactive: true)!.Content;

    public static float FillOf(SceneObject? holder) => holder!.Transform.Find("Mask")!.SceneObject.GetComponent<Image>()!.FillAmount;

    public static SceneObject Child(SceneObject? holder, int index) => holder!.Transform.GetChild(index).SceneObject;

    /// <summary>
    /// The text sits two levels down, under Frame, so it is found only by a search through
    /// descendants. FillOf works only on a banner built with withMask.
    /// </summary>
    private static SceneObject Banner(SceneObject parent, string name, bool withMask)
    {
        var engine = parent.Engine;
        var banner = engine.CreateObject(name, parent.Transform);
        engine.CreateObject("Icon", banner.Transform).AddComponent<Image>();
        if (withMask)
        {
            engine.CreateObject("Well", banner.Transform).AddComponent<Image>();
            engine.CreateObject("Mask", banner.Transform).AddComponent<Image>();
        }
        var holder = engine.CreateObject("Frame", banner.Transform);
        engine.CreateObject("Value", holder.Transform).AddComponent<Text>();
        return banner;
    }
}
