/*
 * Plays one recording back in three forms, untouched, with one gold figure altered and with its
 * end moved on, and checks the banner that reports where playback stopped. The callback given to
 * PlayBack raises the banner and notes its text and visibility while the engine is at hand; the
 * assertions follow once playback has returned.
 */
using Roadguard.Content.Replays;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Content.Tests.Screens;
using Roadguard.Game.Replays;

namespace Roadguard.Content.Tests.Replays;

/// <summary>Where a watched replay stops shows on screen, in words from the text table, naming the frame.</summary>
public sealed class ReplayBannerTests
{
    private static readonly ReplayData Recorded = ReplayRoundTripTests.PlayEverything();

    public static TheoryData<string, string> Stops => new()
    {
        { "as recorded", "played to its end at frame " },
        { "a gold figure changed", "no longer matches the game at frame " },
        { "its end moved 50 frames on", "no longer matches the game at frame " },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_banner_says_where_playback_stopped(string replay, string says)
    {
        // Writing and parsing again gives each case its own copy, so its edits do not reach the
        // shared recording.
        var copy = ReplayFormat.Parse(ReplayFormat.Write(Recorded), out _)!;
        // Picks the first gold figure after frame 100, so playback matches for a while before it
        // departs.
        var changed = copy.Figures.FindIndex(f => f.Field == 0 && f.F > 100);
        if (replay == "a gold figure changed") copy.Figures[changed] = copy.Figures[changed] with { Value = copy.Figures[changed].Value + 7f };
        if (replay == "its end moved 50 frames on") copy.End = copy.End!.Value with { F = copy.End.Value.F + 50 };
        string? shown = null;
        var onScreen = false;

        var player = ReplayRig.PlayBack(copy, GameHost.Levels, over: (p, engine) =>
        {
            shown = ReplayBanner.Show(engine, ReplayBanner.TextOf(p)).Content;
            onScreen = engine.Find(ReplayBanner.CanvasName) is { ActiveInHierarchy: true };
        });

        Assert.True(onScreen);
        Assert.Contains(says, shown);
        Assert.Contains(player.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture), shown);
        // The banner has to name the frame of the altered figure itself, along with what differed.
        if (replay == "a gold figure changed") Assert.Contains($"frame {copy.Figures[changed].F}: gold ", shown);
        Assert.True(ShownTextTests.FromTable(shown!), shown);
    }
}
