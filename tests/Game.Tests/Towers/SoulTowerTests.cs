/*
 * Checks the soul tower's aura on the towers around it and its effect on enemies in its circle.
 * Soul and Archer buy towers and take them up their levels, and the aura is spread by periodic
 * scans, so tests run the host 0.6 s for the first scan and about 2 s more for a later one. Taking
 * a buff away does not wait for a scan: selling either tower acts at once. Several tests sell a
 * tower and place another to show that the pooled object comes back without its old state.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Towers;

public sealed class SoulTowerTests : TowerTest
{
    /// <summary>A soul tower bought at the point and upgraded along the way to its level.</summary>
    private SoulTower Soul(Vector2 at, int level = 1)
    {
        // Upgrades follow the branch, so 210 goes through 2 and 21. A level that is not listed
        // gets no upgrades and is caught by the assertion on soul.Level.
        var soul = Place<SoulTower>(Pools.soulTowerPooler, at);
        foreach (var l in level switch { 2 => new[] { 2 }, 20 => [2, 20], 21 => [2, 21], 200 => [2, 20, 200], 210 => [2, 21, 210], _ => [] })
            soul.Upgrade(l);
        Assert.Equal(level, soul.Level);
        return soul;
    }

    /// <summary>
    /// The levels are applied in the order given, so the caller passes the whole path, such as 2,
    /// 20, and not just the last level.
    /// </summary>
    private LongRangeTower Archer(Vector2 at, params int[] levels)
    {
        var archer = Place<LongRangeTower>(Pools.longRangeTowerPooler, at);
        foreach (var l in levels) archer.Upgrade(l);
        return archer;
    }

    /// <summary>
    /// The mark is looked up by name because its place among the children differs between kinds of
    /// tower.
    /// </summary>
    private static bool Glows(Tower tower) => tower.Transform.Find(Tower.BuffEffectName)!.SceneObject.ActiveSelf;

    /// <summary>Game times at which the pool launched something, over a stretch of play.</summary>
    private List<float> Launches(ObjectPooler pool, float seconds)
    {
        // A bullet counts only in the step whose time equals its startTime, so it is not counted
        // again while it flies. A volley of several bullets in one step adds a single time.
        var times = new List<float>();
        var end = Engine.Time.Time + seconds;
        while (Engine.Time.Time < end)
        {
            Host.Step();
            if (pool.PooledObjects.Any(o => o.ActiveSelf && o.GetComponent<Bullet>()!.startTime == Engine.Time.Time)) times.Add(Engine.Time.Time);
        }
        return times;
    }

    /// <summary>
    /// A speed factor of 1.25 shortens the basic tower's interval from 1 s to 1 / 1.25 = 0.8 s,
    /// with up to two steps of slack. Shots from the first two seconds are dropped, since some may
    /// still have the unbuffed interval; the remaining four seconds have room for about five.
    /// </summary>
    [Fact]
    public void ABasicTowerBesideALevelOneSoulTowerFiresEveryPointEightSecondsFromTheFirstScan()
    {
        var tower = Place<NormalTower>(Pools.normalTowerPooler, new Vector2(1.5f, 0f));
        MakeEnemy(new Vector2(1.5f, 1.5f));
        var soul = Soul(Vector2.Zero);
        var placed = Engine.Time.Time;

        var shots = Launches(Pools.arrowPooler, 6f).Where(t => t > placed + 2f).ToList();

        Assert.Contains(tower.SceneObject, soul.towerInRange);
        Assert.Equal(1.25f, tower.AttackSpeedMultiplier);
        Assert.True(shots.Count >= 4);
        for (var i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], 0.8f, 0.841f);
    }

    /// <summary>
    /// The own factor comes from the damage item (1.15) or the tower's level (3), and the aura
    /// multiplies it: 3 × 1.25 = 3.75.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, 1f)]
    [InlineData(new int[0], true, 1.15f)]
    [InlineData(new[] { 2, 20 }, false, 3f)]
    public void AnAuraLiesOverATowersOwnFactorsAndItsReleaseGivesThemBackExactly(int[] levels, bool damageItem, float own)
    {
        Controller.UpgradedItem[Constants.UPGRADE_ARCHER_ATTACK_DAMAGE_INDEX] = damageItem;
        var archer = Archer(new Vector2(1.5f, 0f), levels);
        Assert.Equal(own, archer.DamageMultiplier);
        var soul = Soul(Vector2.Zero);

        Host.Run(0.6f);
        Assert.Equal(own * 1.25f, archer.DamageMultiplier, 5);
        Assert.Equal(1.25f, archer.AttackSpeedMultiplier);
        Assert.True(Glows(archer));

        soul.Sell();

        // Compared without tolerance, and with no step after the sale: the own factor must come
        // back exactly and at once, which dividing the buff out again might miss by a rounding
        // error.
        Assert.Equal(own, archer.DamageMultiplier);
        Assert.Equal(1f, archer.AttackSpeedMultiplier);
        Assert.False(Glows(archer));
    }

    [Fact]
    public void AnUpgradeOfABuffedTowerKeepsTheBuffOnItsNewFactors()
    {
        var archer = Archer(new Vector2(1.5f, 0f));
        Soul(Vector2.Zero);
        Host.Run(0.6f);

        archer.Upgrade(2);

        Assert.Equal(Constants.LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL2 * 1.25f, archer.DamageMultiplier, 5);
    }

    [Fact]
    public void ASoulTowersUpgradeReachesTheTowersAlreadyInItsAuraAtItsNextScan()
    {
        var archer = Archer(new Vector2(1.5f, 0f));
        var soul = Soul(Vector2.Zero, 2);
        Host.Run(0.6f);
        Assert.Equal(1.25f, archer.DamageMultiplier);

        soul.Upgrade(20);
        // The upgrade alone changes nothing for the archer; the higher bonus of level 20 arrives
        // with the scan during the next two seconds.
        Assert.Equal(1.25f, archer.DamageMultiplier);
        Host.Run(2f);

        Assert.Equal((1.5f, 1.5f), (archer.DamageMultiplier, archer.AttackSpeedMultiplier));
    }

    /// <summary>
    /// Auras do not multiply: the archer gets 1.5 from the level 20 tower, not 1.5 × 1.25 = 1.875.
    /// When the strong one goes, the weaker bonus must take over without waiting for a scan.
    /// </summary>
    [Fact]
    public void TheStrongestOfTwoOverlappingAurasCountsAndSellingOneLeavesTheOther()
    {
        var archer = Archer(new Vector2(0f, 0f));
        var strong = Soul(new Vector2(-1.6f, 0f), 20);
        var weak = Soul(new Vector2(1.6f, 0f));
        Host.Run(2.6f);
        Assert.Equal(1.5f, archer.DamageMultiplier);
        // Soul towers cover each other like any tower, which changes nothing of what they do.
        Assert.Contains(weak.SceneObject, strong.towerInRange);
        Assert.DoesNotContain(strong.SceneObject, strong.towerInRange);
        Assert.Equal(1.5f, strong.damageBonus);

        strong.Sell();
        Assert.Equal(1.25f, archer.DamageMultiplier);
        Assert.True(Glows(archer));

        weak.Sell();
        Assert.Equal(1f, archer.DamageMultiplier);
        Assert.False(Glows(archer));
    }

    [Fact]
    public void ASoldBuffedTowerLeavesTheAuraAtOnceAndTheNextScanForgetsIt()
    {
        var archer = Archer(new Vector2(1.5f, 0f));
        var soul = Soul(Vector2.Zero);
        Host.Run(0.6f);

        archer.Sell();
        Assert.False(Glows(archer));
        Host.Run(2f);

        Assert.Empty(soul.towerInRange);
        // The new spot is nearly 6 units from the soul tower, outside its radius of 2.5. The pool
        // returns the same object, so an entry left in towerInRange would wrongly tie it to the
        // old aura.
        var again = Archer(new Vector2(5f, 3f));
        Assert.Same(archer, again);
        Assert.Equal(1f, again.DamageMultiplier);
    }

    /// <summary>
    /// Level 2 does nothing to enemies yet. Levels 20 and 200 both cut the armour from 8 to 0.75
    /// and leave speed alone, while 21 and 210 slow to 0.7 and 0.4 and leave the armour.
    /// </summary>
    [Theory]
    [InlineData(2, 8f, 1f)]
    [InlineData(20, 0.75f, 1f)]
    [InlineData(200, 0.75f, 1f)]
    [InlineData(21, 8f, 0.7f)]
    [InlineData(210, 8f, 0.4f)]
    public void FromItsThirdLevelTheSoulTowerStripsArmourOrSlowsTheEnemiesInItsCircle(int level, float armor, float speed)
    {
        var enemy = MakeEnemy(new Vector2(1f, 0f), armor: 8f);
        var outside = MakeEnemy(new Vector2(4f, 0f), armor: 8f);
        Soul(Vector2.Zero, level);

        Host.Run(0.6f);

        Assert.Equal((armor, speed), (enemy.armor, enemy.speedMultiply));
        Assert.Equal((8f, 1f), (outside.armor, outside.speedMultiply));
    }

    [Fact]
    public void TheFrostShowsOnTheSlowingBranchAndAPooledSoulTowerComesBackAsBuilt()
    {
        var soul = Soul(Vector2.Zero, 210);
        var frost = soul.Transform.GetChild(0).Find(SoulTower.FrostName)!.SceneObject;
        Assert.True(frost.ActiveSelf);
        // The radius gained at level 2 still holds at level 210, and the sale has to bring it back
        // to the level 1 value.
        Assert.Equal(SoulTower.Level2Radius, soul.GetComponent<CircleCollider>()!.Radius);

        soul.Sell();
        var again = Soul(new Vector2(3f, 0f));

        Assert.Same(soul, again);
        Assert.False(frost.ActiveSelf);
        Assert.Equal(SoulRange, again.GetComponent<CircleCollider>()!.Radius);
        Assert.Equal((1.25f, 1.25f), (again.damageBonus, again.speedBonus));
        // Child 0 of the sprite is the area sprite, which the template builds inactive, so the
        // placed tower must have switched it on.
        Assert.True(again.Transform.GetChild(0).GetChild(0).SceneObject.ActiveSelf);
    }
}
