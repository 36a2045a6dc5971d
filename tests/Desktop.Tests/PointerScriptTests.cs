/*
 * Checks PointerScript, which turns lines of time, kind and argument into pointer and key events
 * and hands them out as they fall due. The tests cover what Parse accepts, how TakeDue drains the
 * events until IsDone, and which lines end in a FormatException.
 */
using System.Numerics;
using Roadguard.Platform.Input;
using Roadguard.Platform.Raylib;

namespace Roadguard.Desktop.Tests;

public class PointerScriptTests
{
    [Fact]
    public void Events_come_out_in_order_once_they_are_due()
    {
        // The comment and the blank line make no events, and DRAG shows that the case of the kind
        // is ignored.
        var script = PointerScript.Parse("# a drag\n\n0.5 press 100 200\n0.75 DRAG 110.5 200\n1 release 120 210\n");
        Assert.Equal(3, script.Events.Count);
        Assert.Equal(new PointerScriptEvent(0.75, PointerScriptKind.Drag, new Vector2(110.5f, 200f)), script.Events[1]);
        Assert.Empty(script.TakeDue(0.4));
        // Taking removes: 0.5 and 0.75 go here, so the later call at 5 returns only the release.
        Assert.Equal(2, script.TakeDue(0.8).Count());
        Assert.False(script.IsDone);
        Assert.Single(script.TakeDue(5));
        Assert.True(script.IsDone);
    }

    [Fact]
    public void Hover_moves_right_clicks_and_keys_are_events_too()
    {
        var script = PointerScript.Parse("0 move 10 20\n0.1 rightclick 30 40\n0.2 key Space\n0.3 key 3\n0.4 KEY escape\n0.5 key q\n");
        Assert.Equal(
            [PointerScriptKind.Move, PointerScriptKind.RightClick, PointerScriptKind.Key, PointerScriptKind.Key, PointerScriptKind.Key, PointerScriptKind.Key],
            script.Events.Select(e => e.Kind));
        Assert.Equal(new Vector2(30f, 40f), script.Events[1].Point);
        // A digit is stored as its own key, 3 as Key.Digit3, while 0 and 7 are refused in the test
        // below.
        Assert.Equal([Key.Space, Key.Digit3, Key.Escape, Key.Q], script.Events.Skip(2).Select(e => e.Key));
    }

    [Theory]
    [InlineData("0.5 press 100", "line 1")]
    [InlineData("1 key F12", "not a key")]
    [InlineData("1 key 7", "not a key")]
    [InlineData("1 key 0", "not a key")]
    [InlineData("1 key", "line 1")]
    [InlineData("x press 1 2", "not a time")]
    [InlineData("-1 press 1 2", "not a time")]
    [InlineData("1 tap 1 2", "not press, drag, release, move, rightclick or key")]
    [InlineData("1 press 1 y", "not a point")]
    [InlineData("2 press 1 2\n1 release 1 2", "line 2: time 1 is before")]
    public void Bad_lines_are_refused_with_their_line_number(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => PointerScript.Parse(text));
        Assert.Contains(message, e.Message);
    }
}
