using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Enemies;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Towers;

/// <summary>
/// Whom a tower aims at by its target priority, among a fixed crowd listed by hand in a known order of entry.
/// </summary>
public sealed class TargetingTests : TowerTest
{
    // The gate is at the road's far end.
    private static readonly Vector3[] Road = [new(-5f, 0f, 0f), new(5f, 0f, 0f)];

    private Enemy OnRoad(float x, float health, Vector3[]? road = null)
    {
        var enemy = MakeEnemy(new Vector2(x, 0f), health);
        enemy.waypoints = road ?? Road;
        enemy.currentWaypoint = 0;
        return enemy;
    }

    /// <summary>
    /// Listed in this order: an enemy in the middle, the leader, the straggler, the strongest and the one
    /// nearest the tower, each the single answer of one priority.
    /// </summary>
    private List<Enemy> Crowd() =>
    [
        OnRoad(-1f, 120f),
        OnRoad(2.5f, 80f),
        OnRoad(-3f, 60f),
        OnRoad(1.8f, 500f),
        OnRoad(0.1f, 90f),
    ];

    /// <summary>Steps until the tower's first volley leaves and returns the arrows' targets, in launch order.</summary>
    private List<SceneObject?> FirstVolley()
    {
        Host.RunUntil(() => FlyingArrows().Count > 0, 5f);
        return FlyingArrows().Select(a => a.Target).ToList();
    }

    [Theory]
    [InlineData(TargetPriority.EntryOrder, 0)]
    [InlineData(TargetPriority.First, 1)]
    [InlineData(TargetPriority.Last, 2)]
    [InlineData(TargetPriority.Strongest, 3)]
    [InlineData(TargetPriority.Closest, 4)]
    public void Each_priority_picks_its_enemy_from_the_same_crowd(TargetPriority priority, int expected)
    {
        var tower = Place<NormalTower>(Pools.normalTowerPooler, new Vector2(0f, 0.8f));
        var crowd = Crowd();
        foreach (var e in crowd) tower.enemiesInRange.Add(e.SceneObject);
        tower.targeting = priority;

        var targets = FirstVolley();

        Assert.Equal([crowd[expected].SceneObject], targets);
    }

    [Theory]
    [InlineData(TargetPriority.First, 1)]
    [InlineData(TargetPriority.Last, 0)]
    public void On_a_found_path_the_leader_is_the_one_with_least_path_left_not_the_nearest_to_the_gate(TargetPriority priority, int expected)
    {
        var tower = Place<CanonTower>(Pools.canonTowerPooler, new Vector2(0f, 2f));
        // Beside the gate as the crow flies, but its found path goes round a wall of blocks: 4 + 8 + 6 + 9 = 27 left.
        var roundabout = OnRoad(4f, 100f, [new(4f, 2f, 0f), new(4f, 6f, 0f), new(-4f, 6f, 0f), new(-4f, 0f, 0f), new(5f, 0f, 0f)]);
        roundabout.Transform.Position = new Vector3(4f, 2f, 0f);
        // Farther off, with a straight path of 7 left.
        var straight = OnRoad(-2f, 100f, [new(-2f, 0f, 0f), new(5f, 0f, 0f)]);
        roundabout.AutoFindPath = straight.AutoFindPath = true;
        var crowd = new[] { roundabout, straight };
        foreach (var e in crowd) tower.enemiesInRange.Add(e.SceneObject);
        tower.targeting = priority;

        Host.RunUntil(() => Pools.mortarPooler.PooledObjects.Any(o => o.ActiveSelf), 5f);

        var shell = Pools.mortarPooler.PooledObjects.Single(o => o.ActiveSelf).GetComponent<Mortar>()!;
        Assert.Same(crowd[expected].SceneObject, shell.Target);
        Assert.Equal(27f, roundabout.RoadLeft(), 3);
        Assert.Equal(7f, straight.RoadLeft(), 3);
    }

    [Fact]
    public void Entry_order_shoots_the_first_entries_as_listed_an_enemy_listed_twice_included()
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        tower.Level = 210;
        var (a, b, c) = (MakeEnemy(new Vector2(0f, 50f), 10f), MakeEnemy(new Vector2(1f, 50f), 20f), MakeEnemy(new Vector2(2f, 50f), 30f));
        tower.enemiesInRange.AddRange([a.SceneObject, a.SceneObject, b.SceneObject, c.SceneObject]);

        var targets = FlyingArrowsOfFirstVolley();

        Assert.Equal([a.SceneObject, a.SceneObject, b.SceneObject], targets);
    }

    [Fact]
    public void A_wide_volley_by_strength_takes_the_strongest_few_once_each_strongest_first()
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        tower.Level = 210;
        var listed = new[] { 40f, 10f, 90f, 30f, 70f, 20f }.Select((h, i) => MakeEnemy(new Vector2(i, 50f), h)).ToList();
        tower.enemiesInRange.AddRange([listed[2].SceneObject, .. listed.Select(e => e.SceneObject)]);
        tower.targeting = TargetPriority.Strongest;

        var targets = FlyingArrowsOfFirstVolley();

        Assert.Equal([listed[2].SceneObject, listed[4].SceneObject, listed[0].SceneObject], targets);
    }

    [Fact]
    public void The_choice_is_the_towers_until_it_is_sold_and_the_next_tower_from_the_pool_starts_at_entry_order()
    {
        var tower = Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);
        for (var i = 0; i < 4; i++) tower.CycleTargeting();
        Assert.Equal(TargetPriority.Closest, tower.targeting);
        tower.CycleTargeting();
        Assert.Equal(TargetPriority.EntryOrder, tower.targeting);
        tower.targeting = TargetPriority.Strongest;

        tower.Sell();
        var again = Place<NormalTower>(Pools.normalTowerPooler, new Vector2(3f, 0f));

        Assert.Same(tower, again);
        Assert.Equal(TargetPriority.EntryOrder, again.targeting);
    }

    // The pool hands out its first idle arrows in its own order, so the list's order is the launch order.
    private List<SceneObject?> FlyingArrowsOfFirstVolley()
    {
        Host.RunUntil(() => FlyingArrows().Count > 0, 5f);
        return FlyingArrows().Select(a => a.Target).ToList();
    }
}
