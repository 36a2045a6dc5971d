/*
 * Pins down when and in what order the engine calls the hooks of its behaviours. Recorders on the
 * objects write "label:Hook" lines to one shared journal, and each test compares that list with
 * the expected order after activating, stepping, destroying or quitting. Awake, OnEnable and
 * OnDisable run inside the call that causes them, while Start and the ticks wait for Step. Tests
 * clear the journal between phases, so an assertion covers only what happened since.
 */
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Templates;
using Roadguard.Platform.Tests.Fixtures;

namespace Roadguard.Platform.Tests.Core;

public class HookOrderTests
{
    /// <summary>
    /// Shared by all recorders of a test, so their relative order is visible. xUnit creates the
    /// class anew for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// On an active object Awake and OnEnable run inside AddComponent, before the journal is
    /// assigned, and end up in the recorder's own default list. To see them here, deactivate the
    /// object before calling this.
    /// </summary>
    private Recorder Add(SceneObject obj, string label, bool ticks = false)
    {
        var r = obj.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
        r.RecordTicks = ticks;
        return r;
    }

    /// <summary>An inactive parent with an active child and an inactive grandchild, built by a template.</summary>
    private (SceneObject parent, SceneObject child, SceneObject grandchild) BuildTree(HeadlessHost host)
    {
        // Assigned inside the template's action, which runs during Instantiate, so both are set by
        // the time they are returned.
        SceneObject child = null!, grandchild = null!;
        var template = new Template("tree", root =>
        {
            // Comes before any component is added; otherwise the hooks would run while the tree is
            // still being built.
            root.SetActive(false);
            Add(root, "p");
            child = root.Engine.CreateObject("child", root.Transform);
            Add(child, "c");
            grandchild = root.Engine.CreateObject("grandchild", child.Transform);
            grandchild.SetActive(false);
            Add(grandchild, "g");
        });
        var parent = host.Engine.Instantiate(template);
        return (parent, child, grandchild);
    }

    [Fact]
    public void An_inactive_template_runs_no_hook_until_activated_then_visits_the_tree_in_order()
    {
        using var host = new HeadlessHost();
        var (parent, _, grandchild) = BuildTree(host);
        host.Step();
        Assert.Empty(_journal);

        parent.SetActive(true);
        // Each object gets Awake and OnEnable together, parent before child. The grandchild is
        // inactive itself, so it is passed over.
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "c:Awake", "c:OnEnable" }, _journal);

        _journal.Clear();
        grandchild.SetActive(true);
        Assert.Equal(new[] { "g:Awake", "g:OnEnable" }, _journal);

        _journal.Clear();
        host.Step();
        // Start waits for the next frame even for the grandchild, which woke later, and runs in
        // the order of enabling.
        Assert.Equal(new[] { "p:Start", "c:Start", "g:Start" }, _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_only_what_was_active_and_reactivating_skips_creation()
    {
        using var host = new HeadlessHost();
        var (parent, _, _) = BuildTree(host);
        parent.SetActive(true);
        host.Step();
        _journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, _journal); // the inactive grandchild hears nothing

        _journal.Clear();
        parent.SetActive(true);
        // Gives a wrongly repeated Start the frame it would need to show up.
        host.Step();
        Assert.Equal(new[] { "p:OnEnable", "c:OnEnable" }, _journal); // no second Awake, no second Start
    }

    [Fact]
    public void Setting_an_already_active_object_active_does_nothing()
    {
        using var host = new HeadlessHost();
        var obj = host.Engine.CreateObject("a");
        Add(obj, "a");
        _journal.Clear();
        obj.SetActive(true);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_with_its_object_but_is_enabled_only_when_asked()
    {
        using var host = new HeadlessHost();
        var template = new Template("one", root =>
        {
            root.SetActive(false);
            // Disabled while the root is still inactive, so the activation below finds it off: it
            // gets Awake, but neither OnEnable nor Start.
            Add(root, "a", ticks: true).Enabled = false;
        });
        var obj = host.Engine.Instantiate(template);
        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "a:Awake" }, _journal);

        var r = obj.GetComponent<Recorder>()!;
        _journal.Clear();
        r.Enabled = true;
        host.Step();
        r.Enabled = false;
        // OnEnable and OnDisable come straight from the setter. Between them the single step gives
        // Start, then one FixedUpdate, then Update.
        Assert.Equal(new[] { "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:OnDisable" }, _journal);
    }

    [Fact]
    public void Behaviours_tick_in_the_order_they_were_first_enabled_and_not_in_the_pass_that_enabled_them()
    {
        using var host = new HeadlessHost();
        var late = host.Engine.CreateObject("late");
        late.SetActive(false);
        Add(late, "late", ticks: true);
        var early = host.Engine.CreateObject("early");
        var activator = early.AddComponent<ActivateOnUpdate>();
        activator.Target = late;
        // Added after the activator, so late is already active when early records its first
        // Update, and still does not join that pass.
        Add(early, "early", ticks: true);
        host.Step(2);

        // late was first enabled during early's first Update; it starts and ticks only from the next frame on,
        // and keeps its place behind early even though it was created first.
        var updates = _journal.Where(e => e.EndsWith(":Update") || e.EndsWith(":Start")).ToArray();
        // The first frame gives the first two entries, the second frame the other three.
        Assert.Equal(new[] { "early:Start", "early:Update", "late:Start", "early:Update", "late:Update" }, updates);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_a_delayed_destroy_after_its_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = host.Engine.CreateObject("a");
        Add(a, "a");
        var b = host.Engine.CreateObject("b");
        Add(b, "b");
        _journal.Clear();

        host.Engine.Destroy(a);
        Assert.False(a.IsDestroyed);
        // With frames of 0.1 s, b is still there after one step and gone after three, at 0.3 s.
        host.Engine.Destroy(b, 0.25f);
        host.Step();
        Assert.True(a.IsDestroyed);
        // Destroying a was requested before its first frame, so it goes from OnEnable straight to
        // OnDisable and OnDestroy.
        Assert.Equal(new[] { "b:Start", "a:OnDisable", "a:OnDestroy" }, _journal); // a, doomed, never starts
        Assert.False(b.IsDestroyed);
        host.Step(2);
        Assert.True(b.IsDestroyed);
        Assert.Empty(host.Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Quit_runs_every_quit_hook_once_including_inactive_ones()
    {
        using var host = new HeadlessHost();
        var a = host.Engine.CreateObject("a");
        Add(a, "a");
        var b = host.Engine.CreateObject("b");
        Add(b, "b");
        b.SetActive(false);
        _journal.Clear();
        host.Engine.Quit();
        // The second call must not add lines. Object b is inactive but still hears the quit once.
        host.Engine.Quit();
        Assert.Equal(new[] { "a:Quit", "b:Quit" }, _journal);
        Assert.True(host.Engine.IsQuitRequested);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        host.Engine.CreateObject("bad").AddComponent<Thrower>();
        var good = host.Engine.CreateObject("good");
        Add(good, "good", ticks: true);
        host.Step(2);

        var failures = host.TakeFailures();
        // One failure a frame: a behaviour that throws is not switched off but called again in the
        // next frame.
        Assert.Equal(2, failures.Count);
        Assert.All(failures, f => Assert.Equal(("bad", "Update"), (f.ObjectName, f.Hook)));
        // The thrower was created first and ticks first, so these two updates prove that the pass
        // continued after the exception.
        Assert.Equal(2, _journal.Count(e => e == "good:Update"));
        Assert.True(host.Log.Contains("InvalidOperationException in Update of 'bad'"));
    }

    /// <summary>
    /// Activates its target on every update; from the second time on the call has no effect, and
    /// without a target it does nothing.
    /// </summary>
    private sealed class ActivateOnUpdate : Behaviour
    {
        public SceneObject? Target;

        protected internal override void Update() => Target?.SetActive(true);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
