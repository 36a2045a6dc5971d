/*
 * Checks how challenge JSON becomes level cards, first as plain text and then inside a running
 * engine. The first four tests hand text to ChallengeFileReader.Read, which returns the accepted
 * cards beside a list of errors, so one call shows both what was kept and what was refused. The
 * last two go through GameContent.Register on a headless host, where a card is also held against
 * the towers its level offers. They then ask ChallengeBook for the cards and look for complaints
 * in the host's log.
 */
using Roadguard.Content.Levels;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Platform.Hosting;

namespace Roadguard.Content.Tests.Levels;

public sealed class ChallengeFileReaderTests
{
    /// <summary>
    /// Inside this class the constant hides System.IO.File, so the file calls further down must
    /// spell out the full name.
    /// </summary>
    private const string File = "challenges.json";

    [Fact]
    public void A_sound_file_gives_each_level_its_card_and_family()
    {
        var (cards, errors) = ChallengeFileReader.Read(File, """
            {
              // comments and a trailing comma are welcome, as in the level files
              "challenges": [
                { "level": 1, "card": "dearTowers" },
                { "level": 2, "card": "oneFamily", "family": "magic" },
              ]
            }
            """);
        Assert.Empty(errors);
        // The order of the file is kept, and a card without a family compares equal to one built
        // with the family left out.
        Assert.Equal([new LevelChallenge(1, ChallengeCard.DearTowers), new LevelChallenge(2, ChallengeCard.OneFamily, TowerTypes.Magic)], cards);
        Assert.Equal(new LevelTerms(PlayMode.Normal, ChallengeCard.OneFamily, TowerTypes.Magic), cards[1].Terms);
    }

    // Each row: an entry, where the error is and a word of its rule. The entry is dropped; a good one beside it is kept.
    [Theory]
    [InlineData("""{ "card": "dearTowers" }""", "$.challenges[0].level", "level number")]
    [InlineData("""{ "level": 50, "card": "dearTowers" }""", "$.challenges[0].level", "1..49")]
    [InlineData("""{ "level": "3", "card": "dearTowers" }""", "$.challenges[0].level", "level number")]
    [InlineData("""{ "level": 3 }""", "$.challenges[0].card", "required")]
    [InlineData("""{ "level": 3, "card": "iron" }""", "$.challenges[0].card", "oneFamily")]
    [InlineData("""{ "level": 3, "card": "oneFamily" }""", "$.challenges[0].family", "required for oneFamily")]
    [InlineData("""{ "level": 3, "card": "oneFamily", "family": "Canon" }""", "$.challenges[0].family", "longRange")]
    [InlineData("""{ "level": 3, "card": "dearTowers", "family": "canon" }""", "$.challenges[0].family", "only oneFamily")]
    [InlineData("""{ "level": 3, "card": "dearTowers", "cost": 2 }""", "$.challenges[0].cost", "unknown field")]
    [InlineData("""[3, "dearTowers"]""", "$.challenges[0]", "an entry is an object")]
    public void A_broken_entry_is_named_by_file_and_path_and_costs_only_its_own_level(string entry, string path, string rule)
    {
        // The entry under test is put at index 0, which is why the expected paths start at
        // $.challenges[0]. The sound entry after it uses level 9, a number no row uses, so it
        // can't clash as a duplicate.
        var (cards, errors) = ChallengeFileReader.Read(File, "{ \"challenges\": [" + entry + ", { \"level\": 9, \"card\": \"everyWaveEarly\" }] }");

        var error = Assert.Single(errors);
        Assert.Equal((File, path), (error.File, error.Path));
        Assert.Contains(rule, error.Rule, StringComparison.Ordinal);
        Assert.Contains(new LevelChallenge(9, ChallengeCard.EveryWaveEarly), cards);
    }

    [Fact]
    public void A_level_named_twice_keeps_its_first_card()
    {
        var (cards, errors) = ChallengeFileReader.Read(File, """{ "challenges": [ { "level": 9, "card": "dearTowers" }, { "level": 9, "card": "everyWaveEarly" } ] }""");
        Assert.Equal([new LevelChallenge(9, ChallengeCard.DearTowers)], cards);
        // The error points at index 1, the later entry: the first claim on level 9 stands and the
        // repeat is refused.
        Assert.Equal("$.challenges[1].level", Assert.Single(errors).Path);
    }

    [Theory]
    [InlineData("{ \"challenges\": [", "$", "not valid JSON")]
    [InlineData("[]", "$", "one JSON object")]
    [InlineData("{ }", "$.challenges", "required")]
    [InlineData("{ \"challenges\": [], \"extra\": 1 }", "$.extra", "unknown field")]
    public void A_broken_file_says_where(string json, string path, string rule)
    {
        var (cards, errors) = ChallengeFileReader.Read(File, json);
        // Faults outside the entries leave no cards at all, unlike a bad entry, which costs just
        // itself.
        Assert.Empty(cards);
        var error = Assert.Single(errors);
        Assert.Equal(path, error.Path);
        Assert.Contains(rule, error.Rule, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_file_gives_every_level_a_card_its_level_can_be_played_with()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        GameContent.Register(host.Engine, LevelScenes.DefaultFolder);
        var book = ChallengeBook.For(host.Engine);
        var catalog = LevelCatalog.For(host.Engine);

        // A refused challenge is logged rather than thrown, so the log has to be searched as well
        // as the book.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("Challenge file", StringComparison.Ordinal));
        for (var number = 1; number <= Constants.LEVEL_COUNT; number++)
        {
            var card = book[number];
            Assert.True(card is not null, $"level {number} has no second challenge");
            // Only oneFamily carries a family, so just that card depends on what its level offers.
            if (card!.Card == ChallengeCard.OneFamily) Assert.Contains(card.Family, catalog[number].Families);
        }
    }

    [Fact]
    public void A_family_the_level_does_not_offer_is_refused_against_the_level_and_logged()
    {
        var folder = Directory.CreateTempSubdirectory("challenges-");
        try
        {
            // The campaign folder stays untouched: the test levels are copied into a temporary
            // folder, where level 2 can be changed.
            foreach (var level in Directory.GetFiles(Fixtures.GameHost.Levels, "level*.json")) System.IO.File.Copy(level, Path.Combine(folder.FullName, Path.GetFileName(level)));
            // Level 2 without the magic tower.
            var two = Path.Combine(folder.FullName, LevelScenes.FileName(2));
            // This relies on the exact text "maxTower": 9, in level 2. Were it absent, Replace
            // would change nothing, Magic would still be offered and the null check below would
            // fail.
            System.IO.File.WriteAllText(two, System.IO.File.ReadAllText(two).Replace("\"maxTower\": 9,", "\"maxTower\": 9, \"MagicTower\": 0,", StringComparison.Ordinal));
            // Level 1's card has nothing wrong with it, so it shows that refusing level 2's leaves
            // the others in place.
            System.IO.File.WriteAllText(Path.Combine(folder.FullName, File), """{ "challenges": [ { "level": 2, "card": "oneFamily", "family": "magic" }, { "level": 1, "card": "dearTowers" } ] }""");
            // Declared inside the try, the host is disposed before the finally block deletes the
            // folder it was registered from.
            using var host = new HeadlessHost(frameTime: 0.02f);
            GameContent.Register(host.Engine, folder.FullName);

            Assert.Null(ChallengeBook.For(host.Engine)[2]);
            Assert.Equal(ChallengeCard.DearTowers, ChallengeBook.For(host.Engine)[1]!.Card);
            Assert.Single(host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("does not offer the Magic family", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
