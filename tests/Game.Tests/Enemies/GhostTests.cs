/*
 * Checks how a ghost hides from towers after a hit, comes back, dies and is reused. Hiding shows
 * in the ghost's own collider and in the list kept by a FakeTower, while the host's clock is run
 * to just before and just after each time limit.
 */
using System.Numerics;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Enemies;

public class GhostTests : EnemyTest
{
    [Fact]
    public void A_hit_ghost_leaves_the_towers_list_at_once_and_is_taken_in_again_three_seconds_later()
    {
        var tower = FakeTower.At(Engine, new Vector2(1f, 0f), 2f);
        var ghost = SpawnAt<Ghost>(new Vector2(1f, 0.5f));
        // The tower lists the ghost only through a range event, which needs a frame to be raised.
        Host.Step();
        Assert.Equal([ghost.SceneObject], tower.enemiesInRange);

        ghost.CaculateDamage(10);
        Assert.Empty(tower.enemiesInRange);
        Assert.Equal("Invisible", Body(ghost).CurrentState);
        Host.Run(2.9f);
        Assert.Empty(tower.enemiesInRange);
        // Together 3.05 seconds after the hit, just past the three seconds of hiding.
        Host.Run(0.15f);

        Assert.Equal([ghost.SceneObject], tower.enemiesInRange);
        Assert.Equal(90f, ghost.health);
    }

    [Fact]
    public void A_hidden_ghost_still_takes_hits_and_each_hit_hides_it_for_three_seconds_from_its_own_start()
    {
        var ghost = SpawnAt<Ghost>(Vector2.Zero);
        var body = ghost.GetComponent<Collider>()!;
        ghost.CaculateDamage(10);
        Host.Run(2f);
        ghost.CaculateDamage(10); // a shot already in flight

        Assert.Equal(80f, ghost.health);
        // The clock stands at 3.05: the first hiding ended at 3, though one counted from the
        // second hit would last until 5.
        Host.Run(1.05f);
        Assert.True(body.Enabled); // the first hiding ends on its own clock
    }

    [Fact]
    public void The_killing_blow_sends_no_notice_until_the_ghost_leaves_play_and_two_blows_pay_once()
    {
        var ghost = SpawnAt<Ghost>(Vector2.Zero);
        var notices = 0;
        ghost.Notice!.enemyDelegate += _ => notices++;

        ghost.CaculateDamage(200);
        ghost.CaculateDamage(200);
        Assert.Equal(0, notices);
        // Only the first blow started a dying routine; a second one could send the notice or pay
        // twice.
        Assert.Equal(1, ghost.RunningRoutineCount);
        Host.Run(0.4f);

        Assert.Equal(1, notices);
        Assert.False(ghost.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_ghost_back_from_its_pool_can_be_seen_again_whatever_its_last_life_left()
    {
        var ghost = SpawnAt<Ghost>(Vector2.Zero);
        ghost.CaculateDamage(10);
        ghost.SceneObject.SetActive(false); // routine gone, collider still off

        // The road is set while the object is still off, in the same order as Spawn, so that
        // activation finds it.
        ghost.Waypoints = Straight;
        ghost.SceneObject.SetActive(true);

        Assert.True(ghost.GetComponent<Collider>()!.Enabled);
    }
}
