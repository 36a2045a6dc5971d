using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Animation;

namespace Roadguard.Game.Enemies;

/// <summary>
/// The release step the carrier and the immortal devil share: a minion from a pool joins the spawner's own
/// road at the spawner's waypoint, standing a little to its left. Minions stay outside the level's enemy list.
/// </summary>
internal static class Minions
{
    /// <summary>Seconds from activation to the first release.</summary>
    public const float FirstSpawnDelay = 5f;

    /// <summary>Each minion after the first stands this much further to the left.</summary>
    public const float Spacing = 0.2f;

    /// <summary>Plays "Spawn" on the spawner's body (child 0).</summary>
    public static void ShowSpawn(Enemy spawner)
    {
        var t = spawner.Transform;
        if (t.ChildCount > 0) t.GetChild(0).SceneObject.GetComponent<Animator>()?.Play("Spawn");
    }

    /// <summary>Releases minion number <paramref name="index"/> of this release from the pool.</summary>
    public static void Release(Enemy spawner, ObjectPooler? pool, int index)
    {
        if (pool is null) return;
        var obj = pool.GetPooledObject();
        if (obj.GetComponent<Enemy>() is not { } minion) return;
        minion.Session = spawner.Session;
        minion.Waypoints = spawner.Waypoints;
        obj.SetActive(true);
        // Not through the spawner, but met all the same: a kind first seen this way gets its card too.
        if (EnemyKinds.OfBehaviour(minion.GetType()) is { } kind) spawner.Engine.GetModule<Level.IEnemyArrivals>()?.Spawned(kind.Kind);
        minion.CurrentWaypoint = spawner.CurrentWaypoint;
        obj.Transform.Position = spawner.Transform.Position + new Vector3(-index * Spacing, 0f, 0f);
    }
}
