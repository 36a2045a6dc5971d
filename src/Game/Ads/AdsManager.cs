using Roadguard.Game.Core;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Ads;

/// <summary>
/// Banner and interstitial advertisements. The game calls these at fixed moments (pausing, the end of a level);
/// they show nothing yet.
/// </summary>
// TODO(ads): the banner, the interstitial and the consent come with the advertising work.
public class AdsManager : Behaviour
{
    /// <summary>The live advertising manager; a copy a later scene brings removes itself at creation.</summary>
    public static AdsManager? instance;

    /// <summary>How often each call was made, so the moments the game asks for ads can be checked.</summary>
    public static int HideBannerCalls, ShowBannerCalls, InterstitialCalls;

    protected override void Awake()
    {
        if (!RunSingleton.Claim(instance, this)) return;
        instance = this;
    }

    public static void HideAdsBanner() => HideBannerCalls++;

    public static void ShowAdsBanner() => ShowBannerCalls++;

    public static void ShowInterstitial() => InterstitialCalls++;

    internal static void ResetCounts() => HideBannerCalls = ShowBannerCalls = InterstitialCalls = 0;
}
