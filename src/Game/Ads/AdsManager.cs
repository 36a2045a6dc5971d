using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Ads;

/// <summary>
/// Banner and interstitial advertisements, for the whole run. Nothing is asked for before the player has
/// answered the consent question; every request after it is personalised or not as answered. A banner that
/// fails to load is asked for again after 30 s, doubling to at most 10 minutes, and the wait starts over once
/// one loads: a network with nothing to give is not asked every frame. The network is told the game's
/// publisher settings: interstitials only at natural breaks (between screens, a level's end once its result is
/// shown), never in play, never in a new player's first 10 minutes of play or before a first win.
/// </summary>
public class AdsManager : Behaviour
{
    [ThreadStatic] private static AdsManager? _instance;

    /// <summary>The live advertising manager of this thread's engine; a copy a later scene brings removes itself at creation.</summary>
    public static AdsManager? instance
    {
        get => _instance;
        internal set => _instance = value;
    }

    /// <summary>The current banner; empty until the first banner request.</summary>
    public AdBanner? bannerView;

    /// <summary>The current interstitial; empty until the first request.</summary>
    public AdInterstitial? interstitial;

    public string BannerId = AdSettings.BannerId;

    public string InterstitialId = AdSettings.InterstitialId;

    public string? AppId = AdSettings.AppId;

    /// <summary>Seconds of game time before the next banner request after a failed load.</summary>
    public float bannerRetryDelay = AdSettings.BannerRetryFirst;

    /// <summary>What the game asks of the network for its interstitials.</summary>
    public static readonly InterstitialRules GameRules = new() { FillInPlay = false, NewPlayerSeconds = 600, FirstWinNeeded = true };

    /// <summary>Seconds of the summary before a level's end may show its card: the result has been shown by then.</summary>
    public const float LevelEndCardDelay = 3f;

    private float _unsavedPlay;

    protected override void Awake()
    {
        if (!RunSingleton.Claim(_instance, this)) return;
        _instance = this;
        var sdk = Engine.Ads();
        sdk.Rules = GameRules;
        sdk.Audience = DescribePlayer;
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    /// <summary>Counts play time while a level runs, saved every 10 s of it.</summary>
    protected override void Update()
    {
        if (GameController.instance is not { GameState: GameStates.Playing }) return;
        _unsavedPlay += Time.UnscaledDeltaTime;
        if (_unsavedPlay < 10f) return;
        var whole = (int)_unsavedPlay;
        _unsavedPlay -= whole;
        PlayTime.Add(Engine.Prefs, whole);
    }

    /// <summary>The player as the network sees it: play so far, and whether a level was ever won.</summary>
    public AdAudience DescribePlayer() => new(PlayTime.Read(Engine.Prefs) + _unsavedPlay, SavedProgress.AnyLevelWon(Engine.Prefs));

    // A summary left before its card was due takes no card along to the next screen.
    private void OnSceneLoaded(Platform.Scenes.Scene scene) => CancelInvoke(nameof(ShowLevelEndCard));

    /// <summary>The card of a level's end, once the summary has shown the result.</summary>
    public void ShowLevelEndCard()
    {
        Engine.Ads().ShowInterstitial(AdBreak.LevelEnd);
        RequestInterstitial();
    }

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(AppId)) Engine.Ads().Initialize(AppId);
        RequestInterstitial();
        RequestBanner();
    }

    public void RequestBanner()
    {
        CancelInvoke(nameof(RequestBanner));
        if (!SavedProgress.HasPersonalizeAds(Engine.Prefs)) return;
        bannerView = Engine.Ads().CreateBanner(BannerId);
        var request = Request();
        bannerView.FailedToLoad += HandleOnAdFailedToLoad;
        bannerView.Loaded += HandleOnAdLoaded;
        bannerView.Load(request);
    }

    /// <summary>A failed banner: try again later, waiting twice as long each time.</summary>
    public void HandleOnAdFailedToLoad(string message)
    {
        Engine.Log.Info($"Banner failed to load ({message}); trying again in {bannerRetryDelay:0} s.");
        Invoke(nameof(RequestBanner), bannerRetryDelay);
        bannerRetryDelay = Math.Min(bannerRetryDelay * 2f, AdSettings.BannerRetryMax);
    }

    public void HandleOnAdLoaded() => bannerRetryDelay = AdSettings.BannerRetryFirst;

    public void RequestInterstitial()
    {
        if (!SavedProgress.HasPersonalizeAds(Engine.Prefs)) return;
        interstitial = Engine.Ads().CreateInterstitial(InterstitialId);
        interstitial.Load(Request());
    }

    // Non-personalised unless the stored answer is 0; the log says which.
    private AdRequest Request()
    {
        var request = new AdRequest();
        if (SavedProgress.PersonalizedAdsAccepted(Engine.Prefs))
        {
            Engine.Log.Info("receive personalized ads");
        }
        else
        {
            Engine.Log.Info("receive only non-personalized ads");
            request.AddExtra("npa", "1");
        }
        return request;
    }

    /// <summary>Hides the banner; nothing while there is none.</summary>
    public static void HideAdsBanner() => Engine.Current?.Ads().HideBanner();

    /// <summary>Shows the banner again; nothing while there is none.</summary>
    public static void ShowAdsBanner() => Engine.Current?.Ads().ShowBanner();

    /// <summary>Shows the interstitial if one has loaded and the moment allows, then asks for the next.</summary>
    public static void ShowInterstitial() => ShowInterstitial(AdBreak.BetweenScreens);

    /// <summary>
    /// Asks for a card at the placement, then for the next interstitial. A level's end asks a few seconds into
    /// the summary, so the card never covers the result.
    /// </summary>
    public static void ShowInterstitial(AdBreak at)
    {
        if (at == AdBreak.LevelEnd && _instance is { } manager)
        {
            manager.CancelInvoke(nameof(ShowLevelEndCard));
            manager.Invoke(nameof(ShowLevelEndCard), LevelEndCardDelay);
        }
        else
        {
            Engine.Current?.Ads().ShowInterstitial(at);
        }
        _instance?.RequestInterstitial();
    }
}
