using Roadguard.Platform.Core;

namespace Roadguard.Game.Run;

/// <summary>
/// The rule the run-long objects (controller, pool manager, advertising manager) follow. Each keeps its live
/// instance in a thread-scoped static (an engine runs on one thread, and tests run engines side by side), claims
/// it in its creation hook and clears it in its destruction hook, so the engine's shutdown forgets it. The first
/// one survives every scene change; a copy that a later scene brings removes itself at once, before any other
/// hook of its own runs, and the first keeps its state. An instance left by another engine on this thread does
/// not count.
/// </summary>
internal static class RunSingleton
{
    /// <summary>True when <paramref name="self"/> is to be the live one (it now survives scene changes); false when it was a copy and is gone.</summary>
    public static bool Claim(Behaviour? current, Behaviour self)
    {
        if (current is not null && current != self && !current.IsDestroyed && current.Engine == self.Engine)
        {
            self.Engine.DestroyImmediate(self.SceneObject);
            return false;
        }
        self.Engine.DontDestroyOnLoad(self.SceneObject);
        return true;
    }
}
