using System.Collections;
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Level;

// The wave schedule: spawning the groups of the current wave, the end of a wave, and the early-call offer.
public partial class WaveManager
{
    /// <summary>The first fifteen pools of the registry are the enemy kinds, in kind order.</summary>
    private const int EnemyKindCount = 15;

    /// <summary>The early call of the next wave: the gap is over at the next frame and the offer ends.</summary>
    public void SpawnWaveImmediate()
    {
        lastCompetedWaveTime -= Constants.TIME_BETWEEN_WAVE;
        StopRoutine(nameof(DisplayWaveReward));
    }

    /// <summary>One group's step of the frame: start its clock, spawn when due, or report its end once.</summary>
    public void SpawnEnemy(EnemyType group)
    {
        var now = Time.Time;
        // While paused no group spawns, and each waits its whole delay again afterwards.
        if (isPause) group.lastSpawnedTime = now;
        if (!group.hasSpawned)
        {
            group.hasSpawned = true;
            group.lastSpawnedTime = now;
            group.spawnedEnemy = 0;
            return;
        }
        if (group.spawnedEnemy < group.maxEnemies)
        {
            var delay = group.spawnedEnemy == 0 ? group.firstSpawnTime : group.spawnInterval;
            if (!(now - group.lastSpawnedTime > delay)) return;
            group.lastSpawnedTime = now;
            SpawnOne(group);
            group.spawnedEnemy++;
        }
        else if (group.spawnedEnemy == group.maxEnemies)
        {
            CheckEndWave();
            group.spawnedEnemy++;
        }
    }

    private void SpawnOne(EnemyType group)
    {
        var kind = (int)group.eType;
        if (kind < 0 || kind >= EnemyKindCount) return;
        if (ObjectPoolerManager.Instance is not { } pools || ObjectPoolerManager.Registry[kind].Get(pools) is not { } pool) return;

        var enemy = pool.GetPooledObject();
        var walker = enemy.GetComponent<ISpawnedEnemy>();
        if (walker is not null)
        {
            walker.Session = Session;
            walker.Waypoints = RoadPoints(group.roadNumber);
            if (AStarMap && !AlwaysFollowsRoad(group.eType)) walker.AutoFindPath = true;
        }
        enemy.SetActive(true);
        enemiesList.Add(enemy);
        Engine.GetModule<IEnemyArrivals>()?.Spawned(group.eType);
        enemy.GetComponent<IEnemyRemovedNotice>()?.AddListener(EnemyRemovedHandler);
        // Set after activation: the activation hook still sees the flag of the instance's earlier use.
        if (group.spawnedEnemy == 0 && walker is not null) walker.FirstOne = true;
    }

    // Each road's waypoints, read once: every spawn on a road shares its array (nobody writes to it).
    private Vector3[]?[]? _roadPoints;

    private Vector3[] RoadPoints(int roadNumber)
    {
        var r = roadNumber >= 0 && roadNumber < roads.Length ? roadNumber : 0;
        if (r >= roads.Length) return [];
        _roadPoints ??= new Vector3[]?[roads.Length];
        return _roadPoints[r] ??= SetWayPoint(r);
    }

    // A wave of hundreds never has them all alive at once, and each instance made here costs the screen change
    // time and the run memory: the level makes at most this many of a kind, and this many in all.
    private const int ReservedPerKind = 24;
    private const int ReservedInAll = 96;

    /// <summary>
    /// Makes the instances the waves will want while the level loads, not in the middle of play: for each kind as
    /// many as its largest wave brings (within the bounds above), with a health bar for each, and room in the
    /// list of the living.
    /// </summary>
    private void ReservePools()
    {
        if (ObjectPoolerManager.Instance is not { heathBarPooler: not null } pools) return;
        Span<int> largest = stackalloc int[EnemyKindCount];
        Span<int> counts = stackalloc int[EnemyKindCount];
        foreach (var wave in waves)
        {
            counts.Clear();
            foreach (var group in wave.enemyTypes)
                if ((uint)group.eType < EnemyKindCount) counts[(int)group.eType] += Math.Max(0, group.maxEnemies);
            for (var k = 0; k < EnemyKindCount; k++) largest[k] = Math.Max(largest[k], counts[k]);
        }
        var total = 0;
        for (var k = 0; k < EnemyKindCount; k++)
        {
            var wanted = Math.Min(Math.Min(largest[k], ReservedPerKind), ReservedInAll - total);
            if (wanted <= 0 || ObjectPoolerManager.Registry[k].Get(pools) is not { } pool) continue;
            // An earlier level may have left live ones of this kind in the pool: they count as taken.
            pool.Reserve(Busy(pool) + wanted);
            total += wanted;
        }
        var bars = pools.heathBarPooler;
        bars.Reserve(Busy(bars) + total);
        ReserveField(total, ReservedTowers);
    }

    // A level holds a few dozen towers at most; more only means an enemy's listener list grows once.
    private const int ReservedTowers = 32;

    // Besides the towers an enemy is listed by its level, shells in flight, skills and guards.
    private const int ListenersBesideTowers = 8;

    // The most ranges, shells, skills and the level an enemy is listed by at once, however many towers stand.
    private const int MostListenersAtOnce = 32;

    // Besides the enemies inside it a range touches the odd pad, shell or skill circle.
    private const int ContactsBesideEnemies = 16;

    /// <summary>The most enemies the level has made room for at once: each tower's roster is sized for them.</summary>
    public int MostEnemies { get; private set; }

    /// <summary>The most towers the level has made room for at once.</summary>
    public int MostTowers { get; private set; }

    /// <summary>
    /// Sizes what grows with the crowd for up to <paramref name="enemies"/> enemies and <paramref name="towers"/>
    /// towers at once: the list of the living, each enemy's listeners, each tower's roster (as the tower is
    /// placed) and the physics contacts, so a crowded frame finds them grown already and allocates nothing. Only
    /// ever grows. The level calls it as it loads; a harness that brings a crowd of its own calls it with its size.
    /// </summary>
    public void ReserveField(int enemies, int towers)
    {
        MostEnemies = Math.Max(MostEnemies, enemies);
        MostTowers = Math.Max(MostTowers, towers);
        enemiesList.EnsureCapacity(MostEnemies);
        if (ObjectPoolerManager.Instance is not { } pools) return;
        // An enemy stands in a few ranges at once, however many towers there are.
        var listeners = Math.Min(MostTowers + ListenersBesideTowers, MostListenersAtOnce);
        var physics = PhysicsWorld.For(Engine);
        physics.Reserve(MostEnemies + ContactsBesideEnemies, listeners, MostEnemies * ListenersBesideTowers);
        for (var k = 0; k < EnemyKindCount; k++)
        {
            if (ObjectPoolerManager.Registry[k].Get(pools) is not { } pool) continue;
            foreach (var obj in pool.PooledObjects)
            {
                obj.GetComponent<Enemies.EnemyDestroyDelegate>()?.enemyDelegate.EnsureCapacity(listeners);
                // The instances wait in the pool outside the world: their first walk finds its lists made.
                foreach (var collider in obj.GetComponentsInChildren<Collider>(includeInactive: true)) physics.Prepare(collider);
            }
        }
        // A hit's splash lasts a moment: about half the towers' shots are showing one at any time.
        if (pools.bloodEffectPooler is { } blood) blood.Reserve(Busy(blood) + MostTowers / 2);
        // Deaths and lost lives each play a sound on a pooled player for its clip's length, seconds in which a
        // crowd streaming through the towers loses about a quarter of its number; more only grows the pool once.
        if (pools.audioPooler is { } audio) audio.Reserve(Busy(audio) + MostTowers + MostEnemies / 4);
    }

    // The pool's objects in use now, which a reservation counts as taken.
    private static int Busy(ObjectPooler pool)
    {
        var busy = 0;
        foreach (var obj in pool.PooledObjects)
            if (obj.ActiveInHierarchy) busy++;
        return busy;
    }

    // Giants killed per wave: a wave whose every giant is killed is a boss wave beaten.
    private int[]? _giantsKilled;

    /// <summary>A giant of wave <paramref name="wave"/> was killed; the last of its wave earns the boss wave's achievement.</summary>
    internal void GiantKilled(int wave)
    {
        if (wave < 0 || wave >= waves.Length) return;
        _giantsKilled ??= new int[waves.Length];
        var giants = 0;
        foreach (var group in waves[wave].enemyTypes)
            if (group.eType is EnemyTypes.Immortaldevil or EnemyTypes.Tyrantdragon) giants += group.maxEnemies;
        if (++_giantsKilled[wave] == giants) Screens.AchievementBook.For(Engine).Earn(Screens.AchievementBook.BossWaveBit);
    }

    /// <summary>Flying and shadow kinds keep to their road even where the others find their own way.</summary>
    private static bool AlwaysFollowsRoad(EnemyTypes kind) => Enemies.EnemyKinds.Of(kind).KeepsToRoad;

    /// <summary>The world positions of a road's waypoints; an unknown road number falls back to road 0.</summary>
    public Vector3[] SetWayPoint(int roadNumber)
    {
        var r = roadNumber >= 0 && roadNumber < roads.Length ? roadNumber : 0;
        if (r >= roads.Length || roads[r] is not { IsDestroyed: false } road) return [];
        var t = road.Transform;
        var points = new Vector3[t.ChildCount];
        for (var i = 0; i < points.Length; i++) points[i] = t.GetChild(i).Position;
        return points;
    }

    /// <summary>
    /// A group has spawned its last enemy. Once every group of the wave has, the gap before the next wave
    /// opens (with its offer), whether or not the wave's enemies are still alive.
    /// </summary>
    public void CheckEndWave()
    {
        if (currentWave >= 0 && currentWave < waves.Length)
        {
            foreach (var group in waves[currentWave].enemyTypes)
                if (group.spawnedEnemy < group.maxEnemies) return;
        }
        var callNow = false;
        if (currentWave == tempCurrentWay)
        {
            tempCurrentWay++;
            if (tempCurrentWay < waves.Length) callNow = !OfferEarlyCall();
        }
        lastCompetedWaveTime = Time.Time;
        if (callNow) CallAtOnce();
    }

    /// <summary>
    /// The early-call offer: 5 mana for the first 2 s, 3 for the next 2 s (both holding the gap), then 1 while
    /// the 15 s countdown runs. Each second spent paused lengthens the current phase by a second.
    /// </summary>
    public IEnumerator DisplayWaveReward()
    {
        var second = new WaitForSeconds(1f);
        var start = Time.Time;
        Hud?.DisplayWaveReward(5);
        while (Time.Time - start < 2f)
        {
            if (isPause) start += 1f;
            lastCompetedWaveTime = Time.Time;
            yield return second;
        }
        start = Time.Time;
        Hud?.DisplayWaveReward(3);
        while (Time.Time - start < 2f)
        {
            lastCompetedWaveTime = Time.Time;
            if (isPause) start += 1f;
            yield return second;
        }
        Hud?.DisplayWaveReward(1);
        start = Time.Time;
        while (Time.Time - start <= Constants.TIME_BETWEEN_WAVE)
        {
            if (isPause) start += 1f;
            yield return second;
        }
        Hud?.DisplayWaveReward(0);
    }
}
