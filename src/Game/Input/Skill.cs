using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Game.Level;

namespace Roadguard.Game.Input;

/// <summary>
/// What the four mana skills share: the enemies inside the skill's trigger circle in order of entry, kept
/// through the enemy-removed notice. A skill is made from its template at the press of its button, acts once
/// when <see cref="DoSkill"/> runs at the release, and destroys itself afterwards.
/// </summary>
public class Skill : Behaviour
{
    /// <summary>Damage dealt to each enemy hit; only the mine and the meteor use it.</summary>
    public int damage;

    /// <summary>Enemies inside the trigger circle, in order of entry.</summary>
    public List<SceneObject> enemiesInRange = new();

    private EnemyDelegate? _onEnemyDestroy;

    /// <summary>The one handler object per skill, so adding and withdrawing it on an enemy always match.</summary>
    protected EnemyDelegate EnemyDestroyHandler => _onEnemyDestroy ??= OnEnemyDestroy;

    /// <summary>The level the skill is cast in, handed over by its button when it is paid for.</summary>
    public LevelSession? Session { get; set; }

    /// <summary>Starts the skill's effect; the base does nothing.</summary>
    public virtual void DoSkill() { }

    /// <summary>The enemy-removed notice: the first entry of that enemy goes.</summary>
    public void OnEnemyDestroy(SceneObject enemy)
    {
        enemiesInRange.Remove(enemy);
        // The enemy goes back to its pool; its exit from the circle may never be heard, so the pair goes now.
        Withdraw(enemy);
    }

    protected override void OnTriggerEnter(Collider other) => EnemyRangeList.Enter(enemiesInRange, other, EnemyDestroyHandler);

    protected override void OnTriggerExit(Collider other) => EnemyRangeList.Exit(enemiesInRange, other, EnemyDestroyHandler);

    // Enemies are pooled for the whole run: a skill that is gone must not stay in their listener lists.
    protected override void OnDisable() => EnemyRangeList.Release(enemiesInRange, EnemyDestroyHandler);

    /// <summary>Takes this skill's handler off the enemy's listener list (an absent one changes nothing).</summary>
    protected void Withdraw(SceneObject enemy)
    {
        if (!enemy.IsDestroyed && enemy.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate -= EnemyDestroyHandler;
    }

    /// <summary>Switches the trigger circle off and on, so every enemy already inside reports entering at the next physics step.</summary>
    protected void RefreshCircle()
    {
        if (GetComponent<CircleCollider>() is not { } circle) return;
        circle.Enabled = false;
        circle.Enabled = true;
    }

    /// <summary>Whether star-shop upgrade <paramref name="index"/> is bought.</summary>
    protected static bool Upgraded(int index) => Run.ShopUpgrades.Owned(index);
}
