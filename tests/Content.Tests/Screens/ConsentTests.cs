/*
 * Runs the real menu and checks how the stored consent answer, the player's progress and the ads
 * act on each other. PersonalizeAds holds 0 for personalised and 1 for non-personalised; while the
 * key is missing, the question opens over the menu. Tests that are not about the question
 * therefore store an answer before StartAtMenu, and tests about full-screen cards also call
 * SeasonedPlayer first. The house ads' canvas has the banner as child 0 and the full-screen card
 * as child 1, and the tests watch which of them is active.
 */
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;
using Roadguard.Platform.Services;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

/// <summary>The consent question on the real menu, the first-run check, the privacy and rate buttons, and the house ads' cards.</summary>
public sealed class ConsentTests : GameHost
{
    /// <summary>
    /// Fetched from the current Manager at each use, so it does not hold on to a panel from an
    /// earlier menu scene.
    /// </summary>
    private SceneObject Panel => Manager.Instance!.PrivacyPolicyPanel!;

    private Button MenuButton(string path) => Host.Engine.Find("MenuCanvas")!.Transform.Find("Panel/" + path)!.SceneObject.GetComponent<Button>()!;

    private Button ConsentButton(string name) => Panel.Transform.Find("Panel/" + name)!.SceneObject.GetComponent<Button>()!;

    [Fact]
    public void The_first_run_asks_first_and_nothing_behind_the_question_can_be_pressed()
    {
        StartAtMenu();
        Assert.True(Panel.ActiveInHierarchy);

        // The press goes through the host rather than the button's own Click, because the question
        // is whether it gets past the panel. The two seconds that follow leave time for a scene
        // change that must not come.
        Host.Click(MenuButton("Play").SceneObject);
        Host.Run(2f);
        Assert.Equal(SceneList.MainMenu, Host.Engine.Scenes.ActiveScene.BuildIndex);

        Host.Click(ConsentButton("NonPersonalised").SceneObject);
        Assert.False(Panel.ActiveInHierarchy);
        Assert.Equal(1, Host.Engine.Prefs.GetInt("PersonalizeAds"));
        // A banner is up right after the answer, so the ads start without a restart of the menu.
        Assert.NotNull(Host.Engine.Ads().VisibleBanner);
    }

    [Fact]
    public void Answering_again_from_the_settings_stores_the_last_answer_and_asks_for_new_ads_each_time()
    {
        StartAtMenu();
        ConsentButton("NonPersonalised").Click();
        var settings = Host.Engine.FindObjectOfType<Game.Screens.SettingCtrl>()!;
        // This opens the settings dialog, and the step lets it settle before its first row, which
        // brings the consent question back, is clicked.
        settings.Click();
        Host.Step();
        settings.Transform.Find("Dialog/Panel/Row0")!.SceneObject.GetComponent<Button>()!.Click();
        Assert.True(Panel.ActiveInHierarchy);
        ConsentButton("Personalised").Click();
        Host.Step();

        Assert.Equal(0, Host.Engine.Prefs.GetInt("PersonalizeAds"));
        var sdk = Host.Engine.Ads();
        // Two answers were given, so two loads of each kind are expected: an ad requested under
        // the old answer must not stand for the new one.
        Assert.Equal(2, sdk.Count(AdCall.LoadBanner));
        Assert.Equal(2, sdk.Count(AdCall.LoadInterstitial));
        // The last request follows the last answer: "npa" must be missing from its extras once ads
        // are personalised.
        Assert.False(sdk.Calls.Last(c => c.Call == AdCall.LoadBanner).Request!.Extras.ContainsKey("npa"));
    }

    [Theory]
    [InlineData("Personalised", Strings.CONSENT_NOW_PERSONALISED)]
    [InlineData("NonPersonalised", Strings.CONSENT_NOW_SAME)]
    public void Asked_again_the_panel_names_the_answer_in_force_and_can_be_left_keeping_it(string first, string shown)
    {
        StartAtMenu();
        var current = Panel.Transform.Find("Panel/Current")!.SceneObject.GetComponent<Text>()!;
        Assert.False(current.Enabled); // the first run has no answer to name, and no way out
        Assert.False(Panel.Transform.Find("Panel/Keep")!.SceneObject.ActiveSelf);
        ConsentButton(first).Click();
        // The stored answer is taken before the panel is reopened, so the last line can show that
        // Keep closes it without changing the answer.
        var stored = Host.Engine.Prefs.GetInt("PersonalizeAds");

        Host.Engine.FindObjectOfType<BtnEvents>()!.ShowPrivacyPolicyPanel();
        Assert.True(current.Enabled);
        Assert.Equal(shown, current.Content);
        ConsentButton("Keep").Click();

        Assert.False(Panel.ActiveInHierarchy);
        Assert.Equal(stored, Host.Engine.Prefs.GetInt("PersonalizeAds"));
    }

    // A store without the consent key is cleared only when it holds no progress; progress is never thrown away.
    [Theory]
    [InlineData(null, false)]
    [InlineData("StarCount", true)]
    [InlineData("LevelStarData", true)]
    [InlineData("GemCount", true)]
    [InlineData("UpgradeData", true)]
    [InlineData("UpgradeData-none", false)]
    public void The_first_run_check_keeps_a_store_that_holds_progress(string? progress, bool kept)
    {
        // The store is filled before StartAtMenu, because the first-run check runs during the
        // start and decides then whether to clear it.
        var prefs = Host.Engine.Prefs;
        // A key with no meaning for the game serves as the probe: it is still there afterwards
        // only if the store was not cleared.
        prefs.SetString("Leftover", "x");
        switch (progress)
        {
            case "StarCount": prefs.SetInt(Strings.STAR_COUNT, 12); break;
            case "LevelStarData": prefs.SetString(Strings.LEVEL_STAR_DATA, "3" + new string('4', 48)); break;
            case "GemCount": prefs.SetInt(Strings.GEM_COUNT, 90); break;
            // Both upgrade strings have 24 characters. One raised digit, as in "001" and 21 zeros,
            // counts as progress; 24 zeros count as none, though the key exists.
            case "UpgradeData": prefs.SetString(Strings.UPGRADE_DATA, "001" + new string('0', 21)); break;
            case "UpgradeData-none": prefs.SetString(Strings.UPGRADE_DATA, new string('0', 24)); break;
        }

        StartAtMenu();

        // The question is asked in either case, since kept progress does not stand in for an
        // answer.
        Assert.True(Panel.ActiveInHierarchy);
        Assert.Equal(kept, prefs.HasKey("Leftover"));
        if (progress is "StarCount") Assert.Equal(12, prefs.GetInt(Strings.STAR_COUNT));
    }

    [Fact]
    public void The_privacy_button_shows_the_games_own_statement_without_a_link_and_opens_only_web_links()
    {
        var opened = new List<Uri>();
        // The opener is added before the start and passes each link to the list, so no browser is
        // launched and the test can read what would have opened.
        Host.Engine.AddModule(new LinkOpener(Host.Log, opened.Add));
        StartAtMenu();
        var events = BtnEvents.instance!;

        ConsentButton("Privacy").Click();
        Assert.True(events.privacyStatement!.ActiveInHierarchy);
        Assert.Empty(opened);

        // A link that is not a web address must be dropped silently: it is missing from the two
        // links expected at the end.
        Manager.Instance!.PrivacyPolicyUrl = "file:///etc/passwd";
        events.GoToPrivacyPolicyUrl();
        Manager.Instance!.PrivacyPolicyUrl = "https://example.org/privacy";
        events.GoToPrivacyPolicyUrl();
        events.StoreLinkPrefix = "https://store.example.org/app/";
        Host.Step(); // Rate is greyed until a store page is set, and follows the setting on the next frame
        MenuButton("Rate").Click();

        Assert.Equal(["https://example.org/privacy", "https://store.example.org/app/" + AppInfo.PackageIdentifier], opened.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public void An_interstitial_card_closes_with_Esc_or_a_click_and_covers_the_banner_which_shows_on_the_menu_only()
    {
        // With an answer stored no consent panel covers the menu, and the banner can show from the
        // start.
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        SeasonedPlayer();
        StartAtMenu();
        var cards = Host.Engine.Find(Roadguard.Content.Screens.HouseAds.CanvasName)!.Transform;
        var sdk = Host.Engine.Ads();
        Assert.True(cards.GetChild(0).SceneObject.ActiveSelf);

        sdk.ShowInterstitial();
        Host.Step();
        Assert.True(cards.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(cards.GetChild(0).SceneObject.ActiveSelf);
        Host.Engine.Keyboard().QueuePress(Key.Escape);
        Host.Step(2);
        Assert.False(sdk.ShowingInterstitial);
        Assert.False(sdk.ShowingInterstitial);

        // Without the cap of zero seconds, the time since the first card would hold back the
        // second. A new card is also requested before it is shown.
        sdk.InterstitialCapSeconds = 0;
        AdsManager.instance!.RequestInterstitial();
        Host.Step();
        sdk.ShowInterstitial();
        Host.Step();
        Host.Click(cards.GetChild(1).SceneObject);
        Host.Step();
        Assert.False(sdk.ShowingInterstitial);
        Assert.True(cards.GetChild(0).SceneObject.ActiveSelf);

        // The strip belongs to the menu; other screens keep their tops.
        GoTo(SceneList.TowerEncyclopedia);
        Host.Step();
        // The network still has its banner; only the strip on the canvas is hidden. So the menu
        // can show it again without another load.
        Assert.NotNull(sdk.VisibleBanner);
        Assert.False(cards.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_a_level_a_pause_brings_no_card_and_the_Esc_that_closes_a_card_leaves_the_game_paused()
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        // Without the play time and the level result the network would spare the player anyway,
        // and the missing card would prove nothing about the pause.
        SeasonedPlayer();
        StartAtMenu();
        GoTo(SceneList.LevelScene(1));
        Host.Run(1.5f);
        var buttons = GameController.instance!.buttonManager!;

        buttons.PauseBtnHandle();
        Host.Step();
        Assert.False(Host.Engine.Ads().ShowingInterstitial);

        // A card up over the pause (one the network filled between screens) closes with Esc; the pause stays.
        Host.Engine.Ads().ShowInterstitial(AdBreak.BetweenScreens);
        Assert.True(Host.Engine.Ads().ShowingInterstitial);
        Host.Engine.Keyboard().QueuePress(Key.Escape);
        // One Esc may do one thing only: if the press that closes the card also reached the pause
        // dialog, the game would resume.
        Host.Step(2);

        Assert.False(Host.Engine.Ads().ShowingInterstitial);
        Assert.True(GameController.instance!.IsPause());
        Assert.True(buttons.pauseDialog!.ActiveSelf);
    }

    [Fact]
    public void The_banner_steps_back_while_a_dialog_dims_the_menu()
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        StartAtMenu();
        var banner = Host.Engine.Find(Roadguard.Content.Screens.HouseAds.CanvasName)!.Transform.GetChild(0).SceneObject;
        Assert.True(banner.ActiveSelf);

        var settings = Host.Engine.FindObjectOfType<SettingCtrl>()!;
        settings.Click();
        Host.Step(2);
        Assert.False(banner.ActiveSelf);
        settings.Click();
        // The second click closes the dialog. The banner is checked after a full second, which
        // leaves time for the closing to finish.
        Host.Run(1f);
        Assert.True(banner.ActiveSelf);

        BtnEvents.instance!.ShowPrivacyPolicyPanel();
        Host.Step();
        Assert.False(banner.ActiveSelf);
        // Answering the question closes its panel, so the banner comes back here as it does after
        // the settings.
        BtnEvents.instance.SetPersonalizeAds(true);
        Host.Step(2);
        Assert.True(banner.ActiveSelf);
    }

    // Ten minutes of play and a level with a result: the network no longer spares the player.
    private void SeasonedPlayer()
    {
        // PlayTime counts in seconds: 600 are ten minutes. Callers run this before StartAtMenu, so
        // the values are in place when the game starts.
        Host.Engine.Prefs.SetInt(PlayTime.Key, 600);
        Host.Engine.Prefs.SetString("LevelStarData", "3" + new string('4', 48));
    }
}
