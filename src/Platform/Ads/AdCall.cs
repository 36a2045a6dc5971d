namespace Roadguard.Platform.Ads;

/// <summary>The operations of the simulated advertising SDK, as its call log records them.</summary>
public enum AdCall
{
    ShowBanner,
    HideBanner,
    ShowInterstitial,
    LoadRewardedVideo,
    ShowRewardedVideo,
    Initialize,
    LoadBanner,
    LoadInterstitial,
}
