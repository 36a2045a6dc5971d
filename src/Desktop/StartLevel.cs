using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;

namespace Roadguard.Desktop;

/// <summary>Opens a level from the command line, as the map would, once scene 0 has brought the survivors.</summary>
public static class StartLevel
{
    /// <summary>Opens level <paramref name="level"/> (1 to 49), charging its start as the map does, and logs what it charged.</summary>
    public static void At(Engine engine, int level)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var charged = DirectLevelStart.Open(engine, SceneList.LevelScene(level));
        var left = GameController.instance?.gem ?? 0;
        engine.Log.Info(charged > 0
            ? $"Level {level} opened from the command line: {charged} gems charged, {left} left."
            : $"Level {level} opened from the command line: nothing charged, as {left} gems do not cover a start.");
    }
}
