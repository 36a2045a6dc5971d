/*
 * Exercises when trigger contacts begin and end, from the outside: colliders are placed in a
 * headless engine and their listeners write lines such as "Tower:Enter:Enemy" (who heard, what,
 * about whom) into one shared journal list. A test moves, disables or destroys something, calls
 * Settle so that physics steps run, and compares the journal. Clearing the journal between phases
 * makes the next check cover just the new events. Where the order of the two sides is not being
 * tested, the lines are sorted first. The later tests change the world, or throw, from inside a
 * handler while contacts are being reported.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>Trigger shape, mover shape, and where the mover stands inside and just outside (along x).</summary>
    public static TheoryData<string, string, float, float> Shapes => new()
    {
        { "circle", "circle", 1.1f, 1.25f },  // radii 1 and 0.2: touching at 1.2
        { "circle", "box", 1.1f, 1.25f },     // box 0.4 wide: its edge at x − 0.2
        { "box", "circle", 1.1f, 1.25f },     // box 2 wide: its edge at 1, the circle's at x − 0.2
        { "box", "box", 1.1f, 1.25f },
        { "rotated box", "circle", 1.5f, 1.65f }, // a 2×2 box turned 45°: corner at √2 ≈ 1.414
    };

    /// <summary>
    /// The journal must stay empty up to the outside position, gain one enter per side for the
    /// whole stay, and one exit per side on leaving. For two circles the limit is 1 + 0.2 = 1.2, so
    /// 1.25 is clear and 1.1 touches.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Moving_through_a_trigger_enters_once_and_exits_once_on_both_sides(string trigger, string mover, float inside, float outside)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var t = trigger == "circle" ? host.Circle("Tower", 0, 0, 1f, true, journal) : host.Box("Tower", 0, 0, 2f, 2f, true, journal);
        // Turned by 45° the box points a corner along x, so the limit becomes 1.414 + 0.2 = 1.614,
        // between the 1.5 and 1.65 of that row. An unrotated box would end the contact at 1.2 and
        // fail at 1.5.
        if (trigger == "rotated box") t.Transform.Rotation = 45f;
        var m = mover == "circle" ? host.Circle("Enemy", -3, 0, 0.2f, false, journal) : host.Box("Enemy", -3, 0, 0.4f, 0.4f, false, journal);

        host.Settle();
        Assert.Empty(journal);

        m.MoveTo(-outside, 0);
        host.Settle();
        Assert.Empty(journal);

        // Three stops inside the trigger, from one side to the other: a contact that is merely
        // continuing must add no further enter, or the list below would hold more than two lines.
        m.MoveTo(-inside, 0);
        host.Settle();
        m.MoveTo(0, 0);
        host.Settle();
        m.MoveTo(inside, 0);
        host.Settle();
        Assert.Equal(["Enemy:Enter:Tower", "Tower:Enter:Enemy"], journal.Order());

        journal.Clear();
        m.MoveTo(outside, 0);
        host.Settle();
        Assert.Equal(["Enemy:Exit:Tower", "Tower:Exit:Enemy"], journal.Order());
    }

    /// <summary>
    /// Where the walker (radius 0.2) stands, one place after another, by a range of radius 1 at the origin: it
    /// touches while |x| ≤ 1.2. Short steps back and forth over the edge, and a step back to near where it was
    /// when it last entered or left, must each be heard like any other.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.35f, 1.15f, 1.3f, 1.15f, 1.3f, 1.19f, 1.21f })]
    [InlineData(new[] { 1.15f, 1.3f, 1.17f, 1.25f, 1.19f, 1.21f, 1.1f })]
    [InlineData(new[] { 1.5f, 1.19f, 1.5f, 1.45f, 1.19f, 1.4f, 1.21f, 1.2f })]
    [InlineData(new[] { 0.5f, 1.5f, 0.9f, 1.6f, 0f, 3f, 1.1f, -1.1f, -1.3f })]
    public void The_contact_follows_the_walker_wherever_each_step_leaves_it(float[] places)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Circle("Tower", 0, 0, 1f, true, journal);
        var walker = host.Circle("Enemy", 5, 0, 0.2f, false, journal);
        host.Settle();
        foreach (var x in places)
        {
            walker.MoveTo(x, 0);
            host.Settle();
            // Enters minus exits over the whole journal, which is not cleared here, so a doubled
            // enter or a lost exit also upsets the places that follow. In the first row 1.35 gives
            // 0, 1.15 gives 1 and 1.3 gives 0 again. Exactly 1.2 counts as touching.
            var inside = journal.Count(e => e == "Enemy:Enter:Tower") - journal.Count(e => e == "Enemy:Exit:Tower");
            Assert.True(inside == (MathF.Abs(x) <= 1.2f ? 1 : 0), $"at x = {x}: {string.Join(", ", journal)}");
        }
    }

    [Fact]
    public void A_body_flying_through_a_trigger_is_reported_in_the_steps_it_enters_and_leaves()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Circle("Tower", 0, 0, 1f, true, journal);
        var shell = host.Circle("Shell", -2, 0, 0.1f);
        shell.AddComponent<RigidBody>().Velocity = new Vector2(10f, 0f);
        shell.AddComponent<ContactLog>().Journal = journal;

        // Half a second at 10 units per second covers about 5 units, from x = -2 to about 3. That
        // crosses the whole touching span |x| ≤ 1 + 0.1, so both the enter and the exit fall
        // within the run.
        host.Run(0.5f);
        Assert.Equal(["Tower:Enter:Shell", "Tower:Exit:Shell"], journal.Where(e => e.StartsWith("Tower")));
        // The shell's log was added by hand without a Label, so its lines begin with "?" and can
        // be told from the tower's.
        Assert.Equal(["?:Enter:Tower", "?:Exit:Tower"], journal.Where(e => e.StartsWith('?')));
    }

    [Fact]
    public void Every_overlap_is_reported_whatever_the_tags_and_triggers_hear_each_other()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Circle("Tower", 0, 0, 2f, true, journal);
        var enemy = host.Circle("Enemy", 1, 0, 0.2f, false, journal);
        enemy.Tag = "Enemy";
        var rock = host.Box("Rock", -1, 0, 0.5f, 0.5f, false, journal);
        rock.Tag = "Untagged";
        host.Circle("OtherRange", 3.2f, 0, 1.5f, true, journal);
        // Two plain colliders never make a contact; colliders of one object never touch each other.
        host.Circle("Enemy2", 1.1f, 0, 0.2f, false, journal);
        enemy.AddComponent<CircleCollider>().IsTrigger = true; // radius 0.5: reaches Enemy2, not OtherRange
        journal.Clear();

        host.Settle();

        // Six touching pairs, two lines each. Enemy owns two colliders that both reach Tower, so
        // that pair of names appears twice on each side: contacts belong to colliders, not to
        // objects. OtherRange begins at 3.2 - 1.5 = 1.7, beyond Enemy's trigger, which ends at
        // 1.5, but overlaps Tower, which ends at 2.
        string[] expected =
        [
            "Enemy2:Enter:Enemy", "Enemy2:Enter:Tower",
            "Enemy:Enter:Enemy2", "Enemy:Enter:Tower", "Enemy:Enter:Tower",
            "OtherRange:Enter:Tower", "Rock:Enter:Tower",
            "Tower:Enter:Enemy", "Tower:Enter:Enemy", "Tower:Enter:Enemy2", "Tower:Enter:OtherRange", "Tower:Enter:Rock",
        ];
        // Sorting both sides by the same ordinal rule compares them regardless of reporting order,
        // yet still counts the doubled lines.
        Assert.Equal(expected.Order(StringComparer.Ordinal), journal.Order(StringComparer.Ordinal));
    }

    public enum Ending { DisableTrigger, DisableMover, DeactivateMover, DeactivateParentOfTrigger, DestroyImmediateMover }

    /// <summary>
    /// Disabling a collider leaves the behaviours on its object running, so both sides hear the
    /// exit. Deactivating or destroying an object silences its own listeners, and only the other
    /// side's line is expected.
    /// </summary>
    [Theory]
    [InlineData(Ending.DisableTrigger, new[] { "Enemy:Exit:Tower", "Tower:Exit:Enemy" })]
    [InlineData(Ending.DisableMover, new[] { "Enemy:Exit:Tower", "Tower:Exit:Enemy" })]
    [InlineData(Ending.DeactivateMover, new[] { "Tower:Exit:Enemy" })]
    [InlineData(Ending.DeactivateParentOfTrigger, new[] { "Enemy:Exit:Tower" })]
    [InlineData(Ending.DestroyImmediateMover, new[] { "Tower:Exit:Enemy" })]
    public void Leaving_the_world_ends_contacts_at_once_and_coming_back_enters_at_the_next_step(Ending ending, string[] exits)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Engine.CreateObject("Base");
        var tower = host.Circle("Tower", 0, 0, 1f, true, journal);
        tower.Transform.SetParent(parent.Transform);
        var enemy = host.Circle("Enemy", 0.5f, 0, 0.2f, false, journal);
        host.Settle();
        journal.Clear();

        // Toggle and ToggleActive end the contact right here, while the switch is evaluated, and
        // hand back the action that undoes it. The last arm ends nothing: it only prepares a new
        // enemy, and the old one is destroyed on the next line.
        Action back = ending switch
        {
            Ending.DisableTrigger => Toggle(tower.GetComponent<Collider>()!),
            Ending.DisableMover => Toggle(enemy.GetComponent<Collider>()!),
            Ending.DeactivateMover => ToggleActive(enemy),
            Ending.DeactivateParentOfTrigger => ToggleActive(parent),
            _ => () => enemy = host.Circle("Enemy", 0.5f, 0, 0.2f, false, journal),
        };
        if (ending == Ending.DestroyImmediateMover) host.Engine.DestroyImmediate(enemy);

        // No step has run: the exits went out during the call itself.
        Assert.Equal(exits, journal.Order());
        journal.Clear();
        // The exits were already delivered, so a later step must not report them a second time.
        host.Settle();
        Assert.Empty(journal);

        // Coming back is silent in itself; the overlap is found, and entered anew, by the next
        // step.
        back();
        Assert.Empty(journal);
        host.Settle();
        Assert.Equal(["Enemy:Enter:Tower", "Tower:Enter:Enemy"], journal.Order());
    }

    [Fact]
    public void A_deferred_destroy_ends_the_contact_at_the_end_of_that_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Circle("Tower", 0, 0, 1f, true, journal);
        var enemy = host.Circle("Enemy", 0.5f, 0, 0.2f, false, journal);
        host.Settle();
        journal.Clear();

        // Unlike DestroyImmediate, Destroy leaves the contact standing until the frame has run. By
        // then the enemy's own log is gone too, so just the tower hears the exit.
        host.Engine.Destroy(enemy);
        Assert.Empty(journal);
        host.Step();
        Assert.Equal(["Tower:Exit:Enemy"], journal);
        Assert.Equal(0, host.Engine.Physics().ContactCount);
    }

    [Fact]
    public void Only_enabled_behaviours_hear_and_a_throwing_handler_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var tower = host.Circle("Tower", 0, 0, 1f, true);
        var muted = tower.AddComponent<ContactLog>();
        muted.Journal = journal;
        muted.Label = "muted";
        muted.Enabled = false;
        var thrower = tower.AddComponent<ContactLog>();
        thrower.Journal = journal;
        thrower.Label = "thrower";
        thrower.Throw = true;
        var listener = tower.AddComponent<ContactLog>();
        listener.Journal = journal;
        listener.Label = "listener";
        host.Circle("Enemy", 0.5f, 0, 0.2f);

        host.Settle();

        // Not sorted, because order matters here: listeners are called as they were added, and the
        // one after the thrower is still reached. The thrower's line is present because it writes
        // before it throws.
        Assert.Equal(["thrower:Enter:Enemy", "listener:Enter:Enemy"], journal);
        var failure = Assert.Single(host.TakeFailures());
        Assert.Equal(("Tower", "OnTriggerEnter"), (failure.ObjectName, failure.Hook));
    }

    [Fact]
    public void A_handler_that_turns_off_the_other_collider_never_leaves_an_exit_without_its_enter()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The mine's enter handler switches the enemy's collider off while other enters of that step are still due.
        var mine = host.Circle("Mine", 0, 0, 1f, true, journal);
        host.Circle("Trap", 0, 0.5f, 1f, true, journal);
        var enemy = host.Circle("Enemy", 0, 0.2f, 0.2f, false, journal);
        // The mine's log was added before the Remover, so it notes the enter before the Remover
        // disables the collider, which sends the exit from within the same dispatch.
        mine.AddComponent<Remover>().Victim = enemy.GetComponent<Collider>();

        host.Settle();

        var mineSide = journal.Where(e => e.StartsWith("Mine:") && e.EndsWith(":Enemy"));
        Assert.Equal(["Mine:Enter:Enemy", "Mine:Exit:Enemy"], mineSide);
        // Dropping the kind turns "Mine:Enter:Enemy" and "Mine:Exit:Enemy" into the same key,
        // giving one group per listener and partner, still in journal order. Within a group, even
        // places must be enters and odd ones exits. A group may end on an enter, as Mine and Trap
        // do, and Trap and Enemy may have no lines at all.
        foreach (var pair in journal.GroupBy(e => e.Replace(":Enter:", ":").Replace(":Exit:", ":")))
        {
            var kinds = pair.Select(e => e.Contains(":Enter:") ? "Enter" : "Exit").ToArray();
            for (var i = 0; i < kinds.Length; i++) Assert.Equal(i % 2 == 0 ? "Enter" : "Exit", kinds[i]);
        }
        Assert.Equal(1, host.Engine.Physics().ContactCount); // only Mine↔Trap is left
    }

    /// <summary>
    /// Disables the collider at once and returns the action that enables it again, so the caller
    /// decides when it comes back.
    /// </summary>
    private static Action Toggle(Collider c)
    {
        c.Enabled = false;
        return () => c.Enabled = true;
    }

    /// <summary>
    /// The same for a whole object, which also takes its children and their behaviours out of play.
    /// </summary>
    private static Action ToggleActive(SceneObject o)
    {
        o.SetActive(false);
        return () => o.SetActive(true);
    }

    /// <summary>
    /// Changes the world from inside an enter callback, the moment at which the step's other
    /// contacts may still be waiting to be reported.
    /// </summary>
    private sealed class Remover : Behaviour
    {
        public Collider? Victim { get; set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other == Victim) Victim.Enabled = false;
        }
    }
}
