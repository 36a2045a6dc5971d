using Roadguard.Platform.Core;

namespace Roadguard.Platform.Ads;

/// <summary>
/// The advertising SDK the game talks to, simulated: "house ads" with game tips, no network, nothing collected.
/// One per engine, so its state (the ads, the rewarded-video listeners, the call log) ends with the run that
/// made it. It behaves like a real network where the game can tell: loads answer at the end of the frame, a
/// network can have nothing to give (<see cref="NoFill"/>), a card is shown at most once per
/// <see cref="InterstitialCapSeconds"/> of real time and only where the publisher's <see cref="Rules"/> allow
/// (the placement, the player the app describes in <see cref="Audience"/>), and a rewarded video runs
/// <see cref="VideoSeconds"/> before its reward unless skipped. The newest calls are kept with their requests for tests. The screen shows what
/// <see cref="VisibleBanner"/>, <see cref="ShowingInterstitial"/> and <see cref="ShowingRewardedVideo"/> say;
/// drawing is the game's.
/// </summary>
public sealed class SimulatedAdSdk : ILateFrameModule
{
    public const string NoFillMessage = "No fill";

    private readonly Engine _engine;
    private readonly Queue<AdCallRecord> _calls = new();
    private readonly int[] _counts = new int[Enum.GetValues<AdCall>().Length];
    private readonly List<Action> _due = new();
    private readonly List<Action> _running = new();
    private AdBanner? _banner;
    private AdInterstitial? _interstitial;
    private readonly Queue<InterstitialDecision> _decisions = new();
    private double _lastInterstitialShown = double.NegativeInfinity;
    private bool _videoLoaded;
    private double _videoEnds;

    private SimulatedAdSdk(Engine engine) => _engine = engine;

    /// <summary>The engine's SDK, made on first use.</summary>
    public static SimulatedAdSdk For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<SimulatedAdSdk>() ?? engine.AddModule(new SimulatedAdSdk(engine));
    }

    /// <summary>How many of the newest calls <see cref="Calls"/> keeps: a long session makes thousands.</summary>
    public const int CallHistory = 256;

    /// <summary>The newest calls (at most <see cref="CallHistory"/>), oldest first.</summary>
    public IReadOnlyCollection<AdCallRecord> Calls => _calls;

    /// <summary>Every load fails with <see cref="NoFillMessage"/> (no network, or a test).</summary>
    public bool NoFill { get; set; }

    /// <summary>At most one interstitial is shown per this many seconds of real time.</summary>
    public double InterstitialCapSeconds { get; set; } = 300.0;

    /// <summary>The publisher's settings for interstitials; a plain network fills every placement.</summary>
    public InterstitialRules Rules { get; set; } = InterstitialRules.Open;

    /// <summary>The app's description of its player, read when a card is asked for.</summary>
    public Func<AdAudience> Audience { get; set; } = static () => AdAudience.Unknown;

    /// <summary>How many recent interstitial decisions <see cref="InterstitialDecisions"/> keeps.</summary>
    public const int KeptDecisions = 64;

    /// <summary>The most recent requests to show an interstitial and what became of each, oldest first.</summary>
    public IReadOnlyCollection<InterstitialDecision> InterstitialDecisions => _decisions;

    /// <summary>How long a rewarded video runs before it pays, in real seconds.</summary>
    public double VideoSeconds { get; set; } = 5.0;

    public string? AppId { get; private set; }

    /// <summary>The banner on screen now, if any.</summary>
    public AdBanner? VisibleBanner => _banner is { IsVisible: true } b ? b : null;

    /// <summary>An interstitial covers the screen until <see cref="CloseInterstitial"/>.</summary>
    public bool ShowingInterstitial { get; private set; }

    /// <summary>A rewarded video covers the screen until it ends or is skipped.</summary>
    public bool ShowingRewardedVideo { get; private set; }

    /// <summary>Seconds until the showing video pays; 0 when none shows.</summary>
    public double RewardedSecondsLeft => ShowingRewardedVideo ? Math.Max(0.0, _videoEnds - Now) : 0.0;

    public bool IsRewardedVideoLoaded => _videoLoaded;

    /// <summary>A rewarded video failed to load; the argument is the network's message.</summary>
    public event Action<string>? RewardedVideoFailedToLoad;

    /// <summary>A rewarded video opened full screen.</summary>
    public event Action? RewardedVideoOpened;

    /// <summary>A rewarded video was watched to its end and its reward is due.</summary>
    public event Action? RewardedVideoRewarded;

    /// <summary>True once anything listens to the rewarded video's reward.</summary>
    public bool HasRewardedVideoListeners => RewardedVideoRewarded is not null;

    private double Now => _engine.Time.RealTime;

    /// <summary>How many calls of one operation were made in the whole run, including those the history dropped.</summary>
    public int Count(AdCall call) => _counts[(int)call];

    public void Initialize(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        AppId = appId;
        Record(new(AdCall.Initialize, appId, null));
    }

    // ---- banner -------------------------------------------------------------------------------------------

    /// <summary>A new banner view for the ad unit; it replaces (destroys) the one before.</summary>
    public AdBanner CreateBanner(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        _banner?.Destroy();
        return _banner = new AdBanner(this, adUnitId);
    }

    internal void LoadBanner(AdBanner banner, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Record(new(AdCall.LoadBanner, banner.AdUnitId, request));
        Later(() =>
        {
            if (banner.IsDestroyed) return;
            if (NoFill)
            {
                banner.TellFailed(NoFillMessage);
                return;
            }
            banner.IsLoaded = true;
            banner.IsVisible = true;
            banner.TellLoaded();
        });
    }

    /// <summary>Shows the current banner again (nothing while there is none).</summary>
    public void ShowBanner()
    {
        Record(new(AdCall.ShowBanner, _banner?.AdUnitId ?? "", null));
        _banner?.Show();
    }

    public void HideBanner()
    {
        Record(new(AdCall.HideBanner, _banner?.AdUnitId ?? "", null));
        _banner?.Hide();
    }

    // ---- interstitial -------------------------------------------------------------------------------------

    public AdInterstitial CreateInterstitial(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        return _interstitial = new AdInterstitial(this, adUnitId);
    }

    internal void LoadInterstitial(AdInterstitial ad, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Record(new(AdCall.LoadInterstitial, ad.AdUnitId, request));
        Later(() =>
        {
            if (NoFill)
            {
                ad.TellFailed(NoFillMessage);
                return;
            }
            ad.IsLoaded = true;
        });
    }

    /// <summary>Shows the current interstitial between two screens, when it is loaded and allowed; nothing otherwise.</summary>
    public void ShowInterstitial() => ShowInterstitial(AdBreak.BetweenScreens);

    /// <summary>
    /// Shows the current interstitial at the placement when it is loaded and the publisher's settings, the
    /// frequency cap and the player allow; a card held back stays loaded for a later break.
    /// </summary>
    public void ShowInterstitial(AdBreak at)
    {
        Record(new(AdCall.ShowInterstitial, _interstitial?.AdUnitId ?? "", null));
        Present(_interstitial, at);
    }

    internal void Present(AdInterstitial? ad, AdBreak at)
    {
        var reason = ad is not { IsLoaded: true } ? "not loaded"
            : ShowingInterstitial || ShowingRewardedVideo ? "a card is up"
            : Rules.Refusal(at, Audience()) ?? (Now - _lastInterstitialShown < InterstitialCapSeconds ? "frequency cap" : null);
        if (_decisions.Count == KeptDecisions) _decisions.Dequeue();
        _decisions.Enqueue(new InterstitialDecision(at, reason is null, reason, Now));
        if (reason is not null) return;
        ad!.IsLoaded = false;
        _lastInterstitialShown = Now;
        ShowingInterstitial = true;
    }

    /// <summary>The player closed the card.</summary>
    public void CloseInterstitial() => ShowingInterstitial = false;

    // ---- rewarded video -----------------------------------------------------------------------------------

    /// <summary>Asks for a rewarded video for the ad unit; a failure is told through <see cref="RewardedVideoFailedToLoad"/>.</summary>
    public void LoadRewardedVideo(string adUnitId, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(request);
        Record(new(AdCall.LoadRewardedVideo, adUnitId, request));
        Later(() =>
        {
            if (NoFill) ReportRewardedVideoFailed(NoFillMessage);
            else _videoLoaded = true;
        });
    }

    /// <summary>Shows the loaded rewarded video; with none loaded nothing shows and nothing is paid.</summary>
    public void ShowRewardedVideo(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        Record(new(AdCall.ShowRewardedVideo, adUnitId, null));
        if (!_videoLoaded || ShowingRewardedVideo || ShowingInterstitial) return;
        _videoLoaded = false;
        ShowingRewardedVideo = true;
        _videoEnds = Now + VideoSeconds;
        RewardedVideoOpened?.Invoke();
    }

    /// <summary>The player skipped the video: it closes and pays nothing.</summary>
    public void SkipRewardedVideo() => ShowingRewardedVideo = false;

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

    /// <summary>Answers the loads asked for last frame and pays a video that ran to its end, on the main thread.</summary>
    public void LateFrame()
    {
        if (ShowingRewardedVideo && Now >= _videoEnds)
        {
            ShowingRewardedVideo = false;
            RewardedVideoRewarded?.Invoke();
        }
        if (_due.Count == 0) return;
        _running.AddRange(_due);
        _due.Clear();
        foreach (var answer in _running) answer();
        _running.Clear();
    }

    private void Later(Action answer) => _due.Add(answer);

    private void Record(AdCallRecord call)
    {
        _counts[(int)call.Call]++;
        if (_calls.Count == CallHistory) _calls.Dequeue();
        _calls.Enqueue(call);
    }
}
