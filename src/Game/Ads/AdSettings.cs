using Roadguard.Game.Core;

namespace Roadguard.Game.Ads;

/// <summary>
/// Every advertising setting in one place. The defaults serve the built-in house ads (game tips drawn by the
/// game itself, no network), so the game needs no configuration; a build for a real network replaces them.
/// No key or secret lives here: ad unit identifiers are public names.
/// </summary>
public static class AdSettings
{
    public const string AppId = "house-ads";

    public const string BannerId = "house-banner";

    public const string InterstitialId = "house-interstitial";

    public const string RewardedVideoId = "house-rewarded-video";

    /// <summary>Empty: the privacy button shows the game's own statement instead of opening a page.</summary>
    public const string PrivacyPolicyUrl = "";

    /// <summary>The store page is this followed by the package identifier; empty means the game has no store page.</summary>
    public const string StoreLinkPrefix = "";

    /// <summary>What the game collects and shows, for the privacy button when no link is set.</summary>
    public const string PrivacyStatement = Strings.PRIVACY_STATEMENT;

    /// <summary>A banner that failed to load is asked for again after this long, doubling each time...</summary>
    public const float BannerRetryFirst = 30f;

    /// <summary>...up to this long.</summary>
    public const float BannerRetryMax = 600f;
}
