using Roadguard.Game.Run;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Tests.Play;

/// <summary>
/// Level 1 played to its end by the same script at normal, double and triple speed, each in a game of its own: a
/// sped-up frame is played as frames of normal length, so every kill, leak and gold piece comes out the same.
/// </summary>
public sealed class SpeedTests
{
    private sealed record Outcome(int Kills, int Leaks, float Gold, int Wave);

    // Counts deaths on every part of a frame, where they happen; an enemy's death takes longer than a frame.
    private sealed class DeathCounter : Behaviour
    {
        private readonly HashSet<Enemy> _dying = new();
        public int Kills;

        protected override void Update()
        {
            foreach (var enemy in Engine.FindObjectsOfType<Enemy>())
            {
                if (!enemy.isDestroyed) _dying.Remove(enemy);
                else if (_dying.Add(enemy)) Kills++;
            }
        }
    }

    private sealed class Game : LevelOneRig
    {
        public Outcome Play(float speed)
        {
            OpenLevelOne();
            var counter = Host.Engine.CreateObject("DeathCounter").AddComponent<DeathCounter>();
            var pads = Pads();
            // Too little to hold the whole level: some enemies die, some get through.
            BuildWithKey(1, pads[0]);
            BuildWithKey(1, pads[4]);
            Host.Engine.Time.TimeScale = speed;
            Host.RunUntil(() => Buttons.sumaryDialog is { ActiveSelf: true }, 900f);
            return new Outcome(counter.Kills, Level.maxHealth - Level.Health, Level.Money, Level.currentWave);
        }
    }

    private static Outcome PlayAt(float speed)
    {
        using var game = new Game();
        return game.Play(speed);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(3f)]
    public void A_scripted_level_ends_with_the_same_kills_leaks_and_gold_at_a_higher_speed(float speed)
    {
        var normal = PlayAt(1f);
        var fast = PlayAt(speed);

        Assert.True(normal.Kills > 5 && normal.Leaks > 0, $"the script should both kill and leak: {normal}");
        Assert.Equal(normal, fast);
    }
}
