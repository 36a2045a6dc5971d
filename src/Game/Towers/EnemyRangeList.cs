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
    public static void Enter(ICollection<SceneObject> list, Collider other, EnemyDelegate onRemoved)
    {
        var enemy = other.SceneObject;
        if (enemy.Tag != Strings.ENEMY) return;
        list.Add(enemy);
        if (enemy.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate += onRemoved;
    }

    public static void Exit(ICollection<SceneObject> list, Collider other, EnemyDelegate onRemoved)
    {
        var enemy = other.SceneObject;
        if (enemy.Tag != Strings.ENEMY) return;
        list.Remove(enemy);
        if (enemy.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate -= onRemoved;
    }

    /// <summary>
    /// The owner is going back to its pool: a deactivated owner hears no exits, so every listing and every
    /// request it made is withdrawn here, or its next use starts with enemies it never saw and they keep
    /// telling it about themselves.
    /// </summary>
    public static void Release(List<SceneObject> list, EnemyDelegate onRemoved)
    {
        foreach (var enemy in list) Withdraw(enemy, onRemoved);
        list.Clear();
    }

    /// <inheritdoc cref="Release(List{SceneObject}, EnemyDelegate)"/>
    public static void Release(EnemyRoster list, EnemyDelegate onRemoved)
    {
        foreach (var enemy in list) Withdraw(enemy, onRemoved);
        list.Clear();
    }

    private static void Withdraw(SceneObject enemy, EnemyDelegate onRemoved)
    {
        if (enemy.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate -= onRemoved;
    }
}
