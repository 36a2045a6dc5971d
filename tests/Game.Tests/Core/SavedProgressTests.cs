/*
 * Checks how `SavedProgress` reads and writes the player's progress in the preference store:
 * levels and upgrades as texts with one character per item, gems and stars as bounded integers,
 * plus the daily bonus, sound and advertising consent. Most tests put a raw value in the store,
 * call one method, and then compare both the result and what the store holds afterwards. Many of
 * the raw values are ones the game never writes, because damaged data must read as a harmless
 * default without being silently rewritten. In a level text "4" means locked and "0" to "3" are
 * stars earned; in an upgrade text only "1" means bought.
 */
using Roadguard.Game.Core;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Core;

public class SavedProgressTests : CoreTest
{
    private PreferenceStore Prefs => Engine.Prefs;

    /// <summary>A level text from a short pattern: the listed marks first, then "4" up to 49 characters.</summary>
    private static string Levels(string head) => head + new string('4', Constants.LEVEL_COUNT - head.Length);

    /// <summary>
    /// Replaces the one character at the position and keeps the length; the position must lie
    /// inside the text.
    /// </summary>
    private static string With(string text, int position, char c) => text[..position] + c + text[(position + 1)..];

    [Fact]
    public void A_fresh_store_reads_as_no_upgrades_and_every_level_locked_and_creates_both_texts()
    {
        // This call has to come first: the next check relies on the store still being untouched,
        // and asking about item 5 creates the text.
        Assert.True(SavedProgress.UpgradeCheck(Prefs, -1));
        Assert.False(Prefs.HasKey(Strings.UPGRADE_DATA)); // the item before the first needs no record

        Assert.False(SavedProgress.UpgradeCheck(Prefs, 5));
        Assert.Equal(new string('0', 24), Prefs.GetString(Strings.UPGRADE_DATA));

        // Reading is not free of side effects on an empty store: the absent text is created with
        // 49 locked levels.
        Assert.Equal(4, SavedProgress.ReadLevelStar(Prefs, 0));
        Assert.Equal(new string('4', 49), Prefs.GetString(Strings.LEVEL_STAR_DATA));

        Assert.Equal(0, SavedProgress.TotalStarGained(Prefs));
        Assert.False(SavedProgress.HasGemCount(Prefs));
        Assert.False(SavedProgress.HasPersonalizeAds(Prefs));
    }

    /// <summary>
    /// Columns are the stored text, the level played, its stars and the text expected afterwards.
    /// In the second row level 3 gets "2", and level 4 goes from "4" to "0", which turns "00004"
    /// into "00020".
    /// </summary>
    public static TheoryData<string?, int, int, string> LevelResults => new()
    {
        // absent: created locked, then the result is written
        { null, 0, 1, Levels("10") },
        // winning unlocks the next level with 0 stars
        { Levels("0000"), 3, 2, Levels("00020") },
        // losing rewrites the own mark only, a worse result replaces a better one
        { Levels("00020"), 3, 0, Levels("00000") },
        { Levels("0003"), 3, 0, Levels("0000") },
        // replaying a level keeps the stars already earned on the next one: only a locked level is unlocked
        { Levels("0003"), 2, 1, Levels("0013") },
        { Levels("0010"), 2, 3, Levels("0030") },
        // the last level has no next one
        { new string('0', 49), 48, 3, new string('0', 48) + "3" },
        // a short text is first filled up with locked levels, so a result past its end is kept and unlocks the next
        { "000", 2, 1, Levels("0010") },
        { "000", 5, 2, Levels("0004420") },
        { "0000000000", 9, 1, Levels("00000000010") },
        // a longer text keeps its length
        { new string('4', 55), 48, 1, new string('4', 48) + "1" + new string('4', 6) },
    };

    [Theory]
    [MemberData(nameof(LevelResults))]
    public void Saving_a_level_result_replaces_single_characters_in_place(string? stored, int level, int stars, string expected)
    {
        // A null row leaves the key absent, which is a different case from storing an empty text.
        if (stored is not null) Prefs.SetString(Strings.LEVEL_STAR_DATA, stored);

        SavedProgress.SaveLevelStar(Prefs, level, stars);

        Assert.Equal(expected, Prefs.GetString(Strings.LEVEL_STAR_DATA));
    }

    /// <summary>
    /// One below and one above the valid range of 0 to 3. Note that 4 is the mark for a locked
    /// level, so accepting it as a result would lock a level again.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_star_count_that_is_no_result_is_refused_and_nothing_is_written(int stars)
    {
        Prefs.SetString(Strings.LEVEL_STAR_DATA, Levels("0"));

        Assert.Throws<ArgumentOutOfRangeException>(() => SavedProgress.SaveLevelStar(Prefs, 0, stars));
        Assert.Equal(Levels("0"), Prefs.GetString(Strings.LEVEL_STAR_DATA));
    }

    /// <summary>
    /// Whatever is not a digit from 0 to 4 at the asked position, or lies past the end, reads as 4.
    /// In "072" position 1 holds 7, so the level counts as locked.
    /// </summary>
    [Theory]
    [InlineData("01234", 0, 0)]
    [InlineData("01234", 3, 3)]
    [InlineData("01234", 4, 4)]
    [InlineData("0x3", 1, 4)] // a letter where a digit belongs
    [InlineData("072", 1, 4)] // a digit the game never writes
    [InlineData("01", 30, 4)] // past the end of a short text
    [InlineData("", 0, 4)]
    public void Level_marks_the_game_never_writes_read_as_locked(string stored, int level, int expected)
    {
        Prefs.SetString(Strings.LEVEL_STAR_DATA, stored);

        Assert.Equal(expected, SavedProgress.ReadLevelStar(Prefs, level));
        Assert.Equal(stored, Prefs.GetString(Strings.LEVEL_STAR_DATA)); // reading repairs nothing behind the player's back
    }

    [Fact]
    public void Buying_an_upgrade_turns_its_character_into_1_and_keeps_the_rest()
    {
        SavedProgress.ResetUpgrade(Prefs);

        var text = SavedProgress.SetUpgradeBought(Prefs, 5);
        // Writing back what was read must change nothing, so the checks below still see the text
        // of the purchase.
        SavedProgress.WriteUpgradeData(Prefs, SavedProgress.ReadUpgradeData(Prefs)); // a refused purchase writes the same text back

        Assert.Equal(With(new string('0', 24), 5, '1'), text);
        Assert.Equal(text, Prefs.GetString(Strings.UPGRADE_DATA));
        Assert.True(SavedProgress.UpgradeCheck(Prefs, 5));
        Assert.False(SavedProgress.UpgradeCheck(Prefs, 4));
        Assert.False(SavedProgress.UpgradeCheck(Prefs, 6));
    }

    /// <summary>
    /// The character must be exactly "1", and a missing one counts as not bought. A damaged text
    /// can thus cost an upgrade but never grant one.
    /// </summary>
    [Theory]
    [InlineData("11", 1, true)]
    [InlineData("11", 2, false)] // past the end of a short text
    [InlineData("1x1", 1, false)]
    [InlineData("121", 1, false)] // only "1" means bought
    public void Upgrade_texts_the_game_never_writes_read_as_not_bought_where_unreadable(string stored, int j, bool expected)
    {
        Prefs.SetString(Strings.UPGRADE_DATA, stored);

        Assert.Equal(expected, SavedProgress.UpgradeCheck(Prefs, j));
        Assert.Equal(stored, Prefs.GetString(Strings.UPGRADE_DATA)); // reading writes nothing
    }

    /// <summary>
    /// The text is filled up with "0" to 24 characters before the purchase is set. For "11" and
    /// item 7 that gives "11", five zeros, "1" and sixteen zeros. In the last row the purchase
    /// overwrites the unreadable "x" itself.
    /// </summary>
    [Theory]
    [InlineData("11", 7, "11000001" + "0000000000000000")]
    [InlineData("", 23, "00000000000000000000000" + "1")]
    [InlineData("1x1", 1, "111" + "000000000000000000000")]
    public void A_purchase_past_the_end_of_a_short_upgrade_text_is_recorded(string stored, int i, string expected)
    {
        Prefs.SetString(Strings.UPGRADE_DATA, stored);

        Assert.Equal(expected, SavedProgress.SetUpgradeBought(Prefs, i));
        Assert.Equal(expected, Prefs.GetString(Strings.UPGRADE_DATA));
        Assert.True(SavedProgress.UpgradeCheck(Prefs, i));
    }

    /// <summary>
    /// The stored value is brought into the range 0 to `MaxCount` before the sum, and the sum is
    /// capped again. So `int.MinValue` plus 20 gives 20, and `int.MaxValue` plus 20 gives
    /// `MaxCount` instead of wrapping round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 20, SavedProgress.MaxCount)]
    [InlineData(SavedProgress.MaxCount - 5, 20, SavedProgress.MaxCount)]
    [InlineData(int.MinValue, 20, 20)]
    [InlineData(-7, 0, 0)]
    [InlineData(40, 20, 60)]
    public void Stored_gems_and_stars_stay_in_range_through_any_sum(int stored, int added, int expected)
    {
        Prefs.SetInt(Strings.STAR_COUNT, stored);
        Prefs.SetInt(Strings.GEM_COUNT, stored);

        SavedProgress.AddStars(Prefs, added);
        // Stars are read, added and saved in one call, while gems take three, yet both paths must
        // end at the same value.
        SavedProgress.SaveGemCount(Prefs, SavedProgress.AddCount(SavedProgress.LoadGemCount(Prefs), added));

        Assert.Equal((expected, expected), (SavedProgress.TotalStarGained(Prefs), SavedProgress.LoadGemCount(Prefs)));
        // Reads the raw integers, because the loading methods limit the range themselves and would
        // hide an out-of-range value left in the store.
        Assert.Equal((expected, expected), (Prefs.GetInt(Strings.STAR_COUNT), Prefs.GetInt(Strings.GEM_COUNT)));
    }

    [Fact]
    public void An_integer_stored_where_a_text_belongs_counts_as_absent_and_is_replaced_by_a_fresh_text()
    {
        // The type of the stored value counts, not just the presence of the key: an integer under
        // a text key is replaced, unlike an unreadable text, which is left as it is.
        Prefs.SetInt(Strings.UPGRADE_DATA, 111);
        Prefs.SetInt(Strings.LEVEL_STAR_DATA, 3);

        Assert.False(SavedProgress.UpgradeCheck(Prefs, 0));
        Assert.Equal(4, SavedProgress.ReadLevelStar(Prefs, 1));

        Assert.Equal(new string('0', 24), Prefs.GetString(Strings.UPGRADE_DATA));
        Assert.Equal(new string('4', 49), Prefs.GetString(Strings.LEVEL_STAR_DATA));
    }

    [Fact]
    public void Stars_add_up_from_nothing_and_gems_never_read_below_zero()
    {
        SavedProgress.AddStars(Prefs, 3);
        SavedProgress.AddStars(Prefs, Constants.STAR_REWARD);
        // The sum starts from an absent key, which counts as 0: 3 plus a reward of 10 gives 13.
        Assert.Equal(13, SavedProgress.TotalStarGained(Prefs));

        SavedProgress.SaveGemCount(Prefs, 40);
        Assert.True(SavedProgress.HasGemCount(Prefs));
        Assert.Equal(40, SavedProgress.LoadGemCount(Prefs));

        // Written directly to the store, so the limit being tested is the one applied on loading.
        Prefs.SetInt(Strings.GEM_COUNT, -25);
        Assert.Equal(0, SavedProgress.LoadGemCount(Prefs));

        Prefs.SetString(Strings.GEM_COUNT, "50");
        Assert.False(SavedProgress.HasGemCount(Prefs)); // the map then starts the player at 50 again
    }

    /// <summary>
    /// The date decides when it can be read; otherwise the day of the year does. 1 February is day
    /// 32, so a stored 31 without a date is due and 32 is already paid. A stored date later than
    /// today means the clock went back: nothing is due and the later date stays, so setting the
    /// clock back and forward again earns no second bonus. An unreadable date falls back to the day
    /// number and is replaced by today.
    /// </summary>
    [Theory]
    [InlineData(null, null, "2027-02-01", DailyBonusDecision.Due, "2027-02-01")]
    [InlineData(31, null, "2027-02-01", DailyBonusDecision.Due, "2027-02-01")]
    [InlineData(32, null, "2027-02-01", DailyBonusDecision.AlreadyPaid, "2027-02-01")] // a store from before the date was kept
    [InlineData(365, "2026-12-31", "2027-01-01", DailyBonusDecision.Due, "2027-01-01")] // New Year
    [InlineData(32, "2027-02-01", "2027-02-01", DailyBonusDecision.AlreadyPaid, "2027-02-01")]
    [InlineData(33, "2027-02-02", "2027-02-01", DailyBonusDecision.ClockMovedBack, "2027-02-02")]
    [InlineData(32, "2028-02-01", "2027-02-01", DailyBonusDecision.ClockMovedBack, "2028-02-01")] // same day, a year ahead
    [InlineData(32, "not a date", "2027-02-01", DailyBonusDecision.AlreadyPaid, "2027-02-01")]
    public void The_daily_bonus_is_due_only_after_the_date_of_the_last_and_the_day_is_always_recorded(int? lastDay, string? lastDate, string today, DailyBonusDecision expected, string storedDate)
    {
        if (lastDay is { } day) Prefs.SetInt(Strings.LAST_PLAYED_DAY, day);
        if (lastDate is not null) Prefs.SetString(SavedProgress.LastBonusDateKey, lastDate);
        var date = DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(expected, SavedProgress.TakeDailyBonus(Prefs, date));
        // The day number is written whatever the decision, even when the clock moved back and the
        // stored date is kept.
        Assert.Equal(date.DayOfYear, Prefs.GetInt(Strings.LAST_PLAYED_DAY));
        Assert.Equal(storedDate, Prefs.GetString(SavedProgress.LastBonusDateKey));
    }

    /// <summary>
    /// Columns are the stored value, the state read and the integer in the store afterwards. Only
    /// an absent or textual value is replaced by 3; odd integers such as 7 pass through, and
    /// `SoundSwitches` has to cope with them.
    /// </summary>
    public static TheoryData<object?, int, int> SoundReadings => new()
    {
        { null, 3, 3 }, // absent: everything on, and stored
        { 0, 0, 0 },
        { 2, 2, 2 },
        { 3, 3, 3 },
        { 7, 7, 7 }, // an integer the game never writes is read as it is
        { -1, -1, -1 },
        { "loud", 3, 3 }, // a text counts as absent
    };

    [Theory]
    [MemberData(nameof(SoundReadings))]
    public void The_sound_setting_reads_what_is_stored_and_stores_all_on_when_nothing_readable_is(object? stored, int read, int storedAfter)
    {
        // A null matches neither pattern, so the key stays absent for the first row.
        if (stored is int i) Prefs.SetInt(Strings.SOUND_SETTING, i);
        if (stored is string s) Prefs.SetString(Strings.SOUND_SETTING, s);

        Assert.Equal(read, SavedProgress.LoadSoundState(Prefs));
        Assert.Equal(storedAfter, Prefs.GetInt(Strings.SOUND_SETTING));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)] // music alone is not a state the game keeps
    [InlineData(3, true, true)]
    public void Saved_sound_states_set_the_switches(int state, bool sound, bool music)
    {
        // The current switches are passed in as the opposite of the expected ones, so a state that
        // was ignored would return them unchanged and fail.
        Assert.Equal((sound, music), SavedProgress.SoundSwitches(state, sound: !sound, music: !music));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_sound_state_the_game_never_writes_leaves_both_switches_as_they_are(int state)
    {
        // Two opposite starting positions show that the switches are really passed through and
        // that no fixed pair is returned.
        Assert.Equal((true, false), SavedProgress.SoundSwitches(state, sound: true, music: false));
        Assert.Equal((false, true), SavedProgress.SoundSwitches(state, sound: false, music: true));
    }

    /// <summary>
    /// With sound off the state is 0 whether music was on or not, so that choice is lost on saving:
    /// off with music on reads back as both off. That is why the expected music switch below is
    /// `sound &amp;&amp; music`.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 3)]
    public void Switches_are_saved_as_a_state_that_reads_back_to_the_same_switches(bool sound, bool music, int state)
    {
        SavedProgress.SaveSoundState(Prefs, SavedProgress.SoundStateOf(sound, music));

        var read = SavedProgress.LoadSoundState(Prefs);
        Assert.Equal(state, read);
        Assert.Equal((sound, sound && music), SavedProgress.SoundSwitches(read, !sound, !music));
    }

    /// <summary>
    /// The stored number runs against intuition: 0 stands for accepting personalised ads and 1 for
    /// refusing them.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, false)]
    public void The_consent_answer_is_stored_as_0_or_1(bool personalised, int stored, bool accepted)
    {
        SavedProgress.SetPersonalizeAds(Prefs, personalised);

        Assert.True(SavedProgress.HasPersonalizeAds(Prefs));
        Assert.Equal(stored, Prefs.GetInt(SavedProgress.PersonalizeAdsKey));
        Assert.Equal(accepted, SavedProgress.PersonalizedAdsAccepted(Prefs));
    }

    /// <summary>
    /// Having answered and having accepted are separate questions. The first needs only a stored
    /// value, the second exactly the integer 0, so 5 and -1 count as answered but not as consent.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void An_odd_consent_value_counts_as_answered_but_keeps_ads_non_personalised(int stored)
    {
        Prefs.SetInt(SavedProgress.PersonalizeAdsKey, stored);
        Assert.True(SavedProgress.HasPersonalizeAds(Prefs));
        Assert.False(SavedProgress.PersonalizedAdsAccepted(Prefs));

        // The text "0" is not the integer 0, so it gives no consent. It still counts as an answer,
        // whereas a text under the gem key counts as absent.
        Prefs.SetString(SavedProgress.PersonalizeAdsKey, "0");
        Assert.True(SavedProgress.HasPersonalizeAds(Prefs)); // no progress is wiped for it
        Assert.False(SavedProgress.PersonalizedAdsAccepted(Prefs));
    }
}
