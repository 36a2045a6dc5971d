using Roadguard.Game.Bench;

// One simulated frame of level 1 with N live enemies walking its road and 60 basic towers shooting them,
// headless, one physics step per frame. Kills and arrivals are replaced between frames, outside the timing, and
// the level's health is topped up there too, so the level stays in play for the whole run. Each size gets a long
// warm-up (the JIT tiers up and every list reaches its working size) before the measured frames; the figures are
// the median and p90 of the frame times and the mean managed bytes per frame, and with several runs the median
// of each figure over the runs. Each frame is timed alone and with the draw list built after it, as the window
// builds it ("draw ms" the build alone, "frame+draw" the two together). Before the sizes, the first 1,000-enemy
// figure of this fresh process is measured after the warm-up frames only, as a player's first minute runs.
// `--draw off` leaves the draw list out, for figures comparable with runs of the simulation alone.
//
// Usage: Game.Bench [--sizes 250,1000,4000] [--towers 60] [--runs 3] [--warmup 1500] [--warmup-seconds 10] [--frames 1000] [--crowd road|start] [--allocations on] [--draw off]
// (--allocations on also prints the types the measured frames allocated, sampled by the runtime.)
// Game.Bench --speeds: level 1 played by one script at ×1, ×2 and ×3, with what each ends with.
if (args.Contains("--speeds"))
{
    SpeedRuns.Print();
    return;
}
var options = BenchOptions.Parse(args);
Console.WriteLine($"warm-up {options.Warmup} frames and at least {options.WarmupSeconds:0} s, {options.Frames} measured, {options.Runs} run(s), median over runs, crowd spread {options.Crowd}");
using var sampler = options.Allocations ? new AllocationSampler() : null;
var fresh = LevelFrames.Measure(1000, options.Towers, options.Warmup, 0, options.Frames, options.Crowd, draw: options.Draw);
Console.WriteLine($"{"enemies",8} {"towers",7} {"median ms",10} {"p90 ms",8} {"µs/enemy",9} {"B/frame",8} {"kills/f",8} {"in play",8} {"draw ms",8} {"frame+draw",11} {"p90",7} {"hash µs",8} {"hash p90",9} {"hash/frame",10}");
var baseline = 0.0;
foreach (var enemies in options.Sizes)
{
    var runs = new List<LevelFrames.Result>();
    for (var r = 0; r < options.Runs; r++) runs.Add(LevelFrames.Measure(enemies, options.Towers, options.Warmup, options.WarmupSeconds, options.Frames, options.Crowd, sampler, options.Draw));
    var median = Stats.Median(runs.Select(x => x.MedianMs));
    var p90 = Stats.Median(runs.Select(x => x.P90Ms));
    var bytes = Stats.Median(runs.Select(x => x.BytesPerFrame));
    var kills = Stats.Median(runs.Select(x => x.KillsPerFrame));
    var inPlay = runs.All(x => x.StayedInPlay) ? "yes" : "NO";
    var draw = Stats.Median(runs.Select(x => x.DrawMs));
    var whole = Stats.Median(runs.Select(x => x.WholeMs));
    var wholeP90 = Stats.Median(runs.Select(x => x.WholeP90Ms));
    var hash = Stats.Median(runs.Select(x => x.HashMedianUs));
    var hashP90 = Stats.Median(runs.Select(x => x.HashP90Us));
    Console.WriteLine($"{enemies,8} {options.Towers,7} {median,10:0.000} {p90,8:0.000} {median * 1000 / enemies,9:0.000} {bytes,8:0} {kills,8:0.00} {inPlay,8} {draw,8:0.000} {whole,11:0.000} {wholeP90,7:0.000} {hash,8:0.0} {hashP90,9:0.0} {hash / (median * 1000),10:P1}");
    if (enemies == 1000)
    {
        baseline = median;
        Console.WriteLine($"{"",8} {"",7} fresh process, first {options.Frames} frames after {options.Warmup} warm-up frames only: {fresh.MedianMs:0.000} ms, {fresh.MedianMs / median:0.00}× the steady median (frame+draw {fresh.WholeMs:0.000} ms)");
    }
    else if (baseline > 0) Console.WriteLine($"{"",8} {"",7} {median / baseline,9:0.00}× the 1,000-enemy median");
}
if (sampler is not null)
    foreach (var (type, bytes) in sampler.Top(15)) Console.WriteLine($"  {bytes,12:N0} B  {type}");
