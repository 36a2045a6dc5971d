/*
 * Stands in for a tower in the enemy tests by keeping a list of the enemies inside a trigger
 * circle. Entering adds the enemy and subscribes to its destroy notice, leaving undoes both, and
 * the notice itself takes the enemy off the list.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Enemies;

/// <summary>A range circle that lists enemies the way towers do: on range events, and drops them on their notice.</summary>
public sealed class FakeTower : Behaviour
{
    public readonly List<SceneObject> enemiesInRange = new();

    public int Notices;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Strings.ENEMY)) return;
        enemiesInRange.Add(other.SceneObject);
        other.SceneObject.GetComponent<EnemyDestroyDelegate>()!.enemyDelegate += OnEnemyDestroy;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Strings.ENEMY)) return;
        enemiesInRange.Remove(other.SceneObject);
        // Mirrors the subscription made on entry, so an enemy that comes and goes does not collect
        // pairs.
        other.SceneObject.GetComponent<EnemyDestroyDelegate>()!.enemyDelegate -= OnEnemyDestroy;
    }

    public void OnEnemyDestroy(SceneObject enemy)
    {
        Notices++;
        // Removing an enemy that is no longer listed does nothing, so an exit and a notice may
        // both arrive.
        enemiesInRange.Remove(enemy);
    }

    public static FakeTower At(Engine engine, System.Numerics.Vector2 at, float range)
    {
        var obj = engine.CreateObject("Tower");
        obj.Tag = "Tower";
        obj.Transform.Position = new System.Numerics.Vector3(at, 0f);
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = range;
        circle.IsTrigger = true;
        return obj.AddComponent<FakeTower>();
    }
}
