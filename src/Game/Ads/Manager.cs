using Roadguard.Game.Core;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Ads;

/// <summary>
/// The menu's first-run check: with no consent stored it shows the consent panel. A store with no progress in
/// it is cleared first (a fresh start); one that holds stars, level results, gems or a bought upgrade is kept
/// whole, so losing the one consent key never costs the player their progress.
/// </summary>
public class Manager : Behaviour
{
    [ThreadStatic] private static Manager? _instance;

    public static Manager? Instance => _instance;

    /// <summary>The consent panel.</summary>
    public SceneObject? PrivacyPolicyPanel;

    /// <summary>The privacy page; empty shows the game's own statement.</summary>
    public string PrivacyPolicyUrl = AdSettings.PrivacyPolicyUrl;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        var prefs = Engine.Prefs;
        if (SavedProgress.HasPersonalizeAds(prefs)) return;
        if (!HoldsProgress(prefs)) prefs.DeleteAll();
        else Engine.Log.Warn("No advertising consent is stored, but progress is: keeping everything and asking again.");
        PrivacyPolicyPanel?.SetActive(true);
    }

    private static bool HoldsProgress(Platform.Storage.PreferenceStore prefs) =>
        prefs.HasKey(Strings.STAR_COUNT) || prefs.HasKey(Strings.LEVEL_STAR_DATA) || prefs.HasKey(Strings.GEM_COUNT)
        || prefs.GetString(Strings.UPGRADE_DATA).Contains(SavedProgress.Bought);
}
