/*
 * Drives a headless host with a simulated pointer and checks which Tooltip the TooltipView shows
 * for a canvas button and a box in the world. Each test makes its own host, has Build fill the
 * scene, moves the pointer and then steps frames before it asserts, since the view reacts only as
 * frames run. Frames last 0.05 s, so step counts stand for waiting time: 20 frames are one second.
 * The button's text carries a running count of how often it was asked for, which lets the tests
 * tell a fresh read from a kept one.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;
using Roadguard.Platform.Physics;
using Roadguard.Platform.UI;

namespace Roadguard.Platform.Tests.UI;

public class TooltipTests
{
    private sealed class Rig
    {
        public required TooltipView View;
        public required Tooltip ButtonTip;
        public required Tooltip WorldTip;
        public int Asked;
    }

    // A 100×100 button at the top-right corner with a tooltip, a world box at the origin with one, and the view.
    private static Rig Build(HeadlessHost host)
    {
        var engine = host.Engine;
        var root = engine.CreateObject("Canvas");
        root.AddComponent<UiCanvas>();
        var button = UiRect.AddTo(root, "Button").At(new Vector2(1f, 0f), new Vector2(100f, 100f));
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>();

        var box = engine.CreateObject("Tower");
        box.AddComponent<BoxCollider>().Size = Vector2.One;

        var holder = UiRect.AddTo(root, "Tips").Stretch().SceneObject;
        var panel = UiRect.AddTo(holder, "Panel").SceneObject;
        // The panel must not catch the pointer: a tip drawn under it would otherwise take the
        // hover from the button it belongs to.
        panel.AddComponent<Image>().RaycastTarget = false;
        var title = UiRect.AddTo(panel, "Title").SceneObject.AddComponent<Text>();
        var body = UiRect.AddTo(panel, "Body").SceneObject.AddComponent<Text>();
        body.FontSize = 20f;
        var view = holder.AddComponent<TooltipView>();
        view.Panel = panel;
        view.Title = title;
        view.Body = body;
        var rig = new Rig { View = view, ButtonTip = button.SceneObject.AddComponent<Tooltip>(), WorldTip = box.AddComponent<Tooltip>() };
        // The count goes up inside the provider, so the first read gives "Pause 1" and the next
        // "Pause 2". The text before the line break is expected in Title, the rest in Body.
        rig.ButtonTip.Provider = () => "Pause " + ++rig.Asked + "\nStops the battle. Key: P";
        rig.WorldTip.Content = "Tower";
        return rig;
    }

    [Fact]
    public void A_tip_shows_after_the_pointer_rests_kept_on_screen_and_goes_with_a_press_or_a_move()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var rig = Build(host);
        host.Engine.Time.TimeScale = 0f; // a drag or a pause does not stop tooltips

        host.PointerMoveToScreen(1270f, 10f);
        // Five frames make 0.25 s, too short for a tip; after three more, at 0.4 s, it must be
        // there. The two counts bracket the delay, so a change to the delay or the frame time has
        // to keep it between them.
        host.Step(5);
        Assert.Null(rig.View.Shown);
        host.Step(3);
        Assert.Same(rig.ButtonTip, rig.View.Shown);
        Assert.Equal("Pause 1", rig.View.Title!.Content);
        Assert.Equal("Stops the battle. Key: P", rig.View.Body!.Content);
        var rect = rig.View.Panel!.GetComponent<UiRect>()!.Layout(UiCanvas.ReferenceRect);
        Assert.True(rect.Max.X <= 1280f && rect.Min.X >= 0f && rect.Min.Y >= 0f, $"tip at {rect.Min}..{rect.Max}");
        host.Step(20);
        Assert.Equal(1, rig.Asked); // asked once per rest, not every frame

        host.PointerDownAtScreen(1270f, 10f);
        host.Step();
        Assert.Null(rig.View.Shown);
        host.PointerUpAtScreen(1270f, 10f);
        host.Step(20);
        Assert.Null(rig.View.Shown); // the same thing asks again only after a move

        host.PointerMoveToWorld(0.1f, 0f);
        host.Step(10);
        Assert.Same(rig.WorldTip, rig.View.Shown);
        // The box's content has no line break, so all of it is title, and the body left by the
        // button's tip must be emptied.
        Assert.Equal("", rig.View.Body!.Content);

        host.PointerMoveToWorld(3f, 3f);
        // Hiding has no delay: one frame off the box is enough.
        host.Step();
        Assert.Null(rig.View.Shown);
        Assert.False(rig.View.Panel.ActiveSelf);
    }

    [Fact]
    public void A_panel_opening_over_a_still_pointer_takes_the_tip_of_what_it_covers()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var rig = Build(host);
        host.PointerMoveToScreen(1270f, 10f);
        host.Step(10);
        Assert.Same(rig.ButtonTip, rig.View.Shown);
        var cover = UiRect.AddTo(host.Engine.Find("Canvas")!, "Dialog").Stretch().SceneObject;
        cover.AddComponent<Image>();
        // Canvas holds Button at 0, Tips at 1 and the new Dialog at 2; moving Dialog to 1 pushes
        // Tips to 2.
        cover.Transform.SetSiblingIndex(1); // over the button, under the tips
        // The pointer never moves here, so the wait follows RepickFrames, plus one frame, instead
        // of a fixed number.
        host.Step(PointerInput.RepickFrames + 1);
        Assert.Null(rig.View.Shown);
        // The cover has an Image but neither Button nor Tooltip: it blocks the button without
        // becoming a hover target itself.
        Assert.Null(host.Pointer().HoverTarget);
    }

    [Fact]
    public void A_thing_that_goes_away_under_a_still_pointer_takes_its_tip_with_it()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var rig = Build(host);
        host.PointerMoveToWorld(0f, 0f);
        host.Step(10);
        Assert.Same(rig.WorldTip, rig.View.Shown);
        rig.WorldTip.SceneObject.SetActive(false);
        host.Step(2);
        Assert.Null(rig.View.Shown);
    }

    [Fact]
    public void A_tip_on_show_reads_again_when_its_thing_says_it_changed_and_goes_when_it_has_nothing_left_to_say()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var rig = Build(host);
        host.PointerMoveToScreen(1270f, 10f);
        host.Step(10);
        Assert.Equal("Pause 1", rig.View.Title!.Content);

        rig.ButtonTip.Changed();
        host.Step();
        Assert.Equal("Pause 2", rig.View.Title!.Content);
        host.Step(20);
        Assert.Equal(2, rig.Asked);

        rig.ButtonTip.Provider = () => null;
        // A tip on show does not ask again by itself, so the new provider is read only after
        // Changed; its null then hides the tip.
        rig.ButtonTip.Changed();
        host.Step();
        Assert.Null(rig.View.Shown);
    }
}
