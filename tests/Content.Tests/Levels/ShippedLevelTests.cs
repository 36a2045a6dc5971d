using Roadguard.Content.Scenes;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Tests.Levels;

/// <summary>The levels that ship, opened from the menu with all the game's content, as a player gets them.</summary>
public sealed class ShippedLevelTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ShippedLevelTests()
    {
        Reset();
        _host = new HeadlessHost(frameTime: 0.02f);
        GameContent.Register(_host.Engine);
    }

    public void Dispose()
    {
        _host.Dispose();
        Reset();
    }

    private static void Reset()
    {
        GameController.instance = null;
        ObjectPoolerManager.Instance = null;
        AdsManager.instance = null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_build_buttons_know_their_level_from_the_first_frame(int number)
    {
        _host.LoadScene(SceneList.MainMenu);
        _host.Step(2);
        SceneNavigation.Go(SceneList.LevelScene(number));
        _host.RunUntil(() => _host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelScene(number), 5f);
        _host.Step();

        var level = _host.Engine.FindObjectOfType<WaveManager>()!;
        var normal = _host.Engine.FindObjectsOfType<DraggingTower>().Single(b => b.towerTypes == TowerTypes.Normal);
        Assert.Same(level, normal.waveManager);
        Assert.True(normal.canBuild);
        Assert.False(normal.Transform.GetChild(0).SceneObject.ActiveSelf); // no cover on a usable button
        Assert.Contains(normal.BuildStateManager, level.subscribers);
    }

    private void Open(int number)
    {
        _host.LoadScene(SceneList.MainMenu);
        _host.Step(2);
        SceneNavigation.Go(SceneList.LevelScene(number));
        _host.RunUntil(() => _host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelScene(number), 5f);
        _host.Step();
    }

    // Canon towers are not made yet: their button is usable but has nothing to drag, and its release used to
    // put back a time scale nobody had saved (0), freezing the level.
    [Theory]
    [InlineData(TowerTypes.Normal)]
    [InlineData(TowerTypes.Canon)]
    [InlineData(TowerTypes.LongRange)]
    public void Pressing_and_releasing_any_build_button_leaves_time_running(TowerTypes kind)
    {
        Open(1);
        var button = _host.Engine.FindObjectsOfType<DraggingTower>().Single(b => b.towerTypes == kind);
        var at = button.Transform.Position;
        _host.PointerDownAtWorld(at.X, at.Y);
        _host.Step(2);
        _host.PointerMoveToWorld(0f, -0.3f);
        _host.Step(2);
        _host.PointerUpAtWorld(0f, -0.3f);
        _host.Step(2);
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
    }
}
