/*
 * Checks when a rewarded video pays and in what: 50 gems by default here, or 10 stars for reward
 * type 2. The tests open a video through the controller or AdNetwork, let game time run past its
 * end or cut it short, and then read the gems and the stored counts.
 */
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Platform.Ads;

namespace Roadguard.Game.Tests.Ads;

public sealed class RewardedVideoTests : AdsTest
{
    private int StoredGems => Engine.Prefs.GetInt(Strings.GEM_COUNT);

    [Fact]
    public void A_video_watched_to_its_end_pays_50_gems_and_stores_them()
    {
        Start(1);
        Controller.gem = 10;
        Controller.showRewardGems();
        Assert.True(Sdk.ShowingRewardedVideo);

        // No gems at 4.5 s and 50 more by 5.5 s, so the payment falls between the two: 10 + 50 =
        // 60.
        Host.Run(4.5f);
        Assert.Equal(10, Controller.gem);
        Host.Run(1f);

        Assert.False(Sdk.ShowingRewardedVideo);
        Assert.Equal(60, Controller.gem);
        Assert.Equal(60, StoredGems);
    }

    [Fact]
    public void With_no_video_loaded_nothing_shows_nothing_is_paid_and_a_new_load_starts()
    {
        Sdk.NoFill = true;
        Start(1);
        // Counted after Start because the first frame already asks for a video; only the load that
        // follows the failed showing may add one.
        var loads = Sdk.Count(AdCall.LoadRewardedVideo);

        Controller.showRewardGems();
        Host.Run(6f);

        Assert.False(Sdk.ShowingRewardedVideo);
        Assert.Equal(0, Controller.gem);
        Assert.Equal(loads + 1, Sdk.Count(AdCall.LoadRewardedVideo));
        Assert.Contains(Host.Log.Lines, l => l.Contains("HandleRewardBasedVideoFailedToLoad event received with message: " + SimulatedAdSdk.NoFillMessage));
    }

    [Fact]
    public void A_skipped_video_pays_nothing()
    {
        Start(1);
        Controller.showRewardGems();
        Host.Run(2f);
        Sdk.SkipRewardedVideo();
        // Runs on to 7 s, beyond where an unskipped video would have paid, so a late payment would
        // be caught too.
        Host.Run(5f);
        Assert.Equal(0, Controller.gem);
    }

    // The reward is paid as the type says when it arrives: stars asked for, then gems before the first pays.
    [Fact]
    public void The_reward_type_is_read_when_the_reward_arrives()
    {
        Start(1);
        AdNetwork.rewardType = 2;
        AdNetwork.ShowRewardVideo();
        Host.Step();
        // Called while the star video is still running, which switches the type to gems; hence 50
        // gems and no stars below.
        Controller.showRewardGems();
        Host.Run(6f);

        Assert.Equal(50, Controller.gem);
        Assert.Equal(0, Engine.Prefs.GetInt(Strings.STAR_COUNT));

        AdNetwork.rewardType = 2;
        AdNetwork.ShowRewardVideo();
        Host.Run(6f);
        Assert.Equal(10, Engine.Prefs.GetInt(Strings.STAR_COUNT));
    }
}
