using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Game.Tests.Screens;

/// <summary>
/// Base of the HUD tests: frames are one physics step (0.02 s) long unless a test needs the countdown's 0.05 s steps, and the
/// controller and screen controller exist as the menu scene would leave them, with the HUD rig.
/// </summary>
public abstract class HudTest : IDisposable
{
    protected HudTest(float frameTime = 0.02f)
    {
        Host = new HeadlessHost(frameTime);
        Controller = Engine.CreateObject("GameController").AddComponent<GameController>();
        Buttons = HudRig.Build(Engine);
        Host.Step(); // first frames: the controller starts in Menu
        Controller.buttonManager = Buttons;
        Controller.gameState = GameStates.Playing;
        Buttons.LoadingLevel = false;
    }

    protected HeadlessHost Host { get; }

    protected Engine Engine => Host.Engine;

    protected GameController Controller { get; }

    protected ButtonManager Buttons { get; }

    /// <summary>
    /// A level state whose schedule never runs (its object stays inactive), so a test sets the wave reached,
    /// the enemies alive and the health the HUD reads.
    /// </summary>
    protected WaveManager MakeLevel(int currentWave = 0, int waveCount = 10, int[]? thresholds = null, int level = 0)
    {
        var obj = Engine.CreateObject("Level");
        obj.SetActive(false);
        var manager = obj.AddComponent<WaveManager>();
        manager.waves = Enumerable.Range(0, waveCount).Select(_ => new Wave()).ToArray();
        manager.starThreshold = thresholds ?? [3, 6, 9];
        manager.currentWave = currentWave;
        manager.level = level;
        manager.maxHealth = 10;
        Controller.waveManager = manager;
        return manager;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Host.Dispose();
    }
}
