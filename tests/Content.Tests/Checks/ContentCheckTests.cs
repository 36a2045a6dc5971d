using Roadguard.Game.Core;
using Roadguard.Game.Towers;
using Roadguard.Platform.Hosting;

namespace Roadguard.Content.Tests.Checks;

/// <summary>The check that runs once the content has registered: the shipped content passes, and breaking it is reported by template and rule.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public ContentCheckTests() => GameContent.Register(_host.Engine);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shipped_content_keeps_to_the_contract_and_the_check_logs_nothing()
    {
        Assert.Empty(GameContent.Check(_host.Engine));
        Assert.DoesNotContain(_host.Log.Lines, l => l.Contains("Content:"));
    }

    [Theory]
    [InlineData("Runner", "Runner: no template is registered for the pool eRunnerPooler")]
    [InlineData("MagicTower", "MagicTower: no template is registered for the pool magicTowerPooler")]
    [InlineData("Mortar", "Mortar: no template is registered for the pool mortarPooler")]
    public void A_removed_template_is_reported_with_its_pool(string template, string problem)
    {
        _host.Engine.Templates.Remove(template);

        var problems = GameContent.Check(_host.Engine);

        Assert.Equal([problem], problems);
        Assert.Contains(_host.Log.Lines, l => l.Contains("Content: " + problem));
    }

    [Theory]
    [InlineData("Runner", null, "Sprite", "Runner: child 0 is the body, named \"Sprite\"")]
    [InlineData("Ghost", null, "Sprite", "Ghost: child 0 is the body, named \"Sprite\"")]
    [InlineData("HellGuarder", null, "Blast", "HellGuarder: a child \"Blast\" carries the blast range")]
    [InlineData("CanonTower", TowerTypes.Canon, "Sprite/Upgrade", "CanonTower: the sprite has the menu \"Upgrade\"")]
    [InlineData("CanonTower", TowerTypes.Canon, "Sprite/Upgrade/SellBtn", "CanonTower: the menu's child 0 is \"SellBtn\"")]
    [InlineData("MagicTower", TowerTypes.Magic, "BuffEffect", "MagicTower: a child \"BuffEffect\" shows an aura's bonus")]
    [InlineData("Block", TowerTypes.Block, "Sprite", "Block: child 0 is the tower's sprite, named \"Sprite\"")]
    public void A_renamed_child_is_reported_with_the_template_and_the_rule(string template, TowerTypes? family, string path, string problem)
    {
        var obj = _host.Engine.Instantiate(template);
        obj.Transform.Find(path)!.SceneObject.Name = "Renamed";

        var problems = TemplateContract.CheckInstance(template, obj, family is { } f ? TowerFamilies.Of(f) : null);

        Assert.Contains(problem, problems);
    }

    [Theory]
    [InlineData("Ghost", 0, "Ghost: the body (child 0) has an animator")]
    [InlineData("Carrier", 1, "Carrier: the status overlay (child 1) has an animator")]
    public void An_enemy_whose_animator_is_gone_is_reported(string template, int child, string problem)
    {
        var obj = _host.Engine.Instantiate(template);
        Assert.Empty(TemplateContract.CheckInstance(template, obj, null));

        _host.Engine.DestroyImmediate(obj.Transform.GetChild(child).SceneObject.GetComponent<Platform.Animation.Animator>());

        Assert.Contains(problem, TemplateContract.CheckInstance(template, obj, null));
    }

    [Fact]
    public void A_template_made_for_a_pool_on_the_not_built_list_asks_to_be_taken_off_it()
    {
        _host.Engine.Templates.Register("SoulTowerBuffEffect", _ => { });

        Assert.Contains("SoulTowerBuffEffect: the template is built now; take it off the not-built-yet list", GameContent.Check(_host.Engine));
    }
}
