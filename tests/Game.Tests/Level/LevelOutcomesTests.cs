/*
 * Checks that LevelOutcomes keeps one comma-separated field per level, found by position, and
 * reads an absent or damaged field as no outcome instead of failing.
 */
using Roadguard.Game.Level;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Level;

public sealed class LevelOutcomesTests
{
    [Theory]
    [InlineData("", 0, false, 0, 0)]
    [InlineData("W", 0, true, 0, 0)]
    [InlineData(",L3/8", 1, false, 3, 8)]
    [InlineData("L3/8", 1, false, 0, 0)] // the field of level 1 is absent
    [InlineData("L9/8", 0, false, 0, 0)] // further than the level goes: damaged
    [InlineData("L-1/8", 0, false, 0, 0)]
    [InlineData("Lx/y", 0, false, 0, 0)]
    [InlineData("won", 0, false, 0, 0)]
    public void A_stored_outcome_is_read_defensively(string stored, int level, bool won, int reached, int count)
    {
        var prefs = new PreferenceStore();
        prefs.SetString(LevelOutcomes.Key, stored);
        Assert.Equal(new LevelOutcome(won, reached, count), LevelOutcomes.Read(prefs, level));
    }

    [Fact]
    public void Writing_one_level_keeps_the_others_and_fills_a_short_record()
    {
        var prefs = new PreferenceStore();
        // Level 0 is won, level 1 is empty and level 2 is damaged. Writing level 5 must pad the
        // record to its full 49 fields, keep the win, and leave level 2 reading as not known.
        prefs.SetString(LevelOutcomes.Key, "W,,garbage");
        LevelOutcomes.Write(prefs, 5, won: false, reached: 2, count: 6);

        Assert.True(LevelOutcomes.Read(prefs, 0).Won);
        Assert.Equal(new LevelOutcome(false, 2, 6), LevelOutcomes.Read(prefs, 5));
        Assert.Equal(49, prefs.GetString(LevelOutcomes.Key).Split(',').Length);
        Assert.False(LevelOutcomes.Read(prefs, 2).Known);
    }
}
