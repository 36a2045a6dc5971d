/*
 * Plays level 1 without a screen and compares the run's counters, the summary dialog and the
 * stored record with what the script did. Each test opens the level through the inherited rig,
 * drives it by keys, clicks or direct writes to Level, and lets it end in a win or a loss. Results
 * are then read from Level.stats, from the dialog's SummaryStats and from Host.Engine.Prefs.
 * Baselines such as the starting gold have to be taken before anything is built, and the dialog is
 * read only once the level has ended.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Screens;
using Roadguard.Game.Towers;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Play;

/// <summary>The summary's statistics of level 1 played through by a script, and the record beside the stored result.</summary>
public sealed class StatisticsTests : LevelOneRig
{
    /// <summary>
    /// Looked up at each access instead of being cached; includeInactive finds the component even
    /// while the dialog is hidden.
    /// </summary>
    private SummaryStats Stats => Buttons.sumaryDialog!.GetComponentInChildren<SummaryStats>(includeInactive: true)!;

    private string StatsText => Stats.body!.Content;

    [Fact]
    public void A_played_level_adds_up_gold_earned_less_spent_is_gold_left_less_the_start_and_counts_kills_lives_and_mana()
    {
        OpenLevelOne();
        var start = Level.Money;
        var pads = Pads();
        var archer = BuildWithKey(3, pads[0]);
        var basic = BuildWithKey(1, pads[4]);
        // Lets the undo window of the first two towers run out before the upgrade, while the tower
        // built two lines below is sold straight after it is placed.
        Host.Run(Tower.UndoWindow);
        basic.Upgrade(10);
        BuildWithKey(1, pads[1]).Sell();
        var meteor = SkillUpgrades.ManaCost(SkillTypes.Meteor);
        MoveTo(pads[2]);
        Key(Platform.Input.Key.R);
        Click(pads[2]);
        var deaths = 0;
        // Holds the enemies already counted as dead. One that stays destroyed for several frames
        // counts once, and one seen alive again is removed, so a second death of the same object
        // counts as a second kill.
        var dying = new HashSet<Game.Enemies.Enemy>();
        // The stop condition doubles as the observer: it tallies deaths at each check and ends the
        // run when the summary opens, within 900 seconds.
        Host.RunUntil(() =>
        {
            foreach (var e in Host.Engine.FindObjectsOfType<Game.Enemies.Enemy>())
            {
                if (!e.isDestroyed) dying.Remove(e);
                else if (dying.Add(e)) deaths++;
            }
            return Buttons.sumaryDialog is { ActiveSelf: true };
        }, 900f);

        var stats = Level.stats;
        Assert.False(stats.Counting);
        // Balances the books to three decimals: with 100 at the start, 75 spent and 40 earned, 65
        // is left, and 65 - 100 equals 40 - 75.
        Assert.Equal(Level.Money - start, stats.GoldEarned - stats.GoldSpent, 3);
        Assert.Equal(start, stats.StartingGold);
        // A lower bound: one archer at 45 and two basic towers at 15 each make 75, and the
        // upgrade's price comes on top.
        Assert.True(stats.GoldSpent >= 45 + 15 + 15, $"spent {stats.GoldSpent}");
        Assert.Equal(meteor, stats.ManaSpent);
        // Health can end below zero, so it is clamped: with a maximum of 20 and a health of -2, 20
        // lives are lost and not 22.
        Assert.Equal(Level.maxHealth - Math.Max(Level.Health, 0), stats.LivesLost);
        Assert.True(stats.Kills > 5 && stats.Kills == deaths, $"{stats.Kills} kills counted, {deaths} seen");
        Assert.Contains(stats.BestTower, new[] { "Small Archer Tower", "Ice Tower", "Basic Tower" });
        Assert.True(stats.BestTowerDamage > 0f);
        Assert.True(archer.DamageDealt > 0f || basic.DamageDealt > 0f);
        Assert.Contains("Kills: " + stats.Kills, StatsText);
        Assert.Contains("Mana spent: " + meteor, StatsText);
        Assert.Contains("Most damage: " + stats.BestTower, StatsText);
    }

    [Fact]
    public void A_first_win_sets_a_record_of_its_own_key_a_worse_one_does_not_and_the_stored_result_is_untouched()
    {
        OpenLevelOne();
        // Writes the outcome by hand, two lives lost and two kills, so that the figures expected
        // below are known without a fight.
        Level.Health = Level.maxHealth - 2;
        Level.stats.Kill();
        Level.stats.Kill();
        WinLevel();
        Assert.True(Stats.NewRecord);
        Assert.True(Stats.recordBadge!.ActiveSelf);
        var key = LevelRecords.KeyOf(Level.level);
        var first = Host.Engine.Prefs.GetString(key);
        Assert.StartsWith(Level.Health + ",", first);
        // Shown again for the same run, the summary says the same and counts nothing twice.
        var kills = Host.Engine.Prefs.GetInt(AchievementBook.KillsKey);
        Assert.Equal(2, kills);
        Buttons.sumaryDialog!.SetActive(false);
        Buttons.sumaryDialog.SetActive(true);
        Assert.True(Stats.NewRecord);
        Assert.Equal(kills, Host.Engine.Prefs.GetInt(AchievementBook.KillsKey));

        Buttons.Replay();
        // Requiring a manager other than Level keeps the run just won from being taken for the new
        // one; positive health and running counters show that the new one has started.
        Host.RunUntil(() => Host.Engine.FindObjectOfType<Game.Level.WaveManager>() is { Health: > 0, stats.Counting: true } w && w != Level, 10f);
        OpenLevelOne();
        Host.Run(30f); // slower, and
        Level.Health = Level.maxHealth - 3; // with less health kept
        WinLevel();

        Assert.False(Stats.NewRecord);
        Assert.False(Stats.recordBadge!.ActiveSelf);
        Assert.Equal(first, Host.Engine.Prefs.GetString(key));
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_and_the_next_win_starts_a_new_one()
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1); // answered, so the first run's clearing leaves the store alone
        Host.Engine.Prefs.SetString(LevelRecords.KeyOf(0), "ten,forever");
        OpenLevelOne();
        // The damaged record was stored under index 0 before a level was open; this confirms that
        // it belongs to the level about to be won.
        Assert.Equal(0, Level.level);
        WinLevel();

        Assert.True(Stats.NewRecord);
        Assert.Equal("ten,forever", Host.Engine.Prefs.GetString(LevelRecords.KeyOf(0) + LevelRecords.DamagedSuffix));
        Assert.StartsWith(Level.Health + ",", Host.Engine.Prefs.GetString(LevelRecords.KeyOf(0)));
    }

    [Fact]
    public void A_loss_sets_no_record()
    {
        OpenLevelOne();
        Level.Health = 0;
        Host.Run(1.5f);
        Assert.True(Buttons.sumaryDialog!.ActiveSelf);
        Assert.False(Stats.NewRecord);
        Assert.False(Host.Engine.Prefs.HasKey(LevelRecords.KeyOf(Level.level)));
        Assert.Contains("Lives lost: " + Level.maxHealth, StatsText);
    }
}
