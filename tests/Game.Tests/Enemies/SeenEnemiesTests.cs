using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Enemies;

public sealed class SeenEnemiesTests
{
    public static TheoryData<string, object?, bool[]> Stored => new()
    {
        { "absent", null, new bool[15] },
        { "an integer where the text belongs", 111111111, new bool[15] },
        { "letters and other digits", "x2Y1", [false, false, false, true, .. new bool[11]] },
        { "short: the rest unmet", "11", [true, true, .. new bool[13]] },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_damaged_value_grants_nothing_and_the_next_mark_rewrites_it_whole(string why, object? value, bool[] read)
    {
        var prefs = new PreferenceStore();
        if (value is string s) prefs.SetString(Strings.SEEN_ENEMIES, s);
        if (value is int n) prefs.SetInt(Strings.SEEN_ENEMIES, n);

        Assert.True(read.SequenceEqual(SeenEnemies.Read(prefs)), why);
        Assert.True(SeenEnemies.Mark(prefs, EnemyTypes.Immortaldevil));
        Assert.False(SeenEnemies.Mark(prefs, EnemyTypes.Immortaldevil));
        var text = prefs.GetString(Strings.SEEN_ENEMIES);
        Assert.Equal(15, text.Length);
        Assert.Equal('1', text[14]);
        Assert.Equal(read.Take(14), text.Take(14).Select(c => c == '1'));
    }

    [Fact]
    public void Progress_unlocks_only_the_kinds_of_levels_held_and_only_once()
    {
        var prefs = new PreferenceStore();
        prefs.SetString(Strings.LEVEL_STAR_DATA, "20x" + new string('4', 46));
        EnemyTypes[][] kinds = [[EnemyTypes.Runner], [EnemyTypes.Ghost], [EnemyTypes.Butcher]];
        IEnumerable<EnemyTypes> Of(int level) => level < kinds.Length ? kinds[level] : [];

        SeenEnemies.UnlockFromProgress(prefs, Of);
        Assert.Equal([true, false, false, false], SeenEnemies.Read(prefs).Where((_, k) => k is 0 or 2 or 3 or 4));

        // Once the key exists, the player's own meetings are what count.
        prefs.SetString(Strings.LEVEL_STAR_DATA, "33" + new string('4', 47));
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
