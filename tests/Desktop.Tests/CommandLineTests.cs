/*
 * Pins what CommandLine.Parse makes of its arguments: the order and times of screenshots, which
 * options mark a run as unattended, and which input ends in a FormatException.
 */
namespace Roadguard.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Screenshots_pair_with_their_after_and_are_taken_in_time_order()
    {
        // The 3 belongs to b.png, the screenshot just before it; a.png has no --after and gets
        // 1.0, so it comes first although it was given second.
        var c = CommandLine.Parse(new[] { "--screenshot", "b.png", "--after", "3", "--screenshot", "a.png", "--script", "s.txt", "--window", "1600x900" });
        Assert.Equal(new[] { ("a.png", 1.0), ("b.png", 3.0) }, c.Screenshots.Select(s => (s.Path, s.AfterSeconds)));
        Assert.Equal("s.txt", c.ScriptPath);
        Assert.Equal((1600, 900), c.Window);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(false, "--level", "3", "--window", "800x450")]
    [InlineData(false, "--crash-test")]
    [InlineData(true, "--script", "s.txt")]
    [InlineData(true, "--screenshot", "a.png")]
    [InlineData(true, "--record-audio", "a.wav")]
    [InlineData(true, "--quit-after", "5")]
    public void Runs_by_script_or_for_output_keep_a_fixed_clock_and_a_player_keeps_real_time(bool unattended, params string[] args) =>
        Assert.Equal(unattended, CommandLine.Parse(args).IsUnattended);

    /// <summary>
    /// Among these are a time with no screenshot to belong to, a missing value and values that do
    /// not parse.
    /// </summary>
    [Theory]
    [InlineData("--after", "2")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "a.png", "--after", "soon")]
    [InlineData("--window", "big")]
    [InlineData("--fullscreen")]
    [InlineData("--write-icons")]
    [InlineData("--write-first-screen")]
    public void Bad_options_are_refused(params string[] args) => Assert.Throws<FormatException>(() => CommandLine.Parse(args));
}
