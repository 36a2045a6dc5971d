using Roadguard.Game.Checks;
using Roadguard.Game.Core;
using Roadguard.Game.Tests.Towers;

namespace Roadguard.Game.Tests.Core;

/// <summary>The hand-built templates of the game's test fixtures keep to the contract the content is checked against.</summary>
public class FixtureContractTests : CoreTest
{
    [Fact]
    public void The_tower_fixtures_templates_hold_what_the_behaviours_read()
    {
        TowerTest.RegisterTemplates(Engine);
        Assert.Empty(TemplateContract.Check(Engine, everyPool: false));
    }
}

/// <summary>The enemy fixture's templates, checked the same way.</summary>
public class EnemyFixtureContractTests : Enemies.EnemyTest
{
    [Fact]
    public void The_enemy_fixtures_templates_hold_what_the_behaviours_read()
    {
        MakePools();
        Assert.Empty(TemplateContract.Check(Engine, everyPool: false));
    }
}
