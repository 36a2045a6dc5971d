using Roadguard.Game.Core;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Ads;

/// <summary>
/// The rewarded video: the controller asks for a first video and listens to its events; the gems and stars
/// buttons show it. Its state lives in the running engine (the SDK and <see cref="RewardedVideoState"/>), so
/// it ends with the run. Every request is non-personalised unless the player accepted personalised ads.
/// </summary>
public static class AdNetwork
{
    /// <summary>The SDK's rewarded-video service (the running engine's SDK).</summary>
    public static SimulatedAdSdk? rewardBasedVideo => Engine.Current?.Ads();

    /// <summary>The controller's video handlers are registered (once per run).</summary>
    public static bool rewardBasedEventHandlersSet => rewardBasedVideo?.HasRewardedVideoListeners ?? false;

    /// <summary>What the next granted video pays: 1 gems, 2 stars; read when the reward arrives.</summary>
    public static int rewardType
    {
        get => State?.RewardType ?? 1;
        set
        {
            if (State is { } s) s.RewardType = value;
        }
    }

    /// <summary>The rewarded-video ad unit, set by the first request.</summary>
    public static string? rewardId => State?.RewardId;

    private static RewardedVideoState? State => Engine.Current is { } e ? RewardedVideoState.For(e) : null;

    public static void RequestRewardBasedVideo()
    {
        if (Engine.Current is not { } engine) return;
        var state = RewardedVideoState.For(engine);
        state.RewardId = AdSettings.RewardedVideoId;
        engine.Ads().LoadRewardedVideo(state.RewardId, createAdRequest());
    }

    /// <summary>What the network says once today's videos of a kind are watched.</summary>
    public const string DailyLimitMessage = "Today's videos are used up; the next one is available tomorrow.";

    /// <summary>
    /// Shows a loaded video (with none, nothing shows and nothing is paid); either way the next one is asked for.
    /// Once today's videos of the kind asked for are watched, the network answers as a failed load instead.
    /// </summary>
    public static void ShowRewardVideo()
    {
        if (Engine.Current is not { } engine) return;
        if (RewardedVideoCaps.LeftToday(engine.Prefs, engine.Calendar.Today, rewardType) == 0)
        {
            engine.Ads().ReportRewardedVideoFailed(DailyLimitMessage);
            return;
        }
        var id = RewardedVideoState.For(engine).RewardId ?? AdSettings.RewardedVideoId;
        var sdk = engine.Ads();
        if (sdk.IsRewardedVideoLoaded) sdk.ShowRewardedVideo(id);
        sdk.LoadRewardedVideo(id, createAdRequest());
    }

    /// <summary>A request: with "npa" = "1" (non-personalised) unless the stored consent is 0.</summary>
    public static AdRequest createAdRequest()
    {
        var request = new AdRequest();
        if (Engine.Current is not { } engine || !SavedProgress.PersonalizedAdsAccepted(engine.Prefs)) request.AddExtra("npa", "1");
        return request;
    }

    /// <summary>Registers the handlers for a video that failed to load, that opened, and that granted its reward.</summary>
    public static void RegisterRewardHandlers(Action<string> failedToLoad, Action opened, Action rewarded) =>
        rewardBasedVideo?.ListenToRewardedVideo(failedToLoad, opened, rewarded);
}
