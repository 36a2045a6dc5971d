using System.Numerics;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Tests.Fixtures;

namespace Roadguard.Content.Tests.Levels;

/// <summary>
/// A full level in play allocates nothing per frame once it has settled: a crowd walking the road through a
/// lattice of towers, arrows flying and hitting, health bars following, enemies crossing range circles, dying
/// (reward, "Dead", back to the pool) or reaching the gate, new ones taking their place, the HUD showing health. A per-frame allocation anywhere in
/// that path — physics, rosters, listener lists, projectiles, HUD texts — shows in every window.
/// </summary>
[Collection(AllocationMeasured.Name)]
public sealed class SteadyFrameAllocationTests : GameHost
{
    // Drawn: each frame also builds the draw list the window would draw, as the window does. Aimed: the towers
    // use every target priority, and some of them are archers at their three-arrow level, so picks of several
    // targets by road left, health and distance run every volley.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Steady_frames_of_a_level_with_a_crowd_under_fire_allocate_nothing(bool drawn, bool aimed)
    {
        StartAtMenu();
        Host.Engine.Rendering().BuildWithoutBackend = drawn;
        GameController.instance!.GameState = GameStates.Playing;
        Host.LoadScene(SceneList.LevelScene(1));
        Host.Run(1.5f);
        var level = Host.Engine.FindObjectOfType<WaveManager>()!;
        // The level's own waves are over; the crowd below is the whole of the field.
        level.currentWave = level.tempCurrentWay = level.waves.Length;
        level.Money = 500f; // the HUD keeps the gold texts up to 9,999
        var pools = ObjectPoolerManager.Instance!;
        var road = level.SetWayPoint(0);
        for (var i = 0; i < 30; i++)
        {
            var archer = aimed && i % 3 == 0;
            var tower = (archer ? pools.longRangeTowerPooler : pools.normalTowerPooler).GetPooledObject();
            var y = -3f + 3f * (i / 10);
            tower.Transform.Position = new Vector3(-8f + 16f * (i % 10) / 9f, y, y);
            tower.SetActive(true);
            var behaviour = tower.GetComponent<Tower>()!;
            behaviour.Enabled = true; // as a drop enables it
            if (!aimed) continue;
            behaviour.targeting = (TargetPriority)(i % 5);
            if (archer) behaviour.Level = 210;
        }

        var crowd = new List<Enemy>();
        var kills = 0;
        var spawned = 0;
        void Refill()
        {
            for (var i = crowd.Count - 1; i >= 0; i--)
            {
                if (crowd[i].SceneObject.ActiveSelf) continue;
                if (crowd[i].health < 1f) kills++;
                crowd.RemoveAt(i);
            }
            while (crowd.Count < 150)
            {
                var enemy = pools.eRunnerPooler.GetPooledObject().GetComponent<Enemy>()!;
                enemy.Waypoints = road;
                enemy.SceneObject.SetActive(true);
                // Every other one can take hits for ever, so the field stays full; the rest die at their first.
                enemy.health = enemy.maxHealth = spawned++ % 2 == 0 ? 1f : 1e6f;
                enemy.Transform.Position = Vector3.Lerp(road[0], road[1], crowd.Count % 50 / 50f);
                crowd.Add(enemy);
            }
            if (level.Health < level.maxHealth) level.Health = level.maxHealth;
            if (level.Money > 700f) level.Money = 500f;
        }
        void Play(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                Refill();
                Host.Step();
            }
        }

        Play(1500);
        var hits = crowd.Count(e => e.health < 1e6f);
        var killed = kills;
        var bytes = Allocations.InSteadyState(() => Play(100), windows: 4);

        Assert.Equal(0, bytes);
        Assert.True(hits > 10, $"only {hits} enemies were hit"); // the towers did shoot
        Assert.True(kills > killed + 10, $"only {kills - killed} kills while measured"); // and enemies died and were replaced
        Assert.Equal(GameStates.Playing, GameController.instance.GameState);
    }
}
