using System.Numerics;
using Roadguard.Game.Input;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Tests.Play;

/// <summary>
/// A standing tower's menu under the desktop's pointer on level 1: a player rests the pointer on the plates to
/// read them, and the menu and its range circle behave as one.
/// </summary>
public sealed class TowerMenuPointerTests : LevelOneRig
{
    private static TowerSpriteManager MenuOf(Tower tower) => tower.Transform.GetChild(0).SceneObject.GetComponent<TowerSpriteManager>()!;

    private (Tower Tower, Vector2 At) OpenedTower()
    {
        OpenLevelOne();
        var pad = Pads()[0];
        var tower = BuildWithKey(1, pad);
        MoveTo(pad + new Vector2(4f, 0f), 10);
        Click(At(tower.Transform.GetChild(0).SceneObject));
        Assert.True(MenuOf(tower).aoeSwitch);
        return (tower, At(tower.Transform.GetChild(0).SceneObject));
    }

    private static SceneObject Circle(Tower tower) => MenuOf(tower).AoeSprite!;

    // The plates vanished after 2 s under the pointer reading them.
    [Fact]
    public void The_menu_stays_while_the_pointer_rests_on_its_sell_plate_and_goes_with_its_circle_two_seconds_after_it_leaves()
    {
        var (tower, _) = OpenedTower();
        var sell = At(MenuOf(tower).Menu!.Transform.GetChild(0).SceneObject);
        MoveTo(sell, 250); // five seconds
        Assert.Equal((true, true), (MenuOf(tower).Menu!.ActiveSelf, Circle(tower).ActiveSelf));

        MoveTo(sell + new Vector2(5f, 2f), 95);
        Assert.True(MenuOf(tower).aoeSwitch);
        Host.Run(0.2f);

        Assert.Equal((false, false, false), (MenuOf(tower).aoeSwitch, MenuOf(tower).Menu!.ActiveSelf, Circle(tower).ActiveSelf));
    }

    // The hover's circle came straight back under the pointer that had just closed the menu, as if it were open.
    [Fact]
    public void A_menu_closed_under_a_resting_pointer_takes_its_circle_with_it_until_the_pointer_comes_anew()
    {
        var (tower, at) = OpenedTower();
        Host.Step(10);

        Click(at);
        Host.Run(1f);
        Assert.Equal((false, false), (MenuOf(tower).aoeSwitch, Circle(tower).ActiveSelf));

        MoveTo(at + new Vector2(4f, 0f));
        MoveTo(at, 2);
        Assert.True(Circle(tower).ActiveSelf); // the hover's own circle, as on any tower the pointer comes to
    }
}
