using System.Diagnostics;
using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Bench;

/// <summary>
/// Level 1 in play with a fixed crowd of enemies and a lattice of basic towers, timed frame by frame: the
/// simulated frame, then the draw list built from the scene it left, as the window builds it at the end of each
/// frame (here with no backend to hand it to), timed apart and together.
/// </summary>
internal static class LevelFrames
{
    public readonly record struct Result(double MedianMs, double P90Ms, double BytesPerFrame, double KillsPerFrame, bool StayedInPlay, double DrawMs, double WholeMs, double WholeP90Ms, double HashMedianUs, double HashP90Us);

    public static Result Measure(int enemyCount, int towerCount, int warmup, double warmupSeconds, int frames, CrowdShape shape, AllocationSampler? sampler = null, bool draw = true)
    {
        using var host = BenchGame.StartLevelOne(frameTime: 0.02f);
        var engine = host.Engine;
        host.Run(1.5f);
        var crowd = new LevelCrowd(engine.FindObjectOfType<WaveManager>()!, enemyCount, shape);
        crowd.PlaceTowers(towerCount, perRow: 15);
        void TopUp() => crowd.TopUp();

        // Frames and wall time both: the runtime recompiles hot code in the background, and on a busy machine
        // that takes seconds, not frames.
        var settle = Stopwatch.StartNew();
        var render = RenderModule.For(engine);
        var list = new DrawList();
        for (var i = 0; i < warmup || settle.Elapsed.TotalSeconds < warmupSeconds; i++)
        {
            TopUp();
            host.Step();
            if (draw) render.Build(list);
        }
        var times = new double[frames];
        var draws = new double[frames];
        var wholes = new double[frames];
        var bytes = 0L;
        crowd.Replaced = 0;
        var stayed = true;
        var summary = engine.FindObjectOfType<ButtonManager>()!.sumaryDialog;
        for (var f = 0; f < frames; f++)
        {
            TopUp();
            sampler?.Start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var end = Stopwatch.GetTimestamp();
            if (draw) render.Build(list);
            var drawn = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            sampler?.Stop();
            times[f] = (end - start) * 1000.0 / Stopwatch.Frequency;
            draws[f] = (drawn - end) * 1000.0 / Stopwatch.Frequency;
            wholes[f] = (drawn - start) * 1000.0 / Stopwatch.Frequency;
            stayed &= GameController.instance!.GameState == GameStates.Playing && engine.Time.TimeScale > 0f && summary is not { ActiveSelf: true };
        }
        // The replay's state hash, which every frame of a level now takes, alone: the same scene, timed call by call.
        var session = engine.FindObjectOfType<WaveManager>()!.Session;
        // The crowd is put on the field by hand, not by the schedule; listed for the timing, as a wave's are.
        var listed = session.Level.enemiesList;
        var listedBefore = listed.Count;
        foreach (var e in crowd.Live) listed.Add(e.SceneObject);
        for (var i = 0; i < 200; i++) Replays.StateHash.Check(session, i);
        var hashes = new double[frames];
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            Replays.StateHash.Check(session, f);
            hashes[f] = (Stopwatch.GetTimestamp() - start) * 1_000_000.0 / Stopwatch.Frequency;
        }
        listed.RemoveRange(listedBefore, listed.Count - listedBefore);
        host.TakeFailures();
        return new Result(Stats.Median(times), Stats.Quantile(times, 0.9), bytes / (double)frames, crowd.Replaced / (double)frames, stayed, Stats.Median(draws), Stats.Median(wholes), Stats.Quantile(wholes, 0.9), Stats.Median(hashes), Stats.Quantile(hashes, 0.9));
    }
}
