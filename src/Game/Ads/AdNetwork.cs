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
    [ThreadStatic] private static int _rewardType;

    /// <summary>The controller's video handlers are registered (once per run).</summary>
    public static bool rewardBasedEventHandlersSet => Sdk?.HasRewardedVideoListeners ?? false;

    /// <summary>What the next watched video pays: 1 gems, 2 stars. Kept per thread, as the run-long objects are.</summary>
    public static int rewardType
    {
        get => _rewardType;
        set => _rewardType = value;
    }

    private static SimulatedAdSdk? Sdk => Engine.Current?.Ads();

    public static void RequestRewardBasedVideo() => Sdk?.LoadRewardedVideo("", new AdRequest());

    /// <summary>Shows the loaded rewarded video; its reward follows <see cref="rewardType"/>.</summary>
    public static void ShowRewardVideo() => Sdk?.ShowRewardedVideo("");

    /// <summary>Registers the handlers for a video that failed to load, that opened, and that granted its reward.</summary>
    public static void RegisterRewardHandlers(Action<string> failedToLoad, Action opened, Action rewarded) =>
        Sdk?.ListenToRewardedVideo(failedToLoad, opened, rewarded);
}
