/*
 * Assembles the whole demo in one call to Build: it sets up the renderer and pictures, places
 * scenery, towers and enemies, then adds the interface and music. The DemoDirector is created
 * before the towers because Build and BuildPanel hand it the animators and fill images that it
 * drives each frame. Sprite is the shared way to place a picture, and NearRoad keeps scattered
 * grass off the road. Placement uses fixed spots or a fixed seed, so the layout does not vary
 * between runs.
 */
using System.Numerics;
using Roadguard.Platform.Animation;
using Roadguard.Content;
using Roadguard.Platform.Art;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.EngineDemo;

/// <summary>
/// The scene shown until the menu exists: a road through grass with towers of the five families and walking
/// enemies (animated), and a panel with text, fill images and a button, so every drawing facility is on screen.
/// </summary>
public static class DemoScene
{
    /// <summary>Where the button is, in reference pixels, for scripts that click it.</summary>
    public static readonly Vector2 ButtonCenter = new(1040f, 642f);

    public static void Build(Engine engine)
    {
        var render = engine.Rendering();
        render.Background = Palette.Grass;
        // The sprites and labels below refer to these layers by name, so a renamed layer must be
        // changed there too. The ground comes first and the labels last, so that prices stay
        // readable over the units.
        render.DefineLayers("Ground", "Default", "Units", "Labels");
        DemoArt.Register(render.Sprites);

        Sprite(engine, "Ground", "demo_ground", Vector2.Zero, "Ground", 0);
        var rng = new Random(7);
        // Tries 26 random spots and skips those within 1.0 of the road's centre line, so fewer
        // tufts may appear. Both coordinates are drawn before the test, so changing the distance
        // does not move the other tufts.
        for (var i = 0; i < 26; i++)
        {
            var p = new Vector2(rng.NextSingle() * 17f - 8.5f, rng.NextSingle() * 9f - 4.5f);
            if (NearRoad(p, 1.0f)) continue;
            Sprite(engine, "Tuft", "demo_tuft", p, "Ground", 1);
        }
        // The sorting order comes from height on screen: a tree at y = -3.2 gets 32 and one at y =
        // 3.7 gets -37, so the lower, nearer one is drawn in front. Rocks use the same rule and
        // mix correctly with trees.
        foreach (var p in new Vector2[] { new(-4.4f, -3.2f), new(-1.2f, 3.6f), new(6.8f, 3.7f), new(7.6f, -2.8f), new(-7.8f, -1.3f), new(0.3f, -3.1f) })
            Sprite(engine, "Tree", "demo_tree", p, "Default", -(int)(p.Y * 10));
        foreach (var p in new Vector2[] { new(-5.6f, 0.6f), new(4.9f, -0.7f), new(-2.8f, 3.5f) })
            Sprite(engine, "Rock", "demo_rock", p, "Default", -(int)(p.Y * 10));

        var director = engine.CreateObject("Director").AddComponent<DemoDirector>();

        // One spot for each tower picture; the index selects the picture, so this array must not
        // outgrow the tower variants that DemoArt registers.
        var towerSpots = new Vector2[] { new(-7.0f, 1.1f), new(-3.6f, 1.3f), new(-0.8f, 0.6f), new(2.4f, 0.9f), new(5.6f, 3.2f) };
        for (var f = 0; f < towerSpots.Length; f++)
        {
            var tower = engine.CreateObject($"Tower{f}");
            tower.Transform.Position = new Vector3(towerSpots[f], 0f);
            // The picture is a child of the tower, and the animator sits on that child. The squash
            // of a shot therefore scales the body alone and leaves the price label, its sibling,
            // untouched.
            var body = Sprite(engine, "Body", $"demo_tower_{f}", Vector2.Zero, "Units", 0, tower.Transform);
            var anim = body.SceneObject.AddComponent<Animator>();
            anim.State("Idle");
            // Starts wide and flat and eases back to normal size, so the return to Idle does not
            // jump.
            anim.State("Shoot").For(0.22f).Scale(new Vector2(1.12f, 0.86f), Vector2.One).Ease(Easing.EaseOut).Then("Idle");
            // Connects the trigger named "Shoot", set by the director and by the button, to the
            // state of the same name.
            anim.Trigger("Shoot", "Shoot");
            anim.DefaultState = "Idle";
            director.Towers.Add(anim);
            var label = engine.CreateObject("Label", tower.Transform);
            label.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
            var mesh = label.AddComponent<TextMesh>();
            // Gives 70, 140, 210, 280 and 350 for the five towers.
            mesh.Text = $"{(f + 1) * 70}";
            mesh.CharacterSize = 0.3f;
            mesh.Color = Palette.Gold.Shade(0.35f);
            mesh.SortingLayerName = "Labels";
        }

        for (var k = 0; k < 6; k++)
        {
            var enemy = engine.CreateObject($"Enemy{k}");
            var walker = enemy.AddComponent<DemoWalker>();
            // Start distances are 3.2 apart and speeds rise by 0.15 for each enemy, from 0.9 to
            // 1.65, so the walkers do not move in step.
            walker.Distance = 1.5f + k * 3.2f;
            walker.Speed = 0.9f + 0.15f * k;
            // Again a child: the walker component belongs to the parent, while the animator
            // scales, fades and shifts only the body. Raising it by 0.15 keeps that offset out of
            // the walker's own position.
            var body = Sprite(engine, "Body", $"demo_enemy_{k}", new Vector2(0f, 0.15f), "Units", 5, enemy.Transform);
            var anim = body.SceneObject.AddComponent<Animator>();
            anim.State("Walk").For(0.35f + 0.05f * k).Looping(pingPong: true).Scale(new Vector2(1f, 1f), new Vector2(1.08f, 0.92f)).Ease(Easing.EaseInOut);
            // Has no following state, unlike a tower's shot; the director plays "Walk" again to
            // bring the victim back.
            anim.State("Dead").For(0.6f).Fade(1f, 0f).Move(Vector2.Zero, new Vector2(0f, -0.35f)).Ease(Easing.EaseIn);
            anim.DefaultState = "Walk";
            // The director replays death and return on this enemy alone.
            if (k == 2) director.Victim = anim;
        }

        BuildPanel(engine, director);

        var music = engine.CreateObject("Music").AddComponent<AudioSource>();
        // Clip, loop and volume are set before Play, so the tune starts with them in effect.
        music.Clip = ClipSynth.Melody("demo_tune", new[] { 60, 64, 67, 72, 67, 64, 62, 65, 69, 74, 69, 65 }, 180f);
        music.Loop = true;
        music.Volume = 0.3f;
        music.Priority = 0;
        music.Play();
    }

    /// <summary>
    /// Builds the interface as a tree under one canvas: titles, the panel with its three fills and
    /// click counter, and the button. The images it adds to the director's Fills list are animated
    /// from then on; their place in the list (bar, dial, column) sets their phase.
    /// </summary>
    private static void BuildPanel(Engine engine, DemoDirector director)
    {
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<UiCanvas>();

        var title = UiRect.AddTo(canvasObject, "Title").At(new Vector2(0f, 0f), new Vector2(700f, 80f), new Vector2(28f, 18f));
        var titleText = title.SceneObject.AddComponent<Text>();
        titleText.Content = "Roadguard";
        titleText.FontSize = 56f;
        titleText.Alignment = TextAnchor.UpperLeft;
        titleText.Shadow = true;
        var subtitle = UiRect.AddTo(canvasObject, "Subtitle").At(new Vector2(0f, 0f), new Vector2(900f, 40f), new Vector2(32f, 86f));
        var sub = subtitle.SceneObject.AddComponent<Text>();
        sub.Content = "Art kit, text, fills and animation — engine demo";
        sub.FontSize = 22f;
        sub.Alignment = TextAnchor.UpperLeft;
        sub.Shadow = true;
        sub.Color = Palette.Panel;

        var panel = UiRect.AddTo(canvasObject, "Panel").At(new Vector2(0.5f, 1f), new Vector2(1000f, 150f), new Vector2(0f, -16f));
        panel.SceneObject.AddComponent<Image>().SpriteName = "demo_panel";

        var barFrame = UiRect.AddTo(panel.SceneObject, "BarFrame").At(new Vector2(0f, 0.5f), new Vector2(300f, 40f), new Vector2(40f, -18f));
        barFrame.SceneObject.AddComponent<Image>().SpriteName = "demo_slot_wide";
        // The fill is a child of its slot, so the slot stays whole behind it while FillAmount
        // changes how much of the fill shows.
        var bar = UiRect.AddTo(barFrame.SceneObject, "Bar").Stretch(4f);
        var barImage = bar.SceneObject.AddComponent<Image>();
        barImage.SpriteName = "demo_bar";
        barImage.FillMethod = FillMethod.Horizontal;
        director.Fills.Add(barImage);
        var barLabel = UiRect.AddTo(panel.SceneObject, "BarLabel").At(new Vector2(0f, 0.5f), new Vector2(300f, 30f), new Vector2(40f, 22f));
        var barText = barLabel.SceneObject.AddComponent<Text>();
        barText.Content = "Health (horizontal fill)";
        barText.FontSize = 20f;
        barText.Color = Palette.Ink;
        barText.Alignment = TextAnchor.MiddleLeft;

        var dialBack = UiRect.AddTo(panel.SceneObject, "DialBack").At(new Vector2(0.5f, 0.5f), new Vector2(104f, 104f), new Vector2(-110f, 0f));
        dialBack.SceneObject.AddComponent<Image>().SpriteName = "demo_slot_square";
        var dial = UiRect.AddTo(dialBack.SceneObject, "Dial").Stretch(6f);
        var dialImage = dial.SceneObject.AddComponent<Image>();
        dialImage.SpriteName = "demo_dial";
        dialImage.FillMethod = FillMethod.Radial;
        director.Fills.Add(dialImage);

        var columnBack = UiRect.AddTo(panel.SceneObject, "ColumnBack").At(new Vector2(0.5f, 0.5f), new Vector2(34f, 104f), new Vector2(0f, 0f));
        columnBack.SceneObject.AddComponent<Image>().SpriteName = "demo_slot_tall";
        var column = UiRect.AddTo(columnBack.SceneObject, "Column").Stretch(4f);
        // Gets no sprite name, only a colour, unlike the bar and the dial.
        var columnImage = column.SceneObject.AddComponent<Image>();
        columnImage.Color = Palette.Gold;
        columnImage.FillMethod = FillMethod.Vertical;
        director.Fills.Add(columnImage);

        // Placed on the canvas and not inside the panel, with its pivot in the middle, so that
        // ButtonCenter is the true centre in canvas coordinates. At 200 by 76 it covers x from 940
        // to 1140 and y from 604 to 680; scripts that click it rely on this.
        var button = UiRect.AddTo(canvasObject, "ShootButton").At(new Vector2(0f, 0f), new Vector2(200f, 76f), ButtonCenter, new Vector2(0.5f, 0.5f));
        button.SceneObject.AddComponent<Image>().SpriteName = "demo_button";
        // Captured by the click handler below, so the count lives as long as the button's handler
        // does.
        var clicks = 0;
        var counter = UiRect.AddTo(panel.SceneObject, "Counter").At(new Vector2(0.5f, 0.5f), new Vector2(220f, 40f), new Vector2(190f, 0f));
        var counterText = counter.SceneObject.AddComponent<Text>();
        counterText.Content = "Clicks: 0";
        counterText.FontSize = 28f;
        counterText.Color = Palette.Ink;
        var pop = button.SceneObject.AddComponent<Animator>();
        pop.State("Rest");
        // Jumps to 1.15 times the size and settles back to 1, then rests.
        pop.State("Pop").For(0.3f).Scale(1.15f, 1f).Ease(Easing.BackOut).Then("Rest");
        var buttonComponent = button.SceneObject.AddComponent<Button>();
        var label = UiRect.AddTo(button.SceneObject, "Label").Stretch();
        var labelText = label.SceneObject.AddComponent<Text>();
        labelText.Content = "Shoot!";
        labelText.FontSize = 30f;
        labelText.Shadow = true;
        var click = ClipSynth.Tone("click", 880f, 0.08f, Waveform.Square, Envelope.Pluck, 0.25f, 660f);
        var clickSource = button.SceneObject.AddComponent<AudioSource>();
        clickSource.Clip = click;
        clickSource.Priority = 64;
        // Each click updates the counter, plays the pop and the sound, and makes all towers shoot
        // at once. The director's own turn order is not affected. The tower list is read at the
        // time of the click.
        buttonComponent.Clicked += () =>
        {
            clicks++;
            counterText.Content = $"Clicks: {clicks}";
            pop.Play("Pop");
            clickSource.Play();
            foreach (var t in director.Towers) t.SetTrigger("Shoot");
        };
    }

    /// <summary>
    /// The position is local: relative to the parent when one is given, otherwise to the world.
    /// Returns the renderer so that callers can reach the new object and add an animator to it.
    /// </summary>
    private static SpriteRenderer Sprite(Engine engine, string name, string sprite, Vector2 position, string layer, int order, Transform? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Tells whether a point lies closer than the given distance to any segment of the road; a
    /// point exactly at that distance does not count.
    /// </summary>
    private static bool NearRoad(Vector2 p, float distance)
    {
        var road = DemoArt.Road;
        for (var i = 0; i + 1 < road.Length; i++)
        {
            var a = road[i];
            var e = road[i + 1] - a;
            // Projects the point onto the segment and clamps to its ends. For p = (0, 0) and the
            // segment from (-3.2, -0.6) to (1.6, -0.6), t = 15.36 / 23.04 = 0.667, the nearest
            // point is (0, -0.6) and the distance 0.6, so a tuft there is skipped.
            var t = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(p, a + e * t) < distance) return true;
        }
        return false;
    }
}
