/*
 * Guards the campaign certificate in two ways. One part compares a hash of the level files with
 * the hash recorded in the committed table, and checks that the hash reacts to a small edit. The
 * other feeds Judge made-up plays instead of running the bot: Sound builds a campaign that passes,
 * a test changes one thing in it, and Broken returns the names of the rules that no longer hold. A
 * last test covers the text form of a walk result.
 */
using System.Runtime.CompilerServices;
using Roadguard.Content.Levels;

namespace Roadguard.LevelBot.Tests;

public sealed class CampaignCertificateTests
{
    /// <summary>
    /// The compiler fills in this source file's path, and the table is found by climbing two
    /// folders from it. The test therefore needs the source tree where it was compiled.
    /// </summary>
    private static string Table([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Content", "levels", CampaignCertificate.TableFileName);

    // The committed table was measured on the level files as they are; a changed level needs its grid run again.
    [Fact]
    public void The_committed_grid_table_was_measured_on_todays_level_files()
    {
        var table = File.ReadAllText(Table());
        // Uses True instead of Equal so that a failure can carry the command that makes the table
        // again.
        Assert.True(CampaignCertificate.LevelsHash(LevelScenes.DefaultFolder) == CampaignCertificate.HashOf(table),
            "the level files changed since certificate.md was made: run `LevelBot grid --out .../src/Content/levels/certificate.md` (tools/README.md)");
    }

    [Fact]
    public void The_hash_follows_any_change_of_a_level_file()
    {
        var folder = Directory.CreateTempSubdirectory("roadguard-hash-");
        try
        {
            foreach (var level in Enumerable.Range(1, 49))
                File.Copy(Path.Combine(LevelScenes.DefaultFolder, LevelScenes.FileName(level)), Path.Combine(folder.FullName, LevelScenes.FileName(level)));
            var before = CampaignCertificate.LevelsHash(folder.FullName);
            // Equal hashes for a copy in another folder show that the location does not count.
            // After that, one space added to level 30 out of 49 must change the result.
            Assert.Equal(CampaignCertificate.LevelsHash(LevelScenes.DefaultFolder), before);
            File.AppendAllText(Path.Combine(folder.FullName, LevelScenes.FileName(30)), " ");
            Assert.NotEqual(before, CampaignCertificate.LevelsHash(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A loss forces stars and health to 0, whatever health was passed. The sent value becomes a
    /// one-entry list of enemy health per wave.
    /// </summary>
    private static BotResult Play(int level, BotPlayer player, bool won, int sent, double seconds = 600, int seed = 1, int health = 5) =>
        new(level, player, seed, won, won ? 3 : 0, won ? health : 0, 10, 900, 10, 10, seconds, false, [sent], GoldLeft: 100);

    // A small campaign of three levels where every rule holds, then one thing changed at a time.
    private static List<BotResult> Sound()
    {
        var plays = new List<BotResult>();
        foreach (var level in new[] { 1, 2, 3 })
        {
            // Gives 1000, 1200 and 1400 for levels 1 to 3, a rise of a fifth or less each time, so
            // the threat rule holds. The casual player's health left falls gently too: 8, 7, 6.
            var sent = 800 + 200 * level;
            plays.Add(Play(level, BotPlayer.Good, true, sent));
            plays.Add(Play(level, BotPlayer.Idle, false, sent));
            for (var seed = 1; seed <= 10; seed++) plays.Add(Play(level, BotPlayer.Casual, true, sent, seed: seed, health: 9 - level));
        }
        return plays;
    }

    /// <summary>
    /// Rules are dropped by their wording, long dash included, so rewording one in Judge can bring
    /// it back here and fail the passing campaign.
    /// </summary>
    private static IEnumerable<string> Broken(List<BotResult> plays) =>
        CampaignCertificate.Judge(plays, []).Where(r => !r.Holds).Select(r => r.Rule)
            // Rules this small fixture has no plays for.
            .Where(r => !r.Contains("15–49") && !r.Contains("29–49") && !r.Contains("8–49") && !r.Contains("region to region"));

    [Fact]
    public void A_campaign_that_keeps_every_rule_passes()
    {
        Assert.Empty(Broken(Sound()));
    }

    /// <summary>
    /// The sent column matters only to the threat cases: 5000 against level 2's 1200 is about 4.2
    /// times, and 600 against level 1's 1000 is 0.6. The last case ignores its level too.
    /// </summary>
    [Theory]
    [InlineData("threat", 3, 5000)]        // ×4 from level 2 to 3
    [InlineData("threat", 2, 600)]         // ×0.6 from 1 to 2
    [InlineData("median level length", 2, 0)]
    [InlineData("good bot with the expected items", 1, 0)]
    [InlineData("casual wins", 2, 0)]
    public void Each_broken_rule_is_named(string rule, int level, int sent)
    {
        var plays = Sound();
        switch (rule)
        {
            case "threat":
                for (var i = 0; i < plays.Count; i++)
                    if (plays[i].Level == level) plays[i] = plays[i] with { EnemyHealthPerWave = [sent] };
                break;
            case "median level length":
                // Sets the level's ten casual plays to 1200 seconds instead of 600, which moves
                // the median whichever way it is taken.
                for (var i = 0; i < plays.Count; i++)
                    if (plays[i].Level == level && plays[i].Player == BotPlayer.Casual) plays[i] = plays[i] with { GameSeconds = 20 * 60 };
                break;
            case "good bot with the expected items":
                // Keeps the same enemy health as Sound, so only the result of the play changes and
                // the threat rule is not disturbed.
                plays[plays.FindIndex(p => p.Level == level && p.Player == BotPlayer.Good)] = Play(level, BotPlayer.Good, false, 800 + 200 * level);
                break;
            default:
                // Seeds 1 and 2 lose on each level, leaving 8 wins out of 10, which must already
                // be too few.
                for (var i = 0; i < plays.Count; i++)
                    if (plays[i].Player == BotPlayer.Casual && plays[i].Seed <= 2) plays[i] = plays[i] with { Won = false, HealthLeft = 0 };
                break;
        }
        Assert.Contains(Broken(plays), r => r.Contains(rule));
    }

    // A region's first level may jump: it brings its new enemies.
    [Fact]
    public void The_threat_may_jump_at_a_regions_first_level()
    {
        var plays = Sound().Select(p => p with { Level = p.Level + 6 }).ToList(); // levels 7, 8, 9
        // Level 7 keeps 1000, so level 8 jumps fourfold, as a region's first level may. Level 9
        // must be raised as well: 4400 is 1.1 times 4000, while its old 1400 would be a steep
        // drop.
        for (var i = 0; i < plays.Count; i++)
            if (plays[i].Level == 8) plays[i] = plays[i] with { EnemyHealthPerWave = [4000] };
        for (var i = 0; i < plays.Count; i++)
            if (plays[i].Level == 9) plays[i] = plays[i] with { EnemyHealthPerWave = [4400] };
        Assert.DoesNotContain(Broken(plays), r => r.Contains("threat"));
    }

    [Fact]
    public void A_walk_line_reads_back()
    {
        var walk = new LongestWalk.Result(10, 22.7f, 31.25f, [(1.5f, -2f), (3f, 0.25f)]);
        Assert.Equal(walk.ToLine(), LongestWalk.Result.Parse(walk.ToLine())!.ToLine());
        // A line of another kind gives null rather than an exception.
        Assert.Null(LongestWalk.Result.Parse("level=10 player=Good"));
    }
}
