using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Ads;

/// <summary>
/// The rewarded video: the controller asks for a first video and listens to its events. Its state lives in the
/// running engine's advertising SDK, so it ends with the run.
/// </summary>
// TODO(ads): showing videos, reward types and consent come with the advertising work.
public static class AdNetwork
{
    /// <summary>The controller's video handlers are registered (once per run).</summary>
    public static bool rewardBasedEventHandlersSet => Sdk?.HasRewardedVideoListeners ?? false;

    private static SimulatedAdSdk? Sdk => Engine.Current?.Ads();

    public static void RequestRewardBasedVideo() => Sdk?.LoadRewardedVideo("", new AdRequest());

    /// <summary>Registers the handlers for a video that failed to load, that opened, and that granted its reward.</summary>
    public static void RegisterRewardHandlers(Action<string> failedToLoad, Action opened, Action rewarded) =>
        Sdk?.ListenToRewardedVideo(failedToLoad, opened, rewarded);
}
