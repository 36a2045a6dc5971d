using Roadguard.Game.Enemies;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Input;

/// <summary>
/// The ice block the freeze skill puts round each enemy it froze ("EFrozen"). It belongs to that enemy and goes
/// with it: when the enemy dies or leaves the field (the enemy-removed notice) and when its freeze ends. A
/// block that only waited out the freeze's length stood empty on the road after its enemy had died in it.
/// </summary>
public sealed class FrostBlock : Behaviour
{
    private Enemy? _enemy;
    private EnemyDelegate? _gone;

    /// <summary>The enemy inside, while the block stands.</summary>
    public Enemy? Holds => _enemy;

    /// <summary>Puts the block round <paramref name="enemy"/>, which the freeze has just stopped.</summary>
    public void Hold(Enemy enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        Let();
        _enemy = enemy;
        if (enemy.Notice is { } notice) notice.enemyDelegate += _gone ??= OnEnemyGone;
        Follow();
    }

    /// <summary>The enemy-removed notice: the enemy died or went back to its pool, and its block goes now.</summary>
    public void OnEnemyGone(SceneObject enemy) => Go();

    protected override void Update()
    {
        if (_enemy is null) return;
        if (!StillFrozen(_enemy))
        {
            Go();
            return;
        }
        Follow();
    }

    // Pooled enemies live for the whole run: a block that is gone must not stay in its enemy's listener list.
    protected override void OnDisable() => Let();

    // A freeze stops an enemy at a speed factor of 0.1 or less; anything else is a walk again.
    private static bool StillFrozen(Enemy enemy) =>
        enemy.IsActiveAndEnabled && !enemy.isDestroyed && enemy.isSpeedReduced && enemy.speedMultiply <= 0.1f;

    private void Follow()
    {
        if (_enemy is { } enemy) Transform.Position = enemy.Transform.Position;
    }

    private void Go()
    {
        Let();
        if (!SceneObject.IsDestroyed) Engine.Destroy(SceneObject);
    }

    private void Let()
    {
        if (_enemy is { IsDestroyed: false } enemy && _gone is not null && enemy.Notice is { } notice) notice.enemyDelegate -= _gone;
        _enemy = null;
    }
}
