/*
 * Checks the star shop: buying, refusing, resetting, the detail panel and the video for stars. The
 * constructor builds the shop's screen under an inactive root; Open stores the stars gained and
 * the upgrades bought, then switches it on and runs its first frame. Tests then select with Click
 * and act with BuyUpgrade or another of the shop's methods. Results are read in three places that
 * must agree: the screen, the stored upgrade text and the controller's UpgradedItem. Stars gained
 * are stored but stars spent are not; the banner shows the difference.
 */
using System.Numerics;
using Roadguard.Game.Ads;
using Roadguard.Game.Run;
using Roadguard.Platform.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Game.Tests.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Tests.Screens;

/// <summary>
/// The shop on the smallest screen it relies on: the detail panel's children 0 to 4, the banner and the message
/// box with their texts, and 24 icon buttons with the two icon forms each.
/// </summary>
public class StarShopTests : CoreTest
{
    private readonly GameController _controller;
    private readonly UpgradeDetailHandle _shop;

    public StarShopTests()
    {
        _controller = MakeController(GameStates.Upgrade);
        var root = Engine.CreateObject("Shop");
        // Kept inactive while the parts are assigned, so the shop's first frame doesn't run until
        // Open has stored the test's data.
        root.SetActive(false);
        _shop = root.AddComponent<UpgradeDetailHandle>();
        // The creation order below fixes the positions used by Detail: 0 icon, 1 name, 2
        // description, 3 buy button, 4 cost. Inserting a part in between would shift the later
        // ones.
        var detail = Engine.CreateObject("Detail", root.Transform);
        Engine.CreateObject("Icon", detail.Transform).AddComponent<Image>();
        Engine.CreateObject("Name", detail.Transform).AddComponent<Text>();
        Engine.CreateObject("Description", detail.Transform).AddComponent<Text>();
        Engine.CreateObject("BuyBtn", detail.Transform);
        var cost = Engine.CreateObject("Cost", detail.Transform);
        Engine.CreateObject("Label", cost.Transform).AddComponent<Text>();
        _shop.upgradeDetail = detail;
        _shop.currentStarBanner = Engine.CreateObject("Banner", root.Transform);
        Engine.CreateObject("Value", _shop.currentStarBanner.Transform).AddComponent<Text>();
        _shop.alertUpgrade = Engine.CreateObject("Alert", root.Transform);
        Engine.CreateObject("Message", _shop.alertUpgrade.Transform).AddComponent<Text>();
        _shop.alertUpgrade.SetActive(false);
        _shop.buyButton = Engine.CreateObject("Buy", root.Transform).AddComponent<Button>();
        _shop.buyNote = Engine.CreateObject("BuyNote", root.Transform).AddComponent<Text>();
        for (var i = 0; i < Constants.NUMBER_OF_UPGRADE; i++)
        {
            _shop.upgradeIcon[i] = MakeSprite("plain" + i);
            _shop.upgradeIconBtn[i] = Engine.CreateObject("Icon" + i, root.Transform);
            _shop.upgradeIconBtn[i]!.AddComponent<Image>().Sprite = _shop.upgradeIcon[i];
            // A second, separate sprite for each upgrade, so tests can tell by reference whether
            // the bought or the plain form is shown.
            _shop.upgradeIconAlt[i] = MakeSprite("bought" + i);
        }
    }

    private static Sprite MakeSprite(string name) => new(name, Vector2.One, new Vector2(0.5f), () => new PixelImage(1, 1));

    private SceneObject Detail(int child) => _shop.upgradeDetail!.Transform.GetChild(child).SceneObject;

    private string Banner => _shop.currentStarBanner!.GetComponentInChildren<Text>()!.Content;

    /// <summary>
    /// What the shop said: the message box's text (reading it closes it, as its button would), else a purchase's
    /// confirmation beside Buy (shown in place, with no box), else null.
    /// </summary>
    private string? TakeMessage()
    {
        var box = _shop.alertUpgrade!;
        if (box.ActiveSelf)
        {
            box.SetActive(false);
            return box.GetComponentInChildren<Text>(includeInactive: true)!.Content;
        }
        // The note beside Buy also carries the reasons for a greyed button. Only the confirmation
        // counts as a message here, so a refused or idle shop doesn't seem to have spoken.
        return _shop.buyNote!.Content == Strings.UPGRADE_SUCESSFULS ? Strings.UPGRADE_SUCESSFULS : null;
    }

    private Sprite? IconOf(int i) => _shop.upgradeIconBtn[i]!.GetComponent<Image>()!.Sprite;

    /// <summary>Opens the shop with the stars gained and the record stored, and lets its first frame run.</summary>
    private void Open(int starsGained, string? bought = null)
    {
        if (starsGained > 0) Engine.Prefs.SetInt(Strings.STAR_COUNT, starsGained);
        // Fills the text up to one character per upgrade: "00001" becomes a 1 at index 4 among 24
        // characters. Null leaves the store without the key.
        if (bought is not null) Engine.Prefs.SetString(Strings.UPGRADE_DATA, bought.PadRight(24, '0'));
        _shop.SceneObject.SetActive(true);
        Host.Step();
    }

    private void Buy(int i)
    {
        // BuyUpgrade takes no index; it acts on the upgrade selected last, so the click must come
        // first.
        _shop.Click(i);
        _shop.BuyUpgrade();
    }

    [Fact]
    public void Each_shop_row_is_the_upgrade_at_its_own_position_with_its_own_price()
    {
        // The same number addresses an upgrade's row, its price, its icons and its character in
        // the stored text. A row out of place would sell one upgrade at another's price.
        Assert.Equal(Enumerable.Range(0, Constants.NUMBER_OF_UPGRADE), StarShopItems.All.Select(item => item.Index));
        Assert.Equal(StarShopItems.All.Select(item => item.Cost), _shop.upgradeCost);
        Assert.Equal((Constants.UPGRADE_CANON_MINI_STUN_INDEX, Constants.UPGRADE_CANON_MINI_STUN_COST, "Mini Stun"),
            (StarShopItems.All[15].Index, StarShopItems.All[15].Cost, StarShopItems.All[15].Name));
    }

    [Fact]
    public void Ten_stars_buy_the_first_upgrade_and_leave_four_which_the_next_one_refuses()
    {
        Open(10);
        Assert.Equal(0, _shop.currentUpgradeItem);
        Assert.Equal("10", Banner);

        // The first upgrade costs 6, so 10 stars leave 4. The second costs 9 and is refused, and
        // its buy button stays visible, while an owned one's is hidden.
        Buy(0);
        Assert.Equal(Strings.UPGRADE_SUCESSFULS, TakeMessage());
        Assert.Equal("4", Banner);
        Assert.Equal("1" + new string('0', 23), Engine.Prefs.GetString(Strings.UPGRADE_DATA));
        Assert.True(_controller.UpgradedItem[0]);
        Assert.Same(_shop.upgradeIconAlt[0], IconOf(0));
        Assert.False(Detail(3).ActiveSelf);

        Buy(1);
        Assert.Equal(Strings.NOT_ENOUGH_STAR, TakeMessage());
        Assert.Equal("4", Banner);
        Assert.False(_controller.UpgradedItem[1]);
        Assert.True(Detail(3).ActiveSelf);
        Assert.Equal(10, Engine.Prefs.GetInt(Strings.STAR_COUNT)); // spending never lowers the stars gained
    }

    /// <summary>
    /// Upgrade 4 starts a row and needs only its price. Upgrade 5 needs 4 bought first: "00001"
    /// sets index 4 and lets it through. With 3 stars, 5 reports the missing stars, although the
    /// one before it is missing too.
    /// </summary>
    public static TheoryData<int, string, int, string?, bool> Purchases => new()
    {
        // stars gained, already bought, upgrade, message, bought after
        { 6, "", 0, Strings.UPGRADE_SUCESSFULS, true }, // exactly the price
        { 5, "", 0, Strings.NOT_ENOUGH_STAR, false },
        { 4, "", 4, Strings.UPGRADE_SUCESSFULS, true }, // first of its row while the row before is not bought
        { 50, "", 5, Strings.REQUIRED_UPGRADE_PREVIOUS_ITEM_FIRST, false },
        { 50, "00001", 5, Strings.UPGRADE_SUCESSFULS, true },
        { 3, "", 5, Strings.NOT_ENOUGH_STAR, false }, // the stars are checked first
        { 50, "1", 0, null, true }, // bought already: nothing changes, nothing is said
        { 50, "0000111", 5, null, true },
        { 50, "00000100", 5, Strings.REQUIRED_UPGRADE_PREVIOUS_ITEM_FIRST, true }, // bought, but the one before is not
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_needs_the_stars_and_the_previous_upgrade_of_the_row(int stars, string bought, int item, string? message, bool boughtAfter)
    {
        Open(stars, bought);
        var before = Engine.Prefs.GetString(Strings.UPGRADE_DATA);

        Buy(item);

        Assert.Equal(message, TakeMessage());
        Assert.Equal(boughtAfter, _shop.UpgradeCheck(item));
        // The shop's own check and the controller's copy must agree, since a purchase has to reach
        // both.
        Assert.Equal(boughtAfter, _controller.UpgradedItem[item]);
        var changed = message == Strings.UPGRADE_SUCESSFULS;
        // Only the bought upgrade's character may change: buying 5 on "00001000..." gives
        // "00001100...". In the other cases the text must stay exactly as it was.
        var expected = changed ? before[..item] + "1" + before[(item + 1)..] : before;
        Assert.Equal(expected, Engine.Prefs.GetString(Strings.UPGRADE_DATA));
    }

    // Buy is greyed with its reason beside it; the reason follows the selection and the stars.
    [Theory]
    [InlineData(5, "", 0, "1 more star needed")]
    [InlineData(3, "", 1, "6 more stars needed")]
    [InlineData(50, "", 5, "Buy {0} first")]
    [InlineData(50, "00001", 5, "")]
    [InlineData(50, "1", 0, "")] // owned: nothing to say, the owned plate shows
    public void Buy_is_greyed_with_the_reason_while_an_upgrade_cannot_be_bought(int stars, string bought, int item, string reason)
    {
        // The count in the reason is price minus stars: 6 - 5 = 1 for upgrade 0, in the singular,
        // and 9 - 3 = 6 for upgrade 1.
        Open(stars, bought);
        _shop.Click(item);

        // Puts the name of the upgrade before it into "Buy {0} first". Upgrade 0 has none before
        // it, so the index is guarded and an empty text stands in.
        var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, item > 0 ? _shop.upgradeName[item - 1] : "");
        Assert.Equal(expected, _shop.buyNote!.Content);
        Assert.Equal(reason == "", _shop.buyButton!.Interactable);
    }

    [Fact]
    public void A_purchase_is_confirmed_in_place_for_a_moment_and_reset_asks_first()
    {
        Open(20);
        // Built only here, because the shared setup leaves the reset question out.
        _shop.resetQuestion = Engine.CreateObject("ResetQuestion");
        _shop.resetQuestion.SetActive(false);
        Buy(0);
        Assert.False(_shop.alertUpgrade!.ActiveSelf);
        Assert.Equal(Strings.UPGRADE_SUCESSFULS, _shop.buyNote!.Content);
        // Runs just past the time a confirmation stays up. The note then falls back to the reason,
        // which is empty for an owned upgrade.
        Host.Run(UpgradeDetailHandle.ConfirmationSeconds + 0.1f);
        Assert.Equal("", _shop.buyNote.Content);

        _shop.AskReset();
        Assert.True(_shop.resetQuestion.ActiveSelf);
        Assert.True(_shop.UpgradeCheck(0)); // nothing given back until the question is answered
    }

    [Fact]
    public void A_purchase_past_the_end_of_a_short_upgrade_text_is_stored_as_reported()
    {
        Open(50);
        // Written after Open, which would have padded it. The text now ends before index 1, so the
        // purchase has to lengthen it: "1" becomes "11" and 22 zeros.
        Engine.Prefs.SetString(Strings.UPGRADE_DATA, "1");

        Buy(1);

        Assert.Equal(Strings.UPGRADE_SUCESSFULS, TakeMessage());
        Assert.Equal("11" + new string('0', 22), Engine.Prefs.GetString(Strings.UPGRADE_DATA));
        Assert.True(_controller.UpgradedItem[1]);
    }

    [Fact]
    public void A_reset_gives_every_spent_star_back_and_shows_every_icon_not_bought()
    {
        Open(20);
        Buy(0);
        Buy(1);
        Buy(2);
        // The three upgrades cost 6, 9 and 3, together 18 of the 20 stars. The reset gives exactly
        // these back.
        Assert.Equal("2", Banner);

        _shop.ResetUpgradeNoReturn();

        Assert.Equal("20", Banner);
        Assert.Equal(new string('0', 24), Engine.Prefs.GetString(Strings.UPGRADE_DATA));
        Assert.All(Enumerable.Range(0, 24), i => Assert.Same(_shop.upgradeIcon[i], IconOf(i)));
        Assert.All(_controller.UpgradedItem, Assert.False);
        Assert.True(Detail(3).ActiveSelf); // the selected upgrade can be bought again
    }

    [Fact]
    public void Opening_the_shop_shows_bought_icons_and_the_panel_names_prices_and_describes_the_selection()
    {
        // Upgrades 0, 1, 6 and 11 are owned, and the padding adds twelve zeros for the rest.
        Open(30, "110000100001");

        Assert.Same(_shop.upgradeIconAlt[0], IconOf(0));
        Assert.Same(_shop.upgradeIconAlt[11], IconOf(11));
        Assert.Same(_shop.upgradeIcon[2], IconOf(2));
        Assert.Equal("Starting Gold", Detail(1).GetComponent<Text>()!.Content);
        // The prices add up to 34 against 30 stars gained, so the banner reads -4: the difference
        // is shown as it is, not cut off at zero.
        Assert.Equal((30 - 6 - 9 - 9 - 10).ToString(), Banner);

        _shop.Click(23);
        Assert.Equal("United We Stand", Detail(1).GetComponent<Text>()!.Content);
        Assert.Equal(Strings.SHOP_ITEM_DESCRIPTIONS[23], Detail(2).GetComponent<Text>()!.Content);
        Assert.Equal("10", Detail(4).GetComponentInChildren<Text>()!.Content);
        // Upgrade 23 isn't owned, so the panel shows its plain icon; upgrade 6 below is owned and
        // shows the bought form.
        Assert.Same(_shop.upgradeIcon[23], Detail(0).GetComponent<Image>()!.Sprite);

        // The cooldown item says what it really does under its stored description.
        _shop.Click(6);
        Assert.Equal(Strings.SHOP_ITEM_DESCRIPTIONS[6] + "\n" + StarShopItems.FastCooldownNote, Detail(2).GetComponent<Text>()!.Content);
        Assert.Same(_shop.upgradeIconAlt[6], Detail(0).GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_banner_follows_stars_gained_elsewhere_while_the_shop_is_open()
    {
        Open(5);
        _shop.FreeStar();
        // FreeStar adds 10 to the 5 stars gained; a frame has to run before the banner shows 15.
        Host.Step();
        Assert.Equal("15", Banner);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_video_for_stars_asks_for_a_won_level_first(bool levelFinished)
    {
        // The record has one digit per level, and a 1 for the first counts as a level won. In the
        // other case the key stays unset, as in a new game.
        if (levelFinished) Engine.Prefs.SetString(Strings.LEVEL_STAR_DATA, "1" + new string('0', 48));
        Open(0);
        // The field is static and outlives a test, so it is set here. Starting from 1 makes the
        // change to 2 visible when the video is asked for, and shows that a refusal leaves it
        // alone.
        AdNetwork.rewardType = 1;

        _shop.showRewardStar();

        Assert.Equal(levelFinished ? null : "To get Reward, You must WIN at least one level first!", TakeMessage());
        Assert.Equal(levelFinished ? 1 : 0, Engine.Ads().Count(AdCall.ShowRewardedVideo));
        Assert.Equal(levelFinished ? 2 : 1, AdNetwork.rewardType);
    }
}
