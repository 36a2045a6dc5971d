using Roadguard.Content.Scenes;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Screens;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Scenes;

public sealed class EncyclopediaSceneTests : GameHost
{
    private List<Button> GridButtons() =>
        Host.Engine.Find("EncyclopediaCanvas")!.Transform.Find("GridPanel/Grid")!.Children
            .Select(c => c.SceneObject.GetComponent<Button>()).OfType<Button>().ToList();

    [Fact]
    public void The_tower_grid_has_a_pictured_button_for_every_stage_and_each_shows_its_own_name()
    {
        StartAtMenu();
        GoTo(SceneList.TowerEncyclopedia);
        var handle = Host.Engine.FindObjectOfType<TowerIntroHandle>()!;
        var name = handle.towerInfoDialog!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        var sprites = Host.Engine.Rendering().Sprites;

        var buttons = GridButtons();
        Assert.Equal(TowerIntroHandle.Entries.Count, buttons.Count);
        var shown = new List<string>();
        foreach (var b in buttons)
        {
            Assert.True(sprites.Contains(b.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.SpriteName!));
            b.Click();
            shown.Add(name.Content);
        }
        Assert.Equal(TowerIntroHandle.Entries.Values.Select(e => e.Name).Order(), shown.Order());
    }

    [Fact]
    public void The_enemy_grid_has_every_kind_and_opens_on_the_first()
    {
        StartAtMenu();
        GoTo(SceneList.EnemyEncyclopedia);
        var handle = Host.Engine.FindObjectOfType<EnemyInfoHandle>()!;

        Assert.Equal(15, GridButtons().Count);
        Assert.Equal("Runner", handle.enemyInfoDialog!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content);
        GridButtons()[13].Click();
        Assert.Equal("Nightmare Shipper", handle.enemyInfoDialog!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content);
    }
}
