namespace Roadguard.Game.Run;

/// <summary>Reads the star-shop upgrades bought, as the controller holds them for the run.</summary>
public static class ShopUpgrades
{
    /// <summary>Whether upgrade <paramref name="index"/> is bought; false without a controller or for an index outside the shop.</summary>
    public static bool Owned(int index) =>
        GameController.instance?.UpgradedItem is { } items && index >= 0 && index < items.Length && items[index];
}
