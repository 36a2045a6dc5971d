using Roadguard.Content.Replays;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Replays;

namespace Roadguard.Content.Tests.Replays;

/// <summary>A replay whose input is moved by one frame stops at the frame where the state first differs, saying what differs.</summary>
public sealed class ReplayMismatchTests
{
    private static readonly ReplayData Recorded = ReplayRoundTripTests.PlayEverything();

    private static ReplayData WithInput(int index, int shift)
    {
        var inputs = Recorded.Inputs.ToList();
        inputs[index] = inputs[index] with { F = inputs[index].F + shift };
        // A replay keeps its inputs in frame order; the moved one goes where its new frame puts it.
        inputs = inputs.OrderBy(i => i.F).ToList();
        var copy = ReplayFormat.Parse(ReplayFormat.Write(Recorded), out _)!;
        copy.Inputs = inputs;
        return copy;
    }

    public static TheoryData<string, int, string> Changes => new()
    {
        // what is moved, by how many frames, and a word the difference must name
        { "the speed key", 1, "" },
        { "the speed key", -1, "" },
        { "the drop of the tower picked up by key", 1, "gold" },
        { "the release of the dragged tower", -1, "gold" },
        { "the early call", 1, "mana" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void An_input_moved_by_one_frame_is_caught_at_the_frame_it_acts_with_what_differs(string what, int shift, string named)
    {
        var index = what switch
        {
            "the speed key" => Recorded.Inputs.FindIndex(i => i.Key == "F"),
            "the drop of the tower picked up by key" => Recorded.Inputs.FindIndex(Recorded.Inputs.FindIndex(i => i.Key == "Digit1"), i => i.K == 'd'),
            "the release of the dragged tower" => Recorded.Inputs.FindIndex(Recorded.Inputs.FindIndex(Recorded.Inputs.FindIndex(i => i.Key == "Digit1"), i => i.K == 'u') + 1, i => i.K == 'u'),
            _ => Recorded.Inputs.FindIndex(i => i.Key == "Space"),
        };
        var moved = WithInput(index, shift);
        var actsAt = Recorded.Inputs[index].F + Math.Min(0, shift);

        var result = ReplayRunner.Play(moved, GameHost.Levels);

        Assert.True(result.Mismatch is not null, result.ToString());
        Assert.True(actsAt == result.Mismatch!.Frame, $"expected at frame {actsAt}, {result}");
        Assert.Contains(named, result.Mismatch.What);
    }

    [Fact]
    public void The_recording_itself_agrees_at_every_check()
    {
        var result = ReplayRunner.Play(Recorded, GameHost.Levels);
        Assert.True(result.ReachedEnd, result.ToString());
    }
}
