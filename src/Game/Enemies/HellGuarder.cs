using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Enemies;

/// <summary>
/// Explodes whenever it leaves play (killed, at the end of its road, or cleared with its pool), hurting every
/// enemy inside its blast circle by 100. The blast circle is a trigger on a child (see <see cref="BlastRange"/>)
/// so that towers only ever see the body.
/// </summary>
public class HellGuarder : Enemy
{
    /// <summary>Enemies inside the blast circle now, in the order they came in.</summary>
    public List<SceneObject> enemiesInRange = new();

    private EnemyDelegate? _onEnemyDestroy;

    protected override void OnEnable()
    {
        SetStatistics();
        base.OnEnable();
    }

    /// <summary>The kind's four base values; the tyrant dragon has its own.</summary>
    protected virtual void SetStatistics()
    {
        speed = Constants.SPEED_HELLGUARDER;
        health = Constants.HEATH_HELLGUARDER;
        armor = Constants.ARMOR_HELLGUARDER;
        reward = Constants.REWARD_HELLGUARD;
    }

    /// <summary>An enemy came into the blast circle: list it and hear when it leaves play.</summary>
    public void OnRangeEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (!obj.CompareTag(Strings.ENEMY) || obj == SceneObject) return;
        enemiesInRange.Add(obj);
        if (obj.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate += _onEnemyDestroy ??= OnEnemyDestroy;
    }

    public void OnRangeExit(Collider other)
    {
        var obj = other.SceneObject;
        if (!obj.CompareTag(Strings.ENEMY) || obj == SceneObject) return;
        enemiesInRange.Remove(obj);
        if (obj.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate -= _onEnemyDestroy ??= OnEnemyDestroy;
    }

    public void OnEnemyDestroy(SceneObject enemy)
    {
        enemiesInRange.Remove(enemy);
        // The enemy goes back to its pool; its exit from the blast circle may never be heard, so the pair goes now.
        if (enemy.GetComponent<EnemyDestroyDelegate>() is { } notice && _onEnemyDestroy is not null) notice.enemyDelegate -= _onEnemyDestroy;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ObjectPoolerManager.Instance?.hellGuardExplodePooler is { } pool)
        {
            var effect = pool.GetPooledObject();
            effect.Transform.Position = Transform.Position;
            effect.SetActive(true);
        }
        // Those the blast kills drop out of the list through their notices while it is walked.
        var hit = enemiesInRange.ToArray();
        foreach (var obj in hit)
        {
            if (obj.GetComponent<Enemy>() is { } enemy) enemy.CaculateDamage(Constants.EXPLODE_DAMAGE_HELLGUARD);
        }
        // Our own exits went unheard while we were leaving; take our pairs back so reused neighbours do not collect them.
        foreach (var obj in hit)
        {
            if (obj.GetComponent<EnemyDestroyDelegate>() is { } notice && _onEnemyDestroy is not null) notice.enemyDelegate -= _onEnemyDestroy;
        }
        enemiesInRange.Clear();
    }
}
