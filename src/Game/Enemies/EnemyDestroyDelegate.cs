using System.Runtime.CompilerServices;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Enemies;

/// <summary>
/// The enemy's listener list. Towers, traps, shells, skills, hell guards and the level keep lists of enemies;
/// this is how they hear that an entry must go. Listeners append with <c>enemyDelegate += OnEnemyDestroy</c>
/// and remove with <c>-=</c> (the last equal pair goes; an absent pair changes nothing). The list lives as
/// long as the scene object, across pool reuse, and adding or removing allocates nothing.
/// </summary>
public class EnemyDestroyDelegate : Behaviour, IEnemyRemovedNotice
{
    /// <summary>The listeners in the order they were added; duplicates allowed.</summary>
    public EnemyListeners enemyDelegate = new();

    /// <summary>
    /// Sends the enemy-removed notice to every listener, in order, over the list as it stood when the notice
    /// began: listeners drop themselves from it while they are told.
    /// </summary>
    public void DisableGO()
    {
        if (enemyDelegate.Count == 0) return;
        var enemy = SceneObject;
        var listeners = enemyDelegate.TakeSnapshot();
        try
        {
            foreach (var handler in listeners)
            {
                // One failing listener must not keep the others from hearing.
                Engine.Guard(handler.Target ?? this, "enemy-removed notice", static (_, a) => a.Handler(a.Enemy), (Handler: handler, Enemy: enemy));
            }
        }
        finally
        {
            enemyDelegate.ReleaseSnapshot(listeners);
        }
    }

    /// <summary>The level's way in: the same pair as <c>enemyDelegate += listener</c>, so it compares equal on removal.</summary>
    void IEnemyRemovedNotice.AddListener(Action<SceneObject> listener) => enemyDelegate += AsPair(listener);

    void IEnemyRemovedNotice.RemoveListener(Action<SceneObject> listener) => enemyDelegate -= AsPair(listener);

    // The level adds the same handler at every spawn; its pair is made once and kept while the handler lives.
    private static readonly ConditionalWeakTable<Action<SceneObject>, EnemyDelegate> Pairs = new();

    private static EnemyDelegate AsPair(Action<SceneObject> listener) => Pairs.GetValue(listener, MakePair);

    private static EnemyDelegate MakePair(Action<SceneObject> listener) =>
        listener.Target is { } target
            ? (EnemyDelegate)Delegate.CreateDelegate(typeof(EnemyDelegate), target, listener.Method)
            : new EnemyDelegate(listener);
}
