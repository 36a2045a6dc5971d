/*
 * Checks the undo window that opens when a tower is bought: inside it the sell button returns the
 * whole cost, and after it, or once the tower has fired, half. Some tests open the tower's menu
 * with OnTap and press the button through the pointer, so the menu itself has to choose between
 * undo and sale; others call Undo or read CanUndo directly. Time passes only through the host, so
 * each wait places the tap on one side of the window's end.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Input;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Towers;

/// <summary>A misplaced tower taken back through its menu: all it cost inside the window, half after it.</summary>
public sealed class UndoTests : TowerTest
{
    private static TowerSpriteManager MenuOf(Tower tower) => tower.Transform.GetChild(0).SceneObject.GetComponent<TowerSpriteManager>()!;

    /// <summary>
    /// Reads the text by child position, so reordering the menu's children breaks it. The menu must
    /// have been opened first, since Menu may be null.
    /// </summary>
    private static string SellLabel(Tower tower) =>
        MenuOf(tower).Menu!.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<TextMesh>()!.Text;

    /// <summary>
    /// Presses at the button's offset from the tower rather than calling Sell, then steps once so
    /// the input is handled.
    /// </summary>
    private void TapSell(Tower tower)
    {
        var at = tower.Transform.Position + new Vector3(SellAt, 0f);
        Host.PointerDownAtWorld(at.X, at.Y);
        Host.PointerUp();
        Host.Step();
    }

    // Far off and listed by hand, so the first volley leaves one interval after the drop and never lands.
    private void Target(Tower tower) => tower.enemiesInRange.Add(MakeEnemy(new Vector2(0f, 60f)).SceneObject);

    /// <summary>
    /// The price is 45 and its half, 22.5, is paid as 22. Taps at 4.8 and 5.1 seconds fall on
    /// either side of the window's end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 45)]
    [InlineData(4.8f, false, 45)]
    [InlineData(5.1f, false, 22)]
    [InlineData(1.5f, true, 22)] // it has fired at 1 s: the window is over however young it is
    public void The_menu_takes_a_tower_back_for_all_it_cost_only_inside_its_window(float after, bool fires, int refund)
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        if (fires) Target(tower);
        // The two runs add up to the time under test: for 4.8, the menu opens at 4.6 and the tap
        // comes at 4.8.
        Host.Run(after - 0.2f);
        MenuOf(tower).OnTap();
        Host.Run(0.2f); // past the opening press's guard
        var money = Level.Money;

        TapSell(tower);

        Assert.False(tower.SceneObject.ActiveSelf);
        Assert.Equal(money + refund, Level.Money);
        Assert.Equal(0, Level.towerBuildedCount);
        Assert.True(tower.PlaceHolder is null);
    }

    [Fact]
    public void An_undo_gives_back_the_upgrades_bought_inside_the_window_too()
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        tower.Upgrade(2);
        // Read after the upgrade is paid, so the gain is the undo alone. Cost is read after the
        // undo as well, so Undo must leave it at 45 plus the upgrade.
        var money = Level.Money;
        Assert.True(tower.CanUndo);

        tower.Undo();

        Assert.Equal(money + tower.Cost, Level.Money);
        Assert.Equal(45 + tower.UpgradeCost(2), tower.Cost);
    }

    [Fact]
    public void The_sell_pill_reads_undo_with_the_whole_price_and_turns_to_the_half_when_the_window_closes_under_it()
    {
        var tower = Place<LongRangeTower>(Pools.longRangeTowerPooler, Vector2.Zero);
        Host.Run(4f);
        MenuOf(tower).OnTap();
        Assert.Equal("Undo 45", SellLabel(tower));

        // Brings the tower to 5.2 seconds with no second OnTap, so the open menu has to change its
        // own label, and the tap must pay what the new label says.
        Host.Run(1.2f);

        Assert.True(MenuOf(tower).aoeSwitch);
        Assert.Equal("22", SellLabel(tower));
        var money = Level.Money;
        TapSell(tower);
        Assert.Equal(money + 22, Level.Money);
    }

    [Fact]
    public void A_tower_that_fired_and_was_sold_comes_back_from_the_pool_with_a_window_of_its_own()
    {
        var tower = Place<NormalTower>(Pools.normalTowerPooler, Vector2.Zero);
        Target(tower);
        Host.Run(1.5f);
        Assert.False(tower.CanUndo);
        // The target was listed by hand and is removed by hand, so the rebuilt tower has nothing
        // to fire at, which would end its new window early.
        tower.enemiesInRange.Clear();
        tower.Sell();

        var again = Place<NormalTower>(Pools.normalTowerPooler, new Vector2(3f, 0f));

        Assert.Same(tower, again);
        Assert.True(again.CanUndo);
        // After exactly UndoWindow seconds the window already counts as closed.
        Host.Run(Tower.UndoWindow);
        Assert.False(again.CanUndo);
    }

    [Fact]
    public void A_tower_never_bought_cannot_be_undone()
    {
        // Taken straight from the pool and enabled without Buy: being active is not enough to open
        // a window.
        var obj = Pools.normalTowerPooler.GetPooledObject();
        obj.SetActive(true);
        var tower = obj.GetComponent<Tower>()!;
        tower.Enabled = true;

        Assert.False(tower.CanUndo);
    }
}
