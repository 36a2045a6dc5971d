/*
 * Checks the certificate for the game's extra modes. The first test runs real plays through
 * ModeCertificate.Play and looks at the limits each mode sets. The second builds rows by hand,
 * swaps at most one, and asks Table whether the rules still hold, so no game is run for it.
 */
namespace Roadguard.LevelBot.Tests;

public sealed class ModeCertificateTests
{
    [Fact]
    public void A_play_in_a_mode_is_played_on_the_modes_figures_and_a_card_by_its_level_s_rule()
    {
        var (kind, casual) = ModeCertificate.Play(2, BotPlayer.Casual, "casual", 1);
        Assert.Equal("casual", kind);
        Assert.Equal(20, casual.MaxHealth); // twice the level's ten
        Assert.True(casual.Won, casual.ToLine());

        // Iron leaves a single point of health and no skills cast, even for the good bot. A mode
        // name that Play does not know, such as "hard", throws instead of falling back to normal
        // play.
        var (_, iron) = ModeCertificate.Play(2, BotPlayer.Good, "iron", 1);
        Assert.Equal(1, iron.MaxHealth);
        Assert.Equal(0, iron.SkillsCast);
        Assert.Throws<ArgumentException>(() => ModeCertificate.Play(2, BotPlayer.Good, "hard", 1));
    }

    /// <summary>
    /// Stars and health follow from won, so a row differs from its neighbours only in kind, level,
    /// player and result.
    /// </summary>
    private static (string, BotResult) Row(string kind, int level, BotPlayer player, bool won) =>
        (kind, new BotResult(level, player, 1, won, won ? 3 : 0, won ? 5 : 0, 5, 100, 9, 9, 300, false, []));

    // A full set of plays where every rule holds, then one play changed at a time.
    [Theory]
    [InlineData(null, 0, "Good", true, true)]
    [InlineData("veteran", 9, "Good", false, false)]   // the good bot loses a Veteran level
    [InlineData("iron", 3, "Casual", true, false)]     // the casual bot wins a challenge
    [InlineData("veteran", 3, "Casual", true, true)]   // region 1 does not count for the casual bot's losses
    public void The_table_holds_only_when_every_rule_does(string? kind, int level, string player, bool won, bool holds)
    {
        var rows = new List<(string, BotResult)>();
        // Level 3 stands for region 1, and 9 and 10 for later levels. With seven rows a level, the
        // sound set has 21.
        foreach (var l in new[] { 3, 9, 10 })
        {
            rows.Add(Row("casual", l, BotPlayer.Casual, true));
            rows.Add(Row("veteran", l, BotPlayer.Casual, false));
            rows.Add(Row("veteran", l, BotPlayer.Good, true));
            foreach (var k in new[] { "iron", "card" })
            {
                rows.Add(Row(k, l, BotPlayer.Good, true));
                rows.Add(Row(k, l, BotPlayer.Casual, false));
            }
        }
        if (kind is not null)
        {
            var who = Enum.Parse<BotPlayer>(player);
            // The old row goes before the new one is added, so the set stays at 21 and never holds
            // two results for the same play. A null kind leaves it as built.
            rows.RemoveAll(r => r.Item1 == kind && r.Item2.Level == level && r.Item2.Player == who);
            rows.Add(Row(kind, level, who, won));
        }

        var (table, held) = ModeCertificate.Table(rows);
        Assert.Equal(holds, held);
        // The table must list level 9 whether or not the rules held.
        Assert.Contains("| 9 |", table, StringComparison.Ordinal);
    }
}
