/*
 * Checks which UI element a screen point or pointer press reaches, and how a Button reacts to it.
 * Screen builds the shared scene: a canvas with a full-screen panel under a button that holds an
 * icon. The tests either ask the canvas directly through TryHit and HitTest, or send pointer input
 * to the host and call Step so that the engine handles it. A hit on something without a handler
 * still counts as a hit but has no target, and many of the assertions rest on that difference.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;
using Roadguard.Platform.UI;

namespace Roadguard.Platform.Tests.UI;

public class CanvasHitTests
{
    /// <summary>
    /// A canvas with a 200×80 button anchored to the bottom-right corner 40 px in, an icon inside the button, and a
    /// full-screen panel drawn before it (so it is under the button).
    /// </summary>
    private static (UiCanvas Canvas, Button Button, SceneObject Icon, SceneObject Panel) Screen(HeadlessHost host)
    {
        var root = host.Engine.CreateObject("Canvas");
        var canvas = root.AddComponent<UiCanvas>();
        // Added before the button, so it lies beneath it. It has an Image but no Button, which
        // makes it a surface that stops presses without handling them.
        var panel = UiRect.AddTo(root, "Panel").Stretch();
        panel.SceneObject.AddComponent<Image>();
        // Anchored to the corner (1280, 720) and moved in by 40, the bottom-right edge lands on
        // (1240, 680). Taking off the size of 200 by 80 gives the top-left corner (1040, 600).
        var rect = UiRect.AddTo(root, "Button").At(new Vector2(1f, 1f), new Vector2(200f, 80f), new Vector2(-40f, -40f));
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        // Centred in the button at (1140, 640), the point most tests press, so those presses land
        // on a child and have to climb to the button.
        var icon = UiRect.AddTo(rect.SceneObject, "Icon").At(new Vector2(0.5f), new Vector2(40f, 40f));
        icon.SceneObject.AddComponent<Image>();
        return (canvas, button, icon.SceneObject, panel.SceneObject);
    }

    public static TheoryData<int, float, float, string?> Points => new()
    {
        // Viewport height, reference point; the button spans x 1040..1240, y 600..680 in reference pixels.
        { 720, 1140f, 640f, "Button" },  // on the icon: the press goes up to the button
        { 720, 1045f, 605f, "Button" },
        { 720, 1035f, 640f, null },      // just left of it: the panel, which has no handler
        { 1080, 1140f, 640f, "Button" },
        { 1080, 1239f, 679f, "Button" },
        { 1080, 1245f, 640f, null },
        { 360, 1045f, 605f, "Button" },
        { 360, 1030f, 605f, null },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_canvas_scales_with_the_viewport_and_presses_reach_the_nearest_handler(int viewportHeight, float refX, float refY, string? expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Viewport.Resize(viewportHeight);
        var (canvas, _, _, _) = Screen(host);
        // Turns reference pixels into screen pixels. At a height of 1080 the scale is 1.5, so
        // (1140, 640) becomes (1710, 960).
        var screen = new Vector2(refX, refY) * host.Engine.Viewport.Scale;

        Assert.True(canvas.TryHit(screen, out var target)); // the panel covers everything
        Assert.Equal(expected, target?.Name);
        // HitTest returns only the handler, so null here covers both "nothing hit" and "hit
        // without a handler". TryHit above tells the two apart.
        Assert.Equal(expected, canvas.HitTest(screen)?.Name);
    }

    [Fact]
    public void Inactive_elements_and_non_targets_are_not_hit()
    {
        using var host = new HeadlessHost();
        var (canvas, button, _, panel) = Screen(host);
        var onButton = new Vector2(1140f, 640f);
        button.SceneObject.SetActive(false);
        // Switching the button off takes its icon along, so the point falls through to the panel,
        // which has no handler.
        Assert.Null(canvas.HitTest(onButton));
        panel.GetComponent<Image>()!.RaycastTarget = false;
        // With the panel no longer a raycast target nothing is left at this point, so TryHit
        // itself is false and not just its target null.
        Assert.False(canvas.TryHit(onButton, out _));
    }

    [Fact]
    public void Scaling_an_element_moves_its_hit_area_with_it()
    {
        using var host = new HeadlessHost();
        var (canvas, button, _, panel) = Screen(host);
        panel.SetActive(false);
        // Scaled 1.5× about its pivot, the anchored bottom-right corner (1240, 680): now x 940..1240, y 560..680.
        button.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // This point is outside the unscaled button, which starts at (1040, 600), so only the
        // scaled area can explain the hit. The next two points lie 10 px beyond the new left and
        // top edges.
        Assert.Equal("Button", canvas.HitTest(new Vector2(950f, 570f))?.Name);
        Assert.Null(canvas.HitTest(new Vector2(930f, 640f)));
        Assert.Null(canvas.HitTest(new Vector2(1140f, 550f)));
    }

    [Theory]
    [InlineData(720)]
    [InlineData(1080)]
    public void A_click_through_the_pointer_fires_once_and_a_release_off_the_button_does_not(int viewportHeight)
    {
        using var host = new HeadlessHost();
        host.Engine.Viewport.Resize(viewportHeight);
        var (_, button, _, _) = Screen(host);
        var clicks = 0;
        button.Clicked += () => clicks++;
        var s = host.Engine.Viewport.Scale;

        host.PointerDownAtScreen(1140f * s, 640f * s);
        // Pointer input is followed by a Step before anything is checked, so that a frame can
        // process it.
        host.Step();
        Assert.True(button.IsPressed);
        host.PointerUpAtScreen(1140f * s, 640f * s);
        host.Step();
        Assert.Equal(1, clicks);

        host.PointerDownAtScreen(1140f * s, 640f * s);
        host.Step();
        // The release lands on the panel, away from the button: the click count stays at 1, but
        // the pressed state must still be cleared.
        host.PointerUpAtScreen(600f * s, 300f * s);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var (_, button, _, _) = Screen(host);
        var ran = false;
        // Added first on purpose: a plain multicast call would stop at this exception and never
        // reach the second handler.
        button.Clicked += () => throw new InvalidOperationException("boom");
        button.Clicked += () => ran = true;
        button.Click();
        Assert.True(ran);
        Assert.Contains(host.TakeFailures(), f => f.ToString().Contains("boom"));
    }

    [Fact]
    public void A_canvas_with_a_higher_order_takes_the_press_before_the_world_and_lower_canvases()
    {
        using var host = new HeadlessHost();
        var (_, button, _, _) = Screen(host);
        var top = host.Engine.CreateObject("Dialog");
        top.AddComponent<UiCanvas>().SortOrder = 5;
        var blocker = UiRect.AddTo(top, "Blocker").Stretch();
        blocker.SceneObject.AddComponent<Image>();
        var clicks = 0;
        button.Clicked += () => clicks++;

        Assert.True(host.Engine.Pointer().TryPick(new Vector2(1140f, 640f), out var receiver));
        // The pick succeeds with no receiver. The blocker takes the press even though it handles
        // nothing, so the button below sees neither the press nor the release.
        Assert.Null(receiver);
        host.PointerDownAtScreen(1140f, 640f);
        host.Step();
        host.PointerUpAtScreen(1140f, 640f);
        host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_button_grows_under_a_resting_pointer_sinks_while_held_and_forgets_the_hover_when_it_goes()
    {
        using var host = new HeadlessHost();
        var (_, button, _, _) = Screen(host);
        host.PointerMoveToScreen(1140f, 640f);
        host.Step();
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverScale, button.StateScale);

        host.PointerDownAtScreen(1140f, 640f);
        host.Step();
        Assert.Equal(button.PressedScale, button.StateScale);
        host.PointerUpAtScreen(1140f, 640f);
        host.Step();

        // Gone from under a pointer that did not move: no hover is kept for it.
        button.SceneObject.SetActive(false);
        // Gives the pointer a frame in which the button is gone. The check after reactivation runs
        // before another frame, so it shows whether an old hover was kept.
        host.Step();
        button.SceneObject.SetActive(true);
        Assert.False(button.IsHovered);

        host.PointerMoveToScreen(1140f, 640f);
        host.Step();
        button.Interactable = false;
        // No Step comes between switching Interactable off and these checks, so hover and scale
        // must fall back at once and not on the next frame.
        Assert.False(button.IsHovered);
        Assert.Equal(1f, button.StateScale);
    }
}
