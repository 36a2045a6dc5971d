/*
 * Pins down how an enemy's list of destroy listeners behaves when the notice goes out. Listeners
 * write their names into a shared list, so each test can compare who heard and in which order. The
 * notice is sent either by calling DisableGO or by switching the enemy's object off.
 */
using Roadguard.Game.Enemies;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Enemies;

public class EnemyDestroyDelegateTests : EnemyTest
{
    private sealed class Listener(List<string> heard, string name)
    {
        /// <summary>
        /// When set, the listener takes itself off this notice's list while that list is being
        /// called.
        /// </summary>
        public EnemyDestroyDelegate? Drop;

        public void OnEnemyDestroy(SceneObject enemy)
        {
            heard.Add(name);
            if (Drop is not null) Drop.enemyDelegate -= OnEnemyDestroy;
        }
    }

    [Fact]
    public void The_notice_goes_to_the_list_as_it_stood_when_it_began_even_as_listeners_leave_it()
    {
        var enemy = Spawn<Runner>();
        var notice = enemy.Notice!;
        var heard = new List<string>();
        var a = new Listener(heard, "a") { Drop = notice };
        var b = new Listener(heard, "b") { Drop = notice };
        notice.enemyDelegate += a.OnEnemyDestroy;
        notice.enemyDelegate += b.OnEnemyDestroy;

        notice.DisableGO();
        // The second notice finds the list empty, so a and b are still heard once each.
        notice.DisableGO();

        Assert.Equal(["a", "b"], heard);
        Assert.Equal(0, notice.enemyDelegate.Count);
    }

    [Fact]
    public void Removing_takes_the_last_equal_pair_and_an_absent_pair_changes_nothing()
    {
        var enemy = Spawn<Runner>();
        var notice = enemy.Notice!;
        var heard = new List<string>();
        var a = new Listener(heard, "a");
        var b = new Listener(heard, "b");
        notice.enemyDelegate += a.OnEnemyDestroy;
        notice.enemyDelegate += b.OnEnemyDestroy;
        notice.enemyDelegate += a.OnEnemyDestroy;

        // From a, b, a the last a goes; losing the first would be heard as b, a.
        notice.enemyDelegate -= a.OnEnemyDestroy;
        notice.enemyDelegate -= new Listener(heard, "c").OnEnemyDestroy;
        notice.DisableGO();

        Assert.Equal(["a", "b"], heard);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rest_still_hear()
    {
        var enemy = Spawn<Runner>();
        var heard = new List<string>();
        // Added first, so the throw comes before the listener that must still hear.
        enemy.Notice!.enemyDelegate += _ => throw new InvalidOperationException("boom");
        enemy.Notice.enemyDelegate += new Listener(heard, "after").OnEnemyDestroy;

        enemy.Notice.DisableGO();

        Assert.Equal(["after"], heard);
        Assert.Single(Host.TakeFailures());
    }

    [Fact]
    public void The_list_lives_on_across_pool_reuse()
    {
        var enemy = Spawn<Runner>();
        var heard = new List<string>();
        enemy.Notice!.enemyDelegate += new Listener(heard, "level").OnEnemyDestroy;

        enemy.SceneObject.SetActive(false);
        enemy.Waypoints = Straight;
        enemy.SceneObject.SetActive(true);
        enemy.SceneObject.SetActive(false);

        // One subscription, made in the first life, is heard at both switch-offs.
        Assert.Equal(["level", "level"], heard);
    }
}
