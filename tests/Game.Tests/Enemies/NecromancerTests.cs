/*
 * Checks the necromancer's chance to rise after a killing blow. The engine's random source is
 * reseeded so that its next draw in 0..99 is known, then the blow is struck and the clock run past
 * the rise or the death.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;

namespace Roadguard.Game.Tests.Enemies;

public class NecromancerTests : EnemyTest
{
    [Fact]
    public void On_a_draw_above_thirty_it_rises_two_seconds_later_with_150_health_and_hides_meanwhile()
    {
        var pools = MakePools();
        var tower = FakeTower.At(Engine, Vector2.Zero, 2f);
        MakeLevel(10); // a maximum of 200: the rise ignores the bonus
        var necro = SpawnAt<Necromancer>(new Vector2(0.5f, 0f));
        Host.Step();
        // 31 is the lowest draw that rises. Reseeding comes right before the blow, so draws made
        // while setting up cannot shift it.
        Engine.Random.Reseed(Draws.SeedFor(31));

        necro.CaculateDamage(1000);
        Assert.Equal(EnemyStates.Die, necro.enemyState);
        Assert.Equal("Dead", Body(necro).CurrentState);
        Assert.Empty(tower.enemiesInRange);
        Assert.Contains(pools.necromanceReviveEffectPooler.PooledObjects, e => e.ActiveSelf && e.Transform.Position == necro.Transform.Position);
        necro.CaculateDamage(10); // hits pass through while rising
        Host.Run(1.95f);
        Assert.Equal(EnemyStates.Die, necro.enemyState);
        // 2.05 seconds after the blow, just past the two-second wait.
        Host.Run(0.1f);

        Assert.Equal(EnemyStates.Run, necro.enemyState);
        Assert.Equal("Run", Body(necro).CurrentState);
        Assert.Equal(150f, necro.health);
        // 150 health out of a maximum of 150 + 10 * 5 = 200.
        Assert.Equal(0.75f, FillOf(necro));
        Assert.False(necro.isDestroyed);
        Assert.True(necro.SceneObject.ActiveSelf);
        // The tower takes it in again only through a new range event, a frame later.
        Host.Step();
        Assert.Equal([necro.SceneObject], tower.enemiesInRange);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void On_a_draw_of_thirty_or_less_it_dies_for_good(int draw)
    {
        var necro = Spawn<Necromancer>();
        Engine.Random.Reseed(Draws.SeedFor(draw));

        necro.CaculateDamage(1000);
        Host.Run(0.4f);

        Assert.True(necro.isDestroyed);
        Assert.False(necro.SceneObject.ActiveSelf);
    }
}
