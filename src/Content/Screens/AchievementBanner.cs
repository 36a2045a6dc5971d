using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// A short gold banner at the top of the screen when an achievement is earned, on every screen, for a few
/// seconds of real time (a pause or a frozen drag does not keep it up).
/// </summary>
public sealed class AchievementBanner : Behaviour
{
    /// <summary>Seconds of real time the banner stays.</summary>
    public const float ShowFor = 3.5f;

    public SceneObject? panel;

    public Text? text;

    private double _until = double.NegativeInfinity;

    protected override void Awake() => AchievementBook.For(Engine).Earned += Show;

    protected override void OnDestroy() => AchievementBook.For(Engine).Earned -= Show;

    private void Show(Achievement a)
    {
        if (text is not null) text.Content = string.Format(Strings.ACHIEVEMENT_EARNED, a.Name, a.Description);
        panel?.SetActive(true);
        _until = Time.RealTime + ShowFor;
    }

    protected override void Update()
    {
        if (panel is { ActiveSelf: true } && Time.RealTime >= _until) panel.SetActive(false);
    }

    /// <summary>The banner's canvas, above the HUD and its dialogs.</summary>
    public static AchievementBanner Build(Engine engine, Transform parent)
    {
        var canvas = UiBuild.Canvas(engine, "AchievementCanvas", TooltipCanvas.SortOrder - 1, parent);
        var holder = UiRect.AddTo(canvas, "Holder").Stretch().SceneObject;
        var banner = holder.AddComponent<AchievementBanner>();
        var (panel, text) = UiBuild.Banner(holder, new Vector2(760f, 52f), 120f, 22f, 0.9f);
        banner.panel = panel;
        banner.text = text;
        panel.SetActive(false);
        return banner;
    }
}
