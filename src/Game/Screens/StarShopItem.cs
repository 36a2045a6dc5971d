namespace Roadguard.Game.Screens;

/// <summary>
/// One upgrade of the star shop: its position (its flag in <c>UpgradedItem</c>), the name and description the
/// shop shows, and its price in stars. The shop's pictures are drawn by the content from the same position.
/// </summary>
public sealed record StarShopItem(int Index, string Name, string Description, int Cost);
