/*
 * Holds the enemy kind table to the enum's order, to the wave info templates and to the behaviours
 * themselves. The order matters because the table, the enum and the template names are compared
 * position by position.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Screens;

namespace Roadguard.Game.Tests.Enemies;

public class EnemyKindTests : EnemyTest
{
    [Fact]
    public void The_kind_rows_stand_in_kind_order_and_each_behaviour_flies_as_its_row_says()
    {
        Assert.Equal(Enumerable.Range(0, 15).Select(i => (EnemyTypes)i), EnemyKinds.All.Select(k => k.Kind));
        Assert.Equal(EnemyKinds.All.Select(k => k.WaveInfoTemplate), ButtonManager.WaveInfoTemplateNames);
        foreach (var kind in EnemyKinds.All)
        {
            var enemy = (Enemy)Engine.CreateObject(kind.Kind.ToString()).AddComponent(kind.Behaviour);
            // The kind stands on both sides only to name the row in a failure message.
            Assert.Equal((kind.Kind, kind.Flies), (kind.Kind, enemy.Flies));
        }
        Assert.True(Engine.CreateObject("Yvern").AddComponent<Yvern>().Flies); // the carrier's wyvern is no kind, and flies
        Assert.Equal([EnemyTypes.Shadow, EnemyTypes.Glutondragon, EnemyTypes.Wyvern, EnemyTypes.Carrier, EnemyTypes.Tyrantdragon],
            EnemyKinds.All.Where(k => k.KeepsToRoad).Select(k => k.Kind));
    }
}
