using System.Numerics;
using Roadguard.Content.Screens;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Scenes;

/// <summary>
/// Scene 0: brings the four objects that live for the whole run (the controller, the pool manager, the
/// advertising manager and the screen controller with its canvases) and the menu itself. When the menu is
/// loaded again its copies of the survivors remove themselves.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Engine engine)
    {
        var render = engine.Rendering();
        render.Background = Palette.GrassDark;

        var controllerObject = engine.CreateObject("GameController");
        var controller = controllerObject.AddComponent<GameController>();

        // The health bars' home must outlive the level that shows them, so it lives under the pool manager:
        // a copy the menu brings again removes itself and its canvas with it.
        var pools = engine.CreateObject("ObjectPoolerManager");
        engine.CreateObject(ObjectPoolerManager.HealthBarCanvasName, pools.Transform);
        pools.AddComponent<ObjectPoolerManager>();
        engine.CreateObject("AdsManager").AddComponent<AdsManager>();

        var buttons = ScreenController.Build(engine);
        if (!controller.IsDestroyed && controller.buttonManager is null) controller.buttonManager = buttons;

        BuildMenu(engine);
    }

    private static void BuildMenu(Engine engine)
    {
        Ground.Add(engine);
        var canvas = UiBuild.Canvas(engine, "MenuCanvas");
        UiBuild.Label(canvas, "Title", "Roadguard", new Vector2(0.5f, 0f), new Vector2(900f, 110f), new Vector2(0f, 40f), 88f, Palette.Panel, shadow: true);
        var panel = Platform.UI.UiRect.AddTo(canvas, "Panel").At(new Vector2(0.5f, 0f), new Vector2(440f, 520f), new Vector2(0f, 175f));
        panel.SceneObject.AddComponent<Platform.UI.Image>().SpriteName = UiArt.TallPanel;
        var entries = new (string Caption, int Scene)[]
        {
            ("Play", SceneList.LevelMap),
            ("Star upgrades", SceneList.StarShop),
            ("Towers", SceneList.TowerEncyclopedia),
            ("Enemies", SceneList.EnemyEncyclopedia),
            ("Settings", SceneList.Settings),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var (caption, scene) = entries[i];
            UiBuild.TextButton(panel.SceneObject, caption.Replace(" ", ""), caption, new Vector2(0.5f, 0f), new Vector2(340f, 72f), new Vector2(0f, 76f + i * 92f), () => SceneNavigation.Go(scene));
        }
    }
}
