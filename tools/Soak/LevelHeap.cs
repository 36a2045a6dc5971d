using Roadguard.Content;
using Roadguard.Content.Scenes;
using Roadguard.Game.Bench;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Hosting;

namespace Roadguard.Soak;

/// <summary>
/// Levels played to their end headless, one after another, as the window's memory bench plays it (a lattice of basic towers, the
/// health kept up, each next wave called eight seconds after the last, double speed), each followed by the map: the managed
/// heap after a full collection at its start, every few waves, its end and on the map, beside the figure before
/// collecting. With <c>ROADGUARD_SOAK_PAUSE=1</c> it waits for a line on standard input at each of those points,
/// so a heap snapshot can be taken of the process there; with <c>ROADGUARD_SOAK_SCENES=1</c> it also prints the objects
/// of each scene and the most common names among the run-long ones (the pools).
/// </summary>
internal static class LevelHeap
{
    public static int Run(IReadOnlyList<int> numbers, int towers)
    {
        var pause = Environment.GetEnvironmentVariable("ROADGUARD_SOAK_PAUSE") == "1";
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var engine = host.Engine;
        GameContent.Register(engine);
        host.LoadScene(SceneList.MainMenu);
        host.Step(3);
        engine.Prefs.SetInt(Roadguard.Game.Screens.NewEnemyCard.SeenKey, Roadguard.Game.Screens.NewEnemyCard.AllKinds);
        foreach (var number in numbers) Play(number);
        return 0;

        void Play(int number)
        {
        GameController.instance!.GameState = GameStates.Playing;
        host.LoadScene(SceneList.LevelScene(number));
        WaveManager? level = null;
        host.RunUntil(() => (level = engine.FindObjectOfType<WaveManager>()) is { Health: > 0 }, 20f);
        LevelCrowd? crowd = new LevelCrowd(level!, 0);
        crowd!.PlaceTowers(towers, perRow: 10);
        engine.Time.TimeScale = 2f;
        Console.WriteLine($"level {number}, {level!.waves.Length} waves, {towers} towers, headless, double speed");
        Console.WriteLine("point            game s  wave  objects  before GC MB  after full GC MB");
        Point("start", 0, level.currentWave);
        var t0 = engine.Time.TimeAsDouble;
        var nextCall = 0.0;
        var lastShown = -1;
        while (!Ended() && engine.Time.TimeAsDouble - t0 < 1800)
        {
            crowd!.TopUp();
            host.Step();
            var now = engine.Time.TimeAsDouble - t0;
            if (now >= nextCall && level.currentWave < level.waves.Length)
            {
                level.SpawnWaveImmediate();
                nextCall = now + 8;
            }
            if (level.currentWave / 5 != lastShown / 5 && level.currentWave > 0)
            {
                lastShown = level.currentWave;
                Point($"wave {level.currentWave + 1}", now, level.currentWave);
            }
        }
        host.Step(120);
        Console.WriteLine(Ended() ? "the summary is up" : $"not ended: {level.EnemiesRemainAlive()} enemies alive, health {level.Health}");
        Point("end", engine.Time.TimeAsDouble - t0, level.currentWave);
        engine.Time.TimeScale = 1f;
        SceneNavigation.Go(SceneList.LevelMap);
        host.RunUntil(() => engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 10f);
        host.Step(3);
        level = null;
        crowd = null;
        Point("map", engine.Time.TimeAsDouble - t0, -1);
        }

        bool Ended() => GameController.instance?.buttonManager?.sumaryDialog is { ActiveSelf: true };

        void Point(string name, double seconds, int wave)
        {
            var before = GC.GetTotalMemory(false) / 1048576.0;
            var after = GC.GetTotalMemory(true) / 1048576.0;
            Console.WriteLine($"{name,-15} {seconds,7:0} {wave + 1,5} {engine.AllObjects().Count(),8} {before,13:0.00} {after,17:0.00}");
            if (Environment.GetEnvironmentVariable("ROADGUARD_SOAK_SCENES") == "1")
                Console.WriteLine("  " + string.Join(", ", engine.AllObjects().GroupBy(o => o.Scene?.Name ?? "none").Select(g => $"{g.Key} {g.Count()}")) + "\n  most: " + string.Join(", ", engine.AllObjects().Where(o => o.Scene == engine.Scenes.Survivors).GroupBy(o => o.Name).OrderByDescending(g => g.Count()).Take(16).Select(g => $"{g.Key} {g.Count()}")) + $"; active {engine.Scenes.ActiveScene.Name}");
            if (!pause) return;
            Console.WriteLine($"paused at {name}, pid {Environment.ProcessId}");
            Console.ReadLine();
        }
    }
}
