using Roadguard.Game.Core;

namespace Roadguard.Content.Screens;

/// <summary>The game tips the house ads show, one after another.</summary>
public static class HouseAdTips
{
    public static IReadOnlyList<string> All => Strings.HOUSE_AD_TIPS;
}
