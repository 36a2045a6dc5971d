/*
 * Plays levels on a headless host to check how one starts, how its money and health reach the HUD
 * and how the wave banner counts. The tests call StartGame, build a level from waves, hand it to
 * Begin and step frames until RunToInitiate finds the level set up. Starting health, mana and gold
 * are filled in only at that point, so their values are compared after it.
 */
using Roadguard.Game.Core;

namespace Roadguard.Game.Tests.Level;

public class LevelStartTests : LevelTest
{
    [Theory]
    [InlineData(new int[0], 50f, "50", 100)]
    [InlineData(new[] { Constants.UPGRADE_STARTING_GOLD_INDEX }, 60f, "60", 100)]
    [InlineData(new[] { Constants.UPGRADE_STARTING_MANA_INDEX }, 50f, "50", 150)]
    [InlineData(new[] { Constants.UPGRADE_STARTING_GOLD_INDEX, Constants.UPGRADE_STARTING_MANA_INDEX }, 60f, "60", 150)]
    public void A_level_starts_a_second_after_its_first_frame_with_the_star_shop_bonuses(int[] upgrades, float gold, string goldShown, int mana)
    {
        StartGame(upgrades);
        var level = Level(WaveOf(Group(1f, 1f, 1)), WaveOf(Group(1f, 1f, 1)));
        Begin(level);
        Host.Step();
        Assert.Same(level, Controller.waveManager);
        Assert.Equal(GameStates.Playing, Controller.GameState);
        // The one-second wait is measured from this frame: 0.9 s later health is still 0, and the
        // set-up must fall between 0.999 and 1.03 s.
        var firstFrame = Engine.Time.Time;

        Host.Run(0.9f);
        Assert.Equal(0, level.Health);

        var initiated = RunToInitiate(level);
        Assert.InRange(initiated - firstFrame, 0.999f, 1.03f);
        Assert.Equal(gold, level.Money, 3);
        Assert.Equal((10, mana), (level.Health, level.Mana));
        Assert.Equal((goldShown, "10/10", mana.ToString()), (Shown(Hud.goldBanner), Shown(Hud.healthBanner), Shown(Hud.skillBook)));
        Assert.Equal("0/2", Shown(Hud.waveBanner));
        Assert.Equal("Towers left: 10", Shown(Hud.towerRemainField));
    }

    [Fact]
    public void Money_is_a_float_shown_truncated_and_health_at_zero_ends_the_level_through_the_hud()
    {
        StartGame();
        var level = Level(WaveOf(Group(1f, 1f, 1)));
        Begin(level);
        RunToInitiate(level);

        // 50 + 10.95 is kept as 60.95, while the banner drops the fraction and reads 60 rather
        // than 61.
        level.Money += 10.95f;
        Assert.Equal(60.95f, level.Money, 4);
        Assert.Equal("60", Shown(Hud.goldBanner));

        level.Health = 0;
        Assert.Equal(GameStates.Pause, Controller.GameState);
        Assert.True(level.isPause);
    }

    [Fact]
    public void The_wave_banner_shows_the_wave_being_played_counted_from_one()
    {
        StartGame();
        var level = Level(WaveOf(Group(0f, 0f, 1)), WaveOf(Group(0f, 0f, 1)), WaveOf(Group(0f, 0f, 1)));
        Begin(level);
        RunToInitiate(level);
        var seen = new List<string> { Shown(Hud.waveBanner) };
        for (var w = 0; w < 3; w++)
        {
            // tempCurrentWay passes currentWave once the wave in play has finished spawning, so no
            // wave is called while another is still coming out.
            StepUntil(() => level.tempCurrentWay > level.currentWave);
            level.SpawnWaveImmediate();
            Host.Step();
            seen.Add(Shown(Hud.waveBanner));
        }
        Assert.Equal(new[] { "0/3", "1/3", "2/3", "3/3" }, seen);
    }
}
