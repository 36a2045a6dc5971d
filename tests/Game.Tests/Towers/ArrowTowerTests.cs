/*
 * Covers the two towers that shoot arrows, NormalTower and LongRangeTower: firing rhythm, chance
 * rolls, choice of targets, damage and prices. A test sets the bought upgrades in
 * Controller.UpgradedItem before it places the tower from its pool. It then either calls Shoot or
 * Upgrade directly, or lists enemies in enemiesInRange and lets frames run. Results are read from
 * the arrows active in the shared pool and from the tower and Level.Money. Tests with chance in
 * them reseed the engine's random source and replay the same rolls from a second one.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Towers;
using Roadguard.Platform.Services;

namespace Roadguard.Game.Tests.Towers;

public sealed class ArrowTowerTests : TowerTest
{
    /// <summary>Game times at which volleys leave, with the number of arrows of each, over a stretch of play.</summary>
    private List<(float At, int Arrows)> Volleys(float seconds)
    {
        var volleys = new List<(float, int)>();
        var end = Engine.Time.Time + seconds;
        while (Engine.Time.Time < end)
        {
            Host.Step();
            // An arrow belongs to this frame when its start time equals the clock exactly. Arrows
            // still in flight from earlier volleys carry an older time and are not counted twice,
            // but an arrow must still be active after the step to count at all.
            var now = Pools.arrowPooler.PooledObjects.Count(o => o.ActiveSelf && o.GetComponent<Arrow>()!.startTime == Engine.Time.Time);
            if (now > 0) volleys.Add((Engine.Time.Time, now));
        }
        return volleys;
    }

    [Theory]
    [InlineData(false, 1f, 1.0f)]
    [InlineData(true, 1f, 0.8f)] // the bought attack speed shortens the wait by its factor
    [InlineData(false, 1.25f, 0.8f)]
    public void VolleysComeEveryWaitDividedByTheMultiplier(bool speedUpgrade, float aura, float interval)
    {
        Controller.UpgradedItem[Constants.UPGRADE_BASIC_ATTACK_SPEED_INDEX] = speedUpgrade;
        var tower = Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);
        // Listed by hand and far off, so every arrow is still in flight when the next volley leaves.
        tower.enemiesInRange.Add(MakeEnemy(new Vector2(0f, 60f)).SceneObject);
        if (aura != 1f) tower.AttackSpeedMultiplier = aura;

        var volleys = Volleys(4f);

        Assert.True(volleys.Count >= 3);
        // The slack is upwards only: a volley leaves on a frame, so a gap may run slightly past
        // the wait but must not fall short of it. With an aura of 1.25 the wait is 1 / 1.25 = 0.8
        // s.
        for (var i = 1; i < volleys.Count; i++)
            Assert.InRange(volleys[i].At - volleys[i - 1].At, interval, interval + 0.021f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDoubleShotSendsASecondArrowOnRollsBelowFifteen(bool owned)
    {
        Controller.UpgradedItem[Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_INDEX] = owned;
        // Seeded before the tower is placed, so the tower's rolls start at the same point as the
        // replay's. Any other draw from the engine's source during the run would shift the
        // sequence and break the comparison.
        Engine.Random.Reseed(7);
        var tower = Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);
        tower.enemiesInRange.Add(MakeEnemy(new Vector2(0f, 60f)).SceneObject);

        var volleys = Volleys(40f);

        var replay = new RandomSource(7);
        // One roll per volley, and none when the upgrade is not owned, because the && stops before
        // the replay draws. A roll of 14 gives two arrows, a roll of 15 gives one.
        var expected = volleys.Select(_ => owned && replay.Range(0, 100) < 15 ? 2 : 1).ToList();
        Assert.Equal(expected, volleys.Select(v => v.Arrows).ToList());
        // Without this, a run in which no roll fell below 15 would pass without having tested the
        // second arrow.
        if (owned) Assert.Contains(2, expected);
    }

    [Fact]
    public void ArcherArrowsDoDoubleDamageOnRollsBelowTwenty()
    {
        Controller.UpgradedItem[Constants.UPGRADE_ARCHER_DOUBLE_ARROW_INDEX] = true;
        Engine.Random.Reseed(11);
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        var target = MakeEnemy(new Vector2(0f, 200f)).SceneObject;
        var replay = new RandomSource(11);
        var seen = new List<float>();
        var expected = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            tower.Shoot(target);
            seen.Add(FlyingArrows().Single().DamageMultiplier);
            // An archer arrow carries twice the tower's multiplier, so 2 is the plain value at
            // level 1 and a lucky roll doubles it to 4.
            expected.Add(replay.Range(0, 100) < 20 ? 4f : 2f);
            // Empties the pool before the next shot, since Single fails when more than one arrow
            // is flying.
            Pools.arrowPooler.DisableAllObject();
        }
        Assert.Equal(expected, seen);
        Assert.Contains(4f, seen);
    }

    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(21, 1, 1)]
    [InlineData(21, 3, 2)]
    [InlineData(210, 2, 2)]
    [InlineData(210, 4, 3)]
    [InlineData(20, 3, 1)]
    [InlineData(200, 3, 1)]
    public void ArchersShootOneTwoOrThreeOfTheFirstEnemiesByLevel(int level, int enemies, int arrows)
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        // Set directly, not through Upgrade, so neither gold nor the path of earlier levels
        // matters here. The number of arrows is the smaller of the level's count and the enemies
        // listed: level 210 allows three, but two enemies get two.
        tower.Level = level;
        var listed = Enumerable.Range(0, enemies).Select(i => MakeEnemy(new Vector2(i, 50f)).SceneObject).ToList();
        tower.enemiesInRange.AddRange(listed);

        // Long enough for one volley and too short for a second, whose arrows would also be found
        // below.
        Host.Run(1.02f);

        var targets = FlyingArrows().Select(a => a.Target).ToList();
        Assert.Equal(listed.Take(arrows), targets);
    }

    /// <summary>
    /// The damage figures match 30 times the arrow's multiplier with the fraction dropped: 4.666 x
    /// 30 = 139.98 gives 139, and 6.666 x 30 = 199.98 gives 199.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 4.666f, 139)]
    [InlineData(new[] { 2, 20 }, 6f, 180)]
    [InlineData(new[] { 2, 21 }, 6f, 180)]
    [InlineData(new[] { 2, 20, 200 }, 6.666f, 199)]
    [InlineData(new[] { 2, 21, 210 }, 6.666f, 199)]
    public void ArcherArrowsCarryTwiceTheMultiplierOfTheLevelReplacingTheShopBonus(int[] path, float arrowMultiplier, int damage)
    {
        Controller.UpgradedItem[Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_INDEX] = true;
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        // The shop bonus holds at level 1. The first upgrade overwrites it, so it does not
        // multiply into the values expected below.
        Assert.Equal(1.15f, tower.DamageMultiplier);
        foreach (var level in path) tower.Upgrade(level);

        tower.Shoot(MakeEnemy(new Vector2(0f, 50f)).SceneObject);

        Assert.Equal(path[^1], tower.Level);
        Assert.Equal(arrowMultiplier, FlyingArrows().Single().DamageMultiplier, 3);
        Assert.Equal(damage, FlyingArrows().Single().Damage);
    }

    [Theory]
    [InlineData(false, 15, 15, 20, 15, 20)]
    [InlineData(true, 10, 10, 14, 10, 14)]
    public void BasicPricesAndTheirReductions(bool cheaper, int build, int ice1, int ice2, int fire1, int fire2)
    {
        Controller.UpgradedItem[Constants.UPGRADE_BASIC_COST_INDEX] = cheaper;
        var tower = Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);
        Assert.Equal(build, tower.Cost);
        // Level 2 is not on this tower's upgrade lines, so its price is 0. The reduced prices
        // match 70% with the fraction dropped: 15 becomes 10.5, then 10.
        Assert.Equal([ice1, ice2, fire1, fire2, 0], new[] { 10, 100, 11, 110, 2 }.Select(tower.UpgradeCost));

        tower.Upgrade(10);
        tower.Upgrade(100);
        var money = Level.Money;
        tower.Sell();
        // The refund is half of everything spent, upgrades included: (15 + 15 + 20) / 2 = 25 at
        // full price, (10 + 10 + 14) / 2 = 17 at the reduced one.
        Assert.Equal(money + (build + ice1 + ice2) / 2, Level.Money);
    }

    /// <summary>
    /// The reduced prices match 85% with the fraction dropped: 75 x 0.85 = 63.75 gives 63.
    /// </summary>
    [Theory]
    [InlineData(false, 45, 45, 75, 75, 125, 125)]
    [InlineData(true, 38, 38, 63, 63, 106, 106)]
    public void ArcherPricesAndTheirReductions(bool cheaper, int build, int l2, int l20, int l21, int l200, int l210)
    {
        Controller.UpgradedItem[Constants.UPGRADE_ARCHER_COST_INDEX] = cheaper;
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        Assert.Equal(build, tower.Cost);
        Assert.Equal([l2, l20, l21, l200, l210, 0], new[] { 2, 20, 21, 200, 210, 10 }.Select(tower.UpgradeCost));
    }

    [Theory]
    [InlineData(10, 1f, ArrowTypes.FrozenLevel1)]
    [InlineData(11, 1.5f, ArrowTypes.FireLevel1)]
    public void BasicUpgradesSetTheArrowAndOnlyTheFireLineTheMultiplier(int level, float multiplier, ArrowTypes arrow)
    {
        var tower = Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);
        tower.Upgrade(level);
        Assert.Equal(multiplier, tower.DamageMultiplier);
        Assert.Equal(arrow, tower.arrowType);
        Assert.Equal(TowerTypes.Normal, tower.TowerType);
        // Ten times the level is the next step of the same line: 10 leads to 100, 11 to 110.
        tower.Upgrade(level * 10);
        Assert.Equal(level == 11 ? 2f : 1f, tower.DamageMultiplier);
    }

    [Fact]
    public void AnUpgradeWithoutTheGoldChangesNothing()
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        // Just under the price of 45, so a check that rounded the money up would let the upgrade
        // through.
        Level.Money = 44.9f;
        tower.Upgrade(2);
        Assert.Equal(1, tower.Level);
        Assert.Equal(45, tower.Cost);
        Assert.Equal(44.9f, Level.Money);
        Assert.DoesNotContain(Pools.longRangeUpgradePooler.PooledObjects, o => o.ActiveSelf);
    }
}
