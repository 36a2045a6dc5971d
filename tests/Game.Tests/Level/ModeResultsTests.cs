/*
 * Checks how ModeResults keeps stars and challenge wins per level in a PreferenceStore, apart from
 * the campaign's own keys. Most tests use a store in memory; one saves to a file and opens it
 * again. Casual and Veteran have a key each and the challenges share one, each holding a text that
 * is read by level index. A level without a result reads as -1 stars or 0 challenges. Reading is
 * free of writes unless the stored value is damaged, in which case it is moved to a second key and
 * a warning is logged.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Level;

public sealed class ModeResultsTests
{
    // Each row: a result offered in turn, whether it pays, and the best kept after it.
    [Theory]
    [InlineData(new[] { 0, 2, 1, 3, 3 }, new[] { false, true, false, false, false }, 3)]
    [InlineData(new[] { 1, 0 }, new[] { true, false }, 1)]
    [InlineData(new[] { 0, 0 }, new[] { false, false }, 0)]
    public void A_mode_keeps_its_best_per_level_and_pays_only_its_first_result_with_stars(int[] offers, bool[] pays, int best)
    {
        // In the first row, 0 stars pay nothing and 2 pay as the first result with stars. The
        // later 1 leaves the best at 2, and the 3 raises it to 3 without paying again.
        var prefs = new PreferenceStore();
        for (var i = 0; i < offers.Length; i++)
            Assert.Equal(pays[i], ModeResults.Offer(prefs, PlayMode.Veteran, 7, offers[i]));

        Assert.Equal(best, ModeResults.Best(prefs, PlayMode.Veteran, 7));
        // The other mode, the other levels and every key of the campaign know nothing of it.
        Assert.Equal(-1, ModeResults.Best(prefs, PlayMode.Casual, 7));
        // A neighbouring level still reads -1, which differs from the 0 kept for a level that was
        // finished without stars.
        Assert.Equal(-1, ModeResults.Best(prefs, PlayMode.Veteran, 6));
        Assert.Equal([ModeResults.VeteranKey], Keys(prefs));
    }

    [Fact]
    public void Normal_has_no_key_of_its_own_and_a_level_outside_the_campaign_is_never_written()
    {
        var prefs = new PreferenceStore();
        // Level 0 is a valid index, so this refusal comes from the mode alone. The next two calls
        // have a valid target but an index just outside the range: LEVEL_COUNT is one past the
        // last level and -1 is one before the first.
        Assert.False(ModeResults.Offer(prefs, PlayMode.Normal, 0, 3));
        Assert.False(ModeResults.Offer(prefs, PlayMode.Casual, Constants.LEVEL_COUNT, 3));
        Assert.False(ModeResults.WinChallenge(prefs, -1, ModeResults.IronBit));
        Assert.Empty(Keys(prefs));
    }

    [Fact]
    public void Each_challenge_pays_the_first_time_it_is_won_and_both_make_the_full_crest()
    {
        var prefs = new PreferenceStore();
        Assert.True(ModeResults.WinChallenge(prefs, 12, ModeResults.IronBit));
        Assert.False(ModeResults.WinChallenge(prefs, 12, ModeResults.IronBit));
        // A level's wins are bit flags in one value, so the second challenge is added with OR and
        // must not erase the first. Each flag pays once, whatever the other one holds.
        Assert.Equal(ModeResults.IronBit, ModeResults.ChallengesWon(prefs, 12));
        Assert.True(ModeResults.WinChallenge(prefs, 12, ModeResults.CardBit));
        Assert.False(ModeResults.WinChallenge(prefs, 12, ModeResults.CardBit));
        Assert.Equal(ModeResults.IronBit | ModeResults.CardBit, ModeResults.ChallengesWon(prefs, 12));
        Assert.Equal(0, ModeResults.ChallengesWon(prefs, 11));
    }

    [Fact]
    public void An_old_store_loads_with_every_mode_empty_and_reading_it_writes_nothing()
    {
        var prefs = new PreferenceStore();
        prefs.SetString(Strings.LEVEL_STAR_DATA, "3330" + new string('4', 45));
        prefs.SetInt(Strings.STAR_COUNT, 9);
        prefs.SetInt(Strings.GEM_COUNT, 120);
        // Holds the three campaign keys set above. Comparing the same list after the loop shows
        // that asking for results in all levels created no mode key.
        var before = Keys(prefs);

        for (var level = 0; level < Constants.LEVEL_COUNT; level++)
        {
            Assert.Equal(-1, ModeResults.Best(prefs, PlayMode.Casual, level));
            Assert.Equal(-1, ModeResults.Best(prefs, PlayMode.Veteran, level));
            Assert.Equal(0, ModeResults.ChallengesWon(prefs, level));
        }
        Assert.Equal(before, Keys(prefs));
    }

    [Fact]
    public void Results_are_saved_in_the_store_file_and_read_back_after_a_restart()
    {
        // Each run gets its own directory, and the finally block removes it even when an assertion
        // fails.
        var dir = Directory.CreateTempSubdirectory("mode-results-");
        try
        {
            var path = Path.Combine(dir.FullName, PreferenceStore.DefaultFileName);
            using (var log = new Log())
            {
                var prefs = PreferenceStore.Open(path, log);
                ModeResults.Offer(prefs, PlayMode.Casual, 4, 3);
                ModeResults.WinChallenge(prefs, 4, ModeResults.CardBit);
                Assert.True(prefs.Save());
            }
            // A fresh log receives only what opening and reading the saved file report, so a
            // warning here would mean that a value just written was taken for damaged.
            using var again = new Log();
            var reopened = PreferenceStore.Open(path, again);
            Assert.Equal(3, ModeResults.Best(reopened, PlayMode.Casual, 4, again));
            Assert.Equal(ModeResults.CardBit, ModeResults.ChallengesWon(reopened, 4, again));
            Assert.DoesNotContain(again.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each row gives the key, the value stored under it and the text expected in the copy set
    /// aside. The 49-character rows have a full-length text with only its last character out of
    /// place, so the check has to reach the end and cannot stop at the level being read.
    /// </summary>
    public static TheoryData<string, object, string> Damaged() => new()
    {
        { ModeResults.CasualKey, "3-", "3-" },                                  // too short
        { ModeResults.CasualKey, new string('-', 48) + "7", new string('-', 48) + "7" },
        { ModeResults.VeteranKey, 321, "321" },                                   // an integer where a text belongs
        { ModeResults.ChallengeKey, new string('0', 48) + "-", new string('0', 48) + "-" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_mode_key_is_set_aside_logged_and_read_as_empty_and_the_next_result_writes_it_afresh(string key, object stored, string keptAside)
    {
        var prefs = new PreferenceStore();
        // The table carries texts and integers as object, so the setter is picked by type; the
        // integer row must really be stored as an integer to exercise the wrong-type case.
        if (stored is int n) prefs.SetInt(key, n);
        else prefs.SetString(key, (string)stored);
        prefs.SetString(Strings.LEVEL_STAR_DATA, "3" + new string('4', 48));
        using var log = new Log();

        // This read does the repair: it returns the empty value, removes the key and leaves the
        // old content under the key plus DamagedSuffix. The assertions below depend on it having
        // run first.
        var empty = key == ModeResults.ChallengeKey ? ModeResults.ChallengesWon(prefs, 0, log) : ModeResults.Best(prefs, key == ModeResults.CasualKey ? PlayMode.Casual : PlayMode.Veteran, 0, log);

        Assert.Equal(key == ModeResults.ChallengeKey ? 0 : -1, empty);
        Assert.False(prefs.HasKey(key));
        Assert.Equal(keptAside, prefs.GetString(key + ModeResults.DamagedSuffix));
        Assert.Single(log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains(key, StringComparison.Ordinal));
        // Normal's values are not touched by it.
        Assert.Equal("3" + new string('4', 48), prefs.GetString(Strings.LEVEL_STAR_DATA));

        if (key == ModeResults.ChallengeKey) Assert.True(ModeResults.WinChallenge(prefs, 0, ModeResults.IronBit, log));
        else Assert.True(ModeResults.Offer(prefs, key == ModeResults.CasualKey ? PlayMode.Casual : PlayMode.Veteran, 0, 2, log));
        // One result for level 0 writes a text covering all levels, not just the one that was
        // played.
        Assert.Equal(Constants.LEVEL_COUNT, prefs.GetString(key).Length);
        // Still a single warning: the damaged value was gone before the second access, so there
        // was nothing left to report.
        Assert.Single(log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal));
    }

    private static List<string> Keys(PreferenceStore prefs)
    {
        // Only these known keys are looked up, and they come back in this order, so two results
        // can be compared as lists. Copies set aside under the damaged suffix do not appear.
        string[] all = [Strings.LEVEL_STAR_DATA, Strings.STAR_COUNT, Strings.GEM_COUNT, LevelOutcomes.Key, ModeResults.CasualKey, ModeResults.VeteranKey, ModeResults.ChallengeKey];
        return all.Where(prefs.HasKey).ToList();
    }
}
