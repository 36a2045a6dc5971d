using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Tests.Fixtures;

namespace Roadguard.Platform.Tests.Core;

/// <summary>
/// Behaviours tick in the order they were first enabled; those of a reused object (a pool's instance) in the
/// order they were last enabled, so what such an object did before it was taken again never decides its turn.
/// </summary>
public class TickOrderTests
{
    public enum Mark { None, Self, Parent }

    [Theory]
    // A plain object keeps its place when switched off and on again.
    [InlineData(Mark.None, false, "a b", "a b")]
    // A reused one switched off and on joins at the end, in both passes...
    [InlineData(Mark.Self, false, "a b", "b a")]
    // ...and so does whatever hangs under it.
    [InlineData(Mark.Parent, false, "a b", "b a")]
    // Its behaviour turned off and on counts as switched off and on.
    [InlineData(Mark.Self, true, "a b", "b a")]
    public void A_reused_object_taken_again_ticks_after_what_was_enabled_before_it(Mark mark, bool byComponent, string before, string after)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var holder = host.Engine.CreateObject("holder");
        var a = host.Engine.CreateObject("a", mark == Mark.Parent ? holder.Transform : null);
        holder.Reused = mark == Mark.Parent;
        a.Reused = mark == Mark.Self;
        var ra = Add(a, "a", journal);
        Add(host.Engine.CreateObject("b"), "b", journal);
        host.Step();
        Assert.Equal(before, Ticks(host, journal, "Update"));

        if (byComponent) ra.Enabled = false;
        else a.SetActive(false);
        Assert.Equal("b", Ticks(host, journal, "Update"));
        if (byComponent) ra.Enabled = true;
        else a.SetActive(true);
        host.Step();

        Assert.Equal(after, Ticks(host, journal, "Update"));
        Assert.Equal(after, Ticks(host, journal, "FixedUpdate"));
    }

    [Fact]
    public void A_reused_object_destroyed_while_switched_off_leaves_no_tick_behind()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = host.Engine.CreateObject("a");
        a.Reused = true;
        Add(a, "a", journal);
        Add(host.Engine.CreateObject("b"), "b", journal);
        host.Step();
        a.SetActive(false);
        host.Engine.DestroyImmediate(a);
        host.Step();

        Assert.Equal("b", Ticks(host, journal, "Update"));
    }

    private static Recorder Add(SceneObject obj, string label, List<string> journal)
    {
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = label;
        return r;
    }

    // The labels that ran the hook in the next physics step (fixed) or frame, in order.
    private static string Ticks(HeadlessHost host, List<string> journal, string hook)
    {
        journal.Clear();
        for (var i = 0; i < 10 && !journal.Any(e => e.EndsWith(":" + hook, StringComparison.Ordinal)); i++) host.Step();
        var labels = journal.Where(e => e.EndsWith(":" + hook, StringComparison.Ordinal)).Select(e => e.Split(':')[0]).ToList();
        // A frame may hold more than one physics step: the first step's turn is enough.
        return string.Join(" ", hook == "FixedUpdate" ? labels.Take(labels.Distinct().Count()) : labels);
    }
}
