namespace Roadguard.Platform.Ads;

/// <summary>What the app tells the network of its player, so new players can be spared cards.</summary>
/// <param name="PlaySeconds">Seconds the player has spent in play, over every run.</param>
/// <param name="HasWonLevel">The player has won a level at least once.</param>
public readonly record struct AdAudience(double PlaySeconds, bool HasWonLevel)
{
    /// <summary>Nothing known of the player: no rule that asks about the player holds a card back.</summary>
    public static AdAudience Unknown => new(double.PositiveInfinity, true);
}
