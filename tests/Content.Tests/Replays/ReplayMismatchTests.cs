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

    public static TheoryData<string, int> Changes => new()
    {
        // what is moved, and by how many frames
        { "the speed key", 1 },
        { "the speed key", -1 },
        { "the drop of the tower picked up by key", 1 },
        { "the release of the dragged tower", -1 },
        { "the early call", 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void An_input_moved_by_one_frame_is_caught_at_the_frame_it_acts(string what, int shift)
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
        Assert.NotEmpty(result.Mismatch.What);
    }

    public static TheoryData<string, string> Figures => new()
    {
        { "gold", "(recorded 1234)" },
        { "health", "health 10 (recorded 3)" },
        { "enemies", "an enemy's position or health" },
        { "towers", "a tower's kind, stage or target" },
    };

    // A whole-second check keeps the figures, so a difference there is named with both values.
    [Theory]
    [MemberData(nameof(Figures))]
    public void A_difference_at_a_whole_second_names_what_differs_with_the_recorded_value(string figure, string named)
    {
        var copy = ReplayFormat.Parse(ReplayFormat.Write(Recorded), out _)!;
        var at = copy.Checks.FindIndex(c => c.Full && c.Towers > 0 && c.Enemies > 0);
        var c = copy.Checks[at];
        copy.Checks[at] = figure switch
        {
            "gold" => c with { H = c.H + 1, Gold = 1234f },
            "health" => c with { H = c.H + 1, Health = 3 },
            "enemies" => c with { H = c.H + 1, EnemyHash = (ushort)(c.EnemyHash + 1) },
            _ => c with { H = c.H + 1, TowerHash = (ushort)(c.TowerHash + 1) },
        };

        var result = ReplayRunner.Play(copy, GameHost.Levels);

        Assert.Equal(c.F, result.Mismatch?.Frame);
        Assert.Contains(named, result.Mismatch!.What);
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "gold", "gold " },
        { "health", "health " },
        { "mana", "mana " },
    };

    // A fault between inputs and between whole seconds (the game going its own way) is named at the frame the
    // figure first differs, not at the next second, with the figure as recorded.
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_figure_changed_between_inputs_is_caught_at_that_frame_with_its_recorded_value(string figure, string named)
    {
        var quiet = Recorded.Checks.Zip(Recorded.Checks.Skip(1)).First(p => p.First.Full && p.Second.F - p.First.F > 20
            && !Recorded.Inputs.Any(i => i.F > p.First.F && i.F <= p.Second.F)).First;
        var at = quiet.F + 7;
        var player = ReplayRig.PlayBack(Recorded, GameHost.Levels, (player, engine) =>
        {
            if (!player.Started || player.Frame != at || engine.FindObjectOfType<Roadguard.Game.Level.WaveManager>() is not { } level) return;
            if (figure == "gold") level.Money += 1f;
            else if (figure == "health") level.Health -= 1;
            else level.Mana += 1;
        });

        Assert.Equal(at + 1, player.Mismatch?.Frame);
        Assert.Contains(named, player.Mismatch!.What);
        Assert.Contains("(recorded ", player.Mismatch.What);
        Assert.Contains($"the whole state last agreed at frame {quiet.F}", player.Mismatch.What);
    }

    [Fact]
    public void The_recording_itself_agrees_at_every_check()
    {
        var result = ReplayRunner.Play(Recorded, GameHost.Levels);
        Assert.True(result.ReachedEnd, result.ToString());
    }
}
