using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Screens;

/// <summary>
/// Opens a level at once, not from a screen (a start from the command line). The controller holds no gems until
/// the map has read them, so a level opened this way used to pay its result into an empty count and save that
/// over the player's gems. Here the gems are read as the map reads them (the daily bonus is left for the map to
/// give) and the start is charged as the map charges it, so what is saved afterwards is what the player earned.
/// </summary>
public static class DirectLevelStart
{
    /// <summary>
    /// Loads level scene <paramref name="scene"/> in play, played by <paramref name="terms"/> (Normal unless asked), and returns the gems charged for it: the map's 10 when
    /// the player holds them, else none (the level opens all the same, as it is asked for by name).
    /// </summary>
    public static int Open(Engine engine, int scene, Level.LevelTerms terms = default)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var controller = GameController.instance ?? throw new InvalidOperationException("Scene 0 did not bring the game controller.");
        var prefs = engine.Prefs;
        controller.gem = SavedProgress.HasGemCount(prefs) ? SavedProgress.LoadGemCount(prefs) : ButtonManager.FirstGems;
        var charged = controller.gem >= ButtonManager.LevelStartGems ? ButtonManager.LevelStartGems : 0;
        controller.gem -= charged;
        SavedProgress.SaveGemCount(prefs, controller.gem);
        controller.GameState = GameStates.Playing;
        controller.NextTerms = terms;
        engine.Scenes.LoadScene(scene);
        return charged;
    }
}
