using System.Numerics;
using Roadguard.Content;
using Roadguard.Content.Scenes;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

// Plays the game headless the way a long session does: level 1 replayed again and again (a tower on the
// road, the wave called early, enemies walking into range and dying, the level lost and replayed), then the
// main menu visited again and again through the level map. Prints what is alive at the start and the end,
// and every so often between; anything that grows with the count is a leak. `level N[,M…] [towers]` plays
// each level to its end in turn, going to the map after each, printing the managed heap along the way.
if (args is ["level", var levelNumbers, ..])
    return Roadguard.Soak.LevelHeap.Run(levelNumbers.Split(',').Select(int.Parse).ToList(), args.Length > 2 ? int.Parse(args[2]) : 40);
var replays = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 100;
var visits = args.Length > 1 && int.TryParse(args[1], out var v) ? v : 400;

var Spawned = 0;
using var host = new HeadlessHost(frameTime: 0.02f);
var engine = host.Engine;
GameContent.Register(engine);
host.LoadScene(SceneList.MainMenu);
host.Step(2);
// A player who has met every kind: no new-enemy card holds the soak.
engine.Prefs.SetInt(Roadguard.Game.Screens.NewEnemyCard.SeenKey, Roadguard.Game.Screens.NewEnemyCard.AllKinds);
var controller = GameController.instance!;
controller.gem = 1_000_000;

Go(SceneList.LevelScene(1));
var level = StartedLevel();
Print("start");

for (var i = 1; i <= replays; i++)
{
    PlayAndLose(level);
    controller.buttonManager!.Replay();
    host.RunUntil(() => engine.FindObjectOfType<WaveManager>() is { } w && w != level, 10f);
    level = StartedLevel();
    if (i % 25 == 0) Print($"replay {i}");
}

controller.buttonManager!.SwitchToMenu();
host.RunUntil(() => engine.Scenes.ActiveScene.BuildIndex == SceneList.MainMenu, 10f);
host.Step(2);
Print("menu");
for (var i = 1; i <= visits; i++)
{
    Go(SceneList.LevelMap);
    Go(SceneList.MainMenu);
    host.Step(2);
    if (i % 100 == 0) Print($"visit {i}");
}
Print("end");
Console.WriteLine($"enemies walking at the {replays} losses, summed: {Spawned}");
var failures = host.TakeFailures();
if (failures.Count > 0) Console.WriteLine($"{failures.Count} hook failures, first: {failures[0]}");
return failures.Count == 0 ? 0 : 1;

void Go(int scene)
{
    SceneNavigation.Go(scene);
    host.RunUntil(() => engine.Scenes.ActiveScene.BuildIndex == scene, 10f);
}

WaveManager StartedLevel()
{
    WaveManager? found = null;
    host.RunUntil(() => (found = engine.FindObjectOfType<WaveManager>()) is { Health: > 0 }, 10f);
    return found!;
}

// A basic tower beside the road's first bend, the first wave called at once, a few seconds of play so
// enemies enter its range and die in it, then the level lost.
void PlayAndLose(WaveManager playing)
{
    playing.Money = 10_000f;
    var road = playing.SetWayPoint(0);
    var tower = ObjectPoolerManager.Instance!.normalTowerPooler.GetPooledObject();
    var at = road[1] + new Vector3(0.3f, -0.8f, 0f);
    tower.Transform.Position = at with { Z = at.Y };
    tower.SetActive(true);
    if (tower.GetComponent<Tower>() is { } t)
    {
        t.Enabled = true;
        t.Buy();
    }
    controller.buttonManager!.HideDisplayWaveReward();
    // Should the early call not reach the level, its wave comes after the gap instead.
    host.RunUntil(() => playing.currentWave >= 0, 30f);
    host.Run(10f);
    Spawned += playing.enemiesList.Count;
    playing.Health = 0;
    host.Run(1.5f);
}

void Print(string when)
{
    var all = engine.AllObjects().ToList();
    var notices = engine.FindObjectsOfType<EnemyDestroyDelegate>(includeInactive: true);
    var pairs = notices.Sum(n => n.enemyDelegate.Count);
    var most = notices.Count == 0 ? 0 : notices.Max(n => n.enemyDelegate.Count);
    var bars = all.Count(o => o.Name == ObjectPoolerManager.HealthBarCanvasName);
    var memory = GC.GetTotalMemory(forceFullCollection: true);
    Console.WriteLine($"{when,-12} objects={all.Count,6} healthBarCanvases={bars,3} enemies={notices.Count,4} listenerPairs={pairs,5} mostOnOne={most,4} " +
        $"pauseHandlers={controller.subscribers.Count,4} managed={memory / 1024.0 / 1024.0,7:0.00} MB");
}
