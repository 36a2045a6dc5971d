using Roadguard.Game.Core;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Screens;

/// <summary>
/// The star shop. So far only its record of bought upgrades, which the controller copies at start-up.
/// </summary>
// TODO(shop): the icon grid, the detail panel, buying and resetting come with the shop work.
public class UpgradeDetailHandle : Behaviour
{
    /// <summary>Whether upgrade j has been bought; -1 means "no upgrade needed" and is always true.</summary>
    public bool UpgradeCheck(int j)
    {
        var prefs = (GameController.instance?.Engine ?? Engine.Current)?.Prefs;
        return prefs is not null && SavedProgress.UpgradeCheck(prefs, j);
    }

    /// <summary>Gives the live controller a fresh array of the 24 bought flags.</summary>
    public void UpgradedItemEffect()
    {
        var controller = GameController.instance;
        if (controller is null) return;
        var flags = new bool[24];
        for (var i = 0; i < flags.Length; i++) flags[i] = UpgradeCheck(i);
        controller.UpgradedItem = flags;
    }
}
