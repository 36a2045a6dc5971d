/*
 * Clicks a screen button on a headless engine and checks what is heard and what is animated.
 * MakeButton sets up a controller, the click rig and one button with its animator, and its flag
 * decides whether a click should also drive the animator. The tests then read the animator's state
 * and the number of clicks playing.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Game.Tests.Core;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Audio;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Tests.Screens;

public sealed class ClickSoundTests : CoreTest
{
    private (Button Button, Animator Animator) MakeButton(bool skillBook)
    {
        MakeController(GameStates.Playing);
        ClickRig.Start(Host);

        var obj = Engine.CreateObject("SkillBookBtn");
        var button = obj.AddComponent<Button>();
        var animator = obj.AddComponent<Animator>();
        // Both states exist for the plain button too, so a null state there means nothing was
        // started.
        animator.State("SkillBook").For(0.3f);
        animator.State("SkillBookClose").For(0.3f);
        obj.AddComponent<BtnClickSoundManager>().SkillBook = skillBook;
        Host.Step();
        return (button, animator);
    }

    [Fact]
    public void The_skill_book_button_alternates_open_and_close_starting_with_open_and_clicks_each_time()
    {
        var (button, animator) = MakeButton(skillBook: true);
        var states = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            button.Click();
            states.Add(animator.CurrentState);
        }

        Assert.Equal(["SkillBook", "SkillBookClose", "SkillBook"], states);
        // No frame runs between the clicks, so none of the three sounds has ended yet.
        Assert.Equal(3, ClickRig.Playing);
    }

    [Fact]
    public void Another_button_only_clicks()
    {
        var (button, animator) = MakeButton(skillBook: false);
        button.Click();

        Assert.Null(animator.CurrentState);
        Assert.Equal(1, ClickRig.Playing);
    }
}
