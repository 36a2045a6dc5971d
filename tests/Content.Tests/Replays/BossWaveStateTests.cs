using Roadguard.Content.Feedback;
using Roadguard.Content.Replays;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Level;
using Roadguard.Game.Replays;
using Roadguard.Game.Screens;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Tests.Replays;

/// <summary>A boss wave is announced and nothing more: the level plays bit for bit as it does without the flag.</summary>
public sealed class BossWaveStateTests
{
    private const int BossWave = 1;

    // A new game on `level`, every kind met and every hint read so nothing holds the battle.
    private static (HeadlessHost Host, WaveManager Level) Open(int level, string? levels, string? shop = null)
    {
        var host = ReplayRunner.NewGame(1f / 60f, seed: 7, levels);
        host.Step(2);
        host.Engine.Prefs.SetInt(NewEnemyCard.SeenKey, NewEnemyCard.AllKinds);
        host.Engine.Prefs.SetInt(FirstHints.SeenKey, FirstHints.AllItems);
        ReplayRunner.OpenLevel(host.Engine, level, shop);
        WaveManager? found = null;
        host.RunUntil(() => (found = host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 }, 10f);
        return (host, found!);
    }

    // Two towers, then every wave called as soon as its gap opens until the wave after the boss's, with the state
    // hash of every frame. Every shop item is owned, so the towers' chance of a double shot draws random numbers.
    private static (List<ulong> Hashes, bool RibbonSeen) Play(bool boss)
    {
        var (host, level) = Open(1, GameHost.Levels, shop: new string('1', 24));
        using (host)
        {
            level.waves[BossWave].boss = boss;
            level.Health = 999; // no loss ends the level before the boss wave
            var ribbon = host.Engine.FindObjectOfType<BattleFeedback>()!.Boss!;
            var hashes = new List<ulong>();
            var seen = false;
            foreach (var pad in new[] { (-3.2f, 1.1f), (-1.5f, -0.2f) })
            {
                host.PointerMoveToWorld(pad.Item1, pad.Item2);
                host.Step();
                host.Engine.Keyboard().QueuePress(Key.Digit1);
                host.Step();
                host.PointerDownAtWorld(pad.Item1, pad.Item2);
                host.Step();
                host.PointerUpAtWorld(pad.Item1, pad.Item2);
                host.Step();
            }
            Assert.Equal(2, level.Session.Towers.Count);
            for (var frame = 0; level.currentWave <= BossWave + 1 && frame < 20_000; frame++)
            {
                if (level.currentWave != level.tempCurrentWay) host.Engine.Keyboard().QueuePress(Key.Space);
                host.Step();
                hashes.Add(StateHash.Of(level.Session));
                seen |= ribbon.Shown;
            }
            return (hashes, seen);
        }
    }

    [Fact]
    public void A_level_with_its_boss_wave_announced_plays_exactly_as_without()
    {
        var (plain, plainSeen) = Play(boss: false);
        var (announced, announcedSeen) = Play(boss: true);

        Assert.False(plainSeen);
        Assert.True(announcedSeen);
        Assert.Equal(plain.Count, announced.Count);
        var differs = Enumerable.Range(0, plain.Count).FirstOrDefault(i => plain[i] != announced[i], -1);
        Assert.True(differs < 0, $"the state differs at frame {differs + 1}");
    }

    [Fact]
    public void A_shipped_finale_brings_its_boss_flag_from_its_file_into_play()
    {
        var (host, level) = Open(7, levels: null);
        using (host)
            Assert.Equal(Enumerable.Range(0, level.waves.Length).Select(i => i == level.waves.Length - 1), level.waves.Select(w => w.boss));
    }
}
