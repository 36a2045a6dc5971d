using System.Globalization;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Storage;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>
/// The star shop: the icon grid, the detail panel of the selected upgrade, the stars-left banner, buying,
/// resetting and the video for stars. It keeps nothing but the selection: every figure comes from the store
/// ("StarCount" gained, "UpgradeData" bought), so a reset gives every spent star back at once, and every change
/// of the bought record is copied into the controller's flags, which gameplay reads.
/// </summary>
public class UpgradeDetailHandle : Behaviour
{
    private const int ClickSound = Constants.BUTTON_CLICK;
    private const int BoughtSound = Constants.UPGRADE_SUCCESSFULL;

    public string[] upgradeName = (string[])StarShopItems.Names.Clone();

    public string[] upgradeDescription = (string[])StarShopItems.Descriptions.Clone();

    /// <summary>Detail panel: child 0 the icon, 1 the name, 2 the description, 3 shown only while not bought, 4 the cost text in its subtree.</summary>
    public SceneObject? upgradeDetail;

    /// <summary>Stars-left display: a text in its subtree.</summary>
    public SceneObject? currentStarBanner;

    /// <summary>Message box: shown with a text in its subtree, closed by its own controls.</summary>
    public SceneObject? alertUpgrade;

    /// <summary>Icon buttons of the grid, by upgrade; each carries an image.</summary>
    public SceneObject?[] upgradeIconBtn = new SceneObject?[Constants.NUMBER_OF_UPGRADE];

    /// <summary>Icon of each upgrade while not bought; its length is the number of upgrades the loops run over.</summary>
    public Sprite?[] upgradeIcon = new Sprite?[Constants.NUMBER_OF_UPGRADE];

    /// <summary>Icon of each upgrade once bought.</summary>
    public Sprite?[] upgradeIconAlt = new Sprite?[Constants.NUMBER_OF_UPGRADE];

    /// <summary>The selected upgrade: −1 until the shop's first frame.</summary>
    public int currentUpgradeItem = -1;

    public int[] upgradeCost = (int[])StarShopItems.Costs.Clone();

    /// <summary>The detail panel's Buy button: greyed while the selected upgrade cannot be bought.</summary>
    public Button? buyButton;

    /// <summary>The line beside Buy: why it cannot be bought, or the confirmation of a purchase.</summary>
    public Text? buyNote;

    /// <summary>The question Reset asks before it gives every star back; without one, Reset acts at once.</summary>
    public SceneObject? resetQuestion;

    /// <summary>Seconds a purchase's confirmation stays beside Buy.</summary>
    public const float ConfirmationSeconds = 2f;

    private bool _confirming;

    // The banner is refreshed every frame; its text changes only with the figure, so it is formatted only then.
    private int _shownStars = int.MinValue;

    private PreferenceStore? Prefs => (GameController.instance?.Engine ?? Engine.Current)?.Prefs;

    protected override void Start()
    {
        currentUpgradeItem = 0;
        for (var i = 0; i < upgradeIcon.Length; i++)
            if (UpgradeCheck(i)) SetIcon(At(upgradeIconBtn, i), At(upgradeIconAlt, i));
        RefreshBanner();
        // The panel opens on the first upgrade rather than empty; no click sound for it.
        ShowDetail(0);
    }

    protected override void Update() => RefreshBanner();

    /// <summary>Selects upgrade <paramref name="i"/> and shows it in the detail panel.</summary>
    public void Click(int i)
    {
        PlaySound(ClickSound);
        currentUpgradeItem = i;
        ShowDetail(i);
    }

    /// <summary>
    /// Buys the selected upgrade when the stars left cover its price, the one before it in its row is bought
    /// (the first of a row needs nothing) and it is not bought yet; otherwise says why, if it can. The record is
    /// written back either way.
    /// </summary>
    public void BuyUpgrade()
    {
        var i = currentUpgradeItem;
        var prefs = Prefs;
        if (prefs is null || (uint)i >= (uint)upgradeCost.Length) return;
        // A short text from an edit or an older build is filled up first, so what the message says is what is stored.
        var text = SavedProgress.Padded(SavedProgress.ReadUpgradeData(prefs), Constants.NUMBER_OF_UPGRADE, SavedProgress.NotBought);
        var enough = StarRemain() >= upgradeCost[i];
        var previous = UpgradeCheck(i - 1);
        var bought = false;
        if (enough && (previous || i % StarShopItems.RowLength == 0) && !UpgradeCheck(i))
        {
            PlaySound(BoughtSound);
            text = SavedProgress.ReplaceCharacter(text, i, SavedProgress.Bought);
            bought = true;
        }
        else if (!enough)
        {
            UpgradeMessage(Strings.NOT_ENOUGH_STAR);
        }
        else if (!previous)
        {
            UpgradeMessage(Strings.REQUIRED_UPGRADE_PREVIOUS_ITEM_FIRST);
        }
        SavedProgress.WriteUpgradeData(prefs, text);
        UpgradedItemEffect();
        Click(i);
        // A purchase is confirmed in place, beside the button, rather than in a box to be closed.
        if (bought) Confirm(Strings.UPGRADE_SUCESSFULS);
    }

    /// <summary>
    /// Why upgrade <paramref name="i"/> cannot be bought now (stars short, or the one before it in its row not
    /// owned), or null when it can, or is owned already.
    /// </summary>
    public string? BuyBlocker(int i)
    {
        if ((uint)i >= (uint)upgradeCost.Length || UpgradeCheck(i)) return null;
        var missing = upgradeCost[i] - StarRemain();
        if (missing > 0) return missing == 1 ? "1 more star needed" : missing.ToString(CultureInfo.InvariantCulture) + " more stars needed";
        if (i % StarShopItems.RowLength != 0 && !UpgradeCheck(i - 1)) return "Buy " + At(upgradeName, i - 1) + " first";
        return null;
    }

    /// <summary>The reset button: asks first, when there is a question to ask.</summary>
    public void AskReset()
    {
        if (resetQuestion is null) ResetUpgradeNoReturn();
        else resetQuestion.SetActive(true);
    }

    /// <summary>The purchase's confirmation is over; the line says again what it says of the selection.</summary>
    public void EndConfirmation()
    {
        _confirming = false;
        ShowBuyState(currentUpgradeItem);
    }

    private void Confirm(string message)
    {
        if (buyNote is null) return;
        _confirming = true;
        buyNote.Content = message;
        CancelInvoke(nameof(EndConfirmation));
        Invoke(nameof(EndConfirmation), ConfirmationSeconds);
    }

    private void ShowBuyState(int i)
    {
        var blocker = BuyBlocker(i);
        if (buyButton is not null) buyButton.Interactable = blocker is null;
        if (buyNote is not null && !_confirming) buyNote.Content = blocker ?? "";
    }

    /// <summary>Whether upgrade j has been bought; −1 means "no upgrade needed" and is always true.</summary>
    public bool UpgradeCheck(int j)
    {
        var prefs = Prefs;
        return prefs is not null && SavedProgress.UpgradeCheck(prefs, j);
    }

    /// <summary>Marks every upgrade not bought and copies that to the controller; returns the written record.</summary>
    public string ResetUpgrade()
    {
        var prefs = Prefs;
        var text = prefs is null ? new string(SavedProgress.NotBought, Constants.NUMBER_OF_UPGRADE) : SavedProgress.ResetUpgrade(prefs);
        UpgradedItemEffect();
        return text;
    }

    /// <summary>The reset button: every upgrade back to not bought, so all stars gained can be spent again.</summary>
    public void ResetUpgradeNoReturn()
    {
        PlaySound(ClickSound);
        if (Prefs is { } prefs) SavedProgress.WriteUpgradeData(prefs, new string(SavedProgress.NotBought, upgradeIcon.Length));
        for (var i = 0; i < upgradeIcon.Length; i++) SetIcon(At(upgradeIconBtn, i), At(upgradeIcon, i));
        RefreshBanner();
        UpgradedItemEffect();
        if ((uint)currentUpgradeItem < (uint)upgradeCost.Length) ShowDetail(currentUpgradeItem);
    }

    /// <summary>Stars the bought upgrades cost together.</summary>
    public int AllUpgradeCost()
    {
        var sum = 0;
        for (var i = 0; i < upgradeCost.Length; i++)
            if (UpgradeCheck(i)) sum += upgradeCost[i];
        return sum;
    }

    /// <summary>Stars gained in total; spending never lowers it.</summary>
    public int TotalStarGained() => Prefs is { } prefs ? SavedProgress.TotalStarGained(prefs) : 0;

    /// <summary>Stars left to spend: gained less what the bought upgrades cost.</summary>
    public int StarRemain() => TotalStarGained() - AllUpgradeCost();

    /// <summary>Opens the message box with the message.</summary>
    public void UpgradeMessage(string message)
    {
        if (alertUpgrade is null) return;
        alertUpgrade.SetActive(true);
        if (TextIn(alertUpgrade) is { } text) text.Content = message;
    }

    /// <summary>Gives the live controller a fresh array of the 24 bought flags.</summary>
    public void UpgradedItemEffect()
    {
        var controller = GameController.instance;
        if (controller is null) return;
        var flags = new bool[Constants.NUMBER_OF_UPGRADE];
        for (var i = 0; i < flags.Length; i++) flags[i] = UpgradeCheck(i);
        controller.UpgradedItem = flags;
    }

    /// <summary>
    /// The video-for-stars button: only once a level has been finished (the level record exists); the video's
    /// reward then adds the stars.
    /// </summary>
    public void showRewardStar()
    {
        if (Prefs is not { } prefs || !prefs.HasKey(Strings.LEVEL_STAR_DATA))
        {
            UpgradeMessage("To get Reward, You must WIN at least one level first!");
            return;
        }
        AdNetwork.rewardType = 2;
        AdNetwork.ShowRewardVideo();
    }

    /// <summary>Adds the stars of a watched video.</summary>
    public void FreeStar()
    {
        if (Prefs is { } prefs) SavedProgress.AddStars(prefs, Constants.STAR_REWARD);
    }

    private void ShowDetail(int i)
    {
        if ((uint)i >= (uint)upgradeCost.Length) return;
        var bought = UpgradeCheck(i);
        var icon = ChildOf(upgradeDetail, 0)?.GetComponent<Image>();
        if (bought)
        {
            SetIcon(At(upgradeIconBtn, i), At(upgradeIconAlt, i));
            if (icon is not null) icon.Sprite = At(upgradeIconAlt, i);
            ChildOf(upgradeDetail, 3)?.SetActive(false);
        }
        else
        {
            ChildOf(upgradeDetail, 3)?.SetActive(true);
            if (icon is not null) icon.Sprite = At(upgradeIcon, i);
        }
        SetText(ChildOf(upgradeDetail, 1), At(upgradeName, i));
        var description = At(upgradeDescription, i);
        SetText(ChildOf(upgradeDetail, 2), i == StarShopItems.FastCooldownIndex ? description + "\n" + StarShopItems.FastCooldownNote : description);
        if (TextIn(ChildOf(upgradeDetail, 4)) is { } cost) cost.Content = upgradeCost[i].ToString(CultureInfo.InvariantCulture);
        RefreshBanner();
        ShowBuyState(i);
    }

    private void RefreshBanner()
    {
        var stars = StarRemain();
        if (stars == _shownStars) return;
        if (TextIn(currentStarBanner) is not { } text) return;
        var first = _shownStars == int.MinValue;
        text.Content = stars.ToString(CultureInfo.InvariantCulture);
        _shownStars = stars;
        // Stars that came while the shop is open (a video) may make the selection affordable.
        if (!first) ShowBuyState(currentUpgradeItem);
    }

    private void PlaySound(int clip) => Engine.GetModule<ISoundEffects>()?.PlaySound(clip);

    private static T? At<T>(T?[] items, int i) where T : class => (uint)i < (uint)items.Length ? items[i] : null;

    private static void SetIcon(SceneObject? button, Sprite? sprite)
    {
        if (button?.GetComponent<Image>() is { } image && sprite is not null) image.Sprite = sprite;
    }

    private static void SetText(SceneObject? holder, string? content)
    {
        if (holder?.GetComponent<Text>() is { } text) text.Content = content ?? "";
    }

    private static SceneObject? ChildOf(SceneObject? holder, int index) =>
        holder is not null && index >= 0 && holder.Transform.ChildCount > index ? holder.Transform.GetChild(index).SceneObject : null;

    private static Text? TextIn(SceneObject? holder) => holder?.GetComponentInChildren<Text>(includeInactive: true);
}
