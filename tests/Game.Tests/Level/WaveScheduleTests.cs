/*
 * Checks when waves and their enemies appear, by stepping a headless game and reading its clock. A
 * wave is a list of groups, each with a first delay, an interval, a count and a kind. currentWave
 * is the wave in play, -1 before the first, and tempCurrentWay moves on when that wave has
 * finished spawning; the gap to the next wave, with its mana offer, runs from there. Game time
 * goes on during a pause, so the time spent paused shows up in the measured spans. Tests of plain
 * calculations set the fields of a WaveManager directly and never begin the level.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;

namespace Roadguard.Game.Tests.Level;

public class WaveScheduleTests : LevelTest
{
    /// <summary>A one-enemy first wave, then the group under test; returns the level with wave 1 just begun.</summary>
    private (WaveManager Level, float Start) SecondWaveBegun(EnemyType group)
    {
        StartGame();
        var level = Level(WaveOf(Group(0f, 0f, 1)), WaveOf(group));
        Begin(level);
        RunToInitiate(level);
        // The first wave is a single enemy without delay, so it is over at once and the second
        // follows by itself after the gap. The time returned is the zero point for the delays of
        // the group under test.
        var start = StepUntil(() => level.currentWave == 1);
        return (level, start);
    }

    /// <summary>Game time of each of the next <paramref name="count"/> spawns.</summary>
    private List<float> SpawnTimes(WaveManager level, int count)
    {
        var times = new List<float>();
        // Enemies already alive are left out, so the first wave's enemy is not reported. A spawn
        // is seen as a rise in the number alive, which means that enemies arriving in the same
        // frame give one time between them.
        var seen = level.EnemiesRemainAlive();
        while (times.Count < count)
        {
            StepUntil(() => level.EnemiesRemainAlive() > seen);
            seen = level.EnemiesRemainAlive();
            times.Add(Engine.Time.Time);
        }
        return times;
    }

    [Fact]
    public void A_level_makes_its_largest_waves_enemies_and_health_bars_as_it_starts_and_its_spawns_make_none()
    {
        StartGame();
        var level = Level(
            WaveOf(Group(0f, 0.05f, 3), Group(0f, 0.05f, 2, EnemyTypes.Ghost), Group(0.1f, 0.05f, 2)),
            WaveOf(Group(0f, 0.05f, 4)));
        Begin(level);
        Host.Step();
        int Made(ObjectPooler pool) => pool.PooledObjects.Count;
        // Counted after the first frame and before any spawn, so whatever is in the pools was made
        // in advance.
        var (runners, ghosts, bars) = (Made(Pools.eRunnerPooler), Made(Pools.eGhostPooler), Made(Pools.heathBarPooler));

        // Five runners in the first wave (two groups), four in the second: the larger wave counts, per kind.
        Assert.True(runners >= 5, $"{runners} runners made");
        Assert.True(ghosts >= 2, $"{ghosts} ghosts made");
        Assert.True(bars >= 7, $"{bars} health bars made");
        Assert.True(Made(Pools.eButcherPooler) <= 1); // a kind no wave brings is left as it was

        RunToInitiate(level);
        // Seven alive is the whole first wave, 3 + 2 runners and 2 ghosts, the most this level
        // needs at once. Unchanged pool sizes show that the spawns reused what was there.
        StepUntil(() => level.EnemiesRemainAlive() == 7);
        Assert.Equal((runners, ghosts, bars), (Made(Pools.eRunnerPooler), Made(Pools.eGhostPooler), Made(Pools.heathBarPooler)));
    }

    [Fact]
    public void A_group_spawns_its_first_enemy_after_its_first_delay_then_one_every_interval()
    {
        var (level, start) = SecondWaveBegun(Group(3f, 2f, 3));
        var times = SpawnTimes(level, 3);

        // Each spawn falls in the first frame after its delay has passed.
        Assert.InRange(times[0] - start, 3f, 3.021f);
        Assert.InRange(times[1] - times[0], 2f, 2.021f);
        Assert.InRange(times[2] - times[1], 2f, 2.021f);
        // Five more seconds would fit two further intervals, so a total of four, the first wave's
        // enemy and this group's three, shows that the group stopped at its count.
        Host.Run(5f);
        Assert.Equal(4, level.EnemiesRemainAlive());
    }

    [Fact]
    public void A_pause_in_the_middle_of_a_group_delays_its_next_spawn_by_a_whole_interval_after_the_pause()
    {
        var (level, _) = SecondWaveBegun(Group(3f, 2f, 3));
        SpawnTimes(level, 1);
        // Stops halfway through the 2 s interval. If the wait merely went on after the pause, the
        // next spawn would come 1 s after resuming instead of the full 2 s expected below.
        Host.Run(1f);
        Controller.Pause();
        Host.Run(10f);
        Assert.Equal(2, level.EnemiesRemainAlive());
        Assert.Equal(1, level.tempCurrentWay);

        // Pause is a toggle, so this second call resumes the game.
        Controller.Pause();
        var resumed = Engine.Time.Time;
        var next = SpawnTimes(level, 1)[0];
        Assert.InRange(next - resumed, 2f, 2.041f);
    }

    [Fact]
    public void A_pause_holds_the_gap_between_waves()
    {
        StartGame();
        var level = Level(WaveOf(Group(0f, 0f, 1)), WaveOf(Group(0f, 0f, 1)));
        Begin(level);
        var initiated = RunToInitiate(level);
        Host.Run(6f);
        Controller.Pause();
        Host.Run(10f);
        Controller.Pause();
        var begun = StepUntil(() => level.currentWave == 0);
        // The gap lasts 18 s and the pause adds its 10 s, giving 28 s. The 6 s waited before the
        // pause still count, unlike the interval inside a group, which starts over.
        Assert.InRange(begun - initiated, 28f, 28.1f);
    }

    [Theory]
    [InlineData(1f, "5")]
    [InlineData(3f, "3")]
    [InlineData(6f, "1")]
    [InlineData(16f, "1")]
    public void Calling_the_wave_early_earns_the_offer_of_that_moment_and_starts_the_wave_in_the_next_frame(float into, string offer)
    {
        StartGame();
        var level = Level(WaveOf(Group(0f, 0f, 1)), WaveOf(Group(0f, 0f, 1)));
        Begin(level);
        RunToInitiate(level);
        Host.Run(into);
        Assert.Equal(-1, level.currentWave);
        Assert.Equal(offer, Shown(Hud.waveReward));
        Assert.True(Hud.waveReward!.ActiveSelf);

        // Hiding the offer is what accepts it: the mana is added at once, on top of the starting
        // 100, and the wave is called for the next frame.
        Hud.HideDisplayWaveReward();
        Assert.Equal(100 + int.Parse(offer), level.Mana);
        Host.Step();
        Assert.Equal(0, level.currentWave);
        // With no routine left running, the wait that would have started this wave by itself is
        // gone too, so the wave cannot be started twice.
        Assert.Equal(0, level.RunningRoutineCount);
    }

    [Fact]
    public void Not_called_the_next_wave_starts_about_18_s_after_the_last_one_ended_and_the_offer_goes_2_s_later()
    {
        StartGame();
        // Each wave spawns for 3 s, longer than the offer outlives the gap.
        var level = Level(WaveOf(Group(0f, 1f, 4)), WaveOf(Group(0f, 1f, 4)), WaveOf(Group(0f, 1f, 4)));
        Begin(level);
        var gapStart = RunToInitiate(level);
        for (var w = 0; w < 2; w++)
        {
            var begun = StepUntil(() => level.currentWave == w);
            Assert.InRange(begun - gapStart, 18f, 18.1f);
            Assert.True(Hud.waveReward!.ActiveSelf);
            // The offer outlives the start of the wave, so the wave must still be spawning when it
            // goes. With a shorter wave, tempCurrentWay would already have moved on and the next
            // gapStart would be read too late.
            var gone = StepUntil(() => !Hud.waveReward.ActiveSelf);
            // Every one-second wait ends in the frame after its second, so the last loop of the offer runs one time fewer.
            Assert.InRange(gone - gapStart, 19f, 20.1f);
            gapStart = StepUntil(() => level.tempCurrentWay == w + 1);
        }
    }

    [Fact]
    public void All_waves_complete_is_told_once_in_the_frame_after_the_last_group_reports_its_end_with_enemies_alive()
    {
        StartGame();
        var level = Level(WaveOf(Group(0f, 0f, 1)), WaveOf(Group(0f, 0f, 2), Group(0.5f, 0f, 1, EnemyTypes.Ghost)));
        Begin(level);
        RunToInitiate(level);
        level.SpawnWaveImmediate();
        StepUntil(() => level.tempCurrentWay == 1);
        level.SpawnWaveImmediate();
        // Four alive means 1 from the first wave, 2 runners and the ghost that comes 0.5 s later,
        // so this is the frame of the level's last spawn.
        StepUntil(() => level.EnemiesRemainAlive() == 4);
        var lastSpawnFrame = Engine.Time.FrameCount;

        var told = new List<int>();
        var alert = Hud.alertMessage!.GetComponent<Roadguard.Platform.UI.Text>()!;
        // The text is emptied here and after each sighting, so a message written a second time
        // would be recorded again instead of passing for the first one.
        alert.Content = "";
        for (var i = 0; i < 1200; i++)
        {
            Host.Step();
            if (alert.Content != "All waves completed") continue;
            told.Add(Engine.Time.FrameCount);
            alert.Content = "";
        }

        // The last group reports its end one frame after its last spawn, and the message follows
        // in the next frame, hence + 2.
        Assert.Equal(new[] { lastSpawnFrame + 2 }, told);
        Assert.Equal(4, level.EnemiesRemainAlive());
        Assert.Equal((2, 2), (level.currentWave, level.tempCurrentWay));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(12, 3)]
    public void Stars_count_the_wave_reached_against_the_thresholds(int currentWave, int stars)
    {
        var level = Engine.CreateObject("Level").AddComponent<WaveManager>();
        // Thresholds are compared with the wave counted from one: currentWave 1 is wave 2 and
        // earns nothing, 2 is wave 3 and earns the first star, and 8 is wave 9 and earns the
        // third.
        level.starThreshold = [3, 6, 9];
        level.currentWave = currentWave;
        Assert.Equal(stars, level.CalcStarGained());
    }

    [Fact]
    public void The_next_wave_and_its_enemy_count_by_kind()
    {
        var level = Engine.CreateObject("Level").AddComponent<WaveManager>();
        // Two ghost groups in one wave are added up, 5 + 7 = 12. The group without a kind counts
        // as runners, and a kind that is absent gives 0.
        var second = WaveOf(Group(0f, 1f, 5, EnemyTypes.Ghost), Group(0f, 1f, 3), Group(0f, 1f, 7, EnemyTypes.Ghost));
        level.waves = [WaveOf(Group(0f, 1f, 1)), second];
        level.currentWave = 0;
        Assert.Same(second, level.NextWaveInfo());
        Assert.Equal((12, 3, 0), (second.CountEnemyNumber(EnemyTypes.Ghost), second.CountEnemyNumber(EnemyTypes.Runner), second.CountEnemyNumber(EnemyTypes.Wyvern)));
        // The last wave is now in play, so there is no next one and the answer is null, not an
        // index error.
        level.currentWave = 1;
        Assert.Null(level.NextWaveInfo());
    }

    [Fact]
    public void With_both_wave_indices_authored_0_the_first_groups_clock_starts_before_the_level_and_it_spawns_at_once()
    {
        StartGame();
        var level = Level(WaveOf(Group(1.5f, 1f, 2)));
        level.currentWave = 0;
        Begin(level);
        RunToInitiate(level);
        // About 1 s of start-up plus 0.6 s is more than the group's 1.5 s delay, yet nothing
        // spawns before the wave is called. The first enemy then comes in the very next frame,
        // because its delay has already run out.
        Host.Run(0.6f);
        Assert.Equal(0, level.EnemiesRemainAlive());
        level.SpawnWaveImmediate();
        Host.Step();
        Assert.Equal((0, 1), (level.currentWave, level.EnemiesRemainAlive()));
    }
}
