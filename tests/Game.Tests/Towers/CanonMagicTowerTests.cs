/*
 * Covers CanonTower and MagicTower: firing rhythm, number of targets, stun and ice effects, range,
 * damage and prices. PlaceAt takes a tower from its pool and walks it up the levels given by
 * PathTo through the real Upgrade, so a test starts from a tower that has paid for its level.
 * Tests then call Shoot directly or list enemies and let Launches step the frames, and they read
 * the shells and balls from the shared pools. Bought upgrades are set before placing. Several
 * tests also check that selling a tower or spending a ball clears its state, because pooled
 * objects are used again.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Towers;

public sealed class CanonMagicTowerTests : TowerTest
{
    /// <summary>The levels on the way to a level, from level 1.</summary>
    private static int[] PathTo(int level) => level switch
    {
        2 => [2],
        20 => [2, 20],
        21 => [2, 21],
        200 => [2, 20, 200],
        210 => [2, 21, 210],
        _ => [],
    };

    /// <summary>
    /// Each upgrade is paid from Level.Money and may be refused, which leaves the level as it was;
    /// the level check catches that here, before a test goes on with the wrong tower. A level that
    /// PathTo does not know gives an empty path and fails the same check, unless it is 1.
    /// </summary>
    private T PlaceAt<T>(int level, Vector2? at = null) where T : Tower
    {
        // Any type other than CanonTower gets the magic pool, so a third kind of tower needs its
        // own case here.
        var pool = typeof(T) == typeof(CanonTower) ? Pools.canonTowerPooler : Pools.magicTowerPooler;
        var tower = Place<T>(pool, at ?? Vector2.Zero);
        foreach (var l in PathTo(level)) tower.Upgrade(l);
        Assert.Equal(level, tower.Level);
        return tower;
    }

    /// <summary>Game times of launches from a pool over a stretch of play, with the count launched in each frame.</summary>
    private List<(float At, int Count)> Launches(ObjectPooler pool, float seconds)
    {
        var launches = new List<(float, int)>();
        var end = Engine.Time.Time + seconds;
        while (Engine.Time.Time < end)
        {
            Host.Step();
            // Reading the start time through Bullet lets one helper serve both the mortar and the
            // magic ball pools. An exact match with the clock picks out this frame's launches,
            // provided they are still active after the step.
            var now = pool.PooledObjects.Count(o => o.ActiveSelf && o.GetComponent<Bullet>()!.startTime == Engine.Time.Time);
            if (now > 0) launches.Add((Engine.Time.Time, now));
        }
        return launches;
    }

    [Theory]
    [InlineData(false, 1f, 3.0f)]
    [InlineData(true, 1f, 2.55f)] // the bought attack speed shortens the wait by its factor
    [InlineData(false, 1.25f, 2.4f)]
    public void CanonVolleysComeEveryThreeSecondsDividedByTheMultiplier(bool speedUpgrade, float aura, float interval)
    {
        Controller.UpgradedItem[Constants.UPGRADE_CANON_ATTACK_SPEED_INDEX] = speedUpgrade;
        var tower = PlaceAt<CanonTower>(1);
        if (aura != 1f) tower.AttackSpeedMultiplier = aura;
        tower.enemiesInRange.Add(MakeEnemy(new Vector2(1f, 0f)).SceneObject);
        var placed = Engine.Time.Time;

        var volleys = Launches(Pools.mortarPooler, 12f);

        Assert.True(volleys.Count >= 3);
        Assert.All(volleys, v => Assert.Equal(1, v.Count));
        // The first shell also waits a full interval from placing; the tower does not fire as soon
        // as it has an enemy.
        Assert.InRange(volleys[0].At - placed, interval - 0.021f, interval + 0.021f);
        // The wait is 3 s times 0.85 with the upgrade, or 3 / 1.25 = 2.4 s with the aura. The band
        // allows a little below the interval as well as above it.
        for (var i = 1; i < volleys.Count; i++)
            Assert.InRange(volleys[i].At - volleys[i - 1].At, interval - 0.01f, interval + 0.021f);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    [InlineData(200, true)]
    [InlineData(210, false)]
    public void OnlyTheStunLineShellsStunEveryEnemyInTheBlast(int level, bool stuns)
    {
        var tower = PlaceAt<CanonTower>(level);
        // The second enemy stands 0.5 from the first, at offsets of 0.4 and 0.3, and is never
        // aimed at, so whatever happens to it comes from the blast.
        var enemies = new[] { MakeEnemy(new Vector2(1.5f, 0f)), MakeEnemy(new Vector2(1.9f, 0.3f)) };
        Host.Step();

        tower.Shoot(enemies[0].SceneObject);
        var shell = Pools.mortarPooler.PooledObjects.Single(o => o.ActiveSelf).GetComponent<Mortar>()!;
        var expected = level switch { 20 => MortarTypes.StunnedLevel1, 200 => MortarTypes.StunnedLevel2, _ => MortarTypes.Normal };
        Assert.Equal(expected, shell.mortarType);
        Assert.Equal(tower.DamageMultiplier, shell.DamageMultiplier);
        Host.RunUntil(() => !shell.SceneObject.ActiveSelf, 5f);

        Assert.All(enemies, e => Assert.Equal(stuns, e.Stunning));
        // Damage is checked at every level, so a case without a stun still proves that the shell
        // reached both enemies.
        Assert.All(enemies, e => Assert.True(e.health < 10_000f));
        if (stuns) Assert.All(enemies, e => Assert.Equal(level == 20 ? 1f : 2f, e.StunnedTime));
    }

    /// <summary>
    /// Levels 21 and 210 throw up to six balls, 20 and 200 up to two, 1 and 2 one. The enemies
    /// listed cap this: level 21 with three enemies throws three.
    /// </summary>
    [Theory]
    [InlineData(21, 8, 6)]
    [InlineData(210, 8, 6)]
    [InlineData(21, 3, 3)]
    [InlineData(20, 8, 2)]
    [InlineData(200, 8, 2)]
    [InlineData(20, 1, 1)]
    [InlineData(2, 8, 1)]
    [InlineData(1, 3, 1)]
    public void MagicVolleysThrowAtTheFirstEnemiesUpToTheLevelsCount(int level, int enemies, int balls)
    {
        var tower = PlaceAt<MagicTower>(level);
        // Placed far away so that the balls are still flying, and so still active, when their
        // targets are read.
        var listed = Enumerable.Range(0, enemies).Select(i => MakeEnemy(new Vector2(0f, 40f + i)).SceneObject).ToList();
        tower.enemiesInRange.AddRange(listed);

        // The stretch must hold exactly one volley, because Single below fails on none as well as
        // on two.
        var volleys = Launches(Pools.magicBallPooler, 2.1f);

        Assert.Equal(balls, Assert.Single(volleys).Count);
        var targets = Pools.magicBallPooler.PooledObjects.Where(o => o.ActiveSelf).Select(o => o.GetComponent<MagicBall>()!.Target).ToList();
        Assert.Equal(listed.Take(balls), targets);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(20, false)]
    [InlineData(21, false)]
    [InlineData(200, true)]
    [InlineData(210, false)]
    public void OnlyLevelTwoHundredThrowsIceBalls(int level, bool ice)
    {
        var tower = PlaceAt<MagicTower>(level);
        var enemy = MakeEnemy(new Vector2(1f, 0f));

        tower.Shoot(enemy.SceneObject);
        var ball = Pools.magicBallPooler.PooledObjects.Single(o => o.ActiveSelf).GetComponent<MagicBall>()!;
        Assert.Equal(ice, ball.IceBall);
        Assert.Equal(1f, ball.SpeedMultiplier);
        Host.RunUntil(() => !ball.SceneObject.ActiveSelf, 3f);

        Assert.Equal(ice ? 0.8f : 1f, enemy.SpeedMultiply);
        // The ice mark is cleared by the time the ball is inactive, so its next throw from the
        // pool does not start as ice.
        Assert.False(ball.IceBall);
    }

    [Fact]
    public void TheOrbHidesForHalfASecondAfterAThrow()
    {
        var tower = PlaceAt<MagicTower>(1);
        var orb = tower.Transform.GetChild(1).SceneObject;

        tower.Shoot(MakeEnemy(new Vector2(0f, 30f)).SceneObject);
        Assert.False(orb.ActiveSelf);
        Assert.True(tower.IsInvoking(MagicTower.EnableMagicBallCall));
        // The two checks fall at about 0.45 s and 0.55 s, on either side of the half second after
        // which the delayed call shows the orb again.
        Host.Run(0.45f);
        Assert.False(orb.ActiveSelf);
        Host.Run(0.1f);
        Assert.True(orb.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 2.8125f)]
    [InlineData(false, Constants.MAGIC_TOWER_RANGE)]
    public void TheMagicRangeUpgradeWidensTheCircleWhenShownAndDeactivationPutsItBack(bool owned, float shown)
    {
        Controller.UpgradedItem[Constants.UPGRADE_MAGIC_RANGE_INDEX] = owned;
        var tower = PlaceAt<MagicTower>(1);
        var circle = tower.GetComponent<CircleCollider>()!;
        // Placing leaves the plain radius even when the upgrade is owned; the first SwitchAOE
        // applies it.
        Assert.Equal(Constants.MAGIC_TOWER_RANGE, circle.Radius);

        tower.SwitchAOE();
        Assert.Equal(shown, circle.Radius);
        // The second switch must leave the radius alone; widening on every call would make the
        // range grow with each click.
        tower.SwitchAOE();
        Assert.Equal(shown, circle.Radius);

        tower.Sell();
        Assert.Equal(Constants.MAGIC_TOWER_RANGE, circle.Radius);
    }

    /// <summary>
    /// An upgrade sets the multiplier outright and does not scale the bonus: an owned bonus at
    /// level 2 gives 2, not 2 x 1.15 = 2.3.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1.15f)]
    [InlineData(false, 1, 1f)]
    [InlineData(true, 2, 2f)]
    [InlineData(false, 2, 2f)]
    [InlineData(true, 200, 3f)]
    public void TheCanonDamageUpgradeActsOnlyAtLevelOne(bool owned, int level, float multiplier)
    {
        Controller.UpgradedItem[Constants.UPGRADE_CANON_ATTACK_DAMAGE_INDEX] = owned;
        Assert.Equal(multiplier, PlaceAt<CanonTower>(level).DamageMultiplier);
    }

    /// <summary>
    /// The same rule as for the canon: at level 2 the owned bonus gives 1.33, not 1.33 x 1.1.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1.1f)]
    [InlineData(false, 1, 1f)]
    [InlineData(true, 2, 1.33f)]
    [InlineData(true, 20, 1.75f)]
    [InlineData(true, 210, 1.5f)]
    public void TheMagicDamageUpgradeActsOnlyAtLevelOne(bool owned, int level, float multiplier)
    {
        Controller.UpgradedItem[Constants.UPGRADE_MAGIC_DAMAGE_INDEX] = owned;
        Assert.Equal(multiplier, PlaceAt<MagicTower>(level).DamageMultiplier);
    }

    [Theory]
    [InlineData(typeof(CanonTower), 200, 295)]
    [InlineData(typeof(CanonTower), 210, 295)]
    [InlineData(typeof(MagicTower), 200, 295)]
    [InlineData(typeof(MagicTower), 21, 170)]
    public void UpgradesAddTheirPriceToTheCostAndTheMoneyPaysForThem(Type kind, int level, int cost)
    {
        // Read before placing, so the difference below covers the build price as well as the
        // upgrades.
        var money = Level.Money;
        Tower tower = kind == typeof(CanonTower) ? PlaceAt<CanonTower>(level) : PlaceAt<MagicTower>(level);

        Assert.Equal(cost, tower.Cost);
        Assert.Equal(money - cost, Level.Money);
        var effects = kind == typeof(CanonTower) ? Pools.canonUpgradePooler : Pools.magicUpgradePooler;
        // Each paid upgrade leaves one effect active, three for level 200. No frame runs in
        // between, so none has had time to end.
        Assert.Equal(PathTo(level).Length, effects.PooledObjects.Count(o => o.ActiveSelf));
        tower.Sell();
        // Whole-number division drops the half: a cost of 295 gives back 147.
        Assert.Equal(money - cost + cost / 2, Level.Money);
    }

    [Fact]
    public void AnUpgradeWithoutTheMoneyChangesNothingAndPoolsLevelOneWithPlainShells()
    {
        var tower = PlaceAt<CanonTower>(20);
        Level.Money = 99f;
        tower.Upgrade(200);
        Assert.Equal(20, tower.Level);
        Assert.Equal(MortarTypes.StunnedLevel1, tower.mortarType);
        Assert.Equal(99f, Level.Money);
        // Level 11 is not an upgrade of this tower, so its price is 0.
        Assert.Equal(0, tower.UpgradeCost(11));

        tower.Sell();
        var again = PlaceAt<CanonTower>(1);
        // The pool hands back the very object just sold, so the checks that follow would show a
        // stun shell type or a raised cost left over from its earlier use.
        Assert.Same(tower, again);
        Assert.Equal(MortarTypes.Normal, again.mortarType);
        Assert.Equal(Constants.CANON_TOWER_COST, again.Cost);
    }
}
