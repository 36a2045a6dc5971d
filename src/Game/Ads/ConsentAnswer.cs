using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Ads;

/// <summary>
/// On the consent panel: each time it opens, says which answer is in force and offers a way out that keeps
/// it. On the first run there is no answer yet, so both stay hidden and the question must be answered.
/// </summary>
public class ConsentAnswer : Behaviour
{
    /// <summary>The line that names the answer in force.</summary>
    public Text? current;

    /// <summary>The button that closes the panel and keeps the answer.</summary>
    public SceneObject? keep;

    protected override void OnEnable()
    {
        var prefs = Engine.Prefs;
        var answered = SavedProgress.HasPersonalizeAds(prefs);
        if (current is not null)
        {
            current.Enabled = answered;
            current.Content = !answered ? "" : SavedProgress.PersonalizedAdsAccepted(prefs) ? Strings.CONSENT_NOW_PERSONALISED : Strings.CONSENT_NOW_SAME;
        }
        keep?.SetActive(answered);
    }

    /// <summary>The way out: closes the panel and leaves the stored answer as it is.</summary>
    public void Keep() => SceneObject.SetActive(false);
}
