using System.Diagnostics;
using Roadguard.Content;
using Roadguard.Content.Scenes;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Raylib;

namespace Roadguard.Bench.Window;

/// <summary>
/// A player's walk through the screens in the real window at the game's 60 frames a second: each change is
/// started as its button starts it and timed until its first interactive frame (the new scene loaded, no change
/// under way, no loading bar over it) is drawn, beside the scene's build (the old scene's
/// teardown and the new one's objects) and the longest frame of the change (the build, or a first draw making
/// the new screen's pictures). The walk
/// runs in a fresh process, so every first visit makes its pictures as a player's does.
/// </summary>
internal static class ScreenChanges
{
    public sealed record Change(string Name, double InteractiveMs, double LongestFrameMs, int BarFrames, double BuildMs);

    /// <summary>The walk: scene to go to and how it is started.</summary>
    private static readonly (string Name, int Scene)[] Walk =
    [
        ("menu -> map", SceneList.LevelMap),
        ("map -> level 1", SceneList.LevelScene(1)),
        ("level 1 -> map", SceneList.LevelMap),
        ("map -> shop", SceneList.StarShop),
        ("shop -> map", SceneList.LevelMap),
        ("map -> towers", SceneList.TowerEncyclopedia),
        ("towers -> map", SceneList.LevelMap),
        ("map -> enemies", SceneList.EnemyEncyclopedia),
        ("enemies -> map", SceneList.LevelMap),
        ("map -> level 27", SceneList.LevelScene(27)),
        ("next level (28)", -1),
        ("level 28 -> map", SceneList.LevelMap),
        ("map -> level 49", SceneList.LevelScene(49)),
        ("level 49 -> menu", SceneList.MainMenu),
    ];

    public static List<Change> Run()
    {
        var data = Directory.CreateTempSubdirectory("roadguard-screens-bench-").FullName;
        var changes = new List<Change>();
        try
        {
            GameContent.StartLoading();
            using var desktop = new DesktopHost(new DesktopOptions { WindowSize = (1280, 720), DataDirectory = data });
            desktop.Open();
            Probe("window open");
            var engine = _engine = desktop.Engine;
            GameContent.Register(engine);
            engine.Scenes.LoadScene(SceneList.MainMenu);
            // The menu settles (its first frames, the content check the game runs after the first frame) first.
            for (var i = 0; i < 120; i++) desktop.Tick();
            Probe("menu shown");
            GameContent.Check(engine);
            for (var i = 0; i < 60; i++) desktop.Tick();
            Probe("content checked");
            var controller = GameController.instance!;
            controller.gem = 1000;

            foreach (var (name, scene) in Walk)
            {
                var target = scene;
                var t0 = Stopwatch.GetTimestamp();
                if (scene < 0)
                {
                    target = engine.Scenes.ActiveScene.BuildIndex + 1;
                    controller.buttonManager!.NextLevel();
                }
                else SceneNavigation.Go(scene);
                var longest = 0.0;
                var barFrames = 0;
                var bar = controller.buttonManager!.CanvasAsync!;
                while (true)
                {
                    var f0 = Stopwatch.GetTimestamp();
                    desktop.Tick();
                    longest = Math.Max(longest, Ms(f0, Stopwatch.GetTimestamp()));
                    if (bar.ActiveInHierarchy) barFrames++;
                    if (engine.Scenes.ActiveScene.BuildIndex == target && !controller.ChangingScene && !bar.ActiveInHierarchy) break;
                    if (Ms(t0, Stopwatch.GetTimestamp()) > 20_000) throw new TimeoutException($"{name} did not finish");
                }
                changes.Add(new Change(name, Ms(t0, Stopwatch.GetTimestamp()), longest, barFrames, engine.Scenes.LastLoadMilliseconds));
                // A player looks at the new screen for a moment before the next press.
                for (var i = 0; i < 60; i++) desktop.Tick();
                Probe(name);
            }
            Peak = Resident.PeakMb();
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return changes;
    }

    /// <summary>VmHWM of the process at the end of the walk.</summary>
    public static double Peak { get; private set; }

    // Memory after each step, on standard error, to see which screens bring what.
    private static Roadguard.Platform.Core.Engine? _engine;

    private static void Probe(string step)
    {
        if (Environment.GetEnvironmentVariable("ROADGUARD_BENCH_MEMORY") != "1") return;
        var status = File.ReadAllLines("/proc/self/status");
        string Field(string name) => status.First(l => l.StartsWith(name, StringComparison.Ordinal))[(name.Length + 1)..].Trim();
        Console.Error.WriteLine($"memory after {step,-20}: VmRSS {Field("VmRSS")}, VmHWM {Field("VmHWM")}, RssAnon {Field("RssAnon")}, RssFile {Field("RssFile")}, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, GC committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB, atlas pages {Pages()}");
        static string Pages() => _engine is null ? "-" : string.Join(" ", Roadguard.Platform.Rendering.RenderModule.For(_engine).Sprites.Atlas.Pages.Select(p => $"{p.Width}x{p.Height}"));
    }

    private static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;
}
