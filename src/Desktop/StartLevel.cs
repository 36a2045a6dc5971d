using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Desktop;

/// <summary>Opens a level from the command line, as the map would, once scene 0 has brought the survivors.</summary>
internal static class StartLevel
{
    public static void At(Engine engine, int level)
    {
        var controller = GameController.instance ?? throw new InvalidOperationException("Scene 0 did not bring the game controller.");
        controller.GameState = GameStates.Playing;
        engine.Scenes.LoadScene(SceneList.LevelScene(level));
    }
}
