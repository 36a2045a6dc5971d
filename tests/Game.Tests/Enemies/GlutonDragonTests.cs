/*
 * Checks the healing a gluton dragon starts when it is hurt: its pace, its end at full health, and
 * the cases where it must not start or must stop. Health, the isHealing flag and the heal overlay
 * are expected to agree each time.
 */
using Roadguard.Game.Enemies;

namespace Roadguard.Game.Tests.Enemies;

public class GlutonDragonTests : EnemyTest
{
    [Fact]
    public void A_hurt_dragon_heals_twenty_a_second_back_to_full_in_six_seconds_and_hides_its_overlay()
    {
        // The pools supply the health bar whose fill is read below.
        MakePools();
        var dragon = Spawn<GlutonDragon>();
        dragon.CaculateDamage(120);
        Assert.True(HealOverlay(dragon).ActiveSelf);
        Assert.Equal("Heal", HealOverlay(dragon).GetComponent<Platform.Animation.Animator>()!.CurrentState);

        // 150 - 120 leaves 30, and five heals of 20 make 130; the sixth reaches 150.
        Host.Run(5.05f);
        Assert.Equal(130f, dragon.health);
        Assert.Equal(130f / 150f, FillOf(dragon), 4);
        Host.Run(1f);

        Assert.Equal(150f, dragon.health);
        Assert.False(dragon.isHealing);
        Assert.False(HealOverlay(dragon).ActiveSelf);
    }

    [Fact]
    public void Hits_while_healing_start_no_second_healing()
    {
        var dragon = Spawn<GlutonDragon>();
        dragon.CaculateDamage(50);
        Host.Run(0.5f);
        dragon.CaculateDamage(50);
        // At 1.05 seconds one heal has landed, timed from the first hit: 150 - 50 - 50 + 20 = 70.
        Host.Run(0.55f);

        Assert.Equal(70f, dragon.health);
    }

    [Fact]
    public void A_dragon_hurt_to_half_a_point_dies_and_does_not_heal()
    {
        var dragon = Spawn<GlutonDragon>();
        // A hit of 10 leaves 0.5, which is above zero yet must count as death.
        dragon.health = 10.5f;

        dragon.CaculateDamage(10);

        Assert.False(dragon.isHealing);
        Assert.False(HealOverlay(dragon).ActiveSelf);
        Assert.True(dragon.isDestroyed);
    }

    [Fact]
    public void Leaving_play_stops_the_healing_and_hides_the_overlay()
    {
        var dragon = Spawn<GlutonDragon>();
        dragon.CaculateDamage(50);

        dragon.SceneObject.SetActive(false);

        Assert.False(dragon.isHealing);
        Assert.False(HealOverlay(dragon).ActiveSelf);
    }
}
