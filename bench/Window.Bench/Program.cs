// Run by hand: dotnet run -c Release --project bench/Window.Bench [-- --sizes 300,1000] [--crowd road|start] [--startup 5] [--startup-game PATH] [--screens 5] [--level-memory 49]
// Starts itself under xvfb-run when there is no display. Each crowd size runs in a process of its own, so the
// peak memory it reports is that size's alone.
using System.Diagnostics;
using Roadguard.Bench.Window;

if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
    return SelfProcess.InVirtualDisplay(args);

var options = WindowOptions.Parse(args);
if (options.EmptyWindowOnly)
{
    Console.WriteLine(FormattableString.Invariant($"{EmptyWindow.PeakMb():0.0}"));
    return 0;
}
if (options.MemoryLevel is { } memoryLevel)
{
    LevelMemory.Run(memoryLevel, options.Towers);
    return 0;
}
if (options.ScreensOnly)
{
    foreach (var c in ScreenChanges.Run()) Console.WriteLine(FormattableString.Invariant($"{c.Name}\t{c.InteractiveMs}\t{c.LongestFrameMs}\t{c.BarFrames}\t{c.BuildMs}"));
    Console.WriteLine(FormattableString.Invariant($"VmHWM\t{ScreenChanges.Peak}"));
    return 0;
}
if (options.ScreenRuns > 0)
{
    ScreenReport.Print(Enumerable.Range(0, options.ScreenRuns).Select(_ => SelfProcess.Capture(["--screens-once", "1"])).ToList(), EmptyWindow.InFreshProcess());
    return 0;
}
if (options.Only is { } enemies)
{
    LevelWindow.Run(enemies, options.Towers, options.Warmup, options.Frames, options.Crowd).Print();
    return 0;
}

if (options.StartupGame is not null)
{
    PrintStartup(Startup.Measure(options.StartupRuns, options.StartupGame));
    return 0;
}

Console.WriteLine($"level 1 in a 1280x720 window under DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}, {options.Towers} towers, crowd spread {options.Crowd}, warm-up {options.Warmup} frames, {options.Frames} measured, uncapped");
Console.WriteLine(LevelWindow.Result.Header);
foreach (var size in options.Sizes)
    Console.Write(SelfProcess.Capture(["--only", size.ToString(), "--towers", options.Towers.ToString(), "--warmup", options.Warmup.ToString(), "--frames", options.Frames.ToString(), "--crowd", options.Crowd.ToString()]));

if (options.StartupRuns > 0) PrintStartup(Startup.Measure(options.StartupRuns));
return 0;

static void PrintStartup(List<double> times)
{
    var sorted = times.Order().ToArray();
    Console.WriteLine($"start-up to the end of the first menu frame, {times.Count} runs: median {sorted[sorted.Length / 2]:0} ms, min {sorted[0]:0}, max {sorted[^1]:0} ({string.Join(", ", times.Select(t => t.ToString("0")))})");
}
