/*
 * Checks arrows, magic balls and shells in flight, from launch to hit, burst or quiet
 * disappearance. Fire takes a pooled object, fills in the bullet while it is still inactive and
 * then activates it, and the tests either read the values set at launch or step the host and
 * inspect the target. Bullets go back to their pools by turning inactive, so an inactive object is
 * the sign that a flight has ended. The expected numbers follow from base damages of 30, 35 and
 * 40, an arrow speed of 10 and steps of 0.02 s.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Towers;

public sealed class ProjectileTests : TowerTest
{
    /// <summary>
    /// Everything the bullet needs must be set before SetActive(true): callers read damage, speed,
    /// flight time or body velocity straight after the return, with no step in between. setUp runs
    /// in that same window, for fields only one kind of bullet has, such as ArrowType or
    /// mortarType.
    /// </summary>
    private T Fire<T>(ObjectPooler pool, Vector2 from, Enemy target, float damageMultiplier = 1f, float speedMultiplier = 1f, Action<T>? setUp = null) where T : Bullet
    {
        var obj = pool.GetPooledObject();
        var bullet = obj.GetComponent<T>()!;
        bullet.Target = target.SceneObject;
        bullet.DamageMultiplier = damageMultiplier;
        bullet.SpeedMultiplier = speedMultiplier;
        setUp?.Invoke(bullet);
        obj.Transform.Position = new Vector3(from, 0f);
        obj.SetActive(true);
        return bullet;
    }

    /// <summary>
    /// An arrow's base values are 30 damage and speed 10, so multipliers of 2 give 60 and 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30, 10f)]
    [InlineData(2f, 2f, 60, 20f)]
    public void ArrowsTurnTheirMultipliersIntoDamageAndSpeed(float damageMultiplier, float speedMultiplier, int damage, float speed)
    {
        var arrow = Fire<Arrow>(Pools.arrowPooler, new Vector2(-5f, 0f), MakeEnemy(Vector2.Zero), damageMultiplier, speedMultiplier);
        Assert.Equal(damage, arrow.Damage);
        Assert.Equal(speed, arrow.speed);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: a magic ball has 35 × 1.33 = 46.55, which becomes 46,
    /// and a shell has 40 × 1.33 = 53.2, which becomes 53.
    /// </summary>
    [Fact]
    public void AMultiplierOf133GivesMagicBalls46AndShells53()
    {
        var enemy = MakeEnemy(Vector2.Zero);
        Assert.Equal(46, Fire<MagicBall>(Pools.magicBallPooler, new Vector2(-5f, 0f), enemy, 1.33f).Damage);
        Assert.Equal(53, Fire<Mortar>(Pools.mortarPooler, new Vector2(-5f, 0f), enemy, 1.33f).Damage);
    }

    /// <summary>
    /// Flight time is fixed by the distance at launch: 5 units at speed 10 take 0.5 s. The upper
    /// bound allows one more step of 0.02 s, and the small margins absorb float error in the clock.
    /// </summary>
    [Fact]
    public void AnArrowFiveUnitsAwayHitsAfterHalfASecondEvenIfTheTargetWalksOn()
    {
        var enemy = MakeEnemy(Vector2.Zero, health: 100f);
        var start = Engine.Time.Time;
        var arrow = Fire<Arrow>(Pools.arrowPooler, new Vector2(-5f, 0f), enemy);
        var hitAt = -1f;
        for (var i = 0; i < 40 && hitAt < 0f; i++)
        {
            // After 25 steps the target has moved 1.25 units, so an arrow that had to cover the
            // extra distance at its own speed would land outside the window.
            enemy.Transform.Position += new Vector3(0.05f, 0f, 0f);
            Host.Step();
            if (enemy.health < 100f) hitAt = Engine.Time.Time - start;
        }
        Assert.InRange(hitAt, 0.5f - 1e-4f, 0.52f + 1e-4f);
        Assert.Equal(70f, enemy.health);
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Single(Pools.bloodEffectPooler.PooledObjects, o => o.ActiveSelf);
    }

    /// <summary>
    /// The flight would take 0.2 s, so a run of 0.5 s leaves time for a wrongly applied hit to show
    /// up in the health or as a blood effect.
    /// </summary>
    [Fact]
    public void AnArrowWhoseTargetLeftPlayVanishesWithoutEffect()
    {
        var enemy = MakeEnemy(Vector2.Zero, health: 100f);
        var arrow = Fire<Arrow>(Pools.arrowPooler, new Vector2(-2f, 0f), enemy);
        enemy.SceneObject.SetActive(false);
        Host.Run(0.5f);
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Equal(100f, enemy.health);
        Assert.DoesNotContain(Pools.bloodEffectPooler.PooledObjects, o => o.ActiveSelf);
    }

    /// <summary>
    /// Each point of armour takes 5 % off the 30 damage. With 8 points a plain arrow does 30 × 0.6
    /// = 18. FireLevel1 first burns the armour to 4, giving 30 × 0.8 = 24, and FireLevel2 burns it
    /// to 0, giving the full 30. Burning after the damage would make the first loss 18 in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(ArrowTypes.FireLevel2, 8f, 0f, 30, 30)]
    [InlineData(ArrowTypes.FireLevel1, 8f, 4f, 24, 24)]
    [InlineData(ArrowTypes.Normal, 8f, 8f, 18, 18)]
    public void FireArrowsBurnArmourBeforeTheirOwnDamageAndASecondBurnWithinTwoSecondsTakesNothingMore(ArrowTypes kind, float armor, float armorAfter, int firstLoss, int secondLoss)
    {
        var enemy = MakeEnemy(Vector2.Zero, health: 1000f, armor: armor);
        Fire<Arrow>(Pools.arrowPooler, new Vector2(-1f, 0f), enemy, setUp: a => a.ArrowType = kind);
        Host.Run(0.2f);
        Assert.Equal(armorAfter, enemy.armor);
        Assert.Equal(1000f - firstLoss, enemy.health);

        // The second arrow leaves 0.2 s after the first, well inside the two seconds, so the
        // armour must stay where the first burn left it.
        Fire<Arrow>(Pools.arrowPooler, new Vector2(-1f, 0f), enemy, setUp: a => a.ArrowType = kind);
        Host.Run(0.2f);
        Assert.Equal(armorAfter, enemy.armor);
        Assert.Equal(1000f - firstLoss - secondLoss, enemy.health);
    }

    [Theory]
    [InlineData(ArrowTypes.FrozenLevel1, 0.7f)]
    [InlineData(ArrowTypes.FrozenLevel2, 0.4f)]
    public void IceArrowsSlow(ArrowTypes kind, float factor)
    {
        var enemy = MakeEnemy(Vector2.Zero);
        var arrow = Fire<Arrow>(Pools.arrowPooler, new Vector2(-1f, 0f), enemy, setUp: a => a.ArrowType = kind);
        Host.Run(0.2f);
        Assert.Equal(factor, enemy.speedMultiply);
        Assert.Equal(ArrowTypes.Normal, arrow.ArrowType); // back in its pool plain
    }

    /// <summary>
    /// The flight time is the later root of dy = vy·t − 39.3·t²/2, when the shell is falling
    /// through the drop point. For dy = −3 and vy = 9 that is (9 + √316.8) / 39.3, about 0.682 s;
    /// for dy = 0 and vy = 18 it is 36 / 39.3, about 0.916 s.
    /// </summary>
    [Theory]
    [InlineData(-3f, 9f)]
    [InlineData(2f, 18f)]
    [InlineData(0f, 18f)]
    public void ShellsLaunchAtNineBelowAndEighteenOtherwiseAndPassThroughTheDropPoint(float dy, float vy)
    {
        var enemy = MakeEnemy(new Vector2(3f, dy));
        var shell = Fire<Mortar>(Pools.mortarPooler, Vector2.Zero, enemy);
        var body = shell.GetComponent<RigidBody>()!;
        Assert.Equal(vy, body.Velocity.Y);
        var t = shell.timeMortarFlying;
        Assert.Equal((vy + MathF.Sqrt(vy * vy - 78.6f * dy)) / 39.3f, t, 4);

        // Whole physics steps integrate exactly, so at the step nearest t the shell is near the drop point.
        var steps = (int)MathF.Floor(t / 0.02f);
        // For t of about 0.682 this is 34 steps, or 0.68 s, so the shell is compared just before
        // the drop point and the X check takes off the distance still to go.
        Host.Step(steps);
        var p = shell.Transform.Position;
        var late = t - steps * 0.02f;
        Assert.Equal(3.0 - body.Velocity.X * late, p.X, 1e-3);
        var flown = steps * 0.02;
        Assert.Equal(vy * flown - 0.5 * 39.3 * flown * flown, p.Y, 1e-3);
    }

    /// <summary>
    /// A launch at 18 climbs at most 18² / 78.6, about 4.12 units, so a target at height 6 leaves a
    /// negative number under the root. The flight time then has to be the time to the apex, and the
    /// check for a finite X velocity guards against NaN getting into the body.
    /// </summary>
    [Fact]
    public void AShellAimedAboveItsReachBurstsAtTheTopOfItsArcBelowTheDropPoint()
    {
        var enemy = MakeEnemy(new Vector2(2f, 6f), health: 1000f);
        var shell = Fire<Mortar>(Pools.mortarPooler, Vector2.Zero, enemy);
        var apexTime = 18f / 39.3f;
        Assert.Equal(apexTime, shell.timeMortarFlying, 5);
        Assert.True(float.IsFinite(shell.GetComponent<RigidBody>()!.Velocity.X));

        Host.Run(apexTime + 0.05f);

        Assert.False(shell.SceneObject.ActiveSelf);
        var burst = Pools.mortarExplodePooler.PooledObjects.Single(o => o.ActiveSelf).Transform.Position;
        Assert.Equal(2f, burst.X, 1);
        Assert.Equal(ShellFlight.HighestReach, burst.Y, 1);
        // The enemy is nearly 1.9 units above the burst, outside the blast radius of 1.
        Assert.Equal(1000f, enemy.health);
    }

    /// <summary>
    /// The other two stand about 0.3 and 0.36 units from the drop point, inside the blast radius of
    /// 1, and lose the full 40 each. The weak one is the shell's own target, so its death must not
    /// cut the round of the others short.
    /// </summary>
    [Fact]
    public void OneShellHurtsEveryEnemyInItsCircleEvenWhenTheFirstDiesOnTheWay()
    {
        var weak = MakeEnemy(new Vector2(2f, 0f), health: 10f);
        var b = MakeEnemy(new Vector2(2.3f, 0f), health: 100f);
        var c = MakeEnemy(new Vector2(1.7f, 0.2f), health: 100f);
        var shell = Fire<Mortar>(Pools.mortarPooler, Vector2.Zero, weak, setUp: m => m.mortarType = MortarTypes.StunnedLevel2);
        Host.Run(shell.timeMortarFlying + 0.05f);

        Assert.True(weak.health < 1f);
        Assert.Equal(60f, b.health);
        Assert.Equal(60f, c.health);
        Assert.True(b.Stunning);
        Assert.Equal(2f, b.stunnedTime);
        Assert.Equal(0, b.Notice!.enemyDelegate.Count);
        Assert.Equal(MortarTypes.Normal, shell.mortarType);
    }

    /// <summary>
    /// stunnedTime keeps the length that was given and does not count down, so it still reads 5
    /// after nearly a second of flight.
    /// </summary>
    [Fact]
    public void AnEnemyAlreadyStunnedKeepsItsFirstStun()
    {
        var enemy = MakeEnemy(new Vector2(2f, 0f));
        enemy.StunnedTime = 5f;
        var shell = Fire<Mortar>(Pools.mortarPooler, Vector2.Zero, enemy, setUp: m => m.mortarType = MortarTypes.StunnedLevel1);
        Host.Run(shell.timeMortarFlying + 0.05f);
        Assert.Equal(5f, enemy.stunnedTime);
    }

    [Fact]
    public void APauseStopsAShellWhereItIsAndTheResumeGivesItsVelocityBack()
    {
        var shell = Fire<Mortar>(Pools.mortarPooler, Vector2.Zero, MakeEnemy(new Vector2(6f, 0f)));
        Host.Step(5);
        var body = shell.GetComponent<RigidBody>()!;
        var flying = body.Velocity;
        // Pause is a toggle: this call stops play and the second one resumes it. While paused, the
        // shell keeps its flight velocity in its own velocity field, from which the body must get
        // it back unchanged.
        Controller.Pause();
        var at = shell.Transform.Position;
        Host.Step(3);
        Assert.Equal(at, shell.Transform.Position);
        Assert.Equal(flying, shell.velocity);

        Controller.Pause();
        Assert.Equal(flying, body.Velocity);
        Host.Step();
        Assert.NotEqual(at, shell.Transform.Position);
    }
}
