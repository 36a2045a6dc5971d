/*
 * Checks what towers charge and refund, which enemies they list, and when they shoot, in a
 * simulated game supplied by the base class. Place puts down a bought tower from a pool, MakeEnemy
 * adds a target, and Host.Step or Host.Run lets time pass. Overlaps reach enemiesInRange only as
 * the host steps, so a step comes between moving something and reading the list. Buying, selling
 * and the notice of a kill act at once and are checked without one. Refunds are measured against
 * the money read just before the sale.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Towers;

public sealed class TowerTests : TowerTest
{
    /// <summary>
    /// Sets the cost after the base OnEnable, so 50 is the last value written and the price does
    /// not depend on a real tower's figures.
    /// </summary>
    private sealed class PricedTower : Tower
    {
        protected override void OnEnable()
        {
            base.OnEnable();
            cost = 50;
        }
    }

    /// <summary>
    /// With a price of 50, money of exactly 50 buys and leaves 0, while 49.9 is refused and stays
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 0f)]
    [InlineData(49.9f, false, 49.9f)]
    public void BuyingTakesTheExactPriceOrRefusesAndGoesBackToThePool(float money, bool bought, float left)
    {
        Level.Money = money;
        var notices = 0;
        // Subscribed after the money is set, so that assignment cannot add to the count. A
        // purchase must then give one notice, although it changes both the money and the tower
        // count.
        Level.Subscribe(() => notices++);
        var obj = Engine.CreateObject("Tower");
        obj.Tag = "Tower";
        var tower = obj.AddComponent<PricedTower>();
        var spot = MakePlaceHolder(Vector2.Zero);
        tower.PlaceHolder = spot;

        tower.Buy();

        Assert.Equal(left, Level.Money);
        Assert.Equal(bought, obj.ActiveSelf);
        // The slot shows the opposite of the tower: hidden under a bought one, shown again after a
        // refusal. A refused tower must also let go of its slot, or it would return to the pool
        // still holding it.
        Assert.Equal(!bought, spot.ActiveSelf);
        Assert.Equal(bought ? 1 : 0, notices);
        Assert.Equal(bought ? 1 : 0, Level.towerBuildedCount);
        if (!bought) Assert.Null(tower.PlaceHolder);
    }

    [Fact]
    public void SellingAnUpgradedBasicTowerRefundsHalfOfEverythingPaidAndFreesItsSlot()
    {
        // Cost adds up what was paid for the tower and its upgrade, here 30, so the sale returns
        // 15. The slot is kept in a local before the sale so it can still be checked afterwards.
        var tower = Place<NormalTower>(Pools.normalTowerPooler, new Vector2(0f, 0f));
        var spot = tower.PlaceHolder!;
        tower.Upgrade(Constants.NORMAL_TOWER_FROZEN_LEVEL1);
        Assert.Equal(30, tower.Cost);
        var money = Level.Money;

        tower.Sell();

        Assert.Equal(money + 15f, Level.Money);
        Assert.True(spot.ActiveSelf);
        Assert.False(tower.SceneObject.ActiveSelf);
        Assert.Equal(0, Level.towerBuildedCount);
    }

    [Fact]
    public void SellingAnArcherTowerRoundsTheHalfDown()
    {
        // An archer tower costs 45; half is 22.5, and the refund is 22.
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        var money = Level.Money;
        tower.Sell();
        Assert.Equal(money + 22f, Level.Money);
    }

    [Fact]
    public void SellingABlockRefundsOneAndGivesTheBlockBack()
    {
        // A block is paid for from the Block stock, which goes from 2 to 1 on placing and back to
        // 2 on selling. It stays out of towerBuildedCount both ways, unlike a tower.
        Level.Block = 2;
        var block = Place<Block>(Pools.blockPooler, Vector2.Zero);
        Assert.Equal(1, Level.Block);
        Assert.Equal(0, Level.towerBuildedCount);
        var money = Level.Money;

        block.Sell();

        Assert.Equal(money + 1f, Level.Money);
        Assert.Equal(2, Level.Block);
        Assert.Equal(0, Level.towerBuildedCount);
    }

    [Fact]
    public void AnEnemyThatLeavesAndComesBackIsListedAtTheEndAndOtherTagsAreIgnored()
    {
        var tower = Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);
        var a = MakeEnemy(new Vector2(1f, 0f));
        var b = MakeEnemy(new Vector2(-1f, 0f));
        // Nearer to the tower than either enemy and fitted with a collider, so distance cannot be
        // why it is missing from the list.
        var stranger = Engine.CreateObject("Shell");
        stranger.Transform.Position = new Vector3(0.5f, 0f, 0f);
        stranger.AddComponent<Roadguard.Platform.Physics.CircleCollider>();
        Host.Step();
        Assert.Equal([a.SceneObject, b.SceneObject], tower.enemiesInRange);

        a.Transform.Position = new Vector3(8f, 0f, 0f);
        // This step lets the tower hear the exit while the enemy stands at 8. Without it the enemy
        // would be back at 1 before physics ran, and would keep its first place.
        Host.Step();
        a.Transform.Position = new Vector3(1f, 0f, 0f);
        Host.Step();

        Assert.Equal([b.SceneObject, a.SceneObject], tower.enemiesInRange);
    }

    [Fact]
    public void AKilledEnemyLeavesTheListThroughItsNoticeBeforeItIsDeactivated()
    {
        var tower = Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);
        var enemy = MakeEnemy(new Vector2(1f, 0f), health: 5f);
        Host.Step();
        Assert.Single(tower.enemiesInRange);

        // 100 damage against 5 health kills. No step follows, so the list must be emptied inside
        // this call, while the enemy's object is still active.
        enemy.CaculateDamage(100);

        Assert.Empty(tower.enemiesInRange);
        Assert.True(enemy.SceneObject.ActiveSelf);
    }

    public static TheoryData<string> Families => new() { "normal", "archer", "canon", "magic" };

    /// <summary>
    /// Maps a family name to its pool; "magic" has no arm of its own and falls to the default, as a
    /// misspelt name would.
    /// </summary>
    private ObjectPooler PoolOf(string family) => family switch
    {
        "normal" => Pools.normalTowerPooler,
        "archer" => Pools.longRangeTowerPooler,
        "canon" => Pools.canonTowerPooler,
        _ => Pools.magicTowerPooler,
    };

    // A sold tower hears none of its own range exits; it came back from the pool still aiming at the enemy
    // it had listed, from across the map.
    [Theory]
    [MemberData(nameof(Families))]
    public void ASoldTowerGoesBackToItsPoolWithNoEnemyListedAndNoListenerLeftOnThem(string family)
    {
        var pool = PoolOf(family);
        var tower = Place<Tower>(pool, Vector2.Zero);
        var enemy = MakeEnemy(new Vector2(1f, 0f));
        Host.Step();
        Assert.Single(tower.enemiesInRange);

        tower.Sell();
        Host.Step();

        Assert.Empty(tower.enemiesInRange);
        Assert.Equal(0, enemy.GetComponent<EnemyDestroyDelegate>()!.enemyDelegate.Count);
        // The same instance comes back, 7 units from the enemy it once listed. Four seconds give
        // it time to fire, so an empty list and health still at 10,000 show that it kept no old
        // target.
        var rebuilt = Place<Tower>(pool, new Vector2(8f, 0f));
        Assert.Same(tower, rebuilt);
        Host.Run(4f);
        Assert.Empty(rebuilt.enemiesInRange);
        Assert.Equal(10_000f, enemy.health);
    }

    // A killing blow sends the enemy's notice at once (the tower unlists it) while the body stays in the circle
    // for its death; a tower sold then, or cleared with its pool as a level is left, is gone before the exit is
    // told. Pooled enemies kept such pairs, one more for every tower they had died beside, level after level.
    [Theory]
    [MemberData(nameof(Families))]
    public void An_enemy_dying_inside_a_tower_that_goes_first_keeps_no_pair_of_it(string family)
    {
        var pool = PoolOf(family);
        var tower = Place<Tower>(pool, Vector2.Zero);
        var enemy = MakeEnemy(new Vector2(1f, 0f));
        var notice = enemy.GetComponent<EnemyDestroyDelegate>()!;
        Host.Step();
        Assert.Single(tower.enemiesInRange);

        // The order is the point: notice first, then the sale, then the body switched off, with a
        // step after each so that pending exits are handled before the next. Selling before the
        // notice would repeat the previous test instead.
        notice.DisableGO();
        Host.Step();
        tower.Sell();
        Host.Step();
        enemy.SceneObject.SetActive(false);
        Host.Step();

        Assert.Equal(0, notice.enemyDelegate.Count);
    }

    [Fact]
    public void AnEnemyAlreadyInsideWhenTheTowerLandsIsListed()
    {
        var enemy = MakeEnemy(new Vector2(1f, 0f));
        // Dragged in with its behaviour off, the tower heard nothing of the enemy under it.
        var obj = Pools.normalTowerPooler.GetPooledObject();
        obj.SetActive(true);
        var tower = obj.GetComponent<NormalTower>()!;
        tower.Enabled = false;
        // The enemy stands still inside the circle through these steps, so what lists it later
        // must be the enabling or the purchase, not a fresh arrival.
        Host.Step(3);

        tower.Enabled = true;
        tower.Buy();
        Host.Step();

        Assert.Equal([enemy.SceneObject], tower.enemiesInRange);
    }

    [Fact]
    public void TheFirstShotComesOneFullIntervalAfterTheDrop()
    {
        MakeEnemy(new Vector2(1f, 0f));
        Host.Step(5);
        // Read just before the drop, with the enemy already waiting, so the measured time is the
        // tower's own delay: at least 1 second, and at most 0.021 more.
        var dropped = Engine.Time.Time;
        Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);

        Host.RunUntil(() => FlyingArrows().Count > 0, 3f);

        var waited = Engine.Time.Time - dropped;
        Assert.InRange(waited, 1.0f, 1.0f + 0.021f);
    }

    [Fact]
    public void APauseDoesNotMoveTheLastShotSoTheShotComesOnTheFirstFrameAfterIt()
    {
        MakeEnemy(new Vector2(1f, 0f));
        var tower = Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);
        var last = tower.lastShotTime;
        Host.Run(0.5f);
        // Pause is a toggle: this call stops the game and the second one resumes it. The half
        // second before and the 1.5 seconds during the pause make 2, past the 1 second interval,
        // so one step after resuming is enough for a shot.
        Controller.Pause();
        Host.Run(1.5f);
        Assert.Empty(FlyingArrows());
        Assert.Equal(last, tower.lastShotTime);

        Controller.Pause();
        Host.Step();

        Assert.Single(FlyingArrows());
    }
}
