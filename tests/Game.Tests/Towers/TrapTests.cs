/*
 * Checks the poison, ice and fire traps: what a strike costs, what it leaves behind, whom it
 * reaches and how often it comes. Each test builds one trap with a circle of radius 1, puts still
 * enemies inside, runs the host for a set time and reads health, speed, armour or body colour.
 * Strikes are a second apart, so the lengths of the runs decide how many fall into a test: a run
 * of 1.1 from the start holds one.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Towers;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Towers;

public sealed class TrapTests : TowerTest
{
    private Trap MakeTrap(TrapType kind, Vector2? at = null)
    {
        var root = Engine.CreateObject(kind + "Trap");
        // Inactive until the circle and the kind are set, so the trap does not wake with a default
        // kind.
        root.SetActive(false);
        root.Transform.Position = new Vector3(at ?? Vector2.Zero, 0f);
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = 1f;
        circle.IsTrigger = true;
        var trap = root.AddComponent<Trap>();
        trap.trapType = kind;
        root.SetActive(true);
        return trap;
    }

    /// <summary>An enemy with a body sprite as child 0, which the poison trap tints.</summary>
    private Enemy MakeBodiedEnemy(Vector2 at, float health = 10_000f, float armor = 0f)
    {
        var enemy = MakeEnemy(at, health, armor);
        var body = Engine.CreateObject("Body", enemy.Transform);
        body.AddComponent<SpriteRenderer>();
        return enemy;
    }

    /// <summary>
    /// Works for enemies from MakeBodiedEnemy; MakeEnemy adds no children, so there the lookup of
    /// child 0 has nothing to find.
    /// </summary>
    private static Color BodyColor(Enemy enemy) => enemy.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Color;

    /// <summary>
    /// A strike deals 8, less 5% per point of armour, cut to a whole number: armour 4 gives 8 × 0.8
    /// = 6.4, so 6. Ice slows to 0.8, and fire takes 5 armour but stops at zero, so 8 becomes 3 and
    /// 3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(TrapType.Poison, 0f, 8f, 1f, 0f)]
    [InlineData(TrapType.Poison, 4f, 6f, 1f, 4f)]
    [InlineData(TrapType.Ice, 0f, 8f, 0.8f, 0f)]
    [InlineData(TrapType.Ice, 4f, 6f, 0.8f, 4f)]
    [InlineData(TrapType.Fire, 8f, 4f, 1f, 3f)]
    [InlineData(TrapType.Fire, 3f, 6f, 1f, 0f)]
    public void EachStrikeHurtsEveryEnemyInsideThenAppliesItsKind(TrapType kind, float armor, float loss, float speed, float armorAfter)
    {
        MakeTrap(kind);
        var enemies = new[] { new Vector2(-0.5f, 0f), new Vector2(0f, 0.3f), new Vector2(0.5f, 0f) }.Select(p => MakeEnemy(p, 100f, armor)).ToArray();

        Host.Run(1.1f);

        Assert.All(enemies, e =>
        {
            Assert.Equal(100f - loss, e.health);
            Assert.Equal(speed, e.speedMultiply);
            Assert.Equal(armorAfter, e.armor);
        });
    }

    /// <summary>
    /// Damage is worked out before the armour drops. The other way round, the first strike would
    /// already meet armour 3, cost 6 and leave 94.
    /// </summary>
    [Fact]
    public void AFireTrapsArmourLossCountsFromItsNextStrike()
    {
        MakeTrap(TrapType.Fire);
        var enemy = MakeEnemy(Vector2.Zero, 100f, 8f);

        Host.Run(1.1f);
        Assert.Equal(96f, enemy.health); // 8 × 0.6 = 4.8, truncated
        Host.Run(1f);
        Assert.Equal(90f, enemy.health); // armour 3: 8 × 0.85 = 6.8, truncated
    }

    [Fact]
    public void AStrikeThatKillsTheFirstEnemyStillStrikesEveryoneListedWhenItBegan()
    {
        MakeTrap(TrapType.Ice);
        // With 5 health this one dies from the first 8 damage. If its death changed the list being
        // walked, a neighbour could be skipped, so all three are checked; the dead one is slowed
        // as well.
        var first = MakeEnemy(new Vector2(-0.5f, 0f), 5f);
        var second = MakeEnemy(new Vector2(0f, 0f), 100f);
        var third = MakeEnemy(new Vector2(0.5f, 0f), 100f);

        Host.Run(1.1f);

        Assert.Equal(EnemyStates.Die, first.enemyState);
        Assert.Equal(0.8f, first.speedMultiply);
        Assert.Equal(92f, second.health);
        Assert.Equal(92f, third.health);
    }

    [Fact]
    public void StrikesComeOncePerSecondOnlyWhileSomeoneIsInsideAndNeverDuringAPause()
    {
        MakeTrap(TrapType.Poison);
        Host.Run(3f);
        // The trap has not struck for three seconds, so a newcomer is struck on its first frame inside.
        var enemy = MakeEnemy(Vector2.Zero, 100f);
        Host.Step(2);
        Assert.Equal(92f, enemy.health);

        // Two more intervals pass, so two strikes of 8 take 92 down to 76.
        Host.Run(2.05f);
        Assert.Equal(76f, enemy.health);

        Controller.Pause();
        // Three seconds would hold three strikes if the trap kept working during a pause.
        Host.Run(3f);
        Assert.Equal(76f, enemy.health);
    }

    [Fact]
    public void APoisonTrapTintsEnemiesGreenWhileInsideAndAKilledOneStaysGreen()
    {
        MakeTrap(TrapType.Poison);
        var walker = MakeBodiedEnemy(new Vector2(0.5f, 0f));
        var doomed = MakeBodiedEnemy(new Vector2(-0.5f, 0f), 5f);
        // Two steps are far less than a strike interval, so the tint is shown to come with
        // entering the circle.
        Host.Step(2);
        Assert.Equal(Color.Green, BodyColor(walker));

        // Moved out alive, the walker gets its white back, while the other dies in the next second
        // without leaving and keeps the tint.
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        Host.Run(1.1f);

        Assert.Equal(Color.White, BodyColor(walker));
        Assert.Equal(EnemyStates.Die, doomed.enemyState);
        Assert.Equal(Color.Green, BodyColor(doomed));
    }
}
