using System.Globalization;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// Draws the advertising SDK's house ads on their own canvas above every other: the banner strip
/// (child 0, on the menu only), the interstitial card (child 1: a click anywhere or Esc closes it) and the rewarded video's card
/// (child 2: a countdown, then the reward; its skip button forfeits it). Each card takes every press while up.
/// </summary>
public sealed class HouseAdView : Behaviour
{
    // The banner opens on the first tip, so the first card shows the second.
    private int _tip = 1;
    private bool _wasShowing;
    private int _shownSeconds = -1;

    /// <summary>The banner's tip.</summary>
    public Text? bannerText;

    /// <summary>The interstitial card's tip.</summary>
    public Text? cardText;

    /// <summary>"Reward in N" on the video's card.</summary>
    public Text? countdownText;

    /// <summary>The video card's tip.</summary>
    public Text? videoTip;

    protected override void Update()
    {
        var sdk = Engine.Ads();
        var banner = Child(0);
        var card = Child(1);
        var video = Child(2);
        // The strip has room only on the menu: the other screens keep their titles and counters along the top.
        var onMenu = Engine.Scenes.ActiveScene.BuildIndex == SceneList.MainMenu;
        // It steps back while a dialog dims the screen, rather than staying bright over the veil.
        banner?.SetActive(onMenu && sdk.VisibleBanner is not null && !sdk.ShowingInterstitial && !sdk.ShowingRewardedVideo && !ScreenDimmers.For(Engine).AnyShown);

        var showing = sdk.ShowingInterstitial || sdk.ShowingRewardedVideo;
        if (showing && !_wasShowing) NextTip();
        _wasShowing = showing;
        card?.SetActive(sdk.ShowingInterstitial);
        video?.SetActive(sdk.ShowingRewardedVideo);
        if (sdk.ShowingInterstitial && Engine.Keyboard().WentDownThisFrame(Key.Escape))
        {
            Engine.Keyboard().Consume(Key.Escape);
            sdk.CloseInterstitial();
        }
        if (sdk.ShowingRewardedVideo && countdownText is not null)
        {
            var left = (int)Math.Ceiling(sdk.RewardedSecondsLeft);
            if (left != _shownSeconds) countdownText.Content = "Reward in " + left.ToString(CultureInfo.InvariantCulture);
            _shownSeconds = left;
            Engine.Keyboard().Consume(Key.Escape);
        }
        else
        {
            _shownSeconds = -1;
        }
    }

    /// <summary>The interstitial card was clicked.</summary>
    public void CloseCard() => Engine.Ads().CloseInterstitial();

    /// <summary>The video's skip button: no reward.</summary>
    public void Skip() => Engine.Ads().SkipRewardedVideo();

    private void NextTip()
    {
        var tip = HouseAdTips.All[_tip++ % HouseAdTips.All.Count];
        if (cardText is not null) cardText.Content = tip;
        if (videoTip is not null) videoTip.Content = tip;
        if (bannerText is not null) bannerText.Content = HouseAdTips.All[_tip % HouseAdTips.All.Count];
    }

    private SceneObject? Child(int i) => i < Transform.ChildCount ? Transform.GetChild(i).SceneObject : null;
}
