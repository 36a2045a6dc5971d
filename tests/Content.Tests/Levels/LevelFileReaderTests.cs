/*
 * Pins down which level files LevelFileReader accepts and what it says about the rest. ReadFile
 * takes a path and Read takes a file name with JSON text; both return a level and a list of
 * errors, and in these tests the level is null whenever there are errors. Whole files come from
 * the campaign or the fixture folder, while single rules are tried by laying a small change over a
 * sound level 5 with Merge. The path helpers are internal because the scene tests use them too.
 */
using System.Runtime.CompilerServices;
using Roadguard.Content.Levels;
using Roadguard.Game.Core;

namespace Roadguard.Content.Tests.Levels;

public class LevelFileReaderTests
{
    /// <summary>The bad-file fixtures beside this source file.</summary>
    internal static string Fixture(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name);

    /// <summary>
    /// Gives the path of a campaign file in the game's default level folder, as opposed to the
    /// fixed test copies below.
    /// </summary>
    internal static string Shipped(int number) => Path.Combine(LevelScenes.DefaultFolder, LevelScenes.FileName(number));

    /// <summary>The two fixed test levels the scene tests play (see the content fixture).</summary>
    internal static string TestLevel(int number) => Path.Combine(Fixtures.GameHost.Levels, LevelScenes.FileName(number));

    /// <summary>
    /// One level in each run of seven from the second on: each number leaves 3 when divided by 7.
    /// Level 3 is not among them, so the first seven have no path-finding level. A campaign file
    /// that gains or loses AStarMap must be matched here.
    /// </summary>
    private static readonly int[] PathFindingLevels = [10, 17, 24, 31, 38, 45];

    /// <summary>
    /// Range takes a start and a count, so this yields 1 to 49 inclusive, one test case per level.
    /// </summary>
    public static TheoryData<int> Campaign => new(Enumerable.Range(1, 49));

    [Theory]
    [MemberData(nameof(Campaign))]
    public void Every_level_of_the_campaign_reads_without_errors(int number)
    {
        var (level, errors) = LevelFileReader.ReadFile(Shipped(number));
        Assert.Empty(errors);
        // Index counts from 1 like the file name, Level from 0: file 10 must read as Index 10,
        // Level 9, with AStarMap true.
        Assert.Equal((number, number - 1, PathFindingLevels.Contains(number)), (level!.Index, level.Level, level.AStarMap));
        Assert.False(string.IsNullOrWhiteSpace(level.Title));
        // Both ends are allowed, so 6 and 15 waves pass.
        Assert.InRange(level.Waves.Count, 6, 15);
        Assert.True(level.PlaceHolders.Count > level.MaxTower, "a level offers more pads than towers may stand");
        // A region's last level, and only it, closes on its boss.
        Assert.Equal(number % 7 == 0 ? [level.Waves.Count - 1] : [], Enumerable.Range(0, level.Waves.Count).Where(w => level.Waves[w].Boss));
    }

    [Theory]
    [InlineData("unknown-enemy.json", "$.waves[0].enemyTypes[0].eType", "unknown enemy kind \"Goblin\"")]
    [InlineData("short-road.json", "$.roads[1]", "a road of fewer than two points")]
    [InlineData("two-stars.json", "$.starThreshold", "a star threshold array of 3 wave numbers, not 2")]
    [InlineData("road-outside.json", "$.waves[1].enemyTypes[1].roadNumber", "road 1 is not one of the level's 1 roads")]
    [InlineData("empty-wave.json", "$.waves[1].enemyTypes", "a wave needs at least one spawn group, or it never ends")]
    [InlineData("not-json.json", "$", "not valid JSON (line 3")]
    public void A_bad_file_is_reported_with_its_name_the_json_path_and_the_rule(string file, string path, string rule)
    {
        var (level, errors) = LevelFileReader.ReadFile(Fixture(file));
        Assert.Null(level);
        var error = Assert.Single(errors);
        // The error carries the bare file name, although ReadFile was given a full path.
        Assert.Equal((file, path), (error.File, error.Path));
        Assert.StartsWith(rule, error.Rule);
        Assert.StartsWith($"{file}: {path}: ", error.ToString());
    }

    [Theory]
    [InlineData("""{"index": 4}""", "$.index", "index 4 does not match the file name (level 05)")]
    [InlineData("""{"colour": 1}""", "$.colour", "unknown field")]
    [InlineData("""{"starThreshold": [1, 2, 9]}""", "$.starThreshold[2]", "wave number 9 outside 1..2")]
    [InlineData("""{"starThreshold": [2, 1, 1]}""", "$.starThreshold", "thresholds must not decrease")]
    [InlineData("""{"NormalTowerCondition": [true, false]}""", "$.NormalTowerCondition", "a condition array of 5 true/false values")]
    [InlineData("""{"walls": [{"center": [0, 0], "size": [1, 1]}]}""", "$.walls", "walls only close ground on a path-finding level (AStarMap)")]
    [InlineData("""{"currentWave": 2}""", "$.currentWave", "2 outside -1..1")]
    [InlineData("""{"decorations": [{"kind": "castle", "position": [0, 0]}]}""", "$.decorations[0].kind", "unknown decoration kind \"castle\"")]
    [InlineData("""{"placeholders": [[0, "1"]]}""", "$.placeholders[0]", "a point is [x, y]")]
    [InlineData("""{"region": "desert"}""", "$.region", "unknown region \"desert\" (one of meadow, marsh, highlands, ashlands, frost, citadel, hellgate)")]
    [InlineData("""{"region": ""}""", "$.region", "a non-empty text")]
    [InlineData("""{"placeholders": [[9.2, 1]]}""", "$.placeholders[0]", "a placeholder lies inside the field")]
    [InlineData("""{"placeholders": [[0, -5.2]]}""", "$.placeholders[0]", "a placeholder lies inside the field")]
    [InlineData("""{"placeholders": [[3, 0.9]]}""", "$.placeholders[0]", "a placeholder stays off the road: 1 or more from road 0's line")]
    [InlineData("""{"placeholders": [[5.8, 0.5]]}""", "$.placeholders[0]", "a placeholder stays off the road")]
    [InlineData("""{"placeholders": [[-6.2, 0.95]]}""", "$.placeholders[0]", "a placeholder and the tallest tower on it stay clear of the HUD's buttons: they reach under the early call of waves")]
    [InlineData("""{"placeholders": [[8.2, 4.6]]}""", "$.placeholders[0]", "a placeholder and the tallest tower on it stay clear of the HUD's buttons: they reach under pause and fast forward")]
    // The pad itself is clear; the tower on it is not.
    [InlineData("""{"placeholders": [[-6.2, -0.55]]}""", "$.placeholders[0]", "a placeholder and the tallest tower on it stay clear of the HUD's buttons: they reach under the early call of waves")]
    [InlineData("""{"placeholders": [[-7.9, -2.3]]}""", "$.placeholders[0]", "a placeholder and the tallest tower on it stay clear of the HUD's buttons: they reach under the countdown to the next wave")]
    [InlineData("""{"placeholders": [[0, 2.5]], "roads": [[[-8.3, 0.4], [8.3, 0]]]}""", "$.roads[0]", "a road comes out clear of the early call of waves: its cave lies under it")]
    [InlineData("""{"placeholders": [[0, 3]], "roads": [[[-8.3, -2.53], [5, -2.53]]]}""", "$.roads[0]", "a road comes out clear of the early call of waves: its cave lies under it")]
    [InlineData("""{"placeholders": [[0, 3.2]], "roads": [[[-8.3, 3], [-7.5, 1.6], [0, 1.6]]]}""", "$.roads[0]", "a road comes out clear of the early call of waves: its first stretch lies under it")]
    [InlineData("""{"AStarMap": true, "walls": [{"center": [0, 0], "size": [1, 12]}]}""", "$.roads[0]", "the gate can be reached from the cave: walls leave no way between them")]
    [InlineData("""{"AStarMap": true, "walls": [{"center": [5, 0], "size": [1, 1]}]}""", "$.roads[0]", "the gate can be reached from the cave")]
    // Files that read as levels but cannot be played: a level that never ends, one lost at once, enemies that
    // arrive as they leave, hundreds of enemies a second.
    [InlineData("""{"waves": [{"enemyTypes": [{"eType": "Runner", "roadNumber": 0, "firstSpawnTime": 1e30, "spawnInterval": 1, "maxEnemies": 2}]}]}""", "$.waves[0].enemyTypes[0].firstSpawnTime", "1E+30 outside 0..600")]
    [InlineData("""{"waves": [{"enemyTypes": [{"eType": "Runner", "roadNumber": 0, "firstSpawnTime": 1, "spawnInterval": 700, "maxEnemies": 2}]}]}""", "$.waves[0].enemyTypes[0].spawnInterval", "700 outside 0..600")]
    [InlineData("""{"waves": [{"enemyTypes": [{"eType": "Runner", "roadNumber": 0, "firstSpawnTime": 1, "spawnInterval": 1, "maxEnemies": 2147483647}]}]}""", "$.waves[0].enemyTypes[0].maxEnemies", "2147483647 outside 1..500")]
    [InlineData("""{"waves": [{"enemyTypes": [{"eType": "Runner", "roadNumber": 0, "firstSpawnTime": 1, "spawnInterval": 0, "maxEnemies": 40}]}]}""", "$.waves[0].enemyTypes[0].spawnInterval", "0 is below 0.1")]
    [InlineData("""{"tempCurrentWay": 2}""", "$.tempCurrentWay", "2 outside 0..1")]
    [InlineData("""{"currentWave": -1, "tempCurrentWay": 1}""", "$.tempCurrentWay", "the next wave is the current one or the one after it")]
    [InlineData("""{"roads": [[[1, 1], [1, 1], [1, 1]]]}""", "$.roads[0]", "a road at least 1 long")]
    [InlineData("""{"waves": [{"boss": "yes", "enemyTypes": [{"eType": "Runner", "roadNumber": 0, "firstSpawnTime": 1, "spawnInterval": 1, "maxEnemies": 2}]}]}""", "$.waves[0].boss", "true or false")]
    [InlineData("""{"waves": [{"boss": 1, "enemyTypes": [{"eType": "Runner", "roadNumber": 0, "firstSpawnTime": 1, "spawnInterval": 1, "maxEnemies": 2}]}]}""", "$.waves[0].boss", "true or false")]
    [InlineData("""{"waves": [{"bos": true, "enemyTypes": [{"eType": "Runner", "roadNumber": 0, "firstSpawnTime": 1, "spawnInterval": 1, "maxEnemies": 2}]}]}""", "$.waves[0].bos", "unknown field")]
    public void Each_rule_names_the_field_that_breaks_it(string change, string path, string rule)
    {
        // The name matters as much as the text: the level number is taken from it, so index 4
        // fails against level 05. Ranges in the rows follow from Merge's base level. Its two waves
        // make 1..2 the valid star thresholds and -1..1 the valid currentWave. Its road runs from
        // (-5, 0) to (5, 0), so a pad at (3, 0.9) is 0.9 away and too near, and one at (5.8, 0.5)
        // is about 0.94 from the road's end.
        var (level, errors) = LevelFileReader.Read("level05.json", Merge(change));
        Assert.Null(level);
        // A row must break one rule and no other. That is why some rows move the pad along with
        // the road: with the road from (-8.3, 0.4) to (8.3, 0), the base pad at (0, 1) would be
        // about 0.8 from it and add a second error.
        var error = Assert.Single(errors);
        Assert.Equal(path, error.Path);
        Assert.StartsWith(rule, error.Rule);
    }

    [Theory]
    [InlineData("""{"placeholders": [[-9.0, 4.9], [0, 1.0], [-9, -4.9], [9.0, 0]]}""")]
    // Out of a cave below the early call, and along under it once past its first stretch.
    [InlineData("""{"placeholders": [[0, 2]], "roads": [[[-8.3, -3.2], [-5.5, -3.2], [-5.5, -0.5], [-8, -0.5], [-8, 4]]]}""")]
    [InlineData("""{"AStarMap": true, "placeholders": [[0, 0.2]], "walls": [{"center": [0, 1], "size": [1, 8.5]}]}""")]
    [InlineData("""{"region": "hellgate", "nodeSize": 0.5, "AStarMap": true, "walls": [{"center": [0, -1], "size": [1, 8.5]}]}""")]
    public void Placeholders_at_the_limits_and_walls_that_leave_a_way_are_sound(string change)
    {
        // The rows sit just inside the limits the refused rows cross: x 9.0 passes where 9.2
        // fails, y -4.9 where -5.2 fails, and a pad exactly 1 from the road is accepted. On a
        // path-finding level a pad 0.2 from the line between cave and gate is fine. A wall centred
        // at y 1 and 8.5 high covers -3.25 to 5.25, leaving a way below it; centred at y -1 it
        // leaves one above.
        var (level, errors) = LevelFileReader.Read("level05.json", Merge(change));
        Assert.Empty(errors);
        Assert.NotNull(level);
    }

    [Fact]
    public void A_list_far_longer_than_any_level_needs_is_refused_without_reading_each_entry()
    {
        // Each entry is the base level's own pad, written well enough on its own, so the length of
        // the list is what gets it refused.
        var many = string.Join(", ", Enumerable.Repeat("[0, 1]", 93_000));
        var (level, errors) = LevelFileReader.Read("level05.json", Merge($$"""{"placeholders": [{{many}}]}"""));
        Assert.Null(level);
        var error = Assert.Single(errors);
        // The path names the list and carries no index, and the message gives both the limit and
        // the count found.
        Assert.Equal(("$.placeholders", "at most 64 entries, not 93000"), (error.Path, error.Rule));
    }

    [Fact]
    public void A_pipe_in_place_of_a_level_file_is_a_file_that_cannot_be_read()
    {
        var folder = Directory.CreateTempSubdirectory("roadguard-levels-");
        try
        {
            var path = Path.Combine(folder.FullName, "level05.json");
            // Zero means the pipe was made. The mode sets two bits, octal 600: read and write for
            // the owner, nothing for others. Opening a pipe to read normally waits for a writer,
            // and none ever comes here, so a reader that simply opened the path would hang instead
            // of failing.
            Assert.Equal(0, mkfifo(path, 0b110_000_000));

            var (level, errors) = LevelFileReader.ReadFile(path);

            Assert.Null(level);
            var error = Assert.Single(errors);
            Assert.Equal(("level05.json", "$"), (error.File, error.Path));
            Assert.StartsWith("file cannot be read: not a regular file", error.Rule);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Binds to the C library, so the pipe test needs a Unix-like system whose libc exports mkfifo.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);

    [Fact]
    public void A_broken_copy_of_a_campaign_level_is_refused_with_its_file_and_the_json_paths()
    {
        var text = File.ReadAllText(Shipped(27));
        // Both replacements depend on the exact spelling and spacing in the shipped file, and the
        // second changes each "bones" decoration, so several errors may come back.
        var broken = text.Replace("\"region\": \"ashlands\"", "\"region\": \"lava\"").Replace("\"kind\": \"bones\"", "\"kind\": \"skull\"");
        // Fails early if neither text was found. If just one was missing, the matching Contains
        // check below fails instead.
        Assert.NotEqual(text, broken);

        // The name has to stay level27.json, or the index in the text would no longer match and
        // add an error of its own.
        var (level, errors) = LevelFileReader.Read("level27.json", broken);

        Assert.Null(level);
        Assert.All(errors, e => Assert.Equal("level27.json", e.File));
        // Finding both this error and the decoration one shows that reading goes on after the
        // first fault and gathers the rest.
        Assert.Contains(errors, e => e.Path == "$.region" && e.Rule.StartsWith("unknown region \"lava\"", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Path.StartsWith("$.decorations[", StringComparison.Ordinal) && e.Path.EndsWith("].kind", StringComparison.Ordinal) && e.Rule.Contains("\"skull\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("\"boss\": false, ", false)]
    [InlineData("\"boss\": true, ", true)]
    public void A_wave_is_a_boss_wave_only_when_its_file_says_so(string flag, bool boss)
    {
        const string group = """{"eType": "Runner", "roadNumber": 0, "firstSpawnTime": 1, "spawnInterval": 1, "maxEnemies": 2}""";
        // The flag brings its own trailing comma, so an empty one still leaves valid JSON. The
        // first wave never gets it, which shows that a flag stays with its own wave.
        var (level, errors) = LevelFileReader.Read("level05.json", Merge($$"""{"waves": [{"enemyTypes": [{{group}}]}, { {{flag}}"enemyTypes": [{{group}}]}]}"""));
        Assert.Empty(errors);
        Assert.Equal([false, boss], level!.Waves.Select(w => w.Boss));
        // The first index picks the wave, the second the spawn group in it. The group is still
        // read when a boss flag stands before it.
        Assert.Equal(EnemyTypes.Runner, level.Waves[1][0].EType);
    }

    [Fact]
    public void Fields_left_out_take_the_level_state_defaults()
    {
        // An empty change leaves the base level as it is, so fields the base doesn't name fall to
        // the reader's defaults.
        var (level, errors) = LevelFileReader.Read("level05.json", Merge("{}"));
        Assert.Empty(errors);
        // The last value is not a default: Level 4 comes from the base's index 5, less one. The
        // others are absent from the base; currentWave starts at -1, before the first wave, and
        // tempCurrentWay at 0, the one to come.
        Assert.Equal((99, 99, 5, 0, -1, 0, 4), (level!.NormalTower, level.MagicTower, level.SoulTower, level.Block, level.CurrentWave, level.TempCurrentWay, level.Level));
        Assert.All(level.CanonTowerCondition, Assert.True);
        Assert.Equal(EnemyTypes.Ghost, level.Waves[0][0].EType);
        Assert.Equal(LevelRegion.Marsh, level.Region);
    }

    /// <summary>A minimal sound level 5 with the given top-level fields put over it.</summary>
    private static string Merge(string change)
    {
        // Values are raw JSON text, which is why the texts carry quotes of their own. The level
        // must stay sound by itself, since tests expecting exactly one error would otherwise see
        // more. Its two waves, its 10-long road and its pad at distance 1 are what the expected
        // messages and limits are worked out from, so changing them means going through those rows
        // again.
        var sound = new Dictionary<string, string>
        {
            ["index"] = "5",
            ["title"] = "\"Five\"",
            ["region"] = "\"marsh\"",
            ["starThreshold"] = "[1, 1, 1]",
            ["maxTower"] = "3",
            ["roads"] = "[[[-5, 0], [5, 0]]]",
            ["placeholders"] = "[[0, 1]]",
            ["waves"] = """[{"enemyTypes": [{"eType": "Ghost", "roadNumber": 0, "firstSpawnTime": 1, "spawnInterval": 1, "maxEnemies": 2}]}, {"enemyTypes": [{"eType": "Runner", "roadNumber": 0, "firstSpawnTime": 1, "spawnInterval": 1, "maxEnemies": 2}]}]""",
        };
        // The change must itself be a valid JSON object; otherwise this throws and the test fails
        // before the reader is called.
        using var doc = System.Text.Json.JsonDocument.Parse(change);
        // A field replaces the whole value of that name, or is added if new; nothing is merged
        // deeper down. Giving "waves" thus drops both base waves. Raw text keeps numbers as
        // written, so 1e30 reaches the reader unchanged.
        foreach (var p in doc.RootElement.EnumerateObject()) sound[p.Name] = p.Value.GetRawText();
        return "{" + string.Join(",", sound.Select(kv => $"\"{kv.Key}\": {kv.Value}")) + "}";
    }
}
