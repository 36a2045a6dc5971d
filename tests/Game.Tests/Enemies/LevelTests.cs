/*
 * Runs single enemies against a WaveManager and checks what passes between them: bonus health,
 * reward, lost health, road markers and planned paths. Most tests call MakeLevel first, which
 * gives an inactive level that only holds state, and then Spawn, because activation is when an
 * enemy reads the level. The last test activates a real level with its own wave, road and pools,
 * so that listing and payment run through the game's own spawning.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Enemies;

/// <summary>An enemy's dealings with the running level: the wave bonus, gold, health, roads shown and planned.</summary>
public class LevelTests : EnemyTest
{
    /// <summary>
    /// The expected health is 60 + 5 * min(wave, 50): wave 12 gives 60 + 60 = 120, and wave 60
    /// gives the same 60 + 250 = 310 as wave 50.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(10, 110f)]
    [InlineData(12, 120f)]
    [InlineData(50, 310f)]
    [InlineData(60, 310f)] // counts at most 50 waves
    public void Activation_adds_five_health_per_wave(int wave, float health)
    {
        // The level must exist before the spawn, since the bonus is added on activation.
        MakeLevel(wave);

        var runner = Spawn<Runner>();

        Assert.Equal((health, health), (runner.health, runner.maxHealth));
    }

    [Fact]
    public void The_immortal_devil_gets_the_same_bonus_on_its_own_health()
    {
        MakeLevel(10);
        // Ten waves add 50 to a health of 3000.
        Assert.Equal(3050f, Spawn<ImmortalDevil>().maxHealth);
    }

    /// <summary>
    /// The level starts at 100 gold and a runner pays 2. The upgrade multiplies the reward by 1.05,
    /// so 2.1 is paid; rounding to whole gold would lose the bonus.
    /// </summary>
    [Theory]
    [InlineData(false, 102f)]
    [InlineData(true, 100f + 2 * 1.05f)]
    public void Two_killing_blows_pay_the_reward_once_with_the_bonus_gold_upgrade_as_a_fraction(bool upgraded, float money)
    {
        var level = MakeLevel();
        Controller.UpgradedItem[Constants.UPGRADE_BONUS_GOLD_INDEX] = upgraded;
        var runner = Spawn<Runner>();

        runner.CaculateDamage(100);
        // This blow lands on an enemy that is already dying and must not pay a second time.
        runner.CaculateDamage(100);
        Host.Run(0.5f);

        Assert.Equal(money, level.Money);
    }

    [Fact]
    public void A_three_point_road_is_walked_past_its_middle_and_its_end_costs_one_health_and_no_gold()
    {
        var level = MakeLevel();
        Vector3[] road = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f)];
        var runner = Spawn<Runner>(road); // 1.75 a second: 2 units in about 1.15 s

        // After 0.7 s the runner has walked about 1.2 units, past the corner at 1. After 1.2 s it
        // would be at 2.1, beyond the road's length of 2, so it has reached the end.
        Host.Run(0.7f);
        Assert.Equal(1, runner.CurrentWaypoint);
        Assert.Equal(10, level.Health);
        Host.Run(0.5f);

        Assert.False(runner.SceneObject.ActiveSelf);
        Assert.Equal(9, level.Health);
        Assert.Equal(100f, level.Money);
        Assert.Null(runner.healthBar);
    }

    [Fact]
    public void A_build_makes_every_live_enemy_on_a_fixed_road_redraw_its_road_until_it_leaves_play()
    {
        MakePools();
        var level = MakeLevel();
        Vector3[] road = [new(0f, 0f, 0f), new(4f, 0f, 0f)]; // ten markers a drawing
        var first = Spawn<Runner>(road);
        var second = Spawn<Runner>(road);
        Assert.Empty(level.pathFragments); // neither is the first of a group

        // Both runners redraw, two drawings of ten markers. The old markers are replaced, not
        // added to, which is why the next build leaves 10 and not 30.
        level.OnContructTower();
        Assert.Equal(20, level.pathFragments.Count);

        second.SceneObject.SetActive(false);
        level.OnContructTower();
        Assert.Equal(10, level.pathFragments.Count);
        // Delegates are equal when target and method are equal, so this shows that the runner out
        // of play has unsubscribed and the first is subscribed just once.
        Assert.Equal([first.OnTowerConstruct], level.subscribers.Select(h => (Action)h));
    }

    [Fact]
    public void The_first_of_a_group_shows_its_road_when_it_comes_back_from_its_pool()
    {
        MakePools();
        var level = MakeLevel();
        var runner = Spawn<Runner>([new(0f, 0f, 0f), new(4f, 0f, 0f)]);
        // Set after the first activation, so the markers counted below can only come from the
        // second one. They follow the new road: 2 units at 0.4 a marker make 5.
        runner.FirstOne = true;
        runner.SceneObject.SetActive(false);

        runner.Waypoints = [new(0f, 0f, 0f), new(2f, 0f, 0f)];
        runner.SceneObject.SetActive(true);

        Assert.Equal(5, level.pathFragments.Count);
    }

    [Fact]
    public void A_path_finding_enemy_walks_a_found_path_and_plans_again_from_where_it_stands_on_a_build()
    {
        var level = MakeLevel();
        // The grid reaches from -3 to 3 in height, which leaves room to pass the wall placed
        // later.
        var grid = new NavGrid(Engine.Physics(), new WorldRect(new Vector2(-1f, -3f), new Vector2(9f, 3f)), 0.25f, 1 << LevelLayers.Obstacle);
        Engine.Paths().Grid = grid;
        grid.Scan();
        Vector3[] road = [new(0f, 0f, 0f), new(8f, 0f, 0f)];
        var worm = Spawn<UndeadWorm>(road, activate: false);
        worm.AutoFindPath = true;
        worm.SceneObject.SetActive(true);
        // Paths arrive through a callback in a later frame, so the worm still has its given road
        // until the host has stepped.
        Host.Step(2);
        Assert.NotSame(road, worm.Waypoints);
        Assert.True(Vector3.Distance(road[^1], worm.Waypoints![^1]) < 0.2f);

        // A wall across the straight way: the new plan goes round it.
        var wall = Engine.CreateObject("Wall");
        wall.Layer = LevelLayers.Obstacle;
        // The wall covers heights from -2.5 to 1.5. From a start near 0 the way over the top is
        // the shorter one, hence the check for a point above 1.4.
        wall.Transform.Position = new Vector3(4f, -0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 4f);
        // The scan has to come before the build notice, so that the new plan is made on a grid
        // that knows the wall.
        grid.Scan();
        Host.Run(1f);
        level.OnContructTower();
        Host.Step(2);

        // A new plan starts where the worm stands, so the index must go back to 0; an index kept
        // from the old path would skip points of the new one.
        Assert.Equal(0, worm.CurrentWaypoint);
        Assert.Contains(worm.Waypoints!, p => p.Y > 1.4f);
        Assert.True(Vector3.Distance(worm.Transform.Position, worm.Waypoints![0]) < 0.2f);
    }

    [Fact]
    public void A_failed_path_request_keeps_the_road_but_starts_it_again_from_its_first_point()
    {
        MakeLevel();
        Vector3[] road = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)];
        var worm = Spawn<UndeadWorm>(road);
        // Moved off 0 by hand, so that the reset to the first point can be seen.
        worm.CurrentWaypoint = 1;

        worm.OnPathComplete(PathResultFailed());

        Assert.Same(road, worm.Waypoints);
        Assert.Equal(0, worm.CurrentWaypoint);
    }

    [Fact]
    public void Spawned_by_the_level_an_enemy_is_listed_until_it_dies_pays_into_the_gold_and_its_minions_are_never_listed()
    {
        MakePools();
        RegisterKind<Carrier>("Carrier");
        Engine.Templates.Register("Runner", root => root.SetActive(false));
        // The pools were made before the kinds were registered; give the carrier's pool its template now.
        var pools = ObjectPoolerManager.Instance!;
        pools.eCarrierPooler.PooledObject = Engine.Templates.Load("Carrier");
        pools.eCarrierPooler.Initialize();
        var levelObject = Engine.CreateObject("Level");
        // Kept inactive until roads, waves and gold are set, because activation starts the
        // schedule that reads them.
        levelObject.SetActive(false);
        var level = levelObject.AddComponent<WaveManager>();
        level.roads = [Road(new Vector2(-5f, 0f), new Vector2(5f, 0f), new Vector2(5f, 30f))];
        level.waves = [new Wave { enemyTypes = [new EnemyType { eType = EnemyTypes.Carrier, firstSpawnTime = 0.1f, spawnInterval = 1f, maxEnemies = 1 }] }];
        level.currentWave = -1;
        level.startingGold = 100;
        level.SceneObject.SetActive(true);

        Host.RunUntil(() => level.enemiesList.Count == 1);
        var carrier = level.enemiesList[0].GetComponent<Carrier>()!;
        Assert.Equal(new Vector3(-5f, 0f, 0f), carrier.Transform.Position);
        // The carrier lets its first two minions go 5 s after it enters play, so 5.1 s takes in
        // that release and no later one.
        Host.Run(5.1f);
        Assert.Equal(2, pools.eWyvernPooler.PooledObjects.Concat(pools.eShadowPooler.PooledObjects).Concat(pools.eGlutondragonPooler.PooledObjects).Count(o => o.ActiveSelf));
        Assert.Equal([carrier.SceneObject], level.enemiesList);

        carrier.CaculateDamage(10_000);

        Assert.Empty(level.enemiesList);
        // The starting 100 plus the carrier's reward of 50.
        Assert.Equal(150f, level.Money);
    }

    private SceneObject Road(params Vector2[] points)
    {
        var road = Engine.CreateObject("Road");
        foreach (var p in points) Engine.CreateObject("Waypoint", road.Transform).Transform.Position = new Vector3(p, 0f);
        return road;
    }

    private PathResult PathResultFailed()
    {
        PathResult? result = null;
        // Without a grid no path can be planned, which yields a genuine failed result instead of
        // one made by hand.
        Engine.Paths().Grid = null;
        Engine.Paths().RequestPath(Vector3.Zero, Vector3.One, r => result = r);
        Host.Step(2);
        return result!;
    }
}
