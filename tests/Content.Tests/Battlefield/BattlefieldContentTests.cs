using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;

namespace Roadguard.Content.Tests.Battlefield;

/// <summary>The traps, skills and soul tower of the real content, played in level 1.</summary>
public sealed class BattlefieldContentTests : GameHost
{
    private WaveManager StartLevelOne()
    {
        StartAtMenu();
        GoTo(SceneList.LevelScene(1));
        Host.Run(1.2f);
        return Host.Engine.FindObjectOfType<WaveManager>()!;
    }

    [Fact]
    public void TheFireTrapOnTheRoadStrikesTheFirstRunnerThatWalksOverIt()
    {
        var level = StartLevelOne();
        var trap = Assert.Single(Host.Engine.FindObjectsOfType<Trap>());
        Assert.Equal(TrapType.Fire, trap.trapType);
        var look = trap.GetComponentInChildren<Animator>()!;

        level.SpawnWaveImmediate();
        Host.RunUntil(() => trap.enemiesInRange.Count > 0, 20f);
        var runner = trap.enemiesInRange[0].GetComponent<Enemy>()!;
        Host.RunUntil(() => look.IsInState(Trap.StrikeState), 1.1f);

        Assert.True(runner.health < runner.maxHealth);
        Host.AssertNoFailures();
    }
}
