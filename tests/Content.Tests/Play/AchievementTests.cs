using Roadguard.Content.Screens;
using Roadguard.Game.Screens;

namespace Roadguard.Content.Tests.Play;

/// <summary>Achievements: earned once, with a banner, kept across restarts, never granted by a damaged store.</summary>
public sealed class AchievementTests : LevelOneRig
{
    private AchievementBook Book => AchievementBook.For(Host.Engine);

    private AchievementBanner Banner => Host.Engine.FindObjectOfType<AchievementBanner>()!;

    private void Win()
    {
        Level.currentWave = Level.waves.Length - 1;
        foreach (var e in Level.enemiesList.ToList()) e.SetActive(false);
        Buttons.AllWaveComplete();
        Host.Run(1.5f);
    }

    [Fact]
    public void A_first_win_earns_its_achievement_once_with_a_banner_and_a_second_win_tells_nothing_again()
    {
        OpenLevelOne();
        var told = new List<string>();
        Book.Earned += a => told.Add(a.Name);

        Win();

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
        Win();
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
