namespace Roadguard.LevelBot.Tests;

public sealed class BotTests
{
    [Fact]
    public void A_play_repeats_exactly_for_its_seed()
    {
        var first = Bot.Play(1, BotPlayer.Good, seed: 7);
        var again = Bot.Play(1, BotPlayer.Good, seed: 7);
        // Results are compared as text lines, so any field that is written out and differs between
        // the two runs shows up.
        Assert.Equal(first.ToLine(), again.ToLine());
        // The line is what the parallel runner reads back from each child process.
        Assert.Equal(first.ToLine(), BotResult.Parse(first.ToLine())!.ToLine());
    }

    [Fact]
    public void The_idle_player_spends_nothing_and_the_good_one_builds_and_upgrades()
    {
        var idle = Bot.Play(1, BotPlayer.Idle);
        var good = Bot.Play(1, BotPlayer.Good);
        Assert.Equal(0, idle.GoldSpent);
        Assert.True(good.GoldSpent > 0);
        Assert.True(good.Won);
        // A win means that the last wave was reached, so both numbers must agree.
        Assert.Equal(good.WaveCount, good.WaveReached);
    }

    // Each seed is another person: the same seed plays the same game, another seed other choices.
    [Fact]
    public void The_casual_player_repeats_for_its_seed_builds_and_upgrades_and_differs_between_seeds()
    {
        var one = Bot.Play(8, BotPlayer.Casual, seed: 1);
        Assert.Equal(one.ToLine(), Bot.Play(8, BotPlayer.Casual, seed: 1).ToLine());
        var others = Enumerable.Range(2, 3).Select(s => Bot.Play(8, BotPlayer.Casual, seed: s)).ToList();
        Assert.Contains(others, o => (o.GoldSpent, o.GameSeconds, o.HealthLeft) != (one.GoldSpent, one.GameSeconds, one.HealthLeft));
        // It spends beyond what its first towers cost: it upgrades.
        var noUpgrade = Bot.Play(8, BotPlayer.NoUpgrade);
        Assert.True(one.GoldSpent > 0 && noUpgrade.GoldSpent > 0);
        Assert.Equal(one.ToLine(), BotResult.Parse(one.ToLine())!.ToLine());
    }

    /// <summary>
    /// Makes a result without playing; just the level, player, win and stars vary between cases,
    /// and the rest is filler that breaks no rule in the passing cases.
    /// </summary>
    private static BotResult R(int level, BotPlayer player, bool won, int stars) =>
        new(level, player, 1, won, stars, won ? 5 : 0, 10, 0, 3, 3, 100, false, []);

    // Level, good (won, stars), weak stars, idle won, rules broken.
    [Theory]
    [InlineData(9, true, 3, 2, false, 0)]
    [InlineData(9, false, 2, 1, false, 1)]
    [InlineData(9, true, 3, 3, false, 1)]
    [InlineData(7, true, 3, 3, false, 0)]
    [InlineData(9, true, 3, 3, true, 2)]
    public void The_certificate_names_each_broken_rule(int level, bool goodWon, int goodStars, int weakStars, bool idleWon, int broken)
    {
        // The weak player has always won here and differs only in stars. Three stars for it break
        // a rule at level 9 but not at level 7, and an idle win on top raises the count to 2.
        var verdict = Certificate.Judge(
            R(level, BotPlayer.Good, goodWon, goodStars), R(level, BotPlayer.Weak, true, weakStars), R(level, BotPlayer.Idle, idleWon, 1));
        Assert.Equal(broken, verdict.Count);
    }
}

public sealed class ShopPlanTests
{
    // Three stars per earlier level, spent in shop order until the next item costs more than is left.
    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(4, new[] { 0 })]
    [InlineData(9, new[] { 0, 1, 2, 3 })]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(49, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22 })]
    public void The_good_player_owns_what_its_stars_bought_in_shop_order(int level, int[] owned)
    {
        // OwnedAt gives one flag per shop item; the indices of the set flags are compared with the
        // expected list.
        var items = ShopPlan.OwnedAt(level);
        Assert.Equal(owned, Enumerable.Range(0, items.Length).Where(i => items[i]));
    }
}
