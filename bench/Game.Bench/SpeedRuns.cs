using System.Diagnostics;
using System.Numerics;
using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Game.Bench;

/// <summary>
/// Level 1 played to its summary by one script at normal, double and triple speed, each in a game of its own with
/// 60 frames a second of real time: the kills, lives lost, gold and game time it ends with, and the host's
/// frames and wall time, with each speed's wall time as a ratio of normal speed's.
/// </summary>
internal static class SpeedRuns
{
    public static void Print()
    {
        Console.WriteLine($"{"speed",6} {"kills",6} {"leaks",6} {"gold",6} {"wave",5} {"game s",8} {"frames",7} {"wall ms",8} {"wall ×",7}");
        var normal = 0.0;
        foreach (var speed in new[] { 1f, 2f, 3f })
        {
            var (kills, leaks, gold, wave, gameSeconds, frames, ms) = Play(speed);
            if (speed == 1f) normal = ms;
            Console.WriteLine($"{speed,5:0}× {kills,6} {leaks,6} {gold,6:0} {wave,5} {gameSeconds,8:0.00} {frames,7} {ms,8:0} {ms / normal,6:0.00}×");
        }
    }

    private static (int, int, float, int, float, int, double) Play(float speed)
    {
        using var host = BenchGame.StartLevelOne(frameTime: 1f / 60f);
        var engine = host.Engine;
        host.RunUntil(() => engine.FindObjectOfType<WaveManager>() is { Health: > 0 }, 10f);
        var level = engine.FindObjectOfType<WaveManager>()!;
        // Two basic towers on the first and fifth pads: too few to hold the level, so some enemies get through.
        var pads = engine.FindObjectsWithTag(Strings.PLACE_HOLDER);
        foreach (var pad in new[] { pads[0], pads[4] })
        {
            var obj = ObjectPoolerManager.Instance!.normalTowerPooler.GetPooledObject();
            obj.Transform.Position = new Vector3(pad.Transform.Position.X, pad.Transform.Position.Y, pad.Transform.Position.Y);
            obj.SetActive(true);
            var tower = obj.GetComponent<Tower>()!;
            tower.Enabled = true;
            tower.PlaceHolder = pad;
            tower.Buy();
        }
        engine.Time.TimeScale = speed;
        var start = engine.Time.Time;
        var buttons = GameController.instance!.buttonManager!;
        var frames = 0;
        var wall = Stopwatch.StartNew();
        while (buttons.sumaryDialog is not { ActiveSelf: true } && frames < 200_000)
        {
            host.Step();
            frames++;
        }
        wall.Stop();
        host.TakeFailures();
        return (level.stats.Kills, level.stats.LivesLost, level.Money, level.currentWave, engine.Time.Time - start, frames, wall.Elapsed.TotalMilliseconds);
    }
}
