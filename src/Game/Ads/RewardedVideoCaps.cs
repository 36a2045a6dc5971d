using System.Globalization;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Ads;

/// <summary>
/// The daily cap on rewarded videos, as networks cap rewarded views per user: a few for stars and a few for
/// gems each calendar day. Kept as "yyyy-MM-dd gems stars" under a key of its own; a count of an earlier day,
/// or a value that does not read, counts as none watched today. A count dated after today (the clock was moved
/// back) still counts, so moving the clock gives no extra videos.
/// </summary>
public static class RewardedVideoCaps
{
    public const string Key = "RewardedViews";

    public const int GemVideosPerDay = 5;

    public const int StarVideosPerDay = 3;

    /// <summary>Videos of the kind (1 gems, 2 stars) watched to their end today.</summary>
    public static int WatchedToday(PreferenceStore prefs, DateOnly today, int rewardType)
    {
        var (gems, stars) = Read(prefs, today);
        return rewardType == 2 ? stars : gems;
    }

    /// <summary>The kind's videos left today.</summary>
    public static int LeftToday(PreferenceStore prefs, DateOnly today, int rewardType) =>
        Math.Max(0, CapOf(rewardType) - WatchedToday(prefs, today, rewardType));

    /// <summary>Counts one video of the kind watched to its end today.</summary>
    public static void CountWatched(PreferenceStore prefs, DateOnly today, int rewardType)
    {
        var (gems, stars) = Read(prefs, today);
        if (rewardType == 2) stars = Math.Min(stars + 1, StarVideosPerDay);
        else gems = Math.Min(gems + 1, GemVideosPerDay);
        prefs.SetString(Key, string.Create(CultureInfo.InvariantCulture, $"{today:yyyy-MM-dd} {gems} {stars}"));
    }

    /// <summary>
    /// The words for a player short of gems: a video while one is left today, else tomorrow's bonus, so "come
    /// back tomorrow" never stands beside a video button that works.
    /// </summary>
    public static string OutOfGemsMessage(PreferenceStore prefs, DateOnly today) =>
        LeftToday(prefs, today, 1) > 0 ? OutOfGemsWatchVideo : OutOfGemsTomorrow;

    public const string OutOfGemsWatchVideo = "Not enough gems to start this level! Watch a video for 50 gems.";

    public const string OutOfGemsTomorrow = "Not enough gems to start this level! Come back tomorrow.";

    private static int CapOf(int rewardType) => rewardType == 2 ? StarVideosPerDay : GemVideosPerDay;

    private static (int Gems, int Stars) Read(PreferenceStore prefs, DateOnly today)
    {
        var parts = prefs.GetString(Key).Split(' ');
        if (parts.Length != 3
            || !DateOnly.TryParseExact(parts[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            || day < today
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var gems)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var stars))
            return (0, 0);
        return (Math.Min(gems, GemVideosPerDay), Math.Min(stars, StarVideosPerDay));
    }
}
