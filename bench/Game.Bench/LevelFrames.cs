using System.Diagnostics;
using System.Numerics;
using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;
using Roadguard.Platform.Hosting;

namespace Roadguard.Game.Bench;

/// <summary>Level 1 in play with a fixed crowd of enemies and a lattice of basic towers, timed frame by frame.</summary>
internal static class LevelFrames
{
    public readonly record struct Result(double MedianMs, double P90Ms, double BytesPerFrame, double KillsPerFrame, bool StayedInPlay);

    public static Result Measure(int enemyCount, int towerCount, int warmup, double warmupSeconds, int frames, AllocationSampler? sampler = null)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var engine = host.Engine;
        GameContent.Register(engine);
        host.LoadScene(SceneList.MainMenu);
        host.Step(2);
        GameController.instance!.GameState = GameStates.Playing;
        host.LoadScene(SceneList.LevelScene(1));
        host.Run(1.5f);
        var level = engine.FindObjectOfType<WaveManager>()!;
        level.Money = 1e9f;
        level.maxHealth = 9_999;
        var pools = ObjectPoolerManager.Instance!;
        var road = level.SetWayPoint(0);

        for (var i = 0; i < towerCount; i++)
        {
            var tower = pools.normalTowerPooler.GetPooledObject();
            var x = -8f + 16f * (i % 15) / 14f;
            var y = -3f + 6f * (i / 15) / 3f;
            tower.Transform.Position = new Vector3(x, y, y);
            tower.SetActive(true);
            if (tower.GetComponent<Tower>() is { } t) t.Enabled = true;
        }

        var live = new List<Enemy>(enemyCount);
        var replaced = 0L;
        void TopUp()
        {
            for (var i = live.Count - 1; i >= 0; i--)
            {
                if (live[i].SceneObject.ActiveSelf) continue;
                live[i] = live[^1];
                live.RemoveAt(live.Count - 1);
                replaced++;
            }
            while (live.Count < enemyCount)
            {
                var obj = pools.eRunnerPooler.GetPooledObject();
                var enemy = obj.GetComponent<Enemy>()!;
                enemy.Waypoints = road;
                obj.SetActive(true);
                // Spread along the first stretch so they do not all stand on one point.
                obj.Transform.Position = Vector3.Lerp(road[0], road[1], live.Count % 97 / 97f);
                live.Add(enemy);
            }
            // Arrivals cost health; keep the level far from its end so no frame measures a summary screen.
            // A narrow band, so the HUD's health texts are the few a real level shows.
            if (level.Health < level.maxHealth - 100) level.Health = level.maxHealth;
        }

        // Frames and wall time both: the runtime recompiles hot code in the background, and on a busy machine
        // that takes seconds, not frames.
        var settle = Stopwatch.StartNew();
        for (var i = 0; i < warmup || settle.Elapsed.TotalSeconds < warmupSeconds; i++) { TopUp(); host.Step(); }
        var times = new double[frames];
        var bytes = 0L;
        replaced = 0;
        var stayed = true;
        for (var f = 0; f < frames; f++)
        {
            TopUp();
            sampler?.Start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var end = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            sampler?.Stop();
            times[f] = (end - start) * 1000.0 / Stopwatch.Frequency;
            stayed &= GameController.instance!.GameState == GameStates.Playing && engine.Time.TimeScale > 0f;
        }
        host.TakeFailures();
        return new Result(Stats.Median(times), Stats.Quantile(times, 0.9), bytes / (double)frames, replaced / (double)frames, stayed);
    }
}
