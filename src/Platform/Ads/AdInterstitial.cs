namespace Roadguard.Platform.Ads;

/// <summary>A full-screen advertisement: loaded on request (or not, when the network has none to give), shown once.</summary>
public sealed class AdInterstitial
{
    private readonly SimulatedAdSdk _sdk;

    internal AdInterstitial(SimulatedAdSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public bool IsLoaded { get; internal set; }

    public event Action<string>? FailedToLoad;

    public void Load(AdRequest request) => _sdk.LoadInterstitial(this, request);

    /// <summary>Shows it between two screens when loaded and allowed; an interstitial is shown at most once.</summary>
    public void Show() => _sdk.Present(this, AdBreak.BetweenScreens);

    internal void TellFailed(string message) => FailedToLoad?.Invoke(message);
}
