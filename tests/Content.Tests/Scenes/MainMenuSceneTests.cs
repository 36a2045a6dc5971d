using Roadguard.Content;
using Roadguard.Content.Scenes;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Hosting;

namespace Roadguard.Content.Tests.Scenes;

public sealed class MainMenuSceneTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MainMenuSceneTests()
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

    [Fact]
    public void Scene_zero_brings_the_four_survivors_and_the_screen_controller_canvases()
    {
        _host.LoadScene(SceneList.MainMenu);
        _host.Step(2);

        var controller = GameController.instance!;
        Assert.NotNull(ObjectPoolerManager.Instance);
        var buttons = controller.buttonManager!;
        Assert.NotNull(_host.Engine.FindObjectOfType<AdsManager>());
        Assert.Equal(new[] { "MapCanvas", "HUDCanvas", "CanvasAsync" }, buttons.Transform.Children.Select(c => c.SceneObject.Name));
        var survivors = _host.Engine.Scenes.Survivors.RootObjects.Select(o => o.Name).ToHashSet();
        Assert.Superset(new HashSet<string> { "GameController", "ObjectPoolerManager", "AdsManager", "ButtonManager", ObjectPoolerManager.HealthBarCanvasName }, survivors);
        Assert.Equal(GameStates.Menu, controller.GameState);
    }

    [Fact]
    public void Going_to_a_screen_and_back_keeps_one_of_each_survivor()
    {
        _host.LoadScene(SceneList.MainMenu);
        _host.Step();
        var controller = GameController.instance!;
        controller.gem = 40;

        SceneNavigation.Go(SceneList.LevelMap);
        _host.RunUntil(() => _host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 5f);
        Assert.Equal(GameStates.LevelMap, controller.GameState);
        SceneNavigation.Go(SceneList.MainMenu);
        _host.RunUntil(() => _host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.MainMenu, 5f);
        _host.Step(2);

        Assert.Same(controller, GameController.instance);
        Assert.Equal(40, controller.gem);
        Assert.Single(_host.Engine.FindObjectsOfType<GameController>(includeInactive: true));
        Assert.Single(_host.Engine.FindObjectsOfType<ObjectPoolerManager>(includeInactive: true));
        Assert.Single(_host.Engine.FindObjectsOfType<ButtonManager>(includeInactive: true));
        Assert.Single(_host.Engine.FindObjectsOfType<AdsManager>(includeInactive: true));
    }

    [Fact]
    public void Every_scene_of_the_list_is_registered()
    {
        Assert.Equal(6 + SceneList.LevelCount, _host.Engine.Scenes.Count);
        Assert.Equal("Level49", _host.Engine.Scenes.Get(54).Name);
    }
}
