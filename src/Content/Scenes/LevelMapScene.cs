using Roadguard.Content.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Scenes;

/// <summary>
/// Scene 1, the level map. The map itself is the screen controller's map canvas, which outlives the scene and
/// draws itself once the scene has loaded; the scene only gives it its ground colour behind the letterbox.
/// </summary>
public static class LevelMapScene
{
    public static void Build(Engine engine)
    {
        engine.Rendering().Background = Palette.GrassDark;
        EscapeGoesBack.AddTo(engine, SceneList.MainMenu, SceneList.MainMenu);
    }
}
