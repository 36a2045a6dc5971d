using Roadguard.Platform.Core;
using Roadguard.Platform.Scenes;

namespace Roadguard.Content.Scenes;

/// <summary>The screen shown before the current one, per engine, so Esc on a sub-screen goes back where the player came from.</summary>
public sealed class ScreenHistory
{
    private ScreenHistory(Engine engine) => engine.Scenes.SceneLoaded += Loaded;

    /// <summary>The screen before the current one; −1 before the second screen.</summary>
    public int Previous { get; private set; } = -1;

    public int Current { get; private set; } = -1;

    /// <summary>Starts following the engine's scene changes; a second call keeps the first.</summary>
    public static ScreenHistory Track(Engine engine) => engine.GetModule<ScreenHistory>() ?? engine.AddModule(new ScreenHistory(engine));

    private void Loaded(Scene scene)
    {
        if (scene.BuildIndex == Current) return; // a screen loaded again (a replay) is not a step back
        Previous = Current;
        Current = scene.BuildIndex;
    }
}
