using Roadguard.Content;
using Roadguard.Content.Screens.Map;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;

namespace Roadguard.Reliability.Fuzz;

/// <summary>
/// The panels a case had on screen at some frame, so a run can tell what its input reached (a fuzzer that never
/// opens a dialog tests nothing behind it). Looked at after every frame.
/// </summary>
internal static class FuzzReach
{
    internal static readonly string[] All =
        ["consent panel", "tip card", "video card", "shop", "shop message", "map message", "map level card", "pause dialog", "wave panel", "summary"];

    internal static void Observe(Engine engine, HashSet<string> reached)
    {
        if (Manager.Instance?.PrivacyPolicyPanel is { ActiveInHierarchy: true }) reached.Add("consent panel");
        var sdk = engine.Ads();
        if (sdk.ShowingInterstitial) reached.Add("tip card");
        if (sdk.ShowingRewardedVideo) reached.Add("video card");
        var scene = engine.Scenes.ActiveScene.BuildIndex;
        var screens = GameController.instance?.buttonManager;
        if (scene == SceneList.StarShop)
        {
            reached.Add("shop");
            if (engine.FindObjectOfType<UpgradeDetailHandle>() is { alertUpgrade.ActiveInHierarchy: true }) reached.Add("shop message");
        }
        if (scene == SceneList.LevelMap)
        {
            if (screens?.gemAlert is { ActiveInHierarchy: true }) reached.Add("map message");
            if (engine.FindObjectOfType<LevelMapPanel>() is { CardLevel: >= 0 }) reached.Add("map level card");
        }
        if (screens is null || scene < SceneList.FirstLevel) return;
        if (screens.pauseDialog is { ActiveInHierarchy: true }) reached.Add("pause dialog");
        if (screens.waveInfo is { ActiveInHierarchy: true }) reached.Add("wave panel");
        if (screens.sumaryDialog is { ActiveInHierarchy: true }) reached.Add("summary");
    }
}
