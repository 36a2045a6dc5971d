namespace Roadguard.Platform.Ads;

/// <summary>One request to show an interstitial and what the network did with it, for tests and the log.</summary>
/// <param name="At">The placement asked for.</param>
/// <param name="Filled">A card was shown.</param>
/// <param name="Reason">Why not, when not filled ("in play", "new player", "frequency cap", "not loaded", ...).</param>
/// <param name="RealTime">The real time of the request.</param>
public readonly record struct InterstitialDecision(AdBreak At, bool Filled, string? Reason, double RealTime);
