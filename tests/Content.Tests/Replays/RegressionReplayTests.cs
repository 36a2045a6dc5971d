using Roadguard.Content.Replays;
using Roadguard.Game.Replays;

namespace Roadguard.Content.Tests.Replays;

/// <summary>
/// Replays of shipped levels played through the pointer and keys (levels 1, 10, 27 and 49, played keenly and
/// idly, won and lost) must still reach the state they recorded at every check and at their end. A change of
/// the game's behaviour or of a level file shows here; when it is meant, record them again with
/// <c>Roadguard.Reliability.dll record-regression tests/Content.Tests/Replays/Recorded</c> from the repository.
/// </summary>
public sealed class RegressionReplayTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded");

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Folder, "*" + ReplayFolder.Extension).Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_kept_replay_of_real_play_reaches_its_recorded_end(string file)
    {
        var replay = ReplayFormat.Read(Path.Combine(Folder, file), out var problem);
        Assert.True(replay is not null, problem);

        var result = ReplayRunner.Play(replay!);

        Assert.True(result.ReachedEnd, $"{file}: {result}. If the change is meant, record the replays again (see this class).");
        Assert.Equal(replay!.Outcome, file.Split('-')[2].Split('.')[0]);
    }

    [Fact]
    public void The_kept_replays_cover_the_four_levels_and_both_a_win_and_a_loss()
    {
        var names = Directory.GetFiles(Folder, "*" + ReplayFolder.Extension).Select(Path.GetFileName).ToList();
        foreach (var level in new[] { "level01", "level10", "level27", "level49" }) Assert.Contains(names, n => n!.StartsWith(level, StringComparison.Ordinal));
        Assert.Contains(names, n => n!.Contains("-won.", StringComparison.Ordinal));
        Assert.Contains(names, n => n!.Contains("-lost.", StringComparison.Ordinal));
    }

    // Played twice in one process, a level must agree at every frame, not only at the kept checks.
    [Fact]
    public void A_level_played_twice_in_one_process_agrees_at_every_frame()
    {
        var replay = ReplayFormat.Read(Path.Combine(Folder, "level01-keen-won.rgreplay"), out var problem) ?? throw new InvalidDataException(problem);

        var first = ReplayRunner.Play(replay, keepFrameHashes: true).FrameHashes!;
        var second = ReplayRunner.Play(replay, keepFrameHashes: true).FrameHashes!;

        Assert.Equal(replay.FrameCount, first.Count);
        var differs = Enumerable.Range(0, first.Count).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0, $"the second play differs at frame {differs + 1}");
    }
}
