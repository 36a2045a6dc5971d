using Roadguard.Platform.Core;

namespace Roadguard.Platform.Ads;

/// <summary>
/// The advertising SDK the game talks to, simulated: no network, nothing collected. One per engine, so its
/// state (the rewarded-video listeners, the call log) ends with the run that made it and two engines in one
/// process never share it. It records every call for tests; what is shown on screen is built on top of it.
/// </summary>
public sealed class SimulatedAdSdk
{
    private readonly List<AdCallRecord> _calls = new();

    private SimulatedAdSdk()
    {
    }

    /// <summary>The engine's SDK, made on first use.</summary>
    public static SimulatedAdSdk For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<SimulatedAdSdk>() ?? engine.AddModule(new SimulatedAdSdk());
    }

    /// <summary>Every call made so far, oldest first.</summary>
    public IReadOnlyList<AdCallRecord> Calls => _calls;

    /// <summary>A rewarded video failed to load; the argument is the network's message.</summary>
    public event Action<string>? RewardedVideoFailedToLoad;

    /// <summary>A rewarded video opened full screen.</summary>
    public event Action? RewardedVideoOpened;

    /// <summary>A rewarded video was watched to its end and its reward is due.</summary>
    public event Action? RewardedVideoRewarded;

    /// <summary>True once anything listens to the rewarded video's reward.</summary>
    public bool HasRewardedVideoListeners => RewardedVideoRewarded is not null;

    /// <summary>How many calls of one operation were made.</summary>
    public int Count(AdCall call)
    {
        var n = 0;
        foreach (var c in _calls)
            if (c.Call == call) n++;
        return n;
    }

    public void ShowBanner() => _calls.Add(new(AdCall.ShowBanner, "", null));

    public void HideBanner() => _calls.Add(new(AdCall.HideBanner, "", null));

    public void ShowInterstitial() => _calls.Add(new(AdCall.ShowInterstitial, "", null));

    /// <summary>Asks for a rewarded video for the ad unit; its events tell the outcome.</summary>
    public void LoadRewardedVideo(string adUnitId, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(request);
        _calls.Add(new(AdCall.LoadRewardedVideo, adUnitId, request));
    }

    /// <summary>Shows the loaded rewarded video for the ad unit; its events tell whether it was watched.</summary>
    public void ShowRewardedVideo(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        _calls.Add(new(AdCall.ShowRewardedVideo, adUnitId, null));
    }

    /// <summary>Tells the rewarded video's listeners its load failed (what the simulated network decides, or a test).</summary>
    public void ReportRewardedVideoFailed(string message) => RewardedVideoFailedToLoad?.Invoke(message);

    /// <summary>Tells the rewarded video's listeners it opened and then, when it was watched to its end, that its reward is due.</summary>
    public void ReportRewardedVideoPlayed(bool watched)
    {
        RewardedVideoOpened?.Invoke();
        if (watched) RewardedVideoRewarded?.Invoke();
    }

    /// <summary>Listens to the rewarded video's three events at once.</summary>
    public void ListenToRewardedVideo(Action<string> failedToLoad, Action opened, Action rewarded)
    {
        RewardedVideoFailedToLoad += failedToLoad;
        RewardedVideoOpened += opened;
        RewardedVideoRewarded += rewarded;
    }
}
