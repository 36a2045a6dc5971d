/*
 * Walks one game from the menu to level 2 in a single test, clicking the real buttons and checking
 * the state each scene hands to the next. The steps depend on their order: winning level 1 yields
 * the three stars the shop purchase spends, and that purchase is what the shots in level 2 look
 * for. Small properties look up the current controller and screens at each use, WaitFor carries
 * the test over scene changes, and WinLevel plays a level to its summary.
 */
using Roadguard.Content.Screens.Map;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Scenes;

/// <summary>
/// A player's way through the campaign on the real scenes: the menu, the map, level 1 won, the map again with
/// level 2 open and the stars and gems changed, the shop, a purchase, and its effect in level 2.
/// </summary>
public sealed class CampaignWalkTests : GameHost
{
    private GameController Controller => GameController.instance!;

    /// <summary>
    /// Looked up at each use, so after a scene change the test works on the controller's current
    /// manager and holds none from an earlier scene.
    /// </summary>
    private ButtonManager Buttons => Controller.buttonManager!;

    /// <summary>
    /// Child 0 of the button manager is the map's part and child 1 the level's; reordering them
    /// breaks this lookup and the checks made after entering a level.
    /// </summary>
    private LevelMapPanel Panel => Buttons.Transform.GetChild(0).SceneObject.GetComponent<LevelMapPanel>()!;

    private int Scene => Host.Engine.Scenes.ActiveScene.BuildIndex;

    /// <summary>
    /// Single throws when no button or more than one carries the caption, so a caption must be
    /// unique under the object given. A button without a text is passed over.
    /// </summary>
    private SceneObject ButtonCaptioned(SceneObject under, string caption) =>
        under.GetComponentsInChildren<Button>().Single(b => b.GetComponentInChildren<Text>()?.Content == caption).SceneObject;

    /// <summary>
    /// The active index can change before the new scene has run a frame, so a further 0.2 seconds
    /// pass before the caller looks at it.
    /// </summary>
    private void WaitFor(int scene)
    {
        Host.RunUntil(() => Scene == scene, 5f);
        Host.Run(0.2f);
    }

    /// <summary>Plays the loaded level to its summary: every enemy falls at once and each wave is called early.</summary>
    private void WinLevel()
    {
        // The limit is in game time, so a level that never ends leaves the loop after 400 seconds
        // and fails the assertion below.
        var end = Host.Engine.Time.Time + 400f;
        while (Buttons.sumaryDialog is not { ActiveSelf: true } && Host.Engine.Time.Time < end)
        {
            foreach (var enemy in Host.Engine.FindObjectsOfType<Enemy>())
                if (enemy.health >= 1f) enemy.CaculateDamage(1_000_000);
            if (Buttons.waveReward is { ActiveInHierarchy: true } call) Host.Click(call);
            else Host.Step();
        }
        Assert.True(Buttons.sumaryDialog!.ActiveSelf, "the level should end");
        Host.Run(1.2f); // the result is paid a second after the summary opens
    }

    [Fact]
    public void Menu_map_level_one_won_map_shop_purchase_and_its_effect_in_level_two()
    {
        StartAtMenu();
        GoTo(SceneList.LevelMap);
        Host.Run(0.2f);
        Assert.Equal("50", TextIn(Buttons.gemField!));
        Assert.False(Buttons.levels[1]!.ActiveSelf);

        Host.Click(Buttons.levels[0]!);
        Host.Click(Panel.Card!.Transform.Find("PlayBtn")!.SceneObject);
        WaitFor(SceneList.LevelScene(1));
        // Entering a level costs 10 gems: 50 - 10 = 40. The win then pays 20, making 60.
        Assert.Equal(40, Controller.gem);
        Assert.False(Buttons.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(Buttons.Transform.GetChild(1).SceneObject.ActiveSelf);

        WinLevel();
        Assert.Equal(60, Controller.gem);
        Host.Click(Buttons.sumaryDialog!.Transform.Find("MapBtn")!.SceneObject);
        WaitFor(SceneList.LevelMap);

        var marks = Host.Engine.Prefs.GetString(Strings.LEVEL_STAR_DATA);
        Assert.Equal("30", marks[..2]);
        Assert.Equal(3, Host.Engine.Prefs.GetInt(Strings.STAR_COUNT));
        Assert.True(Buttons.levels[1]!.ActiveSelf);
        Assert.False(Buttons.levels[2]!.ActiveSelf);
        Assert.Same(Buttons.star[3], Buttons.levels[0]!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite);
        // The second look at the map is the first daily decision: the bonus and its message come on top.
        Assert.Equal("110", TextIn(Buttons.gemField!));
        Assert.Equal(Strings.DAILY_GEM_BONUS_MESSAGE, TextIn(Buttons.gemAlert!));
        Host.Click(Buttons.gemAlert!.Transform.Find("OkBtn")!.SceneObject);
        Assert.False(Buttons.gemAlert.ActiveSelf);

        Host.Click(ButtonCaptioned(Buttons.Transform.GetChild(0).SceneObject, "Star shop"));
        WaitFor(SceneList.StarShop);
        var shop = Host.Engine.FindObjectOfType<UpgradeDetailHandle>()!;
        Assert.Equal("3", TextIn(shop.currentStarBanner!));
        Host.Click(shop.upgradeIconBtn[CanonTower.MaxDamageItem]!);
        Host.Click(shop.upgradeDetail!.Transform.GetChild(3).SceneObject);
        Assert.Equal(Strings.UPGRADE_SUCESSFULS, shop.buyNote!.Content);
        // The upgrade costs all three stars won in level 1.
        Assert.Equal("0", TextIn(shop.currentStarBanner!));
        Assert.True(Controller.UpgradedItem[CanonTower.MaxDamageItem]);

        var shopCanvas = shop.SceneObject.Transform.Parent!.SceneObject;
        Host.Click(ButtonCaptioned(shopCanvas, "Level map"));
        WaitFor(SceneList.LevelMap);
        Assert.Equal("110", TextIn(Buttons.gemField!));
        Host.Click(Buttons.levels[1]!);
        Host.Click(Panel.Card!.Transform.Find("PlayBtn")!.SceneObject);
        WaitFor(SceneList.LevelScene(2));
        Assert.Equal(100, Controller.gem);
        Assert.False(Buttons.sumaryDialog!.ActiveSelf);

        // In the next level a canon's shells sometimes hit three times as hard.
        Host.RunUntil(() => Host.Engine.FindObjectsOfType<Enemy>().Count > 0, 20f);
        var target = Host.Engine.FindObjectsOfType<Enemy>()[0].SceneObject;
        // Taken straight from the pool, so the test needs neither a pad nor the money to build.
        var canon = ObjectPoolerManager.Instance!.canonTowerPooler.GetPooledObject();
        canon.SetActive(true);
        var tower = canon.GetComponent<CanonTower>()!;
        // The stronger shell comes by chance, so 60 shots are fired to see both multipliers. No
        // frame runs between them, so the shells are still active when counted.
        for (var i = 0; i < 60; i++) tower.Shoot(target);
        var multipliers = ObjectPoolerManager.Instance.mortarPooler.PooledObjects.Where(o => o.ActiveSelf).Select(o => o.GetComponent<Mortar>()!.DamageMultiplier).ToList();
        Assert.Contains(Constants.UPGRADE_CANON_MAX_DAMAGE_MULTIPLY, multipliers);
        Assert.Contains(1f, multipliers);
        Host.AssertNoFailures();
    }
}
