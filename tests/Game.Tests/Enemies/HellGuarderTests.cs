/*
 * Checks the blast that hell guards and tyrant dragons set off when they leave play. The guard's
 * circle fills enemiesInRange and subscribes to each neighbour's destroy notice, so a frame must
 * pass after placing the enemies before anything else is tried. Tests then let the guard reach its
 * end, die or be switched off, and read the neighbours' health and listener counts.
 */
using System.Numerics;
using Roadguard.Game.Enemies;

namespace Roadguard.Game.Tests.Enemies;

public class HellGuarderTests : EnemyTest
{
    [Fact]
    public void Reaching_the_end_it_blasts_every_neighbour_in_its_circle_even_when_the_first_dies()
    {
        var pools = MakePools();
        var guard = Spawn<HellGuarder>([new(0f, 0f, 0f), new(0.005f, 0f, 0f)]); // one frame short of its end
        guard.isPause = true;
        var first = SpawnAt<Runner>(new Vector2(0.5f, 0f)); // 60 health: the blast kills it
        var second = SpawnAt<Butcher>(new Vector2(-0.5f, 0.5f));
        var third = SpawnAt<Wyvern>(new Vector2(0f, -1f));
        // The blast circle of 1.5 and a body of 0.3 touch up to 1.8 apart, so 5 is well outside.
        var far = SpawnAt<Wyvern>(new Vector2(5f, 0f));
        Host.Step();
        // Runner is first in the list, so its death happens while the others still wait for their
        // blast.
        Assert.Equal([first.SceneObject, second.SceneObject, third.SceneObject], guard.enemiesInRange);

        guard.isPause = false;
        Host.Step();

        Assert.False(guard.SceneObject.ActiveSelf);
        Assert.Equal(-40f, first.health);
        Assert.True(first.isDestroyed);
        // The blast deals 100, and armour 8 takes off 40 percent, 5 for each point.
        Assert.Equal(175f - 60f, second.health); // armour 8
        Assert.Equal(250f, third.health);
        Assert.Equal(350f, far.health);
        Assert.Empty(guard.enemiesInRange);
        Assert.Contains(pools.hellGuardExplodePooler.PooledObjects, e => e.ActiveSelf);
    }

    [Fact]
    public void A_neighbour_that_leaves_the_circle_or_dies_first_is_spared()
    {
        var guard = SpawnAt<TyrantDragon>(Vector2.Zero);
        var leaving = SpawnAt<Butcher>(new Vector2(1f, 0f));
        var dying = SpawnAt<Butcher>(new Vector2(-1f, 0f));
        Host.Step();

        // Moved out of the circle, then given a frame so that the exit is noticed before the guard
        // goes.
        leaving.Transform.Position = new Vector3(4f, 0f, 0f);
        Host.Step();
        dying.CaculateDamage(10_000);
        // Long enough for the dying neighbour to leave play and send its notice.
        Host.Run(0.4f);
        guard.SceneObject.SetActive(false);

        Assert.Equal(175f, leaving.health);
        Assert.Empty(guard.enemiesInRange);
        // The exit must also drop the guard's subscription, or the butcher would carry it back to
        // its pool.
        Assert.Equal(0, leaving.Notice!.enemyDelegate.Count);
    }

    [Fact]
    public void The_tyrant_dragon_explodes_like_the_guard_with_its_own_numbers()
    {
        var dragon = SpawnAt<TyrantDragon>(Vector2.Zero);
        var neighbour = SpawnAt<Wyvern>(new Vector2(1f, 0f));
        Host.Step();
        Assert.Equal((0.5f, 500f, 4f, 50), (dragon.speed, dragon.health, dragon.armor, dragon.reward));

        // Armour 4 still lets 8000 of this through, far above 500 health.
        dragon.CaculateDamage(10_000);
        Host.Run(0.4f);

        Assert.Equal(250f, neighbour.health);
    }

    /// <summary>
    /// A dying guard hears no exits from its circle but still hears deaths; a neighbour that dies then must not
    /// go back to its pool still carrying the guard's pair, or pooled enemies collect guards run after run.
    /// </summary>
    [Fact]
    public void A_neighbour_that_dies_while_the_guard_is_dying_keeps_no_pair_of_it()
    {
        var guard = SpawnAt<HellGuarder>(Vector2.Zero);
        var neighbour = SpawnAt<Butcher>(new Vector2(1f, 0f));
        Host.Step();
        Assert.Equal(1, neighbour.Notice!.enemyDelegate.Count); // the guard listens

        guard.CaculateDamage(10_000);
        // Puts the guard's death a frame ahead of the neighbour's, so the neighbour dies while the
        // guard is still dying.
        Host.Step();
        neighbour.CaculateDamage(10_000);
        Host.Run(1f);

        Assert.False(guard.SceneObject.ActiveSelf);
        Assert.Equal(0, neighbour.Notice!.enemyDelegate.Count);
    }
}
