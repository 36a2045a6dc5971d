namespace Roadguard.Platform.Ads;

/// <summary>
/// Where the app asks for an interstitial, as a real network's placements tell it: the network's publisher
/// settings decide from this whether the moment gets a card at all.
/// </summary>
public enum AdBreak
{
    /// <summary>Between two screens: the app has left one and not yet shown the next.</summary>
    BetweenScreens,

    /// <summary>A level's end, after its result has been shown.</summary>
    LevelEnd,

    /// <summary>While a level is being played (a pause, a panel opened in play, a skill held).</summary>
    InPlay,
}
