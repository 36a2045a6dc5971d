using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Game.Tests.Core;

/// <summary>
/// Base of the core tests: every test gets a host whose frames are one physics step long.
/// </summary>
public abstract class CoreTest : IDisposable
{
    protected CoreTest()
    {
        Host = new HeadlessHost(frameTime: 0.02f);
    }

    protected HeadlessHost Host { get; }

    protected Engine Engine => Host.Engine;

    /// <summary>A live controller in the given state, as the pools and effects find it.</summary>
    protected GameController MakeController(GameStates state = GameStates.Playing, bool sound = true)
    {
        var controller = Engine.CreateObject("GameController").AddComponent<GameController>();
        Host.Step(); // its first frame sets Menu; the test's state comes after
        controller.GameState = state;
        controller.Sound = sound;
        GameController.instance = controller;
        return controller;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Host.Dispose();
    }
}
