// Run by hand: dotnet run -c Release --project bench/Desktop.Bench  (starts xvfb-run itself without a display; --no-window for the CPU part only)
using System.Diagnostics;
using System.Numerics;
using Roadguard.Bench.Desktop;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Raylib;
using Roadguard.Platform.Rendering;
using RL = Raylib_cs.Raylib;

// A plain timed harness: a real window needs one thread and one GL context, which a benchmark runner's
// repeated processes would only slow down. Figures are medians; ratios compare against work measured in the
// same run.
const int Warmup = 60;
const int Frames = 300;

if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !args.Contains("--no-window"))
{
    // No display: run this same program again inside a virtual one.
    var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
    foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", Environment.ProcessPath!, typeof(BenchScene).Assembly.Location }) start.ArgumentList.Add(a);
    foreach (var a in args) start.ArgumentList.Add(a);
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) != "dotnet") start.ArgumentList.RemoveAt(4);
    using var child = Process.Start(start)!;
    child.WaitForExit();
    return child.ExitCode;
}

// 1. The CPU cost of our drawing code alone: building the frame's draw list, headless, same scene.
double buildMs;
double simMs;
{
    using var host = new HeadlessHost();
    BenchScene.Build(host.Engine);
    var render = host.Engine.Rendering();
    var list = new DrawList();
    var build = new double[Frames];
    var sim = new double[Frames];
    for (var i = 0; i < Warmup + Frames; i++)
    {
        var t0 = Stopwatch.GetTimestamp();
        host.Step();
        var t1 = Stopwatch.GetTimestamp();
        render.Build(list);
        var t2 = Stopwatch.GetTimestamp();
        if (i >= Warmup)
        {
            sim[i - Warmup] = Ms(t0, t1);
            build[i - Warmup] = Ms(t1, t2);
        }
    }
    buildMs = Median(build);
    simMs = Median(sim);
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < 100; i++) render.Build(list);
    Console.WriteLine($"draw list: {list.Commands.Count} commands from {BenchScene.Sprites} sprites and {BenchScene.Texts} texts");
    Console.WriteLine($"  build (our drawing code, CPU)   {buildMs,8:0.000} ms/frame   allocated {(GC.GetAllocatedBytesForCurrentThread() - before) / 100} B/frame");
    Console.WriteLine($"  the rest of the engine's frame  {simMs,8:0.000} ms/frame (1,000 moving behaviours)");
}
if (args.Contains("--no-window")) return 0;

// 2. The same scene in a real window: whole frames, uncapped.
var data = Path.Combine(Path.GetTempPath(), "roadguard-bench-" + Environment.ProcessId);
double frameMs, renderMs, rawMs;
using (var desktop = new DesktopHost(new DesktopOptions { WindowSize = (1280, 720), DataDirectory = data }))
{
    desktop.Open();
    RL.SetTargetFPS(0);
    BenchScene.Build(desktop.Engine);
    var frames = new double[Frames];
    for (var i = 0; i < Warmup + Frames; i++)
    {
        var t0 = Stopwatch.GetTimestamp();
        desktop.Tick();
        if (i >= Warmup) frames[i - Warmup] = Ms(t0, Stopwatch.GetTimestamp());
    }
    frameMs = Median(frames);

    // The backend alone on the last list: what Raylib and the GL driver cost for it.
    var render = desktop.Engine.Rendering();
    var backend = desktop.Renderer!;
    var times = new double[Frames];
    for (var i = 0; i < Frames; i++)
    {
        var t0 = Stopwatch.GetTimestamp();
        backend.Render(render.LastFrame);
        RL.BeginDrawing();
        RL.EndDrawing();
        times[i] = Ms(t0, Stopwatch.GetTimestamp());
    }
    renderMs = Median(times);

    // Baseline: the same number of textured quads and text lines drawn straight through Raylib, no engine.
    var page = backend.Target; // any texture will do; the atlas page is drawn from in the real frames
    var font = RL.GetFontDefault();
    var rng = new Random(5);
    var spots = Enumerable.Range(0, BenchScene.Sprites).Select(_ => new Vector2(rng.Next(1280), rng.Next(720))).ToArray();
    for (var i = 0; i < Frames; i++)
    {
        var t0 = Stopwatch.GetTimestamp();
        RL.BeginTextureMode(page);
        RL.ClearBackground(Raylib_cs.Color.DarkGreen);
        foreach (var s in spots) RL.DrawTexturePro(page.Texture, new Raylib_cs.Rectangle(0, 0, 80, 80), new Raylib_cs.Rectangle(s.X, s.Y, 48, 48), new Vector2(24, 24), 0f, Raylib_cs.Color.White);
        for (var t = 0; t < BenchScene.Texts; t++) RL.DrawTextEx(font, "123 gold", spots[t], 22, 2, Raylib_cs.Color.White);
        RL.EndTextureMode();
        RL.BeginDrawing();
        RL.EndDrawing();
        times[i] = Ms(t0, Stopwatch.GetTimestamp());
    }
    rawMs = Median(times);
}
try { Directory.Delete(data, recursive: true); } catch (IOException) { }

Console.WriteLine($"window 1280x720 under {(Environment.GetEnvironmentVariable("DISPLAY") ?? "?")}, {BenchScene.Sprites} sprites + {BenchScene.Texts} texts:");
Console.WriteLine($"  whole frame (engine + draw list + Raylib + present) {frameMs,8:0.000} ms  ({1000.0 / frameMs:0} fps)");
Console.WriteLine($"  backend drawing of the list + present               {renderMs,8:0.000} ms");
Console.WriteLine($"  baseline: same quads and texts straight to Raylib   {rawMs,8:0.000} ms");
Console.WriteLine($"  ratios: draw-list build / whole frame = {buildMs / frameMs:0.000}; backend / baseline = {renderMs / rawMs:0.00}; whole frame / baseline = {frameMs / rawMs:0.00}");
return 0;

static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;

static double Median(double[] values)
{
    var sorted = (double[])values.Clone();
    Array.Sort(sorted);
    return sorted[sorted.Length / 2];
}
