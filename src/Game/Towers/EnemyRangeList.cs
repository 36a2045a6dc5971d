using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Towers;

/// <summary>
/// What every range circle does with what crosses it: an enemy that enters is listed and the list's owner asks
/// to hear when it goes; an enemy that leaves is unlisted and the request withdrawn. Anything else is ignored.
/// </summary>
internal static class EnemyRangeList
{
    public static void Enter(List<SceneObject> list, Collider other, EnemyDelegate onRemoved)
    {
        var enemy = other.SceneObject;
        if (enemy.Tag != Strings.ENEMY) return;
        list.Add(enemy);
        if (enemy.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate += onRemoved;
    }

    public static void Exit(List<SceneObject> list, Collider other, EnemyDelegate onRemoved)
    {
        var enemy = other.SceneObject;
        if (enemy.Tag != Strings.ENEMY) return;
        list.Remove(enemy);
        if (enemy.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate -= onRemoved;
    }
}
