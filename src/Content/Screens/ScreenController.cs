using System.Numerics;
using Roadguard.Content.Screens.Hud;
using Roadguard.Content.Screens.Map;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// The screen controller's object, brought by scene 0 and kept across scene changes: child 0 the map canvas,
/// child 1 the HUD canvas, then the loading bar (CanvasAsync: child 2 the bar with its fill as child 0,
/// child 3 the percentage), drawn above everything but the fade. Built once per run.
/// </summary>
public static class ScreenController
{
    public static ButtonManager Build(Engine engine)
    {
        // The menu is loaded again whenever the player goes back to it; the screen controller that survived
        // from the first time stays the only one, so the controller's reference and the canvases stay valid.
        foreach (var survivor in engine.Scenes.Survivors.RootObjects)
            if (survivor.GetComponent<ButtonManager>() is { IsDestroyed: false } existing) return existing;

        var root = engine.CreateObject("ButtonManager");
        engine.DontDestroyOnLoad(root);
        // Hidden until the map draws itself, so it never shows over the menu for a frame.
        var map = UiBuild.Canvas(engine, "MapCanvas", 10, root.Transform);
        map.SetActive(false);
        UiBuild.Canvas(engine, "HUDCanvas", 10, root.Transform).SetActive(false);

        var loading = UiBuild.Canvas(engine, "CanvasAsync", 100, root.Transform);
        var back = UiRect.AddTo(loading, "Backdrop").Stretch();
        // Opaque: the bar shows over a dark screen only, never over the half-faded scene behind.
        back.SceneObject.AddComponent<Image>().Color = Palette.Outline;
        UiBuild.Label(loading, "Title", "Loading", new Vector2(0.5f, 0.5f), new Vector2(600f, 60f), new Vector2(0f, -60f), 40f, Palette.Panel, shadow: true);
        var frame = UiRect.AddTo(loading, "Bar").At(new Vector2(0.5f, 0.5f), new Vector2(520f, 44f), new Vector2(0f, 10f));
        frame.SceneObject.AddComponent<Image>().SpriteName = UiArt.BarFrame;
        var fill = UiRect.AddTo(frame.SceneObject, "Fill").Stretch(5f);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.SpriteName = UiArt.BarFill;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        UiBuild.Label(loading, "Percent", "0 %", new Vector2(0.5f, 0.5f), new Vector2(300f, 40f), new Vector2(0f, 70f), 28f, Palette.Gold, shadow: true);
        loading.SetActive(false);

        var buttons = root.AddComponent<ButtonManager>();
        buttons.CanvasAsync = loading;
        HudCanvas.Build(root.Transform.GetChild(1).SceneObject, buttons);
        MapCanvas.Build(map, buttons);
        TooltipCanvas.Build(engine, root.Transform);
        Feedback.BattleFeedback.Build(engine, root.Transform);
        AchievementBanner.Build(engine, root.Transform);
        return buttons;
    }
}
