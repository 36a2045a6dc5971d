/*
 * Checks the timed effects that an enemy takes on when a test assigns its speed, armour or stun
 * property. The setter starts the effect and a timed restore, the tests move the clock with the
 * host, and the lower-case fields show the value in force. The effects share one overlay object,
 * and a second assignment of the same kind is ignored while the first runs. Waits stop a little
 * before or after the expected end, so that the result does not hang on one frame.
 */
using System.Numerics;
using Roadguard.Game.Enemies;

namespace Roadguard.Game.Tests.Enemies;

public class StatusTests : EnemyTest
{
    [Theory]
    [InlineData(0.7f, 2f)]
    [InlineData(0.1f, 5f)] // 0.1 and below is a freeze
    [InlineData(0f, 5f)]
    public void A_slow_lasts_two_seconds_and_a_freeze_five(float factor, float lasts)
    {
        var enemy = Spawn<Runner>();

        // The setter shows the overlay at once, so the state is read before a frame has run.
        enemy.SpeedMultiply = factor;
        Assert.Equal("Frozen", Status(enemy).GetComponent<Platform.Animation.Animator>()!.CurrentState);
        Host.Run(lasts - 0.05f);
        Assert.Equal((factor, true), (enemy.speedMultiply, Status(enemy).ActiveSelf));
        Host.Run(0.1f);

        Assert.Equal((1f, false, false), (enemy.speedMultiply, enemy.isSpeedReduced, Status(enemy).ActiveSelf));
    }

    [Fact]
    public void A_second_slow_while_one_runs_is_ignored_even_when_stronger()
    {
        var enemy = Spawn<Runner>();
        enemy.SpeedMultiply = 0.7f;
        Host.Run(1f);

        enemy.SpeedMultiply = 0f;
        Assert.Equal(0.7f, enemy.SpeedMultiply);
        // With the second before it this makes 2.05 s, past the end of the slow but well inside a
        // five-second freeze, had the later value won.
        Host.Run(1.05f); // the first slow's 2 s

        Assert.Equal(1f, enemy.speedMultiply);
    }

    [Fact]
    public void A_slow_slows_the_walk_by_its_factor()
    {
        var enemy = Spawn<Butcher>(); // 0.75 units a second
        enemy.SpeedMultiply = 0.5f;
        Host.Run(1f);

        Assert.Equal(0.375f, enemy.Transform.Position.X, 3);
    }

    [Fact]
    public void A_stun_applied_while_a_shorter_one_runs_is_ignored()
    {
        var enemy = Spawn<Runner>();
        enemy.StunnedTime = 1f;
        enemy.StunnedTime = 2f;
        Assert.Equal(1f, enemy.StunnedTime);

        Host.Run(1.05f);

        Assert.False(enemy.Stunning);
        Assert.Equal(0f, enemy.StunnedTime);
        Assert.False(Status(enemy).ActiveSelf);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(2f, 2f)]
    public void An_armour_loss_never_goes_below_zero_and_ends_after_two_seconds(float to, float expected)
    {
        var enemy = Spawn<Butcher>();

        // The setter clamps: -3 is stored as 0, while 2 is kept.
        enemy.Armor = to;
        enemy.Armor = 5f; // ignored while the first runs
        Assert.Equal(expected, enemy.Armor);
        Assert.Equal("Damage", Status(enemy).GetComponent<Platform.Animation.Animator>()!.CurrentState);
        Host.Run(2.05f);

        Assert.Equal(8f, enemy.Armor);
        Assert.False(enemy.isArmorReduced);
    }

    [Fact]
    public void The_end_of_any_effect_hides_the_one_overlay_while_another_still_runs()
    {
        var enemy = Spawn<Runner>();
        enemy.Armor = 0f;
        Host.Run(1f);
        enemy.StunnedTime = 3f;
        // The stun began at 1 s and lasts until 4 s, so at 2.05 s it is the effect still running.
        Host.Run(1.05f); // the armour loss ends

        Assert.True(enemy.Stunning);
        Assert.False(Status(enemy).ActiveSelf);
    }

    [Fact]
    public void A_stunned_enemy_stands_still_one_step_before_the_end_with_its_bar_above_it()
    {
        MakePools();
        // The path is half a unit long so that the Runner can finish it in the 0.2 s before the
        // stun and the 0.1 s left after it.
        var enemy = Spawn<Runner>([new(0f, 0f, 0f), new(0.5f, 0f, 0f)]);
        Host.Run(0.2f);
        var at = enemy.Transform.Position;

        enemy.StunnedTime = 1f;
        Host.Run(0.9f);
        Assert.Equal(at, enemy.Transform.Position);
        Assert.True(enemy.SceneObject.ActiveSelf);
        var bar = enemy.healthBar!.Transform.Position;
        Assert.Equal(new Vector2(at.X, at.Y + 0.8f), new Vector2(bar.X, bar.Y));
        Host.Run(0.2f);

        Assert.False(enemy.SceneObject.ActiveSelf); // walked on and reached the end
    }

    [Fact]
    public void The_restores_run_on_through_a_pause_while_the_walk_stops()
    {
        var enemy = Spawn<Runner>();
        enemy.SpeedMultiply = 0.5f;
        Controller.Subscribe(() => { });
        Controller.Pause();
        Assert.True(enemy.isPause);
        var at = enemy.Transform.Position;

        Host.Run(2.05f);

        Assert.Equal(at, enemy.Transform.Position);
        Assert.Equal(1f, enemy.speedMultiply);
    }

    [Fact]
    public void Leaving_play_cancels_the_pending_restores()
    {
        var enemy = Spawn<Runner>();
        enemy.Armor = 0f; // its restore would fall at 2 s
        enemy.SceneObject.SetActive(false);
        enemy.Waypoints = Straight;
        enemy.SceneObject.SetActive(true);
        Host.Run(1f);
        enemy.Armor = 0f; // this one's restore falls at 3 s

        Host.Run(1.05f);

        // The clock stands at 2.05 s: had the first restore survived the switch-off, it would have
        // cleared the flag at 2 s.
        Assert.True(enemy.isArmorReduced);
    }
}
