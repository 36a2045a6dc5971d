using Roadguard.Content.Replays;
using Roadguard.Game.Replays;

namespace Roadguard.Content.Tests.Replays;

/// <summary>
/// Replays of shipped levels (levels 1, 10, 27 and 49, each played by the level bot's good strategy, which wins
/// them, by a keen player through pointer and keys alone, and by an idle player who loses) must still reach the
/// state they recorded at every check and at their end. A change of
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

    [Theory]
    [InlineData("level01")]
    [InlineData("level10")]
    [InlineData("level27")]
    [InlineData("level49")]
    public void Each_kept_level_has_a_won_and_a_lost_replay(string level)
    {
        var names = Directory.GetFiles(Folder, level + "-*" + ReplayFolder.Extension).Select(Path.GetFileName).ToList();
        Assert.Contains(names, n => n!.EndsWith("-won" + ReplayFolder.Extension, StringComparison.Ordinal));
        Assert.Contains(names, n => n!.EndsWith("-lost" + ReplayFolder.Extension, StringComparison.Ordinal));
    }

    // Played twice in one process, a level must agree at every frame, not only at the kept checks.
    [Fact]
    public void A_level_played_twice_in_one_process_agrees_at_every_frame()
    {
        var replay = ReplayFormat.Read(Directory.GetFiles(Folder, "level01-keen-*" + ReplayFolder.Extension).Single(), out var problem) ?? throw new InvalidDataException(problem);

        var first = ReplayRunner.Play(replay, keepFrameHashes: true).FrameHashes!;
        var second = ReplayRunner.Play(replay, keepFrameHashes: true).FrameHashes!;

        Assert.Equal(replay.FrameCount, first.Count);
        var differs = Enumerable.Range(0, first.Count).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0, $"the second play differs at frame {differs + 1}");
    }
}
