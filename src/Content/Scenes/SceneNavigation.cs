using Roadguard.Game.Core;
using Roadguard.Game.Run;

namespace Roadguard.Content.Scenes;

/// <summary>
/// What the menu and screen buttons do: set the state the target scene is played in, then change scene through
/// the controller (fade, loading bar, fade). Players start levels from the map, whose buttons take the 10 gems
/// (<see cref="Game.Screens.ButtonManager.LevelChose"/>); a level reached here costs nothing.
/// </summary>
public static class SceneNavigation
{
    public static void Go(int scene)
    {
        // A press on a screen that is fading out starts no second change.
        if (GameController.instance is not { ChangingScene: false } controller) return;
        controller.GameState = SceneIndex.StateOf(scene);
        controller.LoadLevelAsync(scene);
    }
}
