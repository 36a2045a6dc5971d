/*
 * Checks when the game asks for banners, interstitials and rewarded videos, and with what consent,
 * against a simulated ad SDK. Each test calls Start, which stores the consent and runs the first
 * frame, then steps the host in half-second frames and reads the calls the SDK recorded or what it
 * is showing. Long waits pass in simulated time. Settings on Sdk, such as NoFill and Audience,
 * steer how it answers.
 */
using Roadguard.Game.Ads;
using Roadguard.Platform.Ads;

namespace Roadguard.Game.Tests.Ads;

public sealed class AdRequestTests : AdsTest
{
    // Anything but a stored 0 asks for non-personalised ads, on every kind of request.
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, true)]
    public void Every_request_carries_the_stored_consent(int consent, bool npa)
    {
        Start(consent);
        Controller.showRewardGems();
        AdsManager.ShowInterstitial();
        Host.Step();

        foreach (var kind in new[] { AdCall.LoadBanner, AdCall.LoadInterstitial, AdCall.LoadRewardedVideo })
        {
            var loads = Loads(kind);
            // Assert.All passes on an empty list, so this makes sure there was a request to check.
            Assert.NotEmpty(loads);
            Assert.All(loads, l => Assert.Equal(npa, l));
        }
    }

    [Fact]
    public void Before_the_answer_only_a_non_personalised_video_is_asked_for_and_hiding_or_showing_the_banner_changes_nothing()
    {
        Start(null);
        AdsManager.HideAdsBanner();
        AdsManager.ShowAdsBanner();
        AdsManager.ShowInterstitial();
        Host.Step();

        Assert.Empty(Loads(AdCall.LoadBanner));
        Assert.Empty(Loads(AdCall.LoadInterstitial));
        // Exactly one video request, and it carries the non-personalised flag.
        Assert.Equal([true], Loads(AdCall.LoadRewardedVideo));
        Assert.Null(Sdk.VisibleBanner);
        Assert.False(Sdk.ShowingInterstitial);
    }

    [Fact]
    public void A_loaded_banner_stays_up_until_hidden_and_comes_back_when_shown()
    {
        Start(1);
        Host.Step();
        Assert.NotNull(Sdk.VisibleBanner);
        AdsManager.HideAdsBanner();
        Assert.Null(Sdk.VisibleBanner);
        AdsManager.ShowAdsBanner();
        Assert.Same(AdsManager.instance!.bannerView, Sdk.VisibleBanner);
    }

    // A network with nothing to give: 30 s, then twice as long each time up to 10 minutes, not once a frame.
    [Fact]
    public void A_banner_that_fails_is_asked_for_again_later_and_later_and_the_wait_starts_over_after_a_load()
    {
        Sdk.NoFill = true;
        Start(1);
        var times = new List<double>();
        var seen = 0;
        while (Engine.Time.Time < 1700)
        {
            Host.Step();
            // Notes the time of each banner request made since the last frame; seen keeps a
            // request from being noted twice.
            for (; seen < Sdk.Count(AdCall.LoadBanner); seen++) times.Add(Math.Round(Engine.Time.Time));
            // Filling resumes after the request at 930 s, so the one at 1530 s is the first to
            // load.
            if (Engine.Time.Time > 1100) Sdk.NoFill = false;
        }

        Assert.Equal([0, 30, 90, 210, 450, 930, 1530], times); // 30, 60, 120, 240, 480, then 600 at most
        Assert.NotNull(Sdk.VisibleBanner);
        // A load puts the delay back to its first step, from the 600 s it had reached.
        Assert.Equal(30f, AdsManager.instance!.bannerRetryDelay);
    }

    // Pauses get no card at all; between screens the cap allows one per five minutes, counted from the last shown.
    [Fact]
    public void Pauses_bring_no_card_and_cards_between_screens_are_capped_to_one_per_five_minutes()
    {
        Start(1);
        // An hour played and a level won, so the rules for new players hold nothing back here.
        Sdk.Audience = static () => new AdAudience(3600, true);
        Host.Step();
        var shown = new List<double>();
        foreach (var at in new[] { 10.0, 60.0, 170.0, 320.0, 500.0, 625.0 })
        {
            while (Engine.Time.Time < at) Host.Step();
            // Pause is a toggle and the last round ended paused, so the state is set back for
            // Pause to enter a pause again.
            Controller.gameState = Roadguard.Game.Core.GameStates.Playing;
            Controller.Pause();
            Assert.False(Sdk.ShowingInterstitial);
            Host.Step(); // the next card, asked for after the pause, loads
            AdsManager.ShowInterstitial();
            if (Sdk.ShowingInterstitial) shown.Add(at);
            Sdk.CloseInterstitial();
            Host.Step();
        }

        // 60 and 170 come too soon after 10; 320 is 310 s after it. 500 is only 180 s after 320,
        // and 625 is 305 s after. Refused tries do not restart the wait, or 320 would fail against
        // 170.
        Assert.Equal([10.0, 320.0, 625.0], shown);
    }

    /// <summary>
    /// The limit is 600 s: 599 is still refused, 600 is not, and then a missing win is the reason.
    /// A null reason means the card was shown.
    /// </summary>
    [Theory]
    [InlineData(0, true, "new player")]
    [InlineData(599, true, "new player")]
    [InlineData(600, false, "no level won yet")]
    [InlineData(600, true, null)]
    public void A_new_player_is_spared_cards_for_ten_minutes_of_play_and_until_a_first_win(double played, bool won, string? reason)
    {
        Start(1);
        Sdk.Audience = () => new AdAudience(played, won);
        Host.Step();

        AdsManager.ShowInterstitial();

        Assert.Equal(reason is null, Sdk.ShowingInterstitial);
        Assert.Equal(reason, Sdk.InterstitialDecisions.Last().Reason);
    }
}
