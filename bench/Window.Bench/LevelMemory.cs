using System.Diagnostics;
using Roadguard.Content;
using Roadguard.Game.Bench;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Level;
using Roadguard.Game.Screens;
using Roadguard.Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Bench.Window;

/// <summary>
/// One level played to its end in the real window, for the process's memory over it: a lattice of basic towers,
/// the health kept up, each next wave called a few seconds after the last began, at double speed with fixed
/// frames drawn as fast as the machine draws them, so every wave brings its kinds' pictures as in play. Prints
/// VmRSS and VmHWM every ten seconds of game time, and at the end.
/// </summary>
internal static class LevelMemory
{
    public static void Run(int number, int towers)
    {
        var empty = EmptyWindow.InFreshProcess();
        var data = Directory.CreateTempSubdirectory("roadguard-level-memory-").FullName;
        try
        {
            GameContent.StartLoading();
            using var desktop = new DesktopHost(new DesktopOptions { WindowSize = (1280, 720), DataDirectory = data, FixedFrameTime = true });
            desktop.Open();
            RL.SetTargetFPS(0);
            var engine = desktop.Engine;
            GameContent.Register(engine);
            engine.Scenes.LoadScene(SceneList.MainMenu);
            for (var i = 0; i < 3; i++) desktop.Tick();
            // A player who has met every kind: the new-enemy card would hold the game still.
            engine.Prefs.SetInt(NewEnemyCard.SeenKey, NewEnemyCard.AllKinds);
            GameController.instance!.GameState = GameStates.Playing;
            engine.Scenes.LoadScene(SceneList.LevelScene(number));
            WaveManager? level;
            while ((level = engine.FindObjectOfType<WaveManager>()) is not { Health: > 0 }) desktop.Tick();
            var crowd = new LevelCrowd(level, 0);
            crowd.PlaceTowers(towers, perRow: 10);
            engine.Time.TimeScale = 2f;
            var started = Stopwatch.StartNew();
            var nextSample = 0.0;
            var nextCall = 0.0;
            var t0 = engine.Time.TimeAsDouble;
            Console.WriteLine($"level {number}, {level.waves.Length} waves, {towers} towers, double speed");
            Console.WriteLine("game s  wave  VmRSS MB  VmHWM MB  atlas pages, managed heap (live / committed)");
            while (controllerOpen() is false && engine.Time.TimeAsDouble - t0 < 1800)
            {
                crowd.TopUp();
                desktop.Tick();
                var now = engine.Time.TimeAsDouble - t0;
                if (now >= nextCall && level.currentWave < level.waves.Length)
                {
                    level.SpawnWaveImmediate();
                    nextCall = now + 8;
                }
                if (now >= nextSample)
                {
                    Sample(now, level.currentWave, engine);
                    nextSample += 10;
                }
            }
            Sample(engine.Time.TimeAsDouble - t0, level.currentWave, engine);
            for (var i = 0; i < 120; i++) desktop.Tick();
            Sample(engine.Time.TimeAsDouble - t0, level.currentWave, engine);
            Console.WriteLine($"ended: {controllerOpen()}, {started.Elapsed.TotalSeconds:0} s of real time");
            Console.WriteLine($"VmHWM {Resident.PeakMb():0} MB; an empty window's {empty:0} MB in a fresh process, so the game's own {Resident.PeakMb() - empty:0} MB");

            bool controllerOpen() => GameController.instance?.buttonManager?.sumaryDialog is { ActiveSelf: true };
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void Sample(double gameSeconds, int wave, Roadguard.Platform.Core.Engine engine)
    {
        var rss = Resident.NowMb();
        var hwm = Resident.PeakMb();
        var pages = string.Join(" ", Roadguard.Platform.Rendering.RenderModule.For(engine).Sprites.Atlas.Pages.Select(p => $"{p.Width}x{p.Height}"));
        Console.WriteLine($"{gameSeconds,6:0} {wave + 1,5} {rss,9:0} {hwm,9:0}  atlas {pages}, managed {GC.GetTotalMemory(false) / 1048576.0:0} / {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0} MB");
    }
}
