using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Reliability.Soak;

/// <summary>What is alive in the game at one moment of the soak; a steady game keeps these flat.</summary>
internal readonly record struct SoakFigures(double Minutes, int Plays, long ManagedBytes, int Objects, int Pooled, int ListenerPairs, int PauseHandlers)
{
    internal static SoakFigures Take(Engine engine, int plays)
    {
        var pooled = engine.FindObjectsOfType<ObjectPooler>(includeInactive: true).Sum(p => p.PooledObjects.Count);
        var pairs = engine.FindObjectsOfType<EnemyDestroyDelegate>(includeInactive: true).Sum(n => n.enemyDelegate.Count);
        return new SoakFigures(
            engine.Time.RealTime / 60.0,
            plays,
            GC.GetTotalMemory(forceFullCollection: true),
            engine.AllObjects().Count(),
            pooled,
            pairs,
            GameController.instance?.subscribers.Count ?? 0);
    }

    /// <summary>
    /// Who holds the listener pairs left on enemies that are back in their pools (they should hold none): the
    /// listener's type and whether its object is still live, most first.
    /// </summary>
    internal static string PooledListenerOwners(Engine engine)
    {
        var owners = new Dictionary<string, int>();
        foreach (var notice in engine.FindObjectsOfType<EnemyDestroyDelegate>(includeInactive: true))
        {
            if (notice.SceneObject.ActiveInHierarchy) continue;
            for (var i = 0; i < notice.enemyDelegate.Count; i++)
            {
                var target = notice.enemyDelegate[i].Target;
                var key = target is Component c ? $"{c.GetType().Name}{(c.IsDestroyed || c.SceneObject.IsDestroyed ? " (destroyed)" : c.SceneObject.ActiveInHierarchy ? "" : " (inactive)")}" : target?.GetType().Name ?? "static";
                owners[key] = owners.GetValueOrDefault(key) + 1;
            }
        }
        return string.Join(", ", owners.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}"));
    }

    public override string ToString() =>
        $"{Minutes,7:0.0} min {Plays,5} plays  managed {ManagedBytes / 1024.0 / 1024.0,7:0.00} MB  objects {Objects,6}  pooled {Pooled,5}  listenerPairs {ListenerPairs,5}  pauseHandlers {PauseHandlers,3}";
}
