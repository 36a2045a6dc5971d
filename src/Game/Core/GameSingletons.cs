using Roadguard.Game.Ads;

namespace Roadguard.Game.Core;

/// <summary>
/// The game keeps its run-long objects in statics (the controller, the pool manager, the advertising manager and
/// the rewarded-video flags). A second engine in the same process — a test, a benchmark — must not find the
/// first one's: this forgets them all in one place, so no caller can forget one.
/// </summary>
public static class GameSingletons
{
    public static void Reset()
    {
        GameController.instance = null;
        ObjectPoolerManager.Instance = null;
        AdsManager.instance = null;
        AdsManager.ResetCounts();
        AdNetwork.Reset();
    }
}
