using Roadguard.Content.Screens;
using Roadguard.Game.Screens;

namespace Roadguard.Content.Tests.Play;

/// <summary>Achievements: earned once, with a banner, kept across restarts, never granted by a damaged store.</summary>
public sealed class AchievementTests : LevelOneRig
{
    private AchievementBook Book => AchievementBook.For(Host.Engine);

    private AchievementBanner Banner => Host.Engine.FindObjectOfType<AchievementBanner>()!;

    [Fact]
    public void A_first_win_earns_its_achievement_once_with_a_banner_and_a_second_win_tells_nothing_again()
    {
        OpenLevelOne();
        var told = new List<string>();
        Book.Earned += a => told.Add(a.Name);

        WinLevel();

        Assert.Contains("First victory", told);
        Assert.Contains("Not a scratch", told);
        Assert.True(Book.Has(0));
        Assert.True(Banner.panel!.ActiveSelf);
        Assert.StartsWith("Achievement: " + told[^1], Banner.text!.Content);
        Host.Run(AchievementBanner.ShowFor + 0.5f);
        Assert.False(Banner.panel.ActiveSelf);

        told.Clear();
        Buttons.Replay();
        Host.RunUntil(() => Host.Engine.FindObjectOfType<Game.Level.WaveManager>() is { stats.Counting: true } w && w != Level, 10f);
        OpenLevelOne();
        WinLevel();
        Assert.DoesNotContain("First victory", told);
    }

    [Fact]
    public void Earned_achievements_are_kept_for_the_next_start_and_listed_with_their_progress()
    {
        OpenLevelOne();
        Buttons.FastForwardBtnManager();
        Buttons.FastForwardBtnManager(); // triple speed
        Assert.True(Book.Has(21));
        var stored = Host.Engine.Prefs.GetInt(AchievementBook.EarnedKey);

        using var next = new NextStart(stored);
        var (has, line) = next.Open();
        Assert.True(has);
        Assert.StartsWith("\u2605 Full speed", line);
    }

    [Fact]
    public void A_damaged_store_is_kept_aside_grants_nothing_and_earning_starts_afresh()
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        Host.Engine.Prefs.SetString(AchievementBook.EarnedKey, "all of them");
        Host.Engine.Prefs.SetInt(AchievementBook.KillsKey, -40);
        OpenLevelOne();

        Assert.All(AchievementBook.All, a => Assert.False(Book.Has(a.Bit)));
        Assert.Equal("all of them", Host.Engine.Prefs.GetString(AchievementBook.EarnedKey + AchievementBook.DamagedSuffix));
        Assert.Equal(0, Book.Progress(AchievementBook.All[8]));
        Assert.Equal("-40", Host.Engine.Prefs.GetString(AchievementBook.KillsKey + AchievementBook.DamagedSuffix));
        Buttons.FastForwardBtnManager();
        Buttons.FastForwardBtnManager();
        Assert.Equal(1 << 21, Host.Engine.Prefs.GetInt(AchievementBook.EarnedKey));
    }

    // Stars of the last results, level by level from the first; the levels after them locked. The catalogue
    // lays the first two regions out as the campaign does, seven levels each (the test levels are two).
    private void Results(string stars)
    {
        var catalog = Content.Levels.LevelCatalog.For(Host.Engine);
        for (var n = 3; n <= 14; n++) catalog.Set(n, "", Content.Levels.LevelAvailability.Playable, n <= 7 ? Content.Levels.LevelRegion.Meadow : Content.Levels.LevelRegion.Marsh);
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        Host.Engine.Prefs.SetString(Game.Core.Strings.LEVEL_STAR_DATA, stars.PadRight(Game.Core.Constants.LEVEL_COUNT, '4'));
    }

    [Theory]
    [InlineData("0333333", true)] // the rest of the first region at three stars: this win crowns it
    [InlineData("0333332", false)] // one level of it at two
    [InlineData("0333333" + "3333332", true)] // the second region short of one does not stand in the way
    [InlineData("03333330333333", true)]
    public void Three_stars_on_the_last_level_of_a_region_crown_that_region(string before, bool crowned)
    {
        Results(before);
        OpenLevelOne();
        WinLevel();

        Assert.Equal(3, Level.CalcStarGained());
        Assert.Equal(crowned, Book.Has(25));
        Assert.False(Book.Has(26));
    }

    [Fact]
    public void Three_stars_everywhere_earn_every_crown_and_its_progress_counts_the_levels()
    {
        Results("0" + new string('3', Game.Core.Constants.LEVEL_COUNT - 1));
        OpenLevelOne();
        Assert.Equal(Game.Core.Constants.LEVEL_COUNT - 1, Book.Progress(AchievementBook.All[26]));

        WinLevel();

        Assert.True(Book.Has(25));
        Assert.True(Book.Has(26));
    }

    // The first wave is a boss wave of <paramref name="giants"/> giants, walked on at once.
    private List<Game.Enemies.Enemy> BossWave(int giants)
    {
        Results("0");
        OpenLevelOne();
        Level.waves[0].enemyTypes = [new Game.Level.EnemyType { eType = Game.Core.EnemyTypes.Immortaldevil, maxEnemies = giants, firstSpawnTime = 0f, spawnInterval = 0.1f }];
        Level.SpawnWaveImmediate();
        Host.RunUntil(() => Level.enemiesList.Count == giants, 20f);
        return Level.enemiesList.Select(e => e.GetComponent<Game.Enemies.Enemy>()!).ToList();
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void A_boss_wave_is_beaten_when_every_giant_it_sends_is_killed(int giants, int killed, bool beaten)
    {
        var wave = BossWave(giants);
        foreach (var giant in wave.Take(killed)) giant.CaculateDamage(100000);
        Host.Step(2);

        Assert.Equal(beaten, Book.Has(AchievementBook.BossWaveBit));
    }

    [Fact]
    public void A_giant_that_reaches_the_gate_is_not_beaten_and_the_win_alone_does_not_count()
    {
        var wave = BossWave(1);
        wave[0].SceneObject.SetActive(false); // gone from the field without a kill
        WinLevel();

        Assert.True(Book.Has(0));
        Assert.False(Book.Has(AchievementBook.BossWaveBit));
    }

    // Another game reading what the last one stored, as the next start of the executable does.
    private sealed class NextStart(int stored) : LevelOneRig
    {
        public (bool Has, string Line) Open()
        {
            Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
            Host.Engine.Prefs.SetInt(AchievementBook.EarnedKey, stored);
            StartAtMenu();
            var dialog = Host.Engine.FindObjectsOfType<AchievementsDialog>(includeInactive: true).Single();
            dialog.SceneObject.SetActive(true);
            return (AchievementBook.For(Host.Engine).Has(21), dialog.rows[21].Content);
        }
    }
}
