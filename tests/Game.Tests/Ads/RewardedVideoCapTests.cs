using Roadguard.Game.Ads;

namespace Roadguard.Game.Tests.Ads;

/// <summary>Rewarded videos are capped per calendar day and kind; the count starts over the next day.</summary>
public sealed class RewardedVideoCapTests : AdsTest
{
    private static readonly DateOnly Day = new(2027, 3, 9);

    private int Gems => Controller.gem;

    private void WatchToEnd(int rewardType)
    {
        AdNetwork.rewardType = rewardType;
        Host.Step(); // a video loaded
        AdNetwork.ShowRewardVideo();
        Host.Run((float)Sdk.VideoSeconds + 1f);
    }

    [Fact]
    public void Five_gem_videos_and_three_star_videos_pay_a_day_and_the_next_day_starts_over()
    {
        Engine.Calendar.Set(Day);
        Start(1);
        var failures = new List<string>();
        Sdk.RewardedVideoFailedToLoad += failures.Add;

        for (var i = 0; i < 7; i++) WatchToEnd(1);
        for (var i = 0; i < 5; i++) WatchToEnd(2);

        Assert.Equal(5 * 50, Gems);
        Assert.Equal(3 * 10, Engine.Prefs.GetInt("StarCount"));
        Assert.Equal(4, failures.Count(f => f == AdNetwork.DailyLimitMessage)); // two of each kind refused
        Assert.Equal(RewardedVideoCaps.OutOfGemsTomorrow, RewardedVideoCaps.OutOfGemsMessage(Engine.Prefs, Day));

        Engine.Calendar.Set(Day.AddDays(1));
        WatchToEnd(1);
        Assert.Equal(6 * 50, Gems);
        Assert.Equal(RewardedVideoCaps.OutOfGemsWatchVideo, RewardedVideoCaps.OutOfGemsMessage(Engine.Prefs, Day.AddDays(1)));
    }

    [Theory]
    [InlineData("", 5)] // nothing stored
    [InlineData("2027-03-09 2 1", 3)]
    [InlineData("2027-03-08 5 3", 5)] // an earlier day's count is over
    [InlineData("2027-03-10 5 3", 0)] // a count from after today (the clock went back) still holds
    [InlineData("2027-03-09 -4 0", 5)] // damaged: counts as none, never as more than the cap
    [InlineData("2027-03-09 999999 0", 0)]
    [InlineData("garbage", 5)]
    public void The_stored_count_is_read_defensively(string stored, int gemVideosLeft)
    {
        Engine.Prefs.SetString(RewardedVideoCaps.Key, stored);
        Assert.Equal(gemVideosLeft, RewardedVideoCaps.LeftToday(Engine.Prefs, Day, rewardType: 1));
    }
}
