/*
 * Builds the in-level display on its own, without a level or the menu, and checks the structure
 * that ButtonManager relies on: which objects exist, which start hidden, and where their texts,
 * bars and stars sit. The constructor prepares a headless engine in the playing state, and the
 * tests then press buttons, play animator states or call the banner methods and read the objects
 * back. The last test compares the drawn areas of the pressable pieces with the zones that level
 * files keep free, using the rectangle helpers at the end.
 */
using Roadguard.Content.Screens;
using Roadguard.Content.Screens.Hud;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

public sealed class HudCanvasTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly ButtonManager _buttons;
    private readonly SceneObject _hud;

    public HudCanvasTests()
    {
        // A frame lasts 0.02 seconds, so Run(1f) is about fifty steps.
        _host = new HeadlessHost(frameTime: 0.02f);
        // Frames are put together although nothing draws them, so a test can read the text
        // commands of LastFrame.
        _host.Engine.Rendering().BuildWithoutBackend = true;
        // The controller comes first, since the lines below reach it through
        // GameController.instance.
        _host.Engine.CreateObject("GameController").AddComponent<GameController>();
        UiArt.Register(_host.Engine); // as the content registers it before scene 0
        _buttons = ScreenController.Build(_host.Engine); // builds the HUD into its second canvas
        _hud = _buttons.Transform.GetChild(1).SceneObject;
        WaveInfoTemplates.Register(_host.Engine);
        _host.Step();
        // The links and states a loaded level would give are set by hand after the first step: the
        // controller gets its buttons, play is on and loading is over, so the HUD's buttons
        // respond.
        GameController.instance!.buttonManager = _buttons;
        GameController.instance.gameState = GameStates.Playing;
        _buttons.LoadingLevel = false;
        _hud.SetActive(true);
    }

    public void Dispose()
    {
        _host.Dispose();
    }


    /// <summary>
    /// Each object is paired with its field name, so a failed check can say which field is missing
    /// and a test can pick one by name.
    /// </summary>
    private IEnumerable<(string Field, SceneObject? Obj)> Fields() =>
    [
        ("waveBanner", _buttons.waveBanner), ("healthBanner", _buttons.healthBanner), ("goldBanner", _buttons.goldBanner),
        ("timeCountDownBanner", _buttons.timeCountDownBanner), ("pauseDialog", _buttons.pauseDialog), ("sumaryDialog", _buttons.sumaryDialog),
        ("waveInfo", _buttons.waveInfo), ("waveReward", _buttons.waveReward), ("skillBook", _buttons.skillBook),
        ("waveInfoBtn", _buttons.waveInfoBtn), ("alertMessage", _buttons.alertMessage), ("towerRemainField", _buttons.towerRemainField),
        ("starFieldPlaying", _buttons.starFieldPlaying),
    ];

    [Fact]
    public void Every_hud_field_is_an_object_of_the_hud_canvas_and_the_popups_start_hidden()
    {
        foreach (var (field, obj) in Fields())
        {
            Assert.True(obj is not null, field);
            // Being set is not enough: the object must hang under the HUD canvas, or it would not
            // be shown and hidden with it.
            Assert.True(obj!.Transform.IsChildOf(_hud.Transform), field);
        }
        var hidden = new[] { _buttons.pauseDialog, _buttons.sumaryDialog, _buttons.waveInfo, _buttons.waveReward, _buttons.waveInfoBtn, _buttons.timeCountDownBanner, _buttons.alertMessage };
        Assert.All(hidden, o => Assert.False(o!.ActiveSelf, o.Name));
        Assert.All(_buttons.starFieldPlaying!.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        // Shown for the level's first second, before it reports its waves: "0/0" on a full bar reads as done.
        Assert.Equal(0f, _buttons.waveBanner!.Transform.Find("Mask")!.SceneObject.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void Each_display_has_one_text_so_the_screen_controller_writes_the_number_and_nothing_else()
    {
        // Single fails on none as well as on two. With a second text, GetComponentInChildren could
        // pick the wrong one for the number.
        foreach (var display in new[] { _buttons.waveBanner, _buttons.healthBanner, _buttons.goldBanner, _buttons.skillBook, _buttons.timeCountDownBanner, _buttons.waveReward })
            Assert.Single(display!.GetComponentsInChildren<Text>(includeInactive: true));
        Assert.NotNull(_buttons.alertMessage!.GetComponent<Text>());
        Assert.NotNull(_buttons.towerRemainField!.GetComponent<Text>());

        // The wave number counts from 0 and is shown one higher, so -1, before the first wave,
        // reads "0/10". Health is shown as given, 7 as "7/10".
        _buttons.WaveBannerHandle(-1, 10);
        _buttons.HealthBannerHandle(7, 10);
        _buttons.DisplayTowerRemain(4);
        Assert.Equal("0/10", _buttons.waveBanner!.GetComponentInChildren<Text>()!.Content);
        Assert.Equal("7/10", _buttons.healthBanner!.GetComponentInChildren<Text>()!.Content);
        Assert.Equal("Towers left: 4", _buttons.towerRemainField!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData("waveBanner", FillMethod.Horizontal)]
    [InlineData("healthBanner", FillMethod.Horizontal)]
    [InlineData("timeCountDownBanner", FillMethod.Radial)]
    public void Bars_are_the_direct_mask_child_with_a_fill(string field, FillMethod method)
    {
        var banner = Fields().Single(f => f.Field == field).Obj!;
        var mask = banner.Transform.Find("Mask")!;
        // The mask must sit directly under the banner, since it is looked up by the plain name
        // "Mask" and not by a longer path.
        Assert.Same(banner.Transform, mask.Parent);
        Assert.Equal(method, mask.SceneObject.GetComponent<Image>()!.FillMethod);
    }

    [Fact]
    public void Summary_has_its_seven_children_and_the_three_star_states()
    {
        var summary = _buttons.sumaryDialog!;
        // The children are addressed by position up to index 6, so at least seven are needed.
        // Inserting one before the end shifts the meaning of 1, 5 and 6, which must start hidden.
        Assert.True(summary.Transform.ChildCount >= 7);
        Assert.All(new[] { 1, 5, 6 }, i => Assert.False(summary.Transform.GetChild(i).SceneObject.ActiveSelf));
        var animator = summary.GetComponent<Animator>()!;
        Assert.All(new[] { "OneStar", "TwoStar", "ThreeStar" }, s => Assert.True(animator.HasState(s), s));
        Assert.Single(_hud.Transform.Find("WaveInfo")!.Children); // only the fixed content until the panel opens
    }

    [Fact]
    public void The_hud_buttons_call_the_screen_controller()
    {
        Button ButtonOf(string path) => _hud.Transform.Find(path)!.SceneObject.GetComponent<Button>()!;

        ButtonOf("FastForwardBtn").Click();
        // Fast forward doubles the engine's time scale, here from normal speed to 2.
        Assert.Equal(2f, _host.Engine.Time.TimeScale);
        ButtonOf("PauseBtn").Click();
        Assert.Equal(GameStates.Pause, GameController.instance!.GameState);
        Assert.True(_buttons.pauseDialog!.ActiveSelf);
        ButtonOf("PauseDialog/Panel/ResumeBtn").Click();
        Assert.Equal(GameStates.Playing, GameController.instance.GameState);
        Assert.False(_buttons.pauseDialog.ActiveSelf);
    }

    [Fact]
    public void The_star_states_light_the_summary_and_every_picture_is_known()
    {
        _buttons.sumaryDialog!.SetActive(true);
        _buttons.sumaryDialog.GetComponent<Animator>()!.Play("TwoStar");
        // Both dialogs are opened before the step, so a single frame holds the texts of both.
        _buttons.pauseDialog!.SetActive(true);
        _host.Step();

        // The panel stays one picture; the first two of its stars are lit over it.
        Assert.Equal(HudArt.Summary, _buttons.sumaryDialog.GetComponent<Image>()!.SpriteName);
        string StarOf(int i) => _buttons.sumaryDialog.Transform.Find($"Stars/Star{i}")!.SceneObject.GetComponent<Image>()!.SpriteName!;
        // Stars count from 0: "TwoStar" lights 0 and 1 and leaves 2 in its dark picture.
        Assert.Equal([HudArt.SummaryStar(0, true), HudArt.SummaryStar(1, true), HudArt.SummaryStar(2, false)], new[] { StarOf(0), StarOf(1), StarOf(2) });
        var texts = _host.Engine.Rendering().LastFrame.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("Paused", texts);
        Assert.Contains("Victory", texts); // no level in this rig: the report titles it a win
        Assert.Equal(Array.Empty<string>(), _host.Log.Lines.Where(l => l.Contains("warn", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void The_summary_stars_follow_each_opening_and_a_loss_lights_the_waves_held()
    {
        var summary = _buttons.sumaryDialog!;
        var animator = summary.GetComponent<Animator>()!;
        // Counts the stars whose picture is the lit one for their position, so it reads what is
        // shown and not the animator's state.
        int Lit() => Enumerable.Range(0, 3).Count(i => summary.Transform.Find($"Stars/Star{i}")!.SceneObject.GetComponent<Image>()!.SpriteName == HudArt.SummaryStar(i, true));

        summary.SetActive(true);
        _host.Step();
        Assert.Equal(0, Lit()); // dark until the result comes
        animator.Play("ThreeStar");
        _host.Run(1f);
        Assert.Equal(3, Lit()); // and still lit once the pop is over

        // The next level's summary opens dark again, not with the last one's stars.
        summary.SetActive(false);
        // The step while the summary is hidden lets the closing take effect, so the next SetActive
        // counts as a new opening.
        _host.Step();
        summary.SetActive(true);
        _host.Step();
        Assert.Equal(0, Lit());
        // The state for a lost level: it lights one star here, just as a won level's states light
        // theirs.
        animator.Play("OneStarHeld");
        _host.Step();
        Assert.Equal(1, Lit());
    }

    [Fact]
    public void Wave_information_entries_exist_for_every_kind_but_shadow_with_one_count_text()
    {
        var names = ButtonManager.WaveInfoTemplateNames;
        // Shadow has no template, and its empty place keeps the other names at their kind's
        // number. The loop below skips it through OfType.
        Assert.Null(names[(int)EnemyTypes.Shadow]);
        foreach (var name in names.OfType<string>())
        {
            var entry = _host.Engine.Instantiate(name, _buttons.waveInfo!.Transform);
            Assert.NotNull(entry.GetComponent<UiRect>());
            // The count is written into the entry's one text, so a second text would make the
            // target unclear.
            Assert.Single(entry.GetComponentsInChildren<Text>(includeInactive: true));
        }
        WaveInfoTemplates.Register(_host.Engine); // a second registration leaves the first ones alone
    }

    // Level files keep their pads out of these zones; a HUD piece that takes presses outside every zone could
    // cover a tower. A piece counts with everything of it that takes presses, as drawn (the horn's badge
    // overhangs the horn).
    [Fact]
    public void Every_hud_button_over_the_field_lies_in_a_zone_the_level_files_keep_clear()
    {
        // The pieces are the HUD's direct children that carry a Button themselves, plus the
        // countdown banner, which is added by hand. Hidden ones are included, because they too lie
        // over the field once they show.
        var pieces = _hud.Transform.Children.Select(c => c.SceneObject)
            .Where(o => o.GetComponent<Button>() is not null || o == _buttons.timeCountDownBanner).ToList();
        // Guards the filter: if the wave reward were no longer found, the loop would pass without
        // having checked it.
        Assert.Contains(_buttons.waveReward, pieces);
        foreach (var piece in pieces)
        {
            var r = PressedArea(piece);
            Assert.True(HudButtonZones.Zones.Any(z => Inside(r, z.Area)), $"{piece.Name} at {r} lies in no zone");
        }
        // A stricter check for three of the pieces: some zone is not enough for them, they must
        // lie within the wave call's own area.
        foreach (var piece in new[] { _buttons.waveReward!, _buttons.waveInfoBtn!, _buttons.timeCountDownBanner! })
            Assert.True(Inside(PressedArea(piece), HudButtonZones.WaveCall), $"{piece.Name} lies outside the early call's area");
    }

    /// <summary>
    /// Touching edges count as inside, so a piece exactly as large as its zone passes.
    /// </summary>
    private static bool Inside(UiRectangle r, UiRectangle outer) =>
        r.Min.X >= outer.Min.X && r.Min.Y >= outer.Min.Y && r.Max.X <= outer.Max.X && r.Max.Y <= outer.Max.Y;

    // The piece's rectangle grown by every picture of it that takes presses whenever the piece shows; what it
    // opens on a press (the skill book's pages) lies over play like a dialog and is left out.
    private UiRectangle PressedArea(SceneObject piece)
    {
        var r = Rect(piece);
        var (min, max) = (r.Min, r.Max);
        // Walks up from a picture to the piece and asks that everything on the way is active. The
        // piece itself is accepted even when hidden, so the countdown banner, which starts hidden,
        // is measured as it will look when shown.
        bool ShowsWith(Transform t) => t == piece.Transform || (t.SceneObject.ActiveSelf && t.Parent is { } up && ShowsWith(up));
        // Pictures that take no presses are left out, since they cannot block a tower underneath.
        foreach (var g in piece.GetComponentsInChildren<UiGraphic>(includeInactive: true).Where(g => g.RaycastTarget && ShowsWith(g.Transform)))
        {
            var own = Rect(g.SceneObject);
            (min, max) = (System.Numerics.Vector2.Min(min, own.Min), System.Numerics.Vector2.Max(max, own.Max));
        }
        // The result is the smallest rectangle around them all. A piece from x 10 to 50 with a
        // badge from 40 to 60 gives 10 to 60.
        return UiRectangle.FromCorners(min, max);
    }

    /// <summary>
    /// Works out the rectangle from the layout alone: a direct child of the HUD is laid out in the
    /// canvas's reference rectangle, and a deeper object in its parent's rectangle, found by
    /// calling this again. So hidden pieces can be measured too, and in the same units as the
    /// zones.
    /// </summary>
    private UiRectangle Rect(SceneObject obj) =>
        obj.Transform.Parent is { } parent && parent != _hud.Transform
            ? obj.GetComponent<UiRect>()!.Layout(Rect(parent.SceneObject))
            : obj.GetComponent<UiRect>()!.Layout(UiCanvas.ReferenceRect);
}
