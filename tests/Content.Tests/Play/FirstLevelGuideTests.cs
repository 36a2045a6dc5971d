using Roadguard.Game.Core;
using Roadguard.Game.Screens;

namespace Roadguard.Content.Tests.Play;

/// <summary>The first level teaching a new player, one thing at a time, and leaving them alone once it is won.</summary>
public sealed class FirstLevelGuideTests : LevelOneRig
{
    private FirstLevelGuide Guide => Host.Engine.FindObjectOfType<FirstLevelGuide>()!;

    [Fact]
    public void Each_hint_shows_in_turn_and_goes_when_the_player_does_what_it_says()
    {
        OpenLevelOne();
        Host.Step();
        Assert.Equal((true, false, false), Guide.Shown);

        var pad = Pads()[0];
        MoveTo(pad);
        Key(Platform.Input.Key.Digit1);
        Assert.Equal((true, false, false), Guide.Shown); // still pointing while the tower is carried
        Click(pad);
        Host.RunUntil(() => Buttons.waveReward!.ActiveSelf, 20f);
        Host.Step();
        Assert.Equal((false, true, false), Guide.Shown);

        Key(Platform.Input.Key.Space);
        Host.Step();
        Assert.Equal((false, false, true), Guide.Shown);

        Key(Platform.Input.Key.P);
        Assert.Equal((false, false, false), Guide.Shown);
        Key(Platform.Input.Key.P);
        Host.Run(1f);
        Assert.Equal((false, false, false), Guide.Shown); // done is done for this play
    }

    // It stood right of the wave-information button, its arrow on that button.
    [Fact]
    public void The_early_call_bubble_points_down_onto_the_horn_clear_of_the_wave_information()
    {
        OpenLevelOne();
        var pad = Pads()[0];
        MoveTo(pad);
        Key(Platform.Input.Key.Digit1);
        Click(pad);
        Host.RunUntil(() => Guide.Shown.Horn, 20f);

        var bubble = Guide.hornHint!;
        var arrow = RectOf(bubble.Transform.Find("Arrow")!.SceneObject);
        var horn = RectOf(Buttons.waveReward!);
        Assert.InRange(arrow.Center.X, horn.Min.X + horn.Size.X * 0.25f, horn.Max.X - horn.Size.X * 0.25f);
        Assert.InRange(arrow.Max.Y, horn.Min.Y - 10f, horn.Min.Y + 2f);
        var whole = RectOf(bubble);
        var info = RectOf(Buttons.waveInfoBtn!);
        Assert.True(whole.Max.Y < info.Min.Y || whole.Min.X > info.Max.X, $"the bubble {whole} should leave the wave information {info} clear");
        Assert.True(whole.Min.X >= 0f, $"the bubble {whole} should stay on the screen");
    }

    private Platform.UI.UiRectangle RectOf(Platform.Core.SceneObject element) =>
        element.GetComponentInParent<Platform.UI.UiCanvas>()!.ScreenRectOf(element)!.Value;

    [Theory]
    [InlineData(1, false)]  // level 1 won: never again
    [InlineData(0, true)]   // played but without stars: still taught
    public void The_guide_is_for_a_level_one_not_yet_won(int starsOnLevelOne, bool shown)
    {
        StartAtMenu();
        SavedProgress.SaveLevelStar(Host.Engine.Prefs, 0, starsOnLevelOne);
        OpenLevelOne();
        Host.Step();
        Assert.Equal(shown, Guide.Shown.Pad);
    }
}
