/*
 * Checks the star-shop effects carried by canon shells and magic balls, and the bonus magic towers
 * give each other. Tests of chance switch an item in Controller.UpgradedItem, call Shoot 400 times
 * without stepping the host, and count the marked bullets still active in the pool. Tests of
 * effect fire one bullet, set its mark by hand so that chance plays no part, and run until it
 * turns inactive. They then read the enemies, and check that the mark is gone from the pooled
 * bullet.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Towers;

/// <summary>The star-shop items that act on canon shells and magic balls: max damage, mini stun, chaos damage, united we stand.</summary>
public sealed class ShopTowerEffectTests : TowerTest
{
    /// <summary>
    /// An active pooled object is a bullet still in flight, so this must be called before the host
    /// steps far enough for bullets to land.
    /// </summary>
    private List<T> Active<T>(ObjectPooler pool) where T : Bullet =>
        pool.PooledObjects.Where(o => o.ActiveSelf).Select(o => o.GetComponent<T>()!).ToList();

    /// <summary>A still flyer (a wyvern) with the given armour, set after its kind's activation.</summary>
    private Enemy MakeFlyer(Vector2 at, float armor)
    {
        var root = Engine.CreateObject("Flyer");
        // The object stays inactive until its collider, listener list and behaviour are in place,
        // so activation finds them all.
        root.SetActive(false);
        root.Tag = Strings.ENEMY;
        root.Transform.Position = new Vector3(at, 0f);
        root.AddComponent<CircleCollider>().Radius = 0.25f;
        root.AddComponent<EnemyDestroyDelegate>();
        var enemy = root.AddComponent<Wyvern>();
        root.SetActive(true);
        enemy.health = enemy.maxHealth = 10_000f;
        enemy.armor = enemy.maxArmor = armor;
        return enemy;
    }

    /// <summary>
    /// The four rows cover both items off, each alone and both together, so an item that set off
    /// the other's effect would show as a non-zero count.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void About_fifteen_in_a_hundred_shells_hit_three_times_as_hard_or_stun_with_each_item_and_none_without(bool maxDamage, bool miniStun)
    {
        Controller.UpgradedItem[CanonTower.MaxDamageItem] = maxDamage;
        Controller.UpgradedItem[CanonTower.MiniStunItem] = miniStun;
        var tower = Place<CanonTower>(Pools.canonTowerPooler, Vector2.Zero);
        var target = MakeEnemy(new Vector2(0f, 60f)).SceneObject;

        // Shoot is called directly and no time passes, so no shell lands or is reused in between,
        // and the pool has to supply 400 separate objects.
        for (var i = 0; i < 400; i++) tower.Shoot(target);
        var shells = Active<Mortar>(Pools.mortarPooler);

        Assert.Equal(400, shells.Count);
        var heavy = shells.Count(s => s.DamageMultiplier == Constants.UPGRADE_CANON_MAX_DAMAGE_MULTIPLY);
        var stunning = shells.Count(s => s.miniStunTime == CanonTower.MiniStunTime);
        Assert.All(shells, s => Assert.Contains(s.DamageMultiplier, new[] { 1f, 3f }));
        Assert.All(shells, s => Assert.Contains(s.miniStunTime, new[] { 0f, 1f }));
        // Fifteen in a hundred of 400 is 60, and the range allows 20 either way because the
        // outcome is random.
        if (maxDamage) Assert.InRange(heavy, 40, 80);
        else Assert.Equal(0, heavy);
        if (miniStun) Assert.InRange(stunning, 40, 80);
        else Assert.Equal(0, stunning);
        // Damage has to follow the multiplier on the same shell: 40 × 3 = 120 for a heavy one, 40
        // for the rest.
        Assert.All(shells, s => Assert.Equal(s.DamageMultiplier == 3f ? 120 : 40, s.damage));
    }

    [Theory]
    [InlineData(1, 0f, false, 0f)]
    [InlineData(1, 1f, true, 1f)]
    [InlineData(21, 1f, true, 1f)]
    [InlineData(200, 1f, true, 2f)] // the stun line's own stun is the longer one
    public void A_mini_stun_shell_stuns_everyone_it_hurts_for_a_second(int level, float miniStun, bool stuns, float seconds)
    {
        var tower = Place<CanonTower>(Pools.canonTowerPooler, Vector2.Zero);
        // Levels are reached along their branch, so 200 goes through 2 and 20, while level 1 needs
        // no upgrade.
        foreach (var l in level switch { 21 => new[] { 2, 21 }, 200 => new[] { 2, 20, 200 }, _ => Array.Empty<int>() }) tower.Upgrade(l);
        var enemies = new[] { MakeEnemy(new Vector2(1.5f, 0f)), MakeEnemy(new Vector2(1.9f, 0.3f)) };
        Host.Step();

        tower.Shoot(enemies[0].SceneObject);
        var shell = Assert.Single(Active<Mortar>(Pools.mortarPooler));
        // Set after the launch, which works because the shell uses it only when it bursts. The two
        // stuns do not add up: at level 200 the result is 2 s, not 3.
        shell.miniStunTime = miniStun;
        Host.RunUntil(() => !shell.SceneObject.ActiveSelf, 5f);

        Assert.All(enemies, e => Assert.Equal(stuns, e.Stunning));
        if (stuns) Assert.All(enemies, e => Assert.Equal(seconds, e.StunnedTime));
        Assert.Equal(0f, shell.miniStunTime); // a pooled shell does not keep it
        // A tenth of a second past the expected stun, so one that lasted longer than stated would
        // still be seen.
        Host.Run(seconds + 0.1f);
        Assert.All(enemies, e => Assert.False(e.Stunning));
    }

    /// <summary>
    /// A ball does 35 and armour takes 5 % per point, so 4 points leave 35 × 0.8 = 28. Only a chaos
    /// ball that meets a flyer does the whole 35.
    /// </summary>
    [Theory]
    [InlineData(true, true, 35)]
    [InlineData(false, true, 28)] // 35 less 4 × 5 %
    [InlineData(true, false, 28)] // walkers keep their armour
    [InlineData(false, false, 28)]
    public void A_chaos_ball_goes_through_the_armour_of_flyers_only(bool chaos, bool flyer, int loss)
    {
        var tower = Place<MagicTower>(Pools.magicTowerPooler, Vector2.Zero);
        var enemy = flyer ? MakeFlyer(new Vector2(1f, 0f), armor: 4f) : MakeEnemy(new Vector2(1f, 0f), armor: 4f);

        tower.Shoot(enemy.SceneObject);
        var ball = Assert.Single(Active<MagicBall>(Pools.magicBallPooler));
        // Written in both cases, so the row alone decides, whatever Shoot chose.
        ball.ChaosBall = chaos;
        Host.RunUntil(() => !ball.SceneObject.ActiveSelf, 3f);

        Assert.Equal(10_000f - loss, enemy.health);
        // The armour is ignored for this one hit, not stripped, so the enemy keeps its 4 points.
        Assert.Equal(4f, enemy.armor);
        Assert.False(ball.ChaosBall);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void About_a_quarter_of_the_balls_are_chaos_balls_with_the_item(bool owned)
    {
        Controller.UpgradedItem[MagicTower.ChaosDamageItem] = owned;
        var tower = Place<MagicTower>(Pools.magicTowerPooler, Vector2.Zero);
        var target = MakeEnemy(new Vector2(0f, 60f)).SceneObject;

        for (var i = 0; i < 400; i++) tower.Shoot(target);

        var chaos = Active<MagicBall>(Pools.magicBallPooler).Count(b => b.ChaosBall);
        // A quarter of 400 is 100, with 30 either way for chance.
        if (owned) Assert.InRange(chaos, 70, 130);
        else Assert.Equal(0, chaos);
    }

    /// <summary>
    /// Two other towers stand, so the factor is 1 + 2 × 0.03 = 1.06. Counting the shooter itself,
    /// the sold tower or the dragged one would add another 0.03 each.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.06f)]
    public void United_magic_towers_hit_three_percent_harder_per_other_standing_magic_tower(bool owned, float multiplier)
    {
        Controller.UpgradedItem[Constants.UPGRADE_MAGIC_UNITED_INDEX] = owned;
        var tower = Place<MagicTower>(Pools.magicTowerPooler, Vector2.Zero);
        Place<MagicTower>(Pools.magicTowerPooler, new Vector2(3f, 0f));
        Place<MagicTower>(Pools.magicTowerPooler, new Vector2(-3f, 0f));
        Place<MagicTower>(Pools.magicTowerPooler, new Vector2(0f, 3f)).Sell();
        // A tower being dragged is out with its behaviour off; it does not stand yet.
        var dragged = Pools.magicTowerPooler.GetPooledObject();
        dragged.SetActive(true);
        dragged.GetComponent<MagicTower>()!.Enabled = false;
        var enemy = MakeEnemy(new Vector2(1f, 0f));

        tower.Shoot(enemy.SceneObject);

        var ball = Assert.Single(Active<MagicBall>(Pools.magicBallPooler));
        Assert.Equal(multiplier, ball.DamageMultiplier, 5);
        Assert.Equal(1f, tower.DamageMultiplier); // the tower's own figure is untouched
    }
}
