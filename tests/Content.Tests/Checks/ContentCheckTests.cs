/*
 * Breaks the registered content one piece at a time and checks that the problem reported names the
 * template and the rule. xUnit builds a new instance for each test case, so every case has its own
 * host and damage never reaches the next. A template missing from the set is found through
 * GameContent.Check, which both returns and logs the problems. Damage to a template's parts is
 * done on one instance, which is handed to TemplateContract directly.
 */
using Roadguard.Game.Checks;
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

    /// <summary>
    /// Four of these are missed through the pool that needs them. Meteor is loaded by name, so it
    /// falls under another rule with its own wording.
    /// </summary>
    [Theory]
    [InlineData("Runner", "Runner: no template is registered for the pool eRunnerPooler")]
    [InlineData("MagicTower", "MagicTower: no template is registered for the pool magicTowerPooler")]
    [InlineData("Mortar", "Mortar: no template is registered for the pool mortarPooler")]
    [InlineData("Meteor", "Meteor: no template is registered for it, and it is loaded by name")]
    [InlineData("SoulTowerBuffEffect", "SoulTowerBuffEffect: no template is registered for the pool soulTowerBuffEffectPooler")]
    public void A_removed_template_is_reported_with_its_pool(string template, string problem)
    {
        _host.Engine.Templates.Remove(template);

        var problems = GameContent.Check(_host.Engine);

        // The whole list is compared, so one removal must give exactly one problem and no
        // follow-on errors.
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
        // The rename touches this instance and not the registered template, so the instance itself
        // has to be checked.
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
        // The untouched instance must pass first, or the problem found below could have been there
        // all along.
        Assert.Empty(TemplateContract.CheckInstance(template, obj, null));

        // Removal has to be immediate because the check follows with no frame in between.
        _host.Engine.DestroyImmediate(obj.Transform.GetChild(child).SceneObject.GetComponent<Platform.Animation.Animator>());

        Assert.Contains(problem, TemplateContract.CheckInstance(template, obj, null));
    }

    [Theory]
    [InlineData("Mine", "Look", false, "Mine: the look has an animator")]
    [InlineData("Meteor", "Look", false, "Meteor: the look has an animator")]
    [InlineData("BurningGround", "", false, "BurningGround: the root has the skill's circle, a trigger")]
    [InlineData("SoulTower", "Sprite/Frozen", true, "SoulTower: the sprite has the frost \"Frozen\" of the slowing branch")]
    public void A_skill_or_soul_tower_missing_what_it_plays_is_reported(string template, string path, bool rename, string problem)
    {
        var obj = _host.Engine.Instantiate(template);
        var part = obj.Transform.Find(path)!.SceneObject;
        // Each case breaks one thing: the name if asked for, else the animator if the part has
        // one, else the circle collider. BurningGround has no animator there, so it reaches the
        // last branch.
        if (rename) part.Name = "Renamed";
        else if (part.GetComponent<Platform.Animation.Animator>() is { } anim) _host.Engine.DestroyImmediate(anim);
        else _host.Engine.DestroyImmediate(part.GetComponent<Platform.Physics.CircleCollider>());

        // The soul tower is checked against its family's rules. The skills need the behaviour
        // listed for them in ByName, where Single throws unless the template appears exactly once.
        var problems = template == "SoulTower"
            ? TemplateContract.CheckInstance(template, obj, TowerFamilies.Of(TowerTypes.Soul))
            : TemplateContract.CheckSkill(template, obj, TemplateContract.ByName.Single(b => b.Name == template).Behaviour);

        Assert.Contains(problem, problems);
    }

    [Fact]
    public void A_buff_effect_that_shows_nothing_is_reported()
    {
        var obj = _host.Engine.Instantiate(TemplateContract.BuffEffectTemplate);
        Assert.Empty(TemplateContract.CheckInstance(TemplateContract.BuffEffectTemplate, obj, null));

        // The renderer stays and only its sprite goes, so the rule must look at what is shown, not
        // just at the component.
        obj.GetComponentInChildren<Platform.Rendering.SpriteRenderer>(includeInactive: true)!.Sprite = null;

        Assert.Equal(["SoulTowerBuffEffect: the buff effect shows the aura's glow"], TemplateContract.CheckInstance(TemplateContract.BuffEffectTemplate, obj, null));
    }
}
