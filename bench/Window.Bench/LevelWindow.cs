using System.Diagnostics;
using Roadguard.Content;
using Roadguard.Game.Bench;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Raylib;
using Roadguard.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Bench.Window;

/// <summary>
/// Level 1 in the real window with a crowd kept at a fixed size (kills and arrivals replaced between frames,
/// health kept up) and a lattice of basic towers shooting, uncapped. Whole frames give the frames per second;
/// our own drawing code — the frame's own build of its draw list from the scene — is timed inside the same
/// frames (<see cref="BuildTimer"/>), against the whole frame.
/// </summary>
internal static class LevelWindow
{
    public sealed record Result(int Enemies, double FrameMs, double FrameP90Ms, double BuildMs, double BuildP90Ms, double BuildBytes, int PackingBuilds, double PeakMb, int Commands)
    {
        public const string Header = " enemies  frame ms   p90 ms      fps  draw-list ms   p90 ms  B/build  packed  build/frame  commands  VmHWM MB";

        public void Print() =>
            Console.WriteLine($"{Enemies,8} {FrameMs,9:0.00} {FrameP90Ms,8:0.00} {1000.0 / FrameMs,8:0} {BuildMs,13:0.000} {BuildP90Ms,8:0.000} {BuildBytes,8:0} {PackingBuilds,7} {BuildMs / FrameMs,12:0.000} {Commands,9} {PeakMb,9:0}");
    }

    public static Result Run(int enemyCount, int towerCount, int warmup, int frames, CrowdShape shape)
    {
        var data = Directory.CreateTempSubdirectory("roadguard-window-bench-").FullName;
        try
        {
            using var desktop = new DesktopHost(new DesktopOptions { WindowSize = (1280, 720), DataDirectory = data });
            var timer = BuildTimer.AddTo(desktop.Engine);
            desktop.Open();
            RL.SetTargetFPS(0);
            var engine = desktop.Engine;
            timer.Drawer = desktop.Renderer;
            timer.Atlas = RenderModule.For(engine).Sprites.Atlas;
            RenderModule.For(engine).Backend = timer;
            GameContent.Register(engine);
            engine.Scenes.LoadScene(SceneList.MainMenu);
            for (var i = 0; i < 3; i++) desktop.Tick();
            // A player who has met every kind: the new-enemy card would hold the game still.
            engine.Prefs.SetInt(NewEnemyCard.SeenKey, NewEnemyCard.AllKinds);
            GameController.instance!.GameState = GameStates.Playing;
            engine.Scenes.LoadScene(SceneList.LevelScene(1));
            WaveManager? level = null;
            while ((level = engine.FindObjectOfType<WaveManager>()) is not { Health: > 0 }) desktop.Tick();
            var crowd = new LevelCrowd(level, enemyCount, shape);
            crowd.PlaceTowers(towerCount, perRow: 10);

            var render = RenderModule.For(engine);
            var frame = new double[frames];
            var build = new double[frames];
            var bytes = 0L;
            var packing = 0;
            for (var i = 0; i < warmup + frames; i++)
            {
                crowd.TopUp();
                var t0 = Stopwatch.GetTimestamp();
                desktop.Tick();
                var t1 = Stopwatch.GetTimestamp();
                if (i < warmup) continue;
                // A picture drawn for the first time (a spark, the wave banner) is made in the build that first
                // draws it, as in the game; those few builds are counted apart, not as steady garbage.
                if (timer.LastPacked) packing++;
                else bytes += timer.LastBytes;
                frame[i - warmup] = Ms(t0, t1);
                build[i - warmup] = timer.LastMs;
            }
            return new Result(enemyCount, Quantile(frame, 0.5), Quantile(frame, 0.9), Quantile(build, 0.5), Quantile(build, 0.9), bytes / (double)Math.Max(1, frames - packing), packing, Resident.PeakMb(), render.LastFrame.Commands.Count);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;

    private static double Quantile(double[] values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
