using System.Diagnostics;
using System.Numerics;
using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;
using Roadguard.Platform.Hosting;

// One frame of simulation of level 1 with N live enemies walking its road and 60 basic towers shooting them,
// headless, one physics step per frame. Enemies that die or arrive are replaced between frames, outside the
// timing. Prints the time and the managed bytes per frame, for N = 250, 1,000 and 4,000, so the growth shows.
var towers = args.Length > 1 && int.TryParse(args[1], out var t0) ? t0 : 60;
var sizes = args.Length > 0 && int.TryParse(args[0], out var only) ? new[] { only } : new[] { 250, 1000, 4000 };
const int Frames = 400;
Console.WriteLine($"{"enemies",8} {"towers",7} {"ms/frame",9} {"µs/enemy",9} {"B/frame",8}");
foreach (var enemies in sizes)
{
    var (ms, bytes) = Measure(enemies, towers);
    Console.WriteLine($"{enemies,8} {towers,7} {ms,9:0.000} {ms * 1000 / enemies,9:0.000} {bytes,8:0}");
}

static (double MsPerFrame, double BytesPerFrame) Measure(int enemyCount, int towerCount)
{
    using var host = new HeadlessHost(frameTime: 0.02f);
    var engine = host.Engine;
    GameContent.Register(engine);
    host.LoadScene(SceneList.MainMenu);
    host.Step(2);
    GameController.instance!.GameState = GameStates.Playing;
    host.LoadScene(SceneList.LevelScene(1));
    host.Run(1.5f);
    var level = engine.FindObjectOfType<WaveManager>()!;
    level.Money = 1e9f;
    var pools = ObjectPoolerManager.Instance!;
    var road = level.SetWayPoint(0);

    for (var i = 0; i < towerCount; i++)
    {
        var tower = pools.normalTowerPooler.GetPooledObject();
        var x = -8f + 16f * (i % 15) / 14f;
        var y = -3f + 6f * (i / 15) / 3f;
        tower.Transform.Position = new Vector3(x, y, y);
        tower.SetActive(true);
        if (tower.GetComponent<Tower>() is { } t) t.Enabled = true;
    }

    var live = new List<Enemy>();
    void TopUp()
    {
        live.RemoveAll(e => !e.SceneObject.ActiveSelf);
        while (live.Count < enemyCount)
        {
            var obj = pools.eRunnerPooler.GetPooledObject();
            var enemy = obj.GetComponent<Enemy>()!;
            enemy.Waypoints = road;
            obj.SetActive(true);
            // Spread them along the first stretch so they do not all stand on one point.
            obj.Transform.Position = Vector3.Lerp(road[0], road[1], live.Count % 97 / 97f);
            live.Add(enemy);
        }
    }

    for (var i = 0; i < 50; i++) { TopUp(); host.Step(); }
    var ticks = 0L;
    var bytes = 0L;
    for (var f = 0; f < Frames; f++)
    {
        TopUp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.Step();
        ticks += Stopwatch.GetTimestamp() - start;
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
    host.TakeFailures();
    return (ticks * 1000.0 / Stopwatch.Frequency / Frames, bytes / (double)Frames);
}
