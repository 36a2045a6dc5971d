/*
 * Seeds a fixed day, a watched-video record and level marks, opens the map and then the star shop,
 * and compares each video button's caption and Interactable flag with the row's expectation.
 */
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Ads;

/// <summary>A video button says when it cannot pay, instead of looking like one that works.</summary>
public sealed class VideoButtonTests : GameHost
{
    private static readonly DateOnly Day = new(2027, 3, 9);

    private (string Caption, bool Works) ButtonIn(string canvasPath)
    {
        var button = Host.Engine.Find(canvasPath)!.GetComponent<Button>()!;
        return (button.SceneObject.GetComponentInChildren<Text>()!.Content, button.Interactable);
    }

    /// <summary>
    /// The watched text reads as day, gem videos, star videos: "5 0" stops only the gem button and
    /// "0 3" only the star button. Its date has to equal Day for the counts to apply to the day
    /// under test.
    /// </summary>
    [Theory]
    [InlineData("", null, "Video: +50 gems", true, VideoButtonLimit.WinFirstCaption, true)]
    [InlineData("2027-03-09 5 0", "3444", VideoButtonLimit.TomorrowCaption, false, "Video: +10 stars", true)]
    [InlineData("2027-03-09 0 3", "3444", "Video: +50 gems", true, VideoButtonLimit.TomorrowCaption, false)]
    public void The_map_and_shop_video_buttons_say_when_a_video_cannot_be_had(string watched, string? marks, string gemCaption, bool gemWorks, string starCaption, bool starWorks)
    {
        Host.Engine.Calendar.Set(Day);
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        Host.Engine.Prefs.SetString(RewardedVideoCaps.Key, watched);
        StartAtMenu();
        // Padding brings the record to 49 marks, so "3444" becomes one 3 followed by forty-eight
        // 4s.
        if (marks is not null) Host.Engine.Prefs.SetString("LevelStarData", marks.PadRight(49, '4'));
        else Host.Engine.Prefs.DeleteKey("LevelStarData");

        GoTo(SceneList.LevelMap);
        Host.Run(0.2f);
        Assert.Equal((gemCaption, gemWorks), ButtonIn("GemVideoBtn"));
        if (marks is null) Host.Engine.Prefs.DeleteKey("LevelStarData"); // the map writes the record when it opens
        GoTo(SceneList.StarShop);
        Host.Run(1.2f);
        Assert.Equal((starCaption, starWorks), ButtonIn("VideoBtn"));
    }
}
