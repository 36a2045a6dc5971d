using Roadguard.Game.Core;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Ads;

/// <summary>
/// Banner and interstitial advertisements. The game calls these at fixed moments (pausing, the end of a level);
/// they go to the running engine's advertising SDK, which shows nothing yet.
/// </summary>
// TODO(ads): the banner, the interstitial and the consent come with the advertising work.
public class AdsManager : Behaviour
{
    [ThreadStatic] private static AdsManager? _instance;

    /// <summary>The live advertising manager of this thread's engine; a copy a later scene brings removes itself at creation.</summary>
    public static AdsManager? instance
    {
        get => _instance;
        set => _instance = value;
    }

    protected override void Awake()
    {
        if (!RunSingleton.Claim(_instance, this)) return;
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public static void HideAdsBanner() => Engine.Current?.Ads().HideBanner();

    public static void ShowAdsBanner() => Engine.Current?.Ads().ShowBanner();

    public static void ShowInterstitial() => Engine.Current?.Ads().ShowInterstitial();
}
