/*
 * Starts the game at its menu scene and checks what that scene sets up for the rest of the run.
 * The objects that outlive a scene change must be there after the first load and must not be
 * doubled when the menu is loaded again. The other tests compare the version label with the
 * assembly's version and the number of registered scenes with the scene list.
 */
using Roadguard.Content.Scenes;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;

namespace Roadguard.Content.Tests.Scenes;

public sealed class MainMenuSceneTests : GameHost
{
    [Fact]
    public void Scene_zero_brings_the_four_survivors_and_the_screen_controller_canvases()
    {
        StartAtMenu();

        var controller = GameController.instance!;
        Assert.NotNull(ObjectPoolerManager.Instance);
        var buttons = controller.buttonManager!;
        Assert.NotNull(Host.Engine.FindObjectOfType<AdsManager>());
        Assert.Equal(new[] { "MapCanvas", "HUDCanvas", "CanvasAsync", "HintCanvas", "TooltipCanvas", "BattleFeedback", "AchievementCanvas" }, buttons.Transform.Children.Select(c => c.SceneObject.Name));
        var survivors = Host.Engine.Scenes.Survivors.RootObjects.Select(o => o.Name).ToHashSet();
        // The survivors may include other objects; these four names are the least that must be
        // among them.
        Assert.Superset(new HashSet<string> { "GameController", "ObjectPoolerManager", "AdsManager", "ButtonManager" }, survivors);
        // The health bar canvas hangs under the pooler, so it survives scene changes together with
        // it.
        Assert.Same(ObjectPoolerManager.Instance!.Transform, Host.Engine.Find(ObjectPoolerManager.HealthBarCanvasName)!.Transform.Parent);
        Assert.Equal(GameStates.Menu, controller.GameState);
    }

    [Fact]
    public void Going_to_a_screen_and_back_keeps_one_of_each_survivor()
    {
        StartAtMenu();
        var controller = GameController.instance!;
        // An arbitrary amount that tells this controller from a newly made one: after three round
        // trips it must still read 40.
        controller.gem = 40;

        for (var visit = 0; visit < 3; visit++)
        {
            GoTo(SceneList.LevelMap);
            Assert.Equal(GameStates.LevelMap, controller.GameState);
            GoTo(SceneList.MainMenu);
            Host.Step(2);
        }

        Assert.Same(controller, GameController.instance);
        Assert.Equal(40, controller.gem);
        // Inactive objects are counted too, so a second copy that was merely switched off would
        // still fail the test.
        Assert.Single(Host.Engine.FindObjectsOfType<GameController>(includeInactive: true));
        Assert.Single(Host.Engine.FindObjectsOfType<ObjectPoolerManager>(includeInactive: true));
        Assert.Single(Host.Engine.FindObjectsOfType<ButtonManager>(includeInactive: true));
        Assert.Single(Host.Engine.FindObjectsOfType<AdsManager>(includeInactive: true));
        Assert.Single(Host.Engine.AllObjects(), o => o.Name == ObjectPoolerManager.HealthBarCanvasName);
    }

    [Fact]
    public void The_menu_shows_the_version_the_build_stamped()
    {
        StartAtMenu();

        var label = Host.Engine.Find("MenuCanvas")!.Transform.Find(MainMenuScene.VersionLabelName)!.SceneObject.GetComponent<Platform.UI.Text>()!;
        // The tests are stamped by the same build setting as the game.
        var stamped = typeof(MainMenuSceneTests).Assembly.GetName().Version!.ToString(3);
        Assert.Equal("Version " + stamped, label.Content);
    }

    [Fact]
    public void Every_scene_of_the_list_is_registered()
    {
        // Six screens come besides the levels. Indices start at 0, so they take 0 to 5 when they
        // come first, and level 49 lands on 49 + 5 = 54.
        Assert.Equal(6 + SceneList.LevelCount, Host.Engine.Scenes.Count);
        Assert.Equal("Level49", Host.Engine.Scenes.Get(54).Name);
    }
}
