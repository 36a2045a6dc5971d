using System.Diagnostics;
using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Hosting;

namespace Roadguard.Game.Bench;

/// <summary>Level 1 in play with a fixed crowd of enemies and a lattice of basic towers, timed frame by frame.</summary>
internal static class LevelFrames
{
    public readonly record struct Result(double MedianMs, double P90Ms, double BytesPerFrame, double KillsPerFrame, bool StayedInPlay);

    public static Result Measure(int enemyCount, int towerCount, int warmup, double warmupSeconds, int frames, CrowdShape shape, AllocationSampler? sampler = null)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var engine = host.Engine;
        GameContent.Register(engine);
        host.LoadScene(SceneList.MainMenu);
        host.Step(2);
        GameController.instance!.GameState = GameStates.Playing;
        host.LoadScene(SceneList.LevelScene(1));
        host.Run(1.5f);
        var crowd = new LevelCrowd(engine.FindObjectOfType<WaveManager>()!, enemyCount, shape);
        crowd.PlaceTowers(towerCount, perRow: 15);
        void TopUp() => crowd.TopUp();

        // Frames and wall time both: the runtime recompiles hot code in the background, and on a busy machine
        // that takes seconds, not frames.
        var settle = Stopwatch.StartNew();
        for (var i = 0; i < warmup || settle.Elapsed.TotalSeconds < warmupSeconds; i++) { TopUp(); host.Step(); }
        var times = new double[frames];
        var bytes = 0L;
        crowd.Replaced = 0;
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
        return new Result(Stats.Median(times), Stats.Quantile(times, 0.9), bytes / (double)frames, crowd.Replaced / (double)frames, stayed);
    }
}
