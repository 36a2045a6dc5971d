using System.Globalization;
using System.Numerics;
using Roadguard.Content.Audio;
using Roadguard.Content.Screens;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Scenes;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Feedback;

/// <summary>
/// Shows what happens in battle: a gold pop-up where an enemy dies, a spark on a hit, a puff where a tower
/// lands, a burst on every upgrade, a red edge and a horn when a life is lost, a banner when a wave starts, a ribbon when it is a boss's, and
/// a warning while health is low. Everything comes from pools made once, so a busy wave allocates nothing.
/// Lives with the screen controller for the whole run and puts everything away when the scene changes.
/// </summary>
public sealed class BattleFeedback : Behaviour, IBattleFeedback
{
    /// <summary>Health at or below this share of the level's health shows the warning.</summary>
    public const float LowHealthShare = 0.3f;

    public const int PopOrder = WorldRenderer.DepthOrder + 60;

    // "+N" formatted once per value, so a kill makes no new string.
    private static readonly string?[] GoldTexts = new string?[1000];

    private FeedbackPool? _gold, _sparks, _puffs, _bursts;
    private SceneObject? _edge, _banner, _warning;
    private Text? _bannerText;
    private BossBanner? _boss;
    // The scene itself, not its number: playing a level again loads the same number anew.
    private Scene? _scene;

    /// <summary>The wave banner's text as last shown (for tests and screenshots).</summary>
    public string BannerText => _bannerText?.Content ?? "";

    /// <summary>Gold pop-ups, hit sparks, build puffs and upgrade bursts out at the moment.</summary>
    public (int Gold, int Sparks, int Puffs, int Bursts) ShownInWorld =>
        (_gold?.ActiveCount ?? 0, _sparks?.ActiveCount ?? 0, _puffs?.ActiveCount ?? 0, _bursts?.ActiveCount ?? 0);

    /// <summary>The gold pop-ups out now: where each stands and what it reads.</summary>
    public IEnumerable<(Vector2 At, string Text)> GoldPops => _gold?.Shown.Select(p => (new Vector2(p.Transform.Position.X, p.Transform.Position.Y), p.GetComponent<TextMesh>()!.Text)) ?? [];

    public bool EdgeShown => _edge is { ActiveSelf: true };

    public bool BannerShown => _banner is { ActiveSelf: true };

    public bool WarningShown => _warning is { ActiveSelf: true };

    /// <summary>The ribbon that announces a boss wave.</summary>
    public BossBanner? Boss => _boss;

    /// <summary>Builds the feedback under the screen controller's object; the canvas sits over the HUD, under the tooltips.</summary>
    public static BattleFeedback Build(Engine engine, Transform parent)
    {
        FeedbackArt.Register(engine);
        var root = engine.CreateObject("BattleFeedback", parent);
        var canvas = UiBuild.Canvas(engine, "FeedbackCanvas", 20, root.Transform);
        var feedback = root.AddComponent<BattleFeedback>();
        feedback.BuildOverlays(canvas);
        GuideBubbles.Build(canvas);
        feedback._gold = new FeedbackPool(() => GoldPop(root));
        feedback._sparks = new FeedbackPool(() => Effect(root, "Spark", FeedbackArt.Spark, 0.16f, 0.5f, 1.2f, PopOrder - 2));
        feedback._puffs = new FeedbackPool(() => Effect(root, "Puff", FeedbackArt.Puff, 0.45f, 0.6f, 1.5f, PopOrder - 3));
        feedback._bursts = new FeedbackPool(() => Effect(root, "Burst", FeedbackArt.Burst, 0.6f, 0.3f, 1.5f, PopOrder - 1));
        return feedback;
    }

    protected override void Awake()
    {
        if (Engine.GetModule<IBattleFeedback>() is null) Engine.AddModule<IBattleFeedback>(this);
    }

    protected override void Update()
    {
        var scene = Engine.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        HideAll();
    }

    public void EnemyKilled(Vector2 at, float gold)
    {
        Engine.GetModule<ISoundEffects>()?.PlaySound(GameSounds.Death);
        var whole = (int)gold;
        if (_gold is null || whole <= 0) return;
        var pop = _gold.Take();
        pop.Transform.Position = new Vector3(at, 0f);
        pop.GetComponent<TextMesh>()!.Text = GoldText(whole);
        pop.SetActive(true);
    }

    public void EnemyHit(Vector2 at) => Show(_sparks, at + new Vector2(0f, 0.05f));

    public void TowerBuilt(Vector2 at) => Show(_puffs, at + new Vector2(0f, -0.1f));

    public void TowerUpgraded(Vector2 at)
    {
        Show(_bursts, at + new Vector2(0f, 0.55f));
        Engine.GetModule<ISoundEffects>()?.PlaySound(Constants.UPGRADE_SUCCESSFULL);
    }

    public void LifeLost(int health, int max)
    {
        Restart(_edge);
        Engine.GetModule<ISoundEffects>()?.PlaySound(GameSounds.LifeLost);
        var low = health > 0 && health <= MathF.Max(1f, max * LowHealthShare);
        if (_warning is not null && _warning.ActiveSelf != low) _warning.SetActive(low);
    }

    public void WaveStarted(int number, int count)
    {
        if (_bannerText is null) return;
        _bannerText.Content = string.Format(Strings.WAVE_BANNER, number, count);
        Restart(_banner);
        Engine.GetModule<ISoundEffects>()?.PlaySound(GameSounds.Alert);
    }

    public void BossWaveStarted()
    {
        _boss?.Show();
        Engine.GetModule<ISoundEffects>()?.PlaySound(GameSounds.BossHorn);
    }

    private void HideAll()
    {
        _gold?.HideAll();
        _sparks?.HideAll();
        _puffs?.HideAll();
        _bursts?.HideAll();
        _edge?.SetActive(false);
        _banner?.SetActive(false);
        _warning?.SetActive(false);
        _boss?.Hide();
    }

    private static void Show(FeedbackPool? pool, Vector2 at)
    {
        if (pool is null) return;
        var fx = pool.Take();
        fx.Transform.Position = new Vector3(at, 0f);
        fx.SetActive(true);
    }

    // Starting it again from the top: a second lost life while the first flash still fades flashes anew.
    private static void Restart(SceneObject? obj)
    {
        if (obj is null) return;
        if (obj.ActiveSelf) obj.SetActive(false);
        obj.SetActive(true);
    }

    private static string GoldText(int gold) =>
        gold < GoldTexts.Length ? GoldTexts[gold] ??= "+" + gold.ToString(CultureInfo.InvariantCulture) : "+" + gold.ToString(CultureInfo.InvariantCulture);

    private static SceneObject GoldPop(SceneObject parent)
    {
        var pop = parent.Engine.CreateObject("GoldPop", parent.Transform);
        pop.SetActive(false);
        var text = pop.AddComponent<TextMesh>();
        text.CharacterSize = 0.44f;
        text.Color = Palette.Gold.Shade(0.25f);
        text.SortingOrder = PopOrder;
        var anim = pop.AddComponent<Animator>();
        // Rises quickly, then fades late, so the number is read before it goes.
        anim.State("Pop").For(0.9f).Move(Vector2.Zero, new Vector2(0f, 0.75f)).Scale(1.3f, 1f).Fade(1f, 0f).Ease(Easing.EaseIn);
        anim.DefaultState = "Pop";
        pop.AddComponent<AutoDisable>().timeDisplay = 0.9f;
        return pop;
    }

    private static SceneObject Effect(SceneObject parent, string name, string picture, float time, float fromScale, float toScale, int order)
    {
        var fx = parent.Engine.CreateObject(name, parent.Transform);
        fx.SetActive(false);
        var sprite = fx.AddComponent<SpriteRenderer>();
        sprite.SpriteName = picture;
        sprite.SortingOrder = order;
        var anim = fx.AddComponent<Animator>();
        anim.State("Play").For(time).Scale(fromScale, toScale).Fade(1f, 0f).Ease(Easing.EaseOut);
        anim.DefaultState = "Play";
        fx.AddComponent<AutoDisable>().timeDisplay = time;
        return fx;
    }

    private void BuildOverlays(SceneObject canvas)
    {
        var edge = UiRect.AddTo(canvas, "RedEdge").Stretch().SceneObject;
        var edgeImage = edge.AddComponent<Image>();
        edgeImage.SpriteName = FeedbackArt.RedEdge;
        edgeImage.RaycastTarget = false;
        var flash = edge.AddComponent<Animator>();
        flash.State("Flash").For(0.6f).Fade(0.9f, 0f).Ease(Easing.EaseOut);
        flash.DefaultState = "Flash";
        edge.AddComponent<AutoDisable>().timeDisplay = 0.6f;
        edge.SetActive(false);
        _edge = edge;

        var banner = UiRect.AddTo(canvas, "WaveBanner").At(new Vector2(0.5f, 0f), new Vector2(420f, 84f), new Vector2(0f, 200f)).SceneObject;
        var plate = banner.AddComponent<Image>();
        plate.SpriteName = FeedbackArt.BannerPlate;
        plate.RaycastTarget = false;
        var label = UiRect.AddTo(banner, "Text").Stretch().SceneObject.AddComponent<Text>();
        label.FontSize = 40f;
        label.Color = Palette.Gold.Shade(0.35f);
        label.Shadow = true;
        var show = banner.AddComponent<Animator>();
        show.State("In").For(0.3f).Scale(0.6f, 1f).Fade(0f, 1f).Ease(Easing.BackOut).Then("Hold");
        show.State("Hold").For(1.1f).Then("Out");
        show.State("Out").For(0.4f).Fade(1f, 0f).Ease(Easing.EaseIn);
        show.DefaultState = "In";
        banner.AddComponent<AutoDisable>().timeDisplay = 1.8f;
        banner.SetActive(false);
        _banner = banner;
        _bannerText = label;
        _boss = BossBanner.Build(canvas);

        var warning = UiRect.AddTo(canvas, "LowHealth").At(Vector2.Zero, new Vector2(210f, 30f), new Vector2(16f, 72f), Vector2.Zero).SceneObject;
        var warn = warning.AddComponent<Text>();
        warn.Content = Strings.HEALTH_LOW;
        warn.FontSize = 22f;
        warn.Color = Palette.Health.Shade(0.25f);
        warn.Alignment = TextAnchor.MiddleLeft;
        warn.Shadow = true;
        var pulse = warning.AddComponent<Animator>();
        pulse.State("Pulse").For(0.5f).Looping(pingPong: true).Fade(1f, 0.35f).Ease(Easing.EaseInOut);
        pulse.DefaultState = "Pulse";
        warning.SetActive(false);
        _warning = warning;
    }
}
