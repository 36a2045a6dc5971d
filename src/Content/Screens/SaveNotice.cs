using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// The notice that progress is not being saved, on a canvas of its own above every other and kept across
/// scenes: a strip along the bottom that takes no press, so the game plays on under it.
/// </summary>
public static class SaveNotice
{
    public const string CanvasName = "SaveNoticeCanvas";

    public static void Build(Engine engine)
    {
        foreach (var survivor in engine.Scenes.Survivors.RootObjects)
            if (survivor.Name == CanvasName) return;
        var canvas = UiBuild.Canvas(engine, CanvasName, 120);
        engine.DontDestroyOnLoad(canvas);
        var view = canvas.AddComponent<SaveNoticeView>();

        var strip = UiRect.AddTo(canvas, "Notice").At(new Vector2(0.5f, 1f), new Vector2(860f, 44f), new Vector2(0f, -30f));
        var back = strip.SceneObject.AddComponent<Image>();
        back.Color = Palette.Health.Shade(-0.35f).WithAlpha(0.9f);
        back.RaycastTarget = false;
        view.message = UiBuild.Label(strip.SceneObject, "Message", "", new Vector2(0.5f, 0.5f), new Vector2(840f, 40f), Vector2.Zero, 22f, Palette.Panel);
        view.notice = strip.SceneObject;
        strip.SceneObject.SetActive(false);
    }
}
