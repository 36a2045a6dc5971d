/*
 * Checks the draw commands that the render module leaves in LastFrame after a host step, without a
 * graphics backend. Each test calls Setup for the layers and the one sprite, builds a small scene,
 * mostly through Add, runs a step and reads the commands, whose order in the list is the order of
 * drawing. Since a command does not carry its object's name, Add hides the name's length in the
 * red channel and the ordering tests read it back. The last two tests measure instead that
 * repeated frames allocate nothing.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

using Roadguard.Platform.Tests.Fixtures;

namespace Roadguard.Platform.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Layers are named from back to front, so Ground lies under Default and Default under Units.
    /// The sprite is one world unit square, which makes its size in a command the camera's pixels
    /// per unit times the scale.
    /// </summary>
    private static RenderModule Setup(HeadlessHost host)
    {
        var render = host.Engine.Rendering();
        render.BuildWithoutBackend = true;
        render.DefineLayers("Ground", "Default", "Units");
        render.Sprites.Register(new Sprite("dot", Vector2.One, new Vector2(0.5f), () => new PixelImage(4, 4)));
        return render;
    }

    /// <summary>
    /// The position is local: with a parent the sprite sits on it, shifted only in depth by z.
    /// Names used to identify commands need different lengths, at most ten letters, because red
    /// above 1 is cut off when drawn: "ddd" gives 0.3 and is read back as 3.
    /// </summary>
    private static SpriteRenderer Add(HeadlessHost host, string name, string layer, int order, float z = 0f, Transform? parent = null)
    {
        var obj = host.Engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = "dot";
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        r.Color = new Color(name.Length / 10f, 1f, 1f); // tells the commands apart
        return r;
    }

    [Fact]
    public void The_world_is_drawn_by_layer_then_order_then_depth_then_age()
    {
        using var host = new HeadlessHost();
        var render = Setup(host);
        Add(host, "u", "Units", 0);
        Add(host, "dddd", "Default", 5);
        Add(host, "ggggggg", "Ground", 100);
        Add(host, "ddd", "Default", 1, z: -1f);
        Add(host, "dd", "Default", 1, z: 2f);     // further back than ddd
        Add(host, "ddddd", "Default", 1, z: -1f); // same as ddd, younger
        host.Step();
        var order = render.LastFrame.Commands.Select(c => (int)MathF.Round(c.Color.R * 10f)).ToArray();
        // Ground comes first although its order is 100, because the layer outranks the order.
        // Within Default, order 1 precedes 5; among the three of order 1, z = 2 is furthest back,
        // and the two at z = -1 keep the order of their creation (3, then 5).
        Assert.Equal(new[] { 7, 2, 3, 5, 4, 1 }, order);
    }

    [Fact]
    public void Things_standing_on_the_ground_are_drawn_from_the_top_of_the_screen_down_each_with_its_parts_in_order()
    {
        using var host = new HeadlessHost();
        var render = Setup(host);
        // A tower below a walker: the walker's higher order must not put it in front of the tower.
        var walker = host.Engine.CreateObject("Walker");
        walker.Transform.Position = new Vector3(0f, 1f, 0f);
        var tower = host.Engine.CreateObject("Tower");
        // Lower on the screen than the walker, so it must be drawn later, in front. Its z of 0.5
        // would count as further back by the plain depth rule, so the expected result cannot come
        // from z.
        tower.Transform.Position = new Vector3(0f, 0.5f, 0.5f);
        var walkerBody = Add(host, "ww", "Default", 100, parent: walker.Transform);
        var walkerShadow = Add(host, "w", "Default", 90, parent: walker.Transform);
        var towerBody = Add(host, "tttt", "Default", 10, parent: tower.Transform);
        var towerFlag = Add(host, "ttttt", "Default", 11, parent: tower.Transform);
        var hud = Add(host, "hhhhhhh", "Default", 150); // not on the ground: its own order
        // Parts that share an anchor stay together and are sorted among themselves by
        // SortingOrder: the shadow (90) before the body (100), the tower (10) before its flag
        // (11).
        foreach (var r in new[] { walkerBody, walkerShadow }) r.DepthAnchor = walker.Transform;
        foreach (var r in new[] { towerBody, towerFlag }) r.DepthAnchor = tower.Transform;

        host.Step();
        Assert.Equal(new[] { 1, 2, 4, 5, 7 }, Drawn(render));

        // From y = 1 to y = 0, past the tower at 0.5: the two groups swap places as wholes, and
        // the sprite without an anchor stays last.
        walker.Transform.Position = new Vector3(0f, 0f, 0f); // walks on, below the tower
        host.Step();
        Assert.Equal(new[] { 4, 5, 1, 2, 7 }, Drawn(render));
    }

    /// <summary>
    /// Reads the name lengths back in drawing order. Rounding is needed because tenths are not
    /// exact in floating point and a bare cast would cut a value just under 7 down to 6.
    /// </summary>
    private static int[] Drawn(RenderModule render) => render.LastFrame.Commands.Select(c => (int)MathF.Round(c.Color.R * 10f)).ToArray();

    [Fact]
    public void A_renderer_on_an_unknown_layer_draws_on_the_default_one_and_the_name_is_logged_once()
    {
        using var host = new HeadlessHost();
        var render = Setup(host);
        var r = Add(host, "x", "Ovrlay", 0);
        Add(host, "xx", "Units", 0);
        // Two frames, so that a message written once per frame would appear twice and fail the
        // check on the log.
        host.Step(2);
        Assert.Equal(render.Layers.Rank("Default"), r.SortingLayerRank);
        Assert.Single(host.Log.Lines, l => l.Contains("\"Ovrlay\""));
    }

    [Fact]
    public void Inactive_disabled_and_transparent_renderers_draw_nothing()
    {
        using var host = new HeadlessHost();
        var render = Setup(host);
        var a = Add(host, "a", "Default", 0);
        var b = Add(host, "b", "Default", 0);
        var c = Add(host, "c", "Default", 0);
        Add(host, "d", "Default", 0);
        a.SceneObject.SetActive(false);
        b.Enabled = false;
        c.Color = Color.White.WithAlpha(0f);
        host.Step();
        // Only "d" is left: the others are held back by an inactive object, a disabled component
        // and an alpha of zero.
        Assert.Single(render.LastFrame.Commands);
        a.SceneObject.SetActive(true);
        host.Engine.DestroyImmediate(c.SceneObject);
        host.Step();
        // "a" is back and joins "d"; "b" is still disabled and "c" no longer exists.
        Assert.Equal(2, render.LastFrame.Commands.Count);
    }

    [Fact]
    public void Sprites_are_placed_by_the_camera_with_their_transform_tint_and_flips()
    {
        using var host = new HeadlessHost();
        var render = Setup(host);
        var parent = host.Engine.CreateObject("Parent");
        parent.Transform.Position = new Vector3(2f, 1f, 0f);
        parent.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        var r = Add(host, "child", "Default", 0, parent: parent.Transform);
        r.Transform.LocalPosition = new Vector3(1f, 0f, 0f); // scaled by -2: world x = 0
        r.Transform.LocalRotation = 30f;
        r.Color = new Color(255f, 0.5f, 1f); // the game passes 255 for full: saturated when drawn
        r.FlipY = true;
        host.Step();

        var cmd = Assert.Single(render.LastFrame.Commands);
        var ppu = host.Engine.Camera.PixelsPerUnit;
        Assert.Equal(640f, cmd.Position.X, 2);
        // The world position is (0, 1). The camera looks at the middle of a 1280×720 screen whose
        // y grows downwards, so one unit up means subtracting the pixels per unit from 360.
        Assert.Equal(360f - ppu, cmd.Position.Y, 2);
        // The parent's scale of -2 is split in two: the size stays positive at twice the width,
        // and the mirroring shows up as FlipX, which the renderer itself never set. FlipY comes
        // from the renderer alone.
        Assert.Equal(new Vector2(2f * ppu, ppu), cmd.Size);
        Assert.Equal(-30f, cmd.Rotation, 3);
        Assert.True(cmd.FlipX);
        Assert.True(cmd.FlipY);
        Assert.Equal(new Color(1f, 0.5f, 1f), cmd.Color);
    }

    [Fact]
    public void The_overlay_quad_covers_the_screen_over_the_ui_for_one_frame()
    {
        using var host = new HeadlessHost();
        var render = Setup(host);
        host.Engine.Viewport.Resize(1080);
        Add(host, "w", "Default", 0);
        var canvas = host.Engine.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        UiRect.AddTo(canvas, "Panel").Stretch().SceneObject.AddComponent<Image>();

        render.Overlay.DrawQuad(Color.Black, 0.4f);
        host.Step();
        // Commands are painted in list order, so being last is what puts the quad above both the
        // sprite and the panel.
        var last = render.LastFrame.Commands[^1];
        Assert.Equal(DrawKind.Rect, last.Kind);
        Assert.Equal(Vector2.Zero, last.Position);
        Assert.Equal(new Vector2(1920f, 1080f), last.Size);
        Assert.Equal(new Color(0f, 0f, 0f, 0.4f), last.Color);
        Assert.Equal(3, render.LastFrame.Commands.Count);

        // The quad was asked for once and lasts one frame; the sprite and the panel remain.
        host.Step();
        Assert.Equal(2, render.LastFrame.Commands.Count);
    }

    [Fact]
    public void World_text_follows_the_camera_and_sorts_with_the_sprites()
    {
        using var host = new HeadlessHost();
        var render = Setup(host);
        var label = host.Engine.CreateObject("Price");
        label.Transform.Position = new Vector3(1f, 0f, 0f);
        var mesh = label.AddComponent<TextMesh>();
        mesh.Text = "120";
        mesh.CharacterSize = 0.5f;
        mesh.Shadow = false;
        mesh.SortingLayerName = "Ground";
        Add(host, "s", "Default", 0);
        host.Step();

        // The text is first because its layer, Ground, lies under the sprite's Default, so text
        // and sprites go through one common sort.
        var text = render.LastFrame.Commands[0];
        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal("120", text.Text);
        // The camera shows 72 pixels per unit here, so a character size of 0.5 gives 36 pixels,
        // and x = 1 lies 72 pixels right of the centre at 640. The position is the text's top left
        // corner: half the measured width and half of 36 are taken off to centre it.
        Assert.Equal(36f, text.FontSize);
        var width = 3 * 36f * ApproximateTextMeasurer.CharacterWidth;
        Assert.Equal(640f + 72f - width / 2f, text.Position.X, 2);
        Assert.Equal(360f - 18f, text.Position.Y, 2);
        Assert.Equal(DrawKind.Sprite, render.LastFrame.Commands[1].Kind);
    }

    /// <summary>
    /// Sizes are meant for a height of 720 and scale with the viewport: 28 × 450 / 720 = 17.5,
    /// drawn as 18; 16 gives 10 and is raised to 12; 10 at 1080 gives 15.
    /// </summary>
    [Theory]
    [InlineData(720, 20f, 20f)]
    [InlineData(450, 28f, 18f)]   // an 800×600 window: the 16:9 area is 450 high and fonts scale with it
    [InlineData(450, 16f, 12f)]   // 10 px would not read: held at the floor
    [InlineData(1080, 10f, 15f)]
    public void Ui_text_scales_with_the_window_but_never_below_twelve_pixels(int viewportHeight, float fontSize, float expectedPixels)
    {
        using var host = new HeadlessHost();
        var render = Setup(host);
        host.Engine.Viewport.Resize(viewportHeight);
        var root = host.Engine.CreateObject("Canvas");
        root.AddComponent<UiCanvas>();
        var text = UiRect.AddTo(root, "Label").Stretch().SceneObject.AddComponent<Text>();
        text.Content = "Wave";
        text.FontSize = fontSize;
        host.Step();
        Assert.Equal(expectedPixels, render.LastFrame.Commands.Single(c => c.Kind == DrawKind.Text).FontSize);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_one_line_label_changing_every_frame_is_laid_out_without_allocating(bool wrap)
    {
        using var host = new HeadlessHost();
        Setup(host);
        var canvas = host.Engine.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var text = UiRect.AddTo(canvas, "Gold").Stretch().SceneObject.AddComponent<Text>();
        text.Wrap = wrap;
        var counts = Enumerable.Range(0, 50).Select(i => (5000 + i).ToString()).ToArray(); // made before, as the game's own counter texts are
        var frame = 0;
        // Lets the first frames do their one-time allocations before anything is measured.
        host.Step(2);
        Assert.Equal(0, Allocations.InSteadyState(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                // A different string before each step forces a new layout every frame. The index
                // wraps around, so the 50 prepared strings serve however often the measured action
                // is repeated.
                text.Content = counts[frame++ % counts.Length];
                host.Step();
            }
        }));
        // Shows that the layout really ran: the lines hold the latest content, as a single line,
        // with and without wrapping.
        Assert.Equal(text.Content, Assert.Single(text.Lines));
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var host = new HeadlessHost();
        Setup(host);
        // Two layers and seven orders for 50 sprites give the sort both real work and many ties.
        // The names are built here, outside the measured part.
        for (var i = 0; i < 50; i++) Add(host, $"s{i}", i % 2 == 0 ? "Units" : "Ground", i % 7);
        host.Step(5);
        Assert.Equal(0, Allocations.InSteadyState(() => host.Step(20)));
    }
}
