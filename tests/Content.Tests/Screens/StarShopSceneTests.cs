/*
 * Drives the star shop scene through clicks and reads the result from its panel, banner and icons
 * as well as from GameController. OpenShop sets the star count and loads the scene, and must come
 * first in a test because the Shop and Named lookups search the live scene. One test pins down the
 * layout of a fresh shop; the other follows a single visit in which each step depends on the
 * purchase or reset before it.
 */
using Roadguard.Content.Screens.Shop;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

/// <summary>The star shop as the game builds it, used with the pointer.</summary>
public sealed class StarShopSceneTests : GameHost
{
    private UpgradeDetailHandle Shop => Host.Engine.FindObjectOfType<UpgradeDetailHandle>()!;

    /// <summary>
    /// Inactive objects are searched because the shop's dialogs start hidden. Destroyed ones are
    /// skipped so that a leftover from the previous scene is not picked up, and First throws if the
    /// name is missing.
    /// </summary>
    private SceneObject Named(string name) => Host.Engine.AllObjects(includeInactive: true).First(o => o.Name == name && !o.IsDestroyed);

    private void OpenShop(int starsGained)
    {
        StartAtMenu();
        // Stored after the menu has started but before the shop loads, so the shop opens with this
        // count.
        Host.Engine.Prefs.SetInt(Strings.STAR_COUNT, starsGained);
        GoTo(SceneList.StarShop);
        Host.Step(2);
    }

    [Fact]
    public void The_shop_has_every_upgrade_in_both_forms_and_a_panel_built_as_the_shop_reads_it()
    {
        OpenShop(0);

        Assert.All(Enumerable.Range(0, 24), i =>
        {
            Assert.Equal(ShopArt.Icon(i, false), Shop.upgradeIcon[i]!.Name);
            Assert.Equal(ShopArt.Icon(i, true), Shop.upgradeIconAlt[i]!.Name);
            // With nothing bought the button wears the plain icon; the other test shows it
            // changing to the Alt one after a purchase.
            Assert.Same(Shop.upgradeIcon[i], Shop.upgradeIconBtn[i]!.GetComponent<Image>()!.Sprite);
        });
        // The order of the panel's children is a contract: 0 picture, 1 name, 2 description, 3 buy
        // button, 4 price. Moving one breaks the lookups by index.
        var panel = Shop.upgradeDetail!.Transform;
        Assert.NotNull(panel.GetChild(0).SceneObject.GetComponent<Image>());
        Assert.Equal("Starting Gold", panel.GetChild(1).SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal("Increases starting gold by 20%", panel.GetChild(2).SceneObject.GetComponent<Text>()!.Content);
        Assert.NotNull(panel.GetChild(3).SceneObject.GetComponent<Button>());
        Assert.Equal("6", TextIn(panel.GetChild(4).SceneObject));
        Assert.Equal("0", TextIn(Shop.currentStarBanner!));
        Assert.Equal(GameStates.Upgrade, GameController.instance!.gameState);
    }

    [Fact]
    public void A_player_selects_buys_closes_the_message_resets_and_goes_back_to_the_map()
    {
        OpenShop(10);
        // Both objects are kept from the start, since buying hides the button and the same
        // references are checked again after the reset.
        var buy = Shop.upgradeDetail!.Transform.GetChild(3).SceneObject;
        var owned = Named("Owned");

        Host.Click(Shop.upgradeIconBtn[1]!);
        Assert.Equal(1, Shop.currentUpgradeItem);
        Assert.Equal(Shop.upgradeIconBtn[1]!.GetComponent<UiRect>()!.Position, Named("Selection").GetComponent<UiRect>()!.Position);
        // Greyed, with the reason beside it: a click on it does nothing.
        Assert.Equal("Buy Starting Gold first", Shop.buyNote!.Content);
        Host.Click(buy);
        Assert.False(Shop.alertUpgrade!.ActiveSelf);
        // Item 1 depends on item 0, so the click on the greyed button must leave it unbought.
        Assert.False(Shop.UpgradeCheck(1));

        Host.Click(Shop.upgradeIconBtn[0]!);
        Host.Click(buy);
        Assert.Equal(Strings.UPGRADE_SUCESSFULS, Shop.buyNote.Content); // confirmed in place, no box to close
        Assert.False(Shop.alertUpgrade.ActiveSelf);
        // Starting Gold costs 6 stars: 10 - 6 = 4. The reset below hands all 6 back.
        Assert.Equal("4", TextIn(Shop.currentStarBanner!));
        Assert.False(buy.ActiveSelf);
        // Ownership is shown by enabling the graphics, not by activating the object, so Enabled is
        // what is tested.
        Assert.All(owned.GetComponentsInChildren<UiGraphic>(), g => Assert.True(g.Enabled));
        Assert.Same(Shop.upgradeIconAlt[0], Shop.upgradeIconBtn[0]!.GetComponent<Image>()!.Sprite);
        Assert.True(GameController.instance!.UpgradedItem[0]);

        Host.Click(Named("ResetBtn"));
        Assert.Equal("4", TextIn(Shop.currentStarBanner!)); // it asks first
        Host.Click(Named("ResetQuestion").Transform.Find("ConfirmBtn")!.SceneObject);
        Assert.Equal("10", TextIn(Shop.currentStarBanner!));
        Assert.True(buy.ActiveSelf);
        // The stars and the button are checked right after the click, but the owned mark is given
        // a frame to switch off.
        Host.Step();
        Assert.All(owned.GetComponentsInChildren<UiGraphic>(), g => Assert.False(g.Enabled));
        Assert.False(GameController.instance.UpgradedItem[0]);

        Host.Click(Named("MapBtn"));
        // The map loads over several frames, so the test waits for the scene and then a little
        // longer before reading the game state.
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 5f);
        Host.Run(0.2f);
        Assert.Equal(GameStates.LevelMap, GameController.instance.gameState);
        Assert.True(GameController.instance.buttonManager!.Transform.GetChild(0).SceneObject.ActiveSelf);
    }
}
