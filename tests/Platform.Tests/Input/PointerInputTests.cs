/*
 * Drives pointer input through a headless host and checks which object receives it. A test places
 * objects with Target, sends presses, moves and releases through the host, then runs Step so that
 * a frame handles them. The outcome is read from the journal that the targets' PointerLog
 * components share, which also shows the order of events between objects, or from the state of the
 * pointer itself. Input sent before one Step is handled in that same frame, so where Step is
 * called is part of what a test checks.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Input;

public class PointerInputTests
{
    /// <summary>
    /// The collider is 1 × 1 and centred on the position, so it reaches half a unit to each side.
    /// The layer argument is the sorting rank given to SortKey, not the object's physics layer.
    /// Creation order matters as well, since it settles ties between otherwise equal targets.
    /// </summary>
    private static SceneObject Target(HeadlessHost host, string name, List<string> journal, float x = 0f, float y = 0f, float z = 0f, int layer = 0, int order = 0)
    {
        var obj = host.Engine.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, z);
        obj.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        var key = obj.AddComponent<SortKey>();
        key.SortingLayerRank = layer;
        key.SortingOrder = order;
        var log = obj.AddComponent<PointerLog>();
        log.Label = name;
        log.Journal = journal;
        return obj;
    }

    [Fact]
    public void Press_goes_to_the_top_one_and_drag_and_release_follow_it_wherever_the_pointer_goes()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Target(host, "Below", journal, order: 1);
        Target(host, "Top", journal, x: 0.3f, order: 2);
        Target(host, "Elsewhere", journal, x: 4f);

        // x = 0.2 lies inside both Below (−0.5..0.5) and Top (−0.2..0.8), so the sorting order, 2
        // against 1, has to decide.
        host.PointerDownAtWorld(0.2f, 0f);
        host.Step();
        Assert.Equal(["Top:Down"], journal);

        host.PointerMoveToWorld(4f, 0f); // over another object now
        host.Step();
        host.Step();                     // held without moving: still a drag
        host.PointerUp();
        host.Step();
        // One more frame after the release shows that Top hears no further drag or second up.
        host.Step();

        Assert.Equal(["Top:Down", "Top:Drag", "Top:Drag", "Top:Up"], journal);
        var log = host.Engine.Find("Top")!.GetComponent<PointerLog>()!;
        // The last copy comes from the Up event: it carries the place where the pointer was let
        // go, not where the press began.
        Assert.Equal(new Vector2(4f, 0f), log.Copies[^1].WorldPosition);
        Assert.Equal(host.Engine.Camera.WorldToScreen(new Vector2(4f, 0f)), log.Copies[^1].ScreenPosition);
    }

    /// <summary>
    /// In the third row layer and order are equal and B at z = −1 wins over A at z = 0.5, so the
    /// lower z counts as nearer the camera.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, 0, 5, 0f, "A")]   // a higher sorting layer wins over any order
    [InlineData(0, 3, 0f, 0, 2, 0f, "A")]   // then the higher order
    [InlineData(0, 0, 0.5f, 0, 0, -1f, "B")] // then the one nearer the camera
    [InlineData(0, 0, 0f, 0, 0, 0f, "B")]   // then the one that entered the world last
    public void Overlapping_world_objects_pick_by_layer_then_order_then_depth(int layerA, int orderA, float zA, int layerB, int orderB, float zB, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // A is created before B, which is why B is expected when layer, order and depth are all
        // equal.
        Target(host, "A", journal, z: zA, layer: layerA, order: orderA);
        Target(host, "B", journal, z: zB, layer: layerB, order: orderB);

        host.PointerDownAtWorld(0f, 0f);
        host.Step();

        Assert.Equal([$"{expected}:Down"], journal);
    }

    [Theory]
    [InlineData(true, "Button:Down")]
    [InlineData(false, "")]   // a panel nobody listens to still keeps the press from the world
    public void The_ui_takes_the_press_before_the_world(bool canvasHasTarget, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Target(host, "Tower", journal);
        // The button has no collider, so a world pick can't find it; only the canvas can lead the
        // press to it.
        var button = host.Engine.CreateObject("Button");
        var log = button.AddComponent<PointerLog>();
        log.Label = "Button";
        log.Journal = journal;
        // The canvas rectangle is given in screen pixels, so the world origin is converted first.
        // It then spans 10 pixels to each side of the point where the press lands, right over the
        // tower.
        var centre = host.Engine.Camera.WorldToScreen(Vector2.Zero);
        var canvas = new FakeCanvas(centre - new Vector2(10f), centre + new Vector2(10f), canvasHasTarget ? button : null);
        host.Pointer().AddHitSource(canvas);

        host.PointerDownAtWorld(0f, 0f);
        host.Step();
        host.PointerUp();
        host.Step();
        // Only the downs are compared, so a release written to the journal has no effect on the
        // result.
        Assert.Equal(expected, string.Join(" ", journal.Where(e => e.EndsWith(":Down"))));

        // Beside the canvas the world answers again.
        journal.Clear();
        // At 72 pixels per unit, 0.4 is 28.8 pixels from the centre: outside the canvas's 10
        // pixels but still within the tower's half unit.
        host.PointerDownAtWorld(0.4f, 0f);
        host.Step();
        Assert.Equal(["Tower:Down"], journal);
    }

    [Fact]
    public void Among_ui_sources_the_highest_order_wins_and_the_later_one_on_a_tie()
    {
        using var host = new HeadlessHost();
        var pointer = host.Pointer();
        var a = host.Engine.CreateObject("A");
        var b = host.Engine.CreateObject("B");
        var c = host.Engine.CreateObject("C");
        // The rectangle is large enough to hold the picked point for all three sources, which
        // leaves order and time of adding as the only differences.
        var all = (new Vector2(-1e4f), new Vector2(1e4f));
        pointer.AddHitSource(new FakeCanvas(all.Item1, all.Item2, a, order: 5));
        pointer.AddHitSource(new FakeCanvas(all.Item1, all.Item2, b, order: 1));
        // TryPick is asked directly, with no press and no step. A wins with order 5 although B,
        // with order 1, was added after it.
        Assert.True(pointer.TryPick(Vector2.Zero, out var top));
        Assert.Same(a, top);

        // C has the same order 5 as A, so being added later is what puts it on top.
        pointer.AddHitSource(new FakeCanvas(all.Item1, all.Item2, c, order: 5));
        pointer.TryPick(Vector2.Zero, out top);
        Assert.Same(c, top);
    }

    [Fact]
    public void Pointer_state_reads_per_frame_and_a_click_between_two_steps_is_one_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Target(host, "Tower", journal);
        var pointer = host.Pointer();

        host.PointerDownAtScreen(640f, 360f); // the middle of the viewport is the world origin
        host.Step();
        Assert.Equal((true, true, false), (pointer.IsDown, pointer.WentDownThisFrame, pointer.WentUpThisFrame));
        Assert.Equal(new Vector2(640f, 360f), pointer.ScreenPosition);
        Assert.Equal(Vector2.Zero, pointer.WorldPosition);
        Assert.Same(host.Engine.Find("Tower"), pointer.PressTarget);

        // 100 pixels right and 50 up from the middle. Screen y grows downwards and world y
        // upwards, so going from 360 to 310 gives a positive world y of 50 / 72.
        host.PointerMoveToScreen(740f, 310f);
        host.Step();
        Assert.Equal((true, false, false), (pointer.IsDown, pointer.WentDownThisFrame, pointer.WentUpThisFrame));
        Assert.Equal(new Vector2(100f / 72f, 50f / 72f), pointer.WorldPosition);

        host.PointerUp();
        host.Step();
        Assert.Equal((false, false, true), (pointer.IsDown, pointer.WentDownThisFrame, pointer.WentUpThisFrame));
        // A frame without new input clears the went-up flag, which holds for a single frame.
        host.Step();
        Assert.False(pointer.WentUpThisFrame);

        journal.Clear();
        // Both calls come before one Step, so the frame reports a press and a release together
        // while IsDown is already false. Code that polls only IsDown would miss such a click; the
        // two flags and the events still show it.
        host.PointerDownAtWorld(0f, 0f);
        host.PointerUp();
        host.Step();
        Assert.Equal((false, true, true), (pointer.IsDown, pointer.WentDownThisFrame, pointer.WentUpThisFrame));
        Assert.Equal(["Tower:Down", "Tower:Up"], journal);
    }

    [Fact]
    public void Only_enabled_behaviours_of_the_receiver_hear_and_a_disabled_collider_is_not_under_the_pointer()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var tower = Target(host, "Tower", journal);
        // Order −1 places this object beneath the tower's 0, although it was created later and
        // would win a tie.
        var under = Target(host, "Under", journal, order: -1);
        // Only the listener is switched off. The collider stays on, so the tower is still picked
        // and keeps the press from the object under it.
        tower.GetComponent<PointerLog>()!.Enabled = false;

        host.PointerDownAtWorld(0f, 0f);
        host.PointerUp();
        host.Step();
        Assert.Empty(journal); // the tower took the press though nobody on it listened

        // Without its collider the tower is no longer found, and the same press now reaches the
        // object below.
        tower.GetComponent<Collider>()!.Enabled = false;
        host.PointerDownAtWorld(0f, 0f);
        host.Step();
        Assert.Equal(["Under:Down"], journal);
        Assert.Same(under, host.Pointer().PressTarget);
    }

    [Fact]
    public void The_hover_target_is_what_a_press_would_reach_and_a_right_click_reads_for_one_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var tower = Target(host, "Tower", journal);
        var pointer = host.Pointer();

        host.PointerMoveToWorld(0f, 0f);
        host.Step();
        Assert.Same(tower, pointer.HoverTarget);
        // x = 3 is beyond the tower's edge at 0.5, so the hover target becomes null instead of
        // keeping its last value.
        host.PointerMoveToWorld(3f, 0f);
        host.Step();
        Assert.Null(pointer.HoverTarget);

        pointer.QueueSecondaryClick();
        host.Step();
        Assert.True(pointer.SecondaryWentDownThisFrame);
        host.Step();
        Assert.False(pointer.SecondaryWentDownThisFrame);
        Assert.Empty(journal); // hovering and right clicks press nothing
    }

    [Fact]
    public void A_world_press_target_grows_under_the_pointer_sinks_while_pressed_and_gets_its_scale_back()
    {
        using var host = new HeadlessHost();
        var card = Target(host, "Card", new List<string>());
        // A starting scale other than 1 proves that the hover and press factors multiply the
        // card's own scale and don't replace it.
        card.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var look = card.AddComponent<HoverScale>();

        host.PointerMoveToWorld(0f, 0f);
        host.Step(2);
        Assert.Equal(2f * look.Hover, card.Transform.LocalScale.X, 4);
        host.PointerDownAtWorld(0f, 0f);
        host.Step();
        // The pressed factor applies to the original 2, not to the already grown hover scale.
        Assert.Equal(2f * look.Pressed, card.Transform.LocalScale.X, 4);
        // Letting go at (3, 3) ends the press and the hover together, so the scale has to return
        // to exactly the card's own 2.
        host.PointerUpAtWorld(3f, 3f);
        host.Step(2);
        Assert.Equal(2f, card.Transform.LocalScale.X, 4);

        // The card is grown again before it is switched off. No step runs between SetActive and
        // the check, so the scale must be restored during the deactivation itself.
        host.PointerMoveToWorld(0f, 0f);
        host.Step(2);
        card.SetActive(false); // back to its pool: no grown scale kept
        Assert.Equal(2f, card.Transform.LocalScale.X, 4);
    }
}
