using Roadguard.Game.Ads;
using Roadguard.Game.Core;

namespace Roadguard.Game.Run;

public partial class GameController
{
    /// <summary>The video-for-gems button.</summary>
    public void showRewardGems()
    {
        AdNetwork.rewardType = 1;
        AdNetwork.ShowRewardVideo();
    }

    /// <summary>A watched video pays what the reward type says when the reward arrives (the player may have asked for the other meanwhile).</summary>
    public void HandleRewardBasedVideoRewarded()
    {
        RewardedVideoCaps.CountWatched(Engine.Prefs, Engine.Calendar.Today, AdNetwork.rewardType);
        if (AdNetwork.rewardType == 1) FreeGem();
        else FreeStar();
    }

    public void HandleRewardBasedVideoFailedToLoad(string message) =>
        Engine.Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + message);

    public void HandleRewardBasedVideoOpened() => Engine.Log.Info("HandleRewardBasedVideoOpened event received");

    public void FreeGem() => FreeGem(Constants.GEM_REWARD);

    /// <summary>Adds gems and saves them.</summary>
    public void FreeGem(int gem) => Gem = SavedProgress.AddCount(this.gem, gem);

    /// <summary>Adds the stars of a video to the stars gained.</summary>
    public void FreeStar() => SavedProgress.AddStars(Engine.Prefs, Constants.STAR_REWARD);
}
