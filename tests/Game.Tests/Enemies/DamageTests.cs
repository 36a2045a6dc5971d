/*
 * Exercises CaculateDamage on spawned enemies: the loss after armour, the limit for dying, the
 * delayed return to the pool and the fresh start on the next activation. Blows land by direct call
 * and take effect at once, while Host.Step and Host.Run move time on for whatever follows a death.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Enemies;

public class DamageTests : EnemyTest
{
    /// <summary>
    /// The loss is damage × (1 − 0.05 × armour) with the fraction dropped: 35 at armour 5 gives 35
    /// × 0.75 = 26.25, so 26. At armour 20 the factor reaches 0.
    /// </summary>
    [Theory]
    [InlineData(30, 4f, 24f)]
    [InlineData(30, 10f, 15f)]
    [InlineData(35, 5f, 26f)] // 26.25 truncated
    [InlineData(7, 8f, 4f)] // 4.2 truncated
    [InlineData(30, 0f, 30f)]
    [InlineData(30, 20f, 0f)] // no minimum loss
    [InlineData(0, 0f, 0f)]
    public void A_hit_costs_the_damage_less_five_percent_per_armour_point_truncated(int damage, float armour, float loss)
    {
        var enemy = Spawn<Butcher>();
        enemy.armor = armour;
        var before = enemy.health;

        enemy.CaculateDamage(damage);

        Assert.Equal(loss, before - enemy.health);
        // The largest loss above is 30, so the Butcher has to start with at least 31 health for
        // this to hold.
        Assert.Equal(EnemyStates.Run, enemy.enemyState);
    }

    /// <summary>
    /// The rows rely on a Runner without armour: any armour would truncate a damage of 1 to 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1, true)] // 0.5 left: dead
    [InlineData(2f, 1, false)] // exactly 1 left: alive
    [InlineData(10f, 30, true)]
    public void An_enemy_dies_below_one_health(float health, int damage, bool dies)
    {
        var enemy = Spawn<Runner>();
        enemy.health = health;

        enemy.CaculateDamage(damage);

        Assert.Equal(dies ? EnemyStates.Die : EnemyStates.Run, enemy.enemyState);
        Assert.Equal(dies, enemy.isDestroyed);
        Assert.Equal(dies ? "Dead" : "Run", Body(enemy).CurrentState);
    }

    [Fact]
    public void A_dead_enemy_stands_still_showing_dead_and_goes_back_to_its_pool_after_a_third_of_a_second()
    {
        var enemy = Spawn<Runner>();
        Host.Step(10);
        var at = enemy.Transform.Position;

        enemy.CaculateDamage(1000);
        // Still short of the third of a second; the further 0.1 brings the total to 0.4 and passes
        // it.
        Host.Run(0.3f);
        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.Equal(at, enemy.Transform.Position);
        Host.Run(0.1f);

        Assert.False(enemy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_killing_blows_start_one_death_and_send_the_notice_each_time()
    {
        var enemy = Spawn<Runner>();
        var notices = new List<SceneObject>();
        enemy.Notice!.enemyDelegate += notices.Add;

        enemy.CaculateDamage(100);
        enemy.CaculateDamage(100);

        Assert.Equal([enemy.SceneObject, enemy.SceneObject], notices);
        // The second blow still lowers health, from 60 to -40 to -140, but starts no second death
        // routine.
        Assert.Equal(1, enemy.RunningRoutineCount);
        Assert.Equal(-140f, enemy.health);

        Host.Run(0.4f);
        Assert.Equal(3, notices.Count); // and once more as it leaves play
    }

    [Fact]
    public void Each_activation_starts_from_the_kinds_numbers_whatever_the_last_use_left()
    {
        var enemy = Spawn<DarkWarrior>();
        enemy.CaculateDamage(1000);
        // Spoils armour and speed as well as health, so the checks after reactivation have
        // something to undo.
        enemy.Armor = 1f;
        enemy.SpeedMultiply = 0.5f;
        Host.Run(0.4f);
        Assert.False(enemy.SceneObject.ActiveSelf);

        enemy.Waypoints = Straight;
        enemy.SceneObject.SetActive(true);

        // No frame runs in between, so the reset has to happen within the activation itself.
        Assert.Equal((Constants.HEATH_DARKWARRIOR, Constants.HEATH_DARKWARRIOR), (enemy.health, enemy.maxHealth));
        Assert.Equal((Constants.ARMOR_DARKWARRIOR, Constants.ARMOR_DARKWARRIOR), (enemy.armor, enemy.maxArmor));
        Assert.Equal(1f, enemy.speedMultiply);
        Assert.False(enemy.isDestroyed || enemy.isArmorReduced || enemy.isSpeedReduced || enemy.Stunning);
        Assert.Equal(EnemyStates.Run, enemy.enemyState);
        Assert.Equal("Run", Body(enemy).CurrentState);
    }
}
