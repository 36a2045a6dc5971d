using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.Services;

namespace Roadguard.Game.Ads;

/// <summary>
/// The menu's consent and link buttons: the two answers of the consent panel, the privacy button, the way to
/// ask the question again, rating the game and quitting. Links open only as http or https addresses.
/// </summary>
public class BtnEvents : Behaviour
{
    [ThreadStatic] private static BtnEvents? _instance;

    /// <summary>The menu's button handler of this thread's engine (the first one made).</summary>
    public static BtnEvents? instance => _instance;

    /// <summary>The game's own privacy statement, shown by the privacy button when no link is set.</summary>
    public SceneObject? privacyStatement;

    /// <summary>Store page prefix; the package identifier is appended.</summary>
    public string StoreLinkPrefix = AdSettings.StoreLinkPrefix;

    protected override void Awake()
    {
        if (_instance is null || _instance.IsDestroyed || _instance.Engine != Engine) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>An answer of the consent panel: true accepts personalised ads (stored 0), false asks for non-personalised ones only (stored 1).</summary>
    public void SetPersonalizeAds(bool Set)
    {
        SavedProgress.SetPersonalizeAds(Engine.Prefs, Set);
        Manager.Instance?.PrivacyPolicyPanel?.SetActive(false);
        if (AdsManager.instance is { } ads)
        {
            ads.RequestInterstitial();
            ads.RequestBanner();
        }
    }

    /// <summary>Opens the privacy page when one is set, else shows the game's own statement.</summary>
    public void GoToPrivacyPolicyUrl()
    {
        var url = Manager.Instance?.PrivacyPolicyUrl;
        if (!string.IsNullOrEmpty(url)) Links.For(Engine).Open(url);
        else privacyStatement?.SetActive(true);
    }

    /// <summary>Asks the consent question again (the player may change the answer).</summary>
    public void ShowPrivacyPolicyPanel() => Manager.Instance?.PrivacyPolicyPanel?.SetActive(true);

    /// <summary>Opens the store page: the prefix and the package identifier, when a prefix is set.</summary>
    public void OnClickRateGame()
    {
        if (string.IsNullOrEmpty(StoreLinkPrefix))
        {
            Engine.Log.Info("No store page is set; rating opens nothing.");
            return;
        }
        Links.For(Engine).Open(StoreLinkPrefix + AppInfo.PackageIdentifier);
    }

    public void QuitApp() => Engine.Quit();
}
