namespace Roadguard.Platform.Ads;

/// <summary>
/// A banner view: a full-width strip at the top of the screen. Once loaded it stays visible until hidden; a
/// failed load is told through <see cref="FailedToLoad"/>, a good one through <see cref="Loaded"/>, on the
/// frame after the request.
/// </summary>
public sealed class AdBanner
{
    private readonly SimulatedAdSdk _sdk;

    internal AdBanner(SimulatedAdSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Loaded and not hidden: what the screen shows.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Replaced by a newer banner or destroyed; it loads and shows nothing any more.</summary>
    public bool IsDestroyed { get; internal set; }

    public event Action<string>? FailedToLoad;

    public event Action? Loaded;

    public void Load(AdRequest request) => _sdk.LoadBanner(this, request);

    public void Show() => IsVisible = IsLoaded && !IsDestroyed;

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        IsDestroyed = true;
        IsVisible = false;
        IsLoaded = false;
    }

    internal void TellLoaded() => Loaded?.Invoke();

    internal void TellFailed(string message) => FailedToLoad?.Invoke(message);
}
