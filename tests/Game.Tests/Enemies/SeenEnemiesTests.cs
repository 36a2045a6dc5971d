/*
 * Checks the stored set of enemy kinds the player has met, an int with one bit for each of the 15
 * kinds. Read turns it into flags, Mark sets a bit and tells whether it was new, and
 * UnlockFromProgress fills it from the level data only while the key is absent.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Enemies;

public sealed class SeenEnemiesTests
{
    public static TheoryData<string, object?> Damaged => new()
    {
        { "absent", null },
        { "a text where the bits belong", "111111111111111" },
        { "negative", -1 },
        { "bits past the last kind", 1 << 15 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_opens_nothing_and_the_next_mark_starts_afresh(string why, object? value)
    {
        var prefs = new PreferenceStore();
        if (value is string s) prefs.SetString(SeenEnemies.Key, s);
        if (value is int n) prefs.SetInt(SeenEnemies.Key, n);

        Assert.True(SeenEnemies.Read(prefs).All(met => !met), why);
        Assert.True(SeenEnemies.Mark(prefs, EnemyTypes.Immortaldevil));
        Assert.False(SeenEnemies.Mark(prefs, EnemyTypes.Immortaldevil));
        // Bit 14 alone shows that nothing of the damaged value was kept.
        Assert.Equal(1 << 14, prefs.GetInt(SeenEnemies.Key));
    }

    [Fact]
    public void Progress_unlocks_only_the_kinds_of_levels_held_and_only_once()
    {
        var prefs = new PreferenceStore();
        // Only the first level opens its kind here; '0' and 'x' open nothing.
        prefs.SetString(Strings.LEVEL_STAR_DATA, "20x" + new string('4', 46));
        EnemyTypes[][] kinds = [[EnemyTypes.Runner], [EnemyTypes.Ghost], [EnemyTypes.Butcher]];
        IEnumerable<EnemyTypes> Of(int level) => level < kinds.Length ? kinds[level] : [];

        SeenEnemies.UnlockFromProgress(prefs, Of);
        Assert.Equal([true, false, false, false], SeenEnemies.Read(prefs).Where((_, k) => k is 0 or 2 or 3 or 4));

        // Once the key exists, the player's own meetings are what count.
        prefs.SetString(Strings.LEVEL_STAR_DATA, "33" + new string('4', 47));
        // Level 1 now holds a 3, which would open Ghost if progress were read again.
        SeenEnemies.UnlockFromProgress(prefs, Of);
        Assert.False(SeenEnemies.Has(prefs, EnemyTypes.Ghost));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(15)]
    public void A_kind_outside_the_roster_is_never_marked(int kind)
    {
        var prefs = new PreferenceStore();
        Assert.False(SeenEnemies.Mark(prefs, (EnemyTypes)kind));
        Assert.False(SeenEnemies.IsStored(prefs));
    }
}
