using Roadguard.Platform.Core;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Ads;

/// <summary>
/// Seconds a player has spent in levels, over every run, so the network can spare new players its cards. Kept
/// in a key of its own in whole seconds; it stops counting at <see cref="Enough"/>, after which nothing reads
/// more, so a long game does not rewrite the store for it.
/// </summary>
public static class PlayTime
{
    public const string Key = "PlayedSeconds";

    /// <summary>Beyond this nobody asks; the count stops here.</summary>
    public const int Enough = 3600;

    /// <summary>The stored seconds, 0 when absent; a negative or damaged value counts as none.</summary>
    public static int Read(PreferenceStore prefs) => Math.Clamp(prefs.GetInt(Key), 0, Enough);

    /// <summary>Adds whole seconds, stopping at <see cref="Enough"/>.</summary>
    public static void Add(PreferenceStore prefs, int seconds)
    {
        if (seconds <= 0) return;
        var now = Read(prefs);
        if (now >= Enough) return;
        prefs.SetInt(Key, (int)Math.Min(Enough, (long)now + seconds));
    }
}
