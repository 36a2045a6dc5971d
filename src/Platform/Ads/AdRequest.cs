namespace Roadguard.Platform.Ads;

/// <summary>
/// What a load asks the network for: key-value extras only (the game's one extra asks for non-personalised
/// advertisements). Kept with the call in the SDK's log so tests can read what was asked.
/// </summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    /// <summary>The extras in the order of their keys' first addition.</summary>
    public IReadOnlyDictionary<string, string> Extras => _extras;

    /// <summary>Adds or replaces one extra; returns the request so a request reads as one expression.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        _extras[key] = value;
        return this;
    }
}
