namespace Roadguard.Game.Ads;

/// <summary>The rewarded-video service the controller asks for a first video and registers its handlers with.</summary>
// TODO(ads): requests and rewards come with the advertising work.
public static class AdNetwork
{
    /// <summary>The controller's video handlers are registered (once per run).</summary>
    public static bool rewardBasedEventHandlersSet;

    public static int RequestCount { get; private set; }

    internal static Action? onFailedToLoad, onOpened, onRewarded;

    public static void RequestRewardBasedVideo() => RequestCount++;

    /// <summary>Registers the handlers for a video that failed to load, that opened, and that granted its reward.</summary>
    public static void RegisterRewardHandlers(Action failedToLoad, Action opened, Action rewarded)
    {
        onFailedToLoad += failedToLoad;
        onOpened += opened;
        onRewarded += rewarded;
    }

    internal static void Reset()
    {
        rewardBasedEventHandlersSet = false;
        RequestCount = 0;
        onFailedToLoad = onOpened = onRewarded = null;
    }
}
