/*
 * Checks the names, prices and figures in the tooltips of build buttons, towers, menu plates and
 * the next-wave panel. In most tests a pointer is rested on the thing and the tip is read with its
 * title on the first line; the upgrade plates are the exception, their text being asked of
 * TowerTips directly for a tower taken from a pool. Level 1 has to be open first, because the bar,
 * the pads, the gold and the pools are used from there. Expected numbers are either literals or
 * the game's own constants, so a change of balance may need an edit here.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens.Tips;
using Roadguard.Game.Towers;
using Roadguard.Platform.Hosting;

namespace Roadguard.Content.Tests.Play;

/// <summary>What the battlefield's tooltips say, read off the screen as a player reads them.</summary>
public sealed class TooltipTextTests : LevelOneRig
{
    /// <summary>
    /// Holds the button's index from zero, the title and a phrase from the body. The key named in
    /// the tip is the index plus one: button 2 is the archer, built with key 3.
    /// </summary>
    public static TheoryData<int, string, string> BarButtons => new()
    {
        // Level 1 offers every family and no blocks.
        { 0, "Small Tower", "Price: 15" },
        { 1, "Small Cannon Tower", "Price: 50" },
        { 2, "Small Archer Tower", "Price: 45" },
        { 3, "Small Magic Tower", "Price: 35" },
        { 4, "Soul Tower", "Price: 60" },
        { 5, "Block", "None left on this level." },
    };

    [Theory]
    [MemberData(nameof(BarButtons))]
    public void Resting_on_a_build_button_names_its_tower_with_the_numbers_or_why_it_is_covered(int index, string title, string says)
    {
        OpenLevelOne();
        var text = HoverText(At(Bar()[index].SceneObject));
        Assert.StartsWith(title + "\n", text);
        Assert.Contains(says, text);
        Assert.Contains($"press {index + 1} and click", text);
    }

    [Fact]
    public void A_price_above_the_gold_held_says_so_and_the_tower_limit_is_named()
    {
        OpenLevelOne();
        // 40 lies between the small tower's price of 15 and the cannon's 50, so just one of the
        // two tips may mention the gold held. Setting the count to the limit makes both reasons
        // appear in the cannon's tip at once.
        Level.Money = 40f;
        Level.towerBuildedCount = Level.maxTower;
        var text = HoverText(At(Bar()[1].SceneObject));
        Assert.Contains("Price: 50 (you have 40)", text);
        Assert.Contains("Tower limit reached.", text);
        Assert.DoesNotContain("you have", HoverText(At(Bar()[0].SceneObject)));
        // The radius a new tower of the kind is made with, beside the reference word.
        Assert.Contains("Range: Long (" + TowerTips.Number(Roadguard.Content.Towers.TowerContent.ArcherRange) + ")", HoverText(At(Bar()[2].SceneObject)));
    }

    /// <summary>
    /// Holds the kind, the present level, the level bought and the name expected. A branch adds a
    /// digit to the number: 2 leads to 20 or 21, then 20 to 200 and 21 to 210. Normal towers branch
    /// at once, from 1 to 10 or 11, while the other kinds pass through 2 first.
    /// </summary>
    public static TheoryData<TowerTypes, int, int, string> Upgrades => new()
    {
        { TowerTypes.Normal, 1, 10, "Small Ice Tower" },
        { TowerTypes.Normal, 1, 11, "Small Fire Tower" },
        { TowerTypes.Normal, 10, 100, "Big Ice Tower" },
        { TowerTypes.Normal, 11, 110, "Big Fire Tower" },
        { TowerTypes.Canon, 1, 2, "Big Cannon Tower" },
        { TowerTypes.Canon, 2, 20, "Golden Cannon Tower" },
        { TowerTypes.Canon, 2, 21, "Bloody Cannon Tower" },
        { TowerTypes.Canon, 20, 200, "Super Cannon Tower" },
        { TowerTypes.Canon, 21, 210, "Fury Cannon Tower" },
        { TowerTypes.LongRange, 1, 2, "Big Archer Tower" },
        { TowerTypes.LongRange, 2, 20, "Marksman Tower" },
        { TowerTypes.LongRange, 2, 21, "Super Archer Tower" },
        { TowerTypes.LongRange, 20, 200, "God Tower" },
        { TowerTypes.LongRange, 21, 210, "War Tower" },
        { TowerTypes.Magic, 1, 2, "Big Magic Tower" },
        { TowerTypes.Magic, 2, 20, "Mysterious Tower" },
        { TowerTypes.Magic, 2, 21, "Stormy Tower" },
        { TowerTypes.Magic, 20, 200, "Retributive Tower" },
        { TowerTypes.Magic, 21, 210, "War God Tower" },
        { TowerTypes.Soul, 1, 2, "Dark Soul Tower" },
        { TowerTypes.Soul, 2, 20, "Sealed Tower" },
        { TowerTypes.Soul, 2, 21, "Frozen Tower" },
        { TowerTypes.Soul, 20, 200, "Black Sealed Tower" },
        { TowerTypes.Soul, 21, 210, "Big Frozen Tower" },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Every_upgrade_plate_names_the_stage_it_buys_at_the_price_the_tower_charges(TowerTypes kind, int level, int next, string name)
    {
        OpenLevelOne();
        var pools = ObjectPoolerManager.Instance!;
        // Magic towers take the default arm, so a kind newly added to the data needs an arm of its
        // own or it will be tested on a magic tower.
        var pool = kind switch
        {
            TowerTypes.Normal => pools.normalTowerPooler,
            TowerTypes.Canon => pools.canonTowerPooler,
            TowerTypes.LongRange => pools.longRangeTowerPooler,
            TowerTypes.Soul => pools.soulTowerPooler,
            _ => pools.magicTowerPooler,
        };
        var tower = pool!.GetPooledObject().GetComponent<Tower>()!;
        // Kind and level are written straight onto the pooled tower, which reaches a stage such as
        // 21 without a pad, gold or the upgrades before it.
        tower.TowerType = kind;
        tower.Level = level;
        var text = TowerTips.ForUpgrade(tower, next, Level);
        Assert.StartsWith("Upgrade: " + name + "\n", text);
        // The space after the number keeps a price of 15 from matching a tip that says 150.
        Assert.Contains("Price: " + tower.UpgradeCost(next) + " ", text);
        // Kind and level lead to the stage, and the stage to its description. Either lookup may
        // give null, and Value then throws, so a stage missing from the table fails the test.
        Assert.Contains(TowerStages.Of(TowerStages.StageOf(kind, next)!.Value)!.Value.Detail, text);
    }

    [Fact]
    public void Resting_on_a_standing_tower_shows_its_range_circle_and_its_numbers()
    {
        OpenLevelOne();
        var pad = Pads()[0];
        var tower = BuildWithKey(3, pad);
        var circle = tower.Transform.GetChild(0).Find(Game.Input.TowerSpriteManager.AoeSpriteName)!.SceneObject;
        // Building leaves the pointer near the pad; it is moved off first so that the circle
        // starts hidden and its later showing is due to the hover.
        MoveTo(pad + new Vector2(3f, 3f), 5);
        Assert.False(circle.ActiveSelf);

        var text = HoverText(pad + new Vector2(0f, 0.35f));
        Assert.True(circle.ActiveSelf);
        Assert.StartsWith("Small Archer Tower\n", text);
        Assert.Contains("Range: " + TowerTips.Number(tower.RangeCircle!.Radius), text);
        // The invariant culture keeps the decimal point a point on any machine, and the format
        // drops trailing zeros, so 0.50 reads 0.5.
        Assert.Contains("Speed: Fast, every " + Constants.LONG_RANGE_TOWER_WAIT_TIME.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " s", text);
        Assert.Contains("Sells for " + Constants.LONG_RANGE_TOWER_COST / 2 + " gold", text);

        MoveTo(pad + new Vector2(3f, 3f), 2);
        Assert.False(circle.ActiveSelf);
        Assert.Null(Tips.Shown);

        Click(pad + new Vector2(0f, 0.35f)); // its menu: the sell pill tells the refund, all of it while the tower is new
        var undo = HoverText(pad + Roadguard.Content.Towers.TowerMenu.SellAt);
        Assert.StartsWith("Undo\nGives back all " + Constants.LONG_RANGE_TOWER_COST + " gold", undo);

        // The window closes under the resting pointer: the tip on show turns to the sale.
        Host.RunUntil(() => !tower.CanUndo, 6f);
        Host.Step();
        // Reads the tip already on show. Hovering again could raise a fresh one and would not
        // prove that the open tip changes by itself.
        var sell = Tips.Title!.Content + "\n" + Tips.Body!.Content;
        Assert.Same(Tips.Shown, tower.Transform.GetChild(0).Find("Upgrade/SellBtn")!.SceneObject.GetComponent<Roadguard.Platform.UI.Tooltip>());
        Assert.StartsWith("Sell\nGives back " + Constants.LONG_RANGE_TOWER_COST / 2 + " gold", sell);
    }

    [Fact]
    public void The_next_wave_panel_shows_each_kind_in_its_own_picture_and_tells_its_figures_on_hover()
    {
        OpenLevelOne();
        // The button is hidden until the level offers a look at the next wave, so the test waits
        // for it before pressing.
        Host.RunUntil(() => Buttons.waveInfoBtn!.ActiveSelf, 20f);
        Buttons.WaveInfoBtn();
        var entry = Buttons.waveInfo!.Transform.GetChild(1).SceneObject;
        Assert.StartsWith("enemy_", entry.Transform.Find("Portrait")!.SceneObject.GetComponent<Platform.UI.Image>()!.SpriteName);
        // The panel lies on a canvas, so the pointer is aimed by the entry's rectangle in screen
        // coordinates and not by a world position as on the pads.
        var rect = Buttons.waveInfo.GetComponentInParent<Platform.UI.UiCanvas>()!.ScreenRectOf(entry)!.Value;
        Host.PointerMoveToScreen(rect.Min.X + 10f, rect.Min.Y + 10f);
        Host.Step();
        // A second small move, still within the entry, followed by 30 frames at rest in which the
        // tip can appear.
        Host.PointerMoveToScreen(rect.Min.X + 12f, rect.Min.Y + 12f);
        Host.Step(30);
        Assert.Equal("Runner", Tips.Title!.Content);
        Assert.Equal("Health: 60   Armor: 0   Speed: 1.75", Tips.Body!.Content);
    }
}
