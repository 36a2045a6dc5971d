using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Game.Tests.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Tests.Level;

/// <summary>
/// A running game with a controller, a screen controller whose HUD displays hold texts, the pools (enemy kinds
/// with a recording stand-in), and a level built by the test. Frames are 0.02 s, one physics step each.
/// </summary>
public abstract class LevelTest : CoreTest
{
    protected GameController Controller = null!;
    protected ButtonManager Hud = null!;
    protected ObjectPoolerManager Pools = null!;

    protected void StartGame(params int[] upgrades)
    {
        foreach (var entry in ObjectPoolerManager.Registry.Take(15))
            Engine.Templates.Register(entry.TemplateName, o => o.AddComponent<TestEnemy>());
        Controller = MakeController();
        foreach (var u in upgrades) Controller.UpgradedItem[u] = true;
        Pools = Engine.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        Hud = Engine.CreateObject("ButtonManager").AddComponent<ButtonManager>();
        Hud.waveBanner = Display("Wave", withMask: true);
        Hud.healthBanner = Display("Health", withMask: true);
        Hud.goldBanner = Display("Gold");
        Hud.skillBook = Display("Mana");
        Hud.waveReward = Display("WaveReward");
        Hud.waveReward.SetActive(false);
        Hud.timeCountDownBanner = Display("CountDown", withMask: true);
        Hud.alertMessage = Display("Alert");
        Hud.towerRemainField = Display("TowerRemain");
        Hud.starFieldPlaying = Engine.CreateObject("Stars");
        for (var i = 0; i < 3; i++) Engine.CreateObject("Star" + i, Hud.starFieldPlaying.Transform).SetActive(false);
        Controller.buttonManager = Hud;
        Host.Step();
    }

    private SceneObject Display(string name, bool withMask = false)
    {
        var obj = Engine.CreateObject(name);
        obj.AddComponent<Text>();
        if (withMask) Engine.CreateObject("Mask", obj.Transform).AddComponent<Image>();
        return obj;
    }

    protected static string Shown(SceneObject? display) => display!.GetComponent<Text>()!.Content;

    /// <summary>A road object with its waypoint children.</summary>
    protected SceneObject Road(string name, params Vector2[] points)
    {
        var road = Engine.CreateObject(name);
        for (var i = 0; i < points.Length; i++)
            Engine.CreateObject("Waypoint" + i, road.Transform).Transform.Position = new Vector3(points[i], 0f);
        return road;
    }

    protected static EnemyType Group(float first, float interval, int count, EnemyTypes kind = EnemyTypes.Runner, int road = 0) =>
        new() { eType = kind, roadNumber = road, firstSpawnTime = first, spawnInterval = interval, maxEnemies = count };

    protected static Wave WaveOf(params EnemyType[] groups) => new() { enemyTypes = groups };

    /// <summary>The level object, inactive until <see cref="Begin"/> so the test can author it first.</summary>
    protected WaveManager Level(params Wave[] waves)
    {
        var obj = Engine.CreateObject("WaveManager");
        obj.SetActive(false);
        var level = obj.AddComponent<WaveManager>();
        level.waves = waves;
        level.roads = [Road("Road0", new Vector2(-5f, 0f), new Vector2(5f, 0f))];
        level.starThreshold = [1, 2, 3];
        level.maxTower = 10;
        // As the level files author it: nothing runs before the level starts.
        level.currentWave = -1;
        return level;
    }

    /// <summary>Activates the level: its first frame runs in the next frame, <see cref="WaveManager.Initiate"/> a second later.</summary>
    protected void Begin(WaveManager level) => level.SceneObject.SetActive(true);

    /// <summary>Steps one frame at a time until the condition holds; returns the game time of that frame.</summary>
    protected float StepUntil(Func<bool> condition, float timeout = 60f)
    {
        var end = Engine.Time.Time + timeout;
        while (!condition())
        {
            Assert.True(Engine.Time.Time < end, "timed out");
            Host.Step();
        }
        return Engine.Time.Time;
    }

    /// <summary>Runs until the level has set itself up (the first frame, then Initiate a second later).</summary>
    protected float RunToInitiate(WaveManager level) => StepUntil(() => level.Health > 0);
}
