/*
 * Drives tower menus through simulated pointer input and direct OnTap calls, then checks what
 * opened, closed, was bought or was sold. A tower's first child carries its TowerSpriteManager;
 * aoeSwitch is true while the menu is open, and the Menu object holds the sell button as child 0
 * with the upgrade groups after it. Pointer tests place a tower, press it, step some frames so the
 * opening no longer swallows taps, then tap at an offset from the tower. Timing tests also depend
 * on where the pointer is left, because a mouse resting on the tower or menu keeps it open.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Tests.Towers;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Input;

public sealed class TowerMenuTests : TowerTest
{
    private static readonly Vector2 At = new(1f, 0.5f);

    private static TowerSpriteManager MenuOf(Tower tower) => tower.Transform.GetChild(0).SceneObject.GetComponent<TowerSpriteManager>()!;

    private static SceneObject Root(Tower tower) => MenuOf(tower).Menu!;

    private static SceneObject Group(Tower tower, int i) => Root(tower).Transform.GetChild(i).SceneObject;

    /// <summary>
    /// The text sits on the button's first child, not on the button itself; without a TextMesh
    /// there the read throws and the test fails.
    /// </summary>
    private static string Label(SceneObject button) => button.Transform.GetChild(0).SceneObject.GetComponent<TextMesh>()!.Text;

    /// <summary>The groups of the menu that are showing, by index.</summary>
    // The upgrade groups only: the target switch that ends an aiming tower's menu is not one.
    private static List<int> ShownGroups(Tower tower) =>
        Enumerable.Range(1, Root(tower).Transform.ChildCount - 1)
            .Where(i => Group(tower, i) is { ActiveInHierarchy: true } g && g.Name != TowerSpriteManager.TargetButtonName).ToList();

    /// <summary>
    /// Press and release are both sent before the single step, so one frame deals with the whole
    /// tap. The first press opens the menu and another closes it. The pointer stays on the tower
    /// afterwards, which holds the menu open unless Hovers is false.
    /// </summary>
    private void PressTower(Tower tower)
    {
        Host.PointerDownAtWorld(tower.Transform.Position.X, tower.Transform.Position.Y);
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>A tap at an offset from the tower, in world units.</summary>
    private void Tap(Tower tower, Vector2 offset)
    {
        var p = new Vector2(tower.Transform.Position.X, tower.Transform.Position.Y) + offset;
        Host.PointerDownAtWorld(p.X, p.Y);
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Moves the pointer onto grass clear of the tower and its menu, and lets a frame see it.</summary>
    private void PointerOff(Tower tower, int frames = 1)
    {
        Host.PointerMoveToWorld(tower.Transform.Position.X + 3f, tower.Transform.Position.Y - 2f);
        Host.Step(frames);
    }

    // Past the undo window, where the sell pill offers the ordinary sale.
    private void PastUndo() => Host.Run(Tower.UndoWindow);

    /// <summary>
    /// Opens the menu by a real press and proves it is open, so that later "closed" assertions mean
    /// something. Callers that go on to tap must step past the opening first, or the tap is
    /// ignored.
    /// </summary>
    private LongRangeTower OpenArcher()
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, At);
        PressTower(tower);
        Assert.True(MenuOf(tower).aoeSwitch);
        return tower;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void TapsWithinATenthOfASecondOfTheOpeningAreIgnored(int framesLater, bool acts)
    {
        // The opening happened in the last frame that PressTower stepped, and Tap steps one more,
        // so framesLater - 1 frames in between put the tap exactly framesLater frames after it. At
        // 0.02 s a frame, 4 frames is 0.08 s and still ignored, while 6 is 0.12 s and acts.
        var tower = OpenArcher();
        Host.Step(framesLater - 1);

        Tap(tower, SingleAt);

        Assert.Equal(acts ? 2 : 1, tower.Level);
        // An ignored tap must not count as a press elsewhere either: the menu stays open. A tap
        // that acts buys level 2 and closes it.
        Assert.Equal(!acts, MenuOf(tower).aoeSwitch);
    }

    // Offsets from the tower in world units (72 px each on the reference screen). The level-2 button sits at
    // (0, 1.75) and the sell pill at (0, -0.9), both 0.4 across; the rest is road and grass.
    [Theory]
    [InlineData(0f, 1.75f, 2, false)] // on the upgrade button
    [InlineData(0.3f, 1.5f, 2, false)] // on its edge
    [InlineData(0f, -0.9f, 1, true)] // on the sell pill
    [InlineData(0f, 2.4f, 1, false)] // beyond the upgrade button, in line with it
    [InlineData(0f, -2.2f, 1, false)] // road 160 px below the tower, in line with the sell pill
    [InlineData(1.8f, -0.3f, 1, false)] // beside the tower, in line with no button
    [InlineData(0f, 3f, 1, false)] // far away
    public void OnlyTheButtonUnderThePointerActsAndAnyOtherPressClosesTheMenu(float x, float y, int level, bool sold)
    {
        var tower = OpenArcher();
        Host.Step(10);
        var money = Level.Money;

        Tap(tower, new Vector2(x, y));

        // A sold tower goes inactive while its level stays 1, so the pair tells an upgrade, a sale
        // and a plain close apart.
        Assert.Equal((level, sold), (tower.Level, !tower.SceneObject.ActiveSelf));
        // Money may change only through an upgrade or a sale; a press that hits no button has to
        // be free.
        if (level == 1 && !sold) Assert.Equal(money, Level.Money);
        Assert.False(MenuOf(tower).aoeSwitch);
        Assert.False(Root(tower).ActiveSelf);
    }

    [Fact]
    public void APressOnAnotherTowerClosesThisMenuAndOpensThatOne()
    {
        var a = OpenArcher();
        var b = Place<LongRangeTower>(Pools.longRangeTowerPooler, new Vector2(1f, -2.3f)); // in line below a's sell pill
        Host.Step(10);

        // One press does two jobs in the same frame: it closes a's menu as a press elsewhere and
        // opens b's.
        PressTower(b);

        Assert.Equal((false, true), (MenuOf(a).aoeSwitch, MenuOf(b).aoeSwitch));
        Assert.True(a.SceneObject.ActiveSelf);
        Host.Step(10);
        // The level-2 button of b is at y = -2.3 + 1.75 = -0.55, only 0.15 from where a's sell
        // pill was, at 0.5 - 0.9 = -0.4. The closed menu of a must not take part in this tap.
        Tap(b, SingleAt);
        Assert.Equal((1, 2), (a.Level, b.Level));
    }

    [Theory]
    [InlineData("press")]
    [InlineData("timeout")]
    [InlineData("touch timeout")]
    [InlineData("upgrade")]
    [InlineData("poor upgrade")]
    public void EveryWayOfClosingHidesTheCircleAndTheMenu(string how)
    {
        // Set before the tower is pressed, so the pointer left on it does not hold the menu open
        // and the timeout runs without moving away.
        if (how == "touch timeout") Host.Pointer().Hovers = false;
        var tower = OpenArcher();
        var circle = MenuOf(tower).AoeSprite!;
        Assert.True(circle.ActiveSelf);
        Host.Step(10);
        // Ten is less than the upgrade costs. The tap still closes the menu but leaves the tower
        // at level 1.
        if (how == "poor upgrade") Level.Money = 10f;

        switch (how)
        {
            case "press": PressTower(tower); break;
            case "timeout":
                // The two seconds count from the moment the pointer leaves, so it is moved off
                // first; left on the tower, the menu would never time out.
                PointerOff(tower);
                Host.Run(2f);
                break;
            case "touch timeout": Host.Run(2f); break;
            // Serves both "upgrade" and "poor upgrade"; they differ only in the money set above.
            default: Tap(tower, SingleAt); break;
        }

        Assert.False(MenuOf(tower).aoeSwitch);
        Assert.False(circle.ActiveSelf);
        Assert.False(Root(tower).ActiveSelf);
        Assert.Equal(how == "upgrade" ? 2 : 1, tower.Level);
        // Closed for good: the self-close of the opening does not open it again.
        Host.Run(2.5f);
        Assert.False(Root(tower).ActiveSelf);
    }

    // A player resting the pointer on the plates to read them saw them vanish after 2 s, the circle left behind.
    [Theory]
    [InlineData(0f, 0f)] // on the tower
    [InlineData(0f, 1.75f)] // on the upgrade button
    [InlineData(0f, -0.9f)] // on the sell pill
    public void A_menu_stays_open_while_the_pointer_rests_on_the_tower_or_its_menu_and_closes_two_seconds_after_it_leaves(float x, float y)
    {
        var tower = OpenArcher();
        var circle = MenuOf(tower).AoeSprite!;
        Host.PointerMoveToWorld(tower.Transform.Position.X + x, tower.Transform.Position.Y + y);
        // Five seconds is well past the two-second limit, so only the resting pointer can be
        // keeping the menu open.
        Host.Run(5f);
        Assert.Equal((true, true, true), (MenuOf(tower).aoeSwitch, Root(tower).ActiveSelf, circle.ActiveSelf));

        PointerOff(tower);
        // The two runs bracket the limit: still open after about 1.9 s, closed after about 2.1 s.
        Host.Run(1.9f);
        Assert.True(MenuOf(tower).aoeSwitch);
        Host.Run(0.2f);

        Assert.Equal((false, false, false), (MenuOf(tower).aoeSwitch, Root(tower).ActiveSelf, circle.ActiveSelf));
    }

    [Fact]
    public void A_pointer_that_comes_back_to_the_menu_starts_the_two_seconds_afresh_when_it_leaves_again()
    {
        var tower = OpenArcher();
        PointerOff(tower);
        Host.Run(1.5f);
        Host.PointerMoveToWorld(tower.Transform.Position.X + SellAt.X, tower.Transform.Position.Y + SellAt.Y);
        // The first absence used up 1.5 s. If the return merely paused the countdown, the menu
        // would close 0.5 s after the next departure; staying open for another 1.9 s shows that it
        // restarted.
        Host.Run(3f);
        Assert.True(MenuOf(tower).aoeSwitch);

        PointerOff(tower);
        Host.Run(1.9f);
        Assert.True(MenuOf(tower).aoeSwitch);
        Host.Run(0.2f);
        Assert.False(MenuOf(tower).aoeSwitch);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUntouchedMenuClosesAfterTwoSecondsOfGameTimeNotBefore(bool touch)
    {
        // A touch leaves nothing resting on the tower; a mouse is moved off it at once.
        Host.Pointer().Hovers = !touch;
        var tower = OpenArcher();
        // Zero frames: the pointer moves but no time passes, so both cases start counting from the
        // opening.
        if (!touch) PointerOff(tower, frames: 0);
        Host.Run(1.9f);
        Assert.True(MenuOf(tower).aoeSwitch);
        Engine.Time.TimeScale = 0f;
        // With the time scale at 0 the menu outlasts 1.9 + 1 s of running, so the countdown
        // follows game time. The later 0.15 s brings game time to 2.05 s and closes it.
        Host.Run(1f);
        Assert.True(MenuOf(tower).aoeSwitch);
        Engine.Time.TimeScale = 1f;
        Host.Run(0.15f);
        Assert.False(MenuOf(tower).aoeSwitch);
    }

    [Theory]
    [InlineData(TowerTypes.LongRange, 2, 2, 4)]
    [InlineData(TowerTypes.Canon, 2, 2, 4)]
    [InlineData(TowerTypes.Magic, 2, 4, 2)]
    [InlineData(TowerTypes.Normal, 1, 1, 3)]
    public void ALevelWithTwoBranchesOffersNeitherWhenOneIsForbidden(TowerTypes kind, int level, int allowed, int forbidden)
    {
        var tower = PlaceKind(kind);
        if (level == 2) tower.Upgrade(2);
        // The test writes into the returned conditions and expects the menu to follow, so this has
        // to be the very object the menu consults, not a copy.
        var conditions = UpgradeMenuMap.Conditions(kind, Level)!;
        conditions[allowed] = true;
        conditions[forbidden] = false;

        MenuOf(tower).OnTap();

        // One forbidden branch hides the whole group, the allowed button included, while the sell
        // button and the range circle still show.
        Assert.Empty(ShownGroups(tower));
        Assert.True(Root(tower).Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        Assert.True(MenuOf(tower).AoeSprite!.ActiveSelf);

        conditions[forbidden] = true;
        // OnTap toggles: the first call closes the menu and the second opens it again with the
        // changed conditions.
        MenuOf(tower).OnTap();
        MenuOf(tower).OnTap();
        Assert.Equal([level == 2 ? 2 : 1], ShownGroups(tower));
    }

    [Theory]
    [InlineData(TowerTypes.Normal, new[] { 1, 10, 100 }, new[] { 1, 2, 0 })]
    [InlineData(TowerTypes.Normal, new[] { 1, 11, 110 }, new[] { 1, 3, 0 })]
    [InlineData(TowerTypes.Magic, new[] { 1, 2, 20, 200 }, new[] { 1, 2, 3, 0 })]
    [InlineData(TowerTypes.Canon, new[] { 1, 2, 21, 210 }, new[] { 1, 2, 4, 0 })]
    public void EachLevelShowsItsGroupAndFinalLevelsNone(TowerTypes kind, int[] path, int[] groups)
    {
        // The two arrays run in parallel. The first path entry is the level the tower starts at,
        // so it is checked but not bought, and group 0 means that no group shows. A Canon going 1,
        // 2, 21, 210 shows groups 1, 2, 4 and then none.
        var tower = PlaceKind(kind);
        for (var i = 0; i < path.Length; i++)
        {
            if (i > 0) tower.Upgrade(path[i]);
            Assert.Equal(path[i], tower.Level);
            MenuOf(tower).OnTap();
            Assert.Equal(groups[i] == 0 ? [] : [groups[i]], ShownGroups(tower));
            // Closes the menu again, so that the OnTap of the next round opens it.
            MenuOf(tower).OnTap();
        }
    }

    [Theory]
    [InlineData(false, new[] { "a2", "a20", "a21", "a200", "a210" })]
    [InlineData(true, new[] { "38", "63", "63", "106", "106" })]
    public void ArcherPricesAreTheReducedOnesOnlyWithTheCostUpgrade(bool owned, string[] labels)
    {
        Controller.UpgradedItem[Constants.UPGRADE_ARCHER_COST_INDEX] = owned;
        var seen = new List<string>();
        // Each pair is the upgrades to buy and the group then offered. Group 2 has two buttons and
        // the others one, which gives the five labels in order.
        foreach (var (path, group) in new[] { (new int[0], 1), (new[] { 2 }, 2), (new[] { 2, 20 }, 3), (new[] { 2, 21 }, 4) })
        {
            var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, At);
            foreach (var l in path) tower.Upgrade(l);
            MenuOf(tower).OnTap();
            var g = Group(tower, group).Transform;
            for (var b = 0; b < g.ChildCount; b++) seen.Add(Label(g.GetChild(b).SceneObject));
            MenuOf(tower).OnTap();
            // Selling clears the spot, so the next round starts with a level 1 tower in the same
            // place.
            tower.Sell();
        }
        Assert.Equal(labels, seen);
    }

    [Fact]
    public void TheReducedPriceShownIsThePriceCharged()
    {
        Controller.UpgradedItem[Constants.UPGRADE_ARCHER_COST_INDEX] = true;
        var tower = OpenArcher();
        Host.Step(10);
        var money = Level.Money;

        Tap(tower, SingleAt);

        // 38 is the first reduced label in the price test above, which ties the displayed price to
        // the charge.
        Assert.Equal(money - 38f, Level.Money);
    }

    [Theory]
    [InlineData(new int[0], "22")]
    [InlineData(new[] { 2 }, "45")]
    [InlineData(new[] { 2, 21 }, "82")]
    public void TheSellLabelShowsHalfOfEverythingPaidTruncated(int[] path, string refund)
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, At);
        foreach (var l in path) tower.Upgrade(l);
        PastUndo();

        MenuOf(tower).OnTap();

        // Truncation means that "22" stands for a total paid of at least 44 and less than 46.
        // Upgrades add to that total, so the refund grows along the path.
        Assert.Equal(refund, Label(Root(tower).Transform.GetChild(0).SceneObject));
    }

    [Fact]
    public void ABlockShowsOnlyItsSellButtonAndNeverItsCircle()
    {
        Level.Block = 2;
        var block = Place<Block>(Pools.blockPooler, At);
        var menu = MenuOf(block);
        PastUndo();

        PressTower(block);

        // For a block aoeSwitch still means that the menu is open, even though no circle is shown.
        Assert.True(menu.aoeSwitch);
        Assert.True(Root(block).ActiveSelf);
        Assert.Equal(1, Root(block).Transform.ChildCount);
        Assert.Equal("1", Label(Root(block).Transform.GetChild(0).SceneObject));
        Assert.False(menu.AoeSprite!.ActiveSelf);
        // This press follows the opening by a single frame and is still expected to close the
        // menu: the short deaf period covers taps on buttons, not a press on the tower itself.
        PressTower(block);
        Assert.False(Root(block).ActiveSelf);
        Assert.False(menu.AoeSprite!.ActiveSelf);
    }

    [Fact]
    public void TheSellButtonRefundsAndARebuiltTowerShowsNoStaleMenu()
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, At);
        PastUndo();
        PressTower(tower);
        Host.Step(10);
        var money = Level.Money;

        Tap(tower, SellAt);

        Assert.Equal(money + 22f, Level.Money);
        Assert.False(tower.SceneObject.ActiveSelf);
        Assert.False(MenuOf(tower).aoeSwitch);
        Assert.False(Root(tower).ActiveSelf);

        // Rebuilt from the pool before the sold menu's 2 s were up: nothing opens by itself.
        var again = Place<LongRangeTower>(Pools.longRangeTowerPooler, At);
        // The pool hands back the same object, so any state left by the sale would show up on the
        // new tower.
        Assert.Same(tower, again);
        Host.Run(2.5f);
        Assert.False(MenuOf(again).aoeSwitch);
        Assert.False(Root(again).ActiveSelf);
        Assert.False(MenuOf(again).AoeSprite!.ActiveSelf);
    }

    [Fact]
    public void TheLeftAndRightButtonsOfTheBranchGroupBuyTheirOwnBranch()
    {
        var left = Place<CanonTower>(Pools.canonTowerPooler, new Vector2(-4f, 0f));
        var right = Place<CanonTower>(Pools.canonTowerPooler, new Vector2(4f, 0f));
        left.Upgrade(2);
        right.Upgrade(2);

        // The towers stand 8 units apart, so neither tap can reach the other's menu. The left
        // button leads to level 20 and the right one to 21.
        foreach (var (tower, at) in new[] { (left, LeftAt), (right, RightAt) })
        {
            PressTower(tower);
            Host.Step(10);
            Tap(tower, at);
        }

        Assert.Equal(20, left.Level);
        Assert.Equal(21, right.Level);
    }

    [Fact]
    public void APressOnATowerInsideANeighboursRangeOpensThatTower()
    {
        var upper = Place<LongRangeTower>(Pools.longRangeTowerPooler, new Vector2(0f, 1f));
        var lower = Place<LongRangeTower>(Pools.longRangeTowerPooler, new Vector2(0f, -1f));

        // The towers are 2 units apart and the press falls within the lower one's range; range
        // must not count as part of a tower's press area.
        PressTower(upper);

        Assert.True(MenuOf(upper).aoeSwitch);
        Assert.False(MenuOf(lower).aoeSwitch);
    }

    [Fact]
    public void ATapOnAButtonOfAnotherTowersMenuOnlyClosesThisOne()
    {
        var a = Place<LongRangeTower>(Pools.longRangeTowerPooler, new Vector2(0f, 0f));
        var b = Place<LongRangeTower>(Pools.longRangeTowerPooler, new Vector2(0f, -2f));
        MenuOf(a).OnTap();

        // Hands a's menu a button that belongs to b. Neither tower may be upgraded, and a's menu
        // closes as it would for a press elsewhere.
        MenuOf(a).UpgradeTower(Group(b, 1).Transform.GetChild(0).SceneObject);

        Assert.Equal(1, a.Level);
        Assert.Equal(1, b.Level);
        Assert.False(MenuOf(a).aoeSwitch);
    }

    /// <summary>
    /// Any kind without a case of its own becomes a LongRangeTower, so a new kind needs an arm here
    /// or its tests would exercise the wrong tower.
    /// </summary>
    private Tower PlaceKind(TowerTypes kind) => kind switch
    {
        TowerTypes.Normal => Place<NormalTower>(Pools.normalTowerPooler, At),
        TowerTypes.Canon => Place<CanonTower>(Pools.canonTowerPooler, At),
        TowerTypes.Magic => Place<MagicTower>(Pools.magicTowerPooler, At),
        _ => Place<LongRangeTower>(Pools.longRangeTowerPooler, At),
    };
}
