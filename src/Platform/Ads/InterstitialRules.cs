namespace Roadguard.Platform.Ads;

/// <summary>
/// The publisher's settings for interstitials, which the simulated network applies when a card is asked for:
/// which placements it fills, how long a new player is left alone, and how often a card may come.
/// </summary>
public sealed record InterstitialRules
{
    /// <summary>A plain network: every placement filled, nobody spared, no gap beyond the frequency cap.</summary>
    public static InterstitialRules Open { get; } = new() { FillInPlay = true, NewPlayerSeconds = 0, FirstWinNeeded = false };

    /// <summary>Cards while a level is being played; off for a game that wants its players undisturbed.</summary>
    public bool FillInPlay { get; init; }

    /// <summary>A player with less play than this gets no card.</summary>
    public double NewPlayerSeconds { get; init; } = 600;

    /// <summary>A player who has never won a level gets no card.</summary>
    public bool FirstWinNeeded { get; init; } = true;

    /// <summary>
    /// Why a card asked for at <paramref name="at"/> for <paramref name="audience"/> gets no fill, or null when
    /// the settings allow one.
    /// </summary>
    public string? Refusal(AdBreak at, AdAudience audience)
    {
        if (at == AdBreak.InPlay && !FillInPlay) return "in play";
        if (audience.PlaySeconds < NewPlayerSeconds) return "new player";
        if (FirstWinNeeded && !audience.HasWonLevel) return "no level won yet";
        return null;
    }
}
