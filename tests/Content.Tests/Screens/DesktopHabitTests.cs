/*
 * Checks the keyboard and button habits of a desktop program on the screens around the levels. Esc
 * closes an open dialog first and leaves the screen only when none is open, returning to where the
 * player came from. Quit and Rate are tried on the menu itself. The tests store a consent answer
 * before starting, because the first-run question would otherwise lie over the menu and take the
 * presses.
 */
using Roadguard.Content.Screens;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Ads;
using Roadguard.Platform.Input;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

/// <summary>Esc goes back one screen around the levels, Quit asks first, and Rate says why it cannot work.</summary>
public sealed class DesktopHabitTests : GameHost
{
    private int Screen => Host.Engine.Scenes.ActiveScene.BuildIndex;

    /// <summary>
    /// One whole Esc press: the first step delivers the queued key, and the second and a half after
    /// it lets a closing dialog or a scene change finish before the caller checks.
    /// </summary>
    private void Escape()
    {
        Host.Engine.Keyboard().QueuePress(Key.Escape);
        Host.Step();
        Host.Run(1.5f);
    }

    /// <summary>
    /// Inactive objects are searched too, because the dialogs are looked up while still hidden.
    /// Destroyed ones are skipped, as they may share the name.
    /// </summary>
    private Roadguard.Platform.Core.SceneObject Named(string name) => Host.Engine.AllObjects(includeInactive: true).First(o => o.Name == name && !o.IsDestroyed);

    private Button MenuButton(string name) => Host.Engine.Find("MenuCanvas")!.Transform.Find("Panel/" + name)!.SceneObject.GetComponent<Button>()!;

    [Theory]
    [InlineData(SceneList.MainMenu, SceneList.StarShop, SceneList.MainMenu)]
    [InlineData(SceneList.MainMenu, SceneList.EnemyEncyclopedia, SceneList.MainMenu)]
    [InlineData(SceneList.LevelMap, SceneList.StarShop, SceneList.LevelMap)]
    [InlineData(SceneList.LevelMap, SceneList.TowerEncyclopedia, SceneList.LevelMap)]
    [InlineData(SceneList.MainMenu, SceneList.LevelMap, SceneList.MainMenu)]
    public void Esc_goes_back_to_the_screen_the_player_came_from(int from, int screen, int back)
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        StartAtMenu();
        // StartAtMenu already ends on the main menu, so only another origin needs a visit. In the
        // third row the path is menu, map, shop, and Esc must lead to the map, not the menu.
        if (from != SceneList.MainMenu) GoTo(from);
        GoTo(screen);
        Host.Run(1f);

        Escape();

        Assert.Equal(back, Screen);
    }

    // The settings screen opens on its dialog: the first Esc closes it, the next goes back.
    [Fact]
    public void On_the_settings_screen_Esc_closes_the_dialog_then_goes_back_to_the_map()
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        StartAtMenu();
        GoTo(SceneList.LevelMap);
        GoTo(SceneList.Settings);
        Host.Run(1f);
        // The dialog is child 0 of the settings control. The reference is kept, so its state can
        // be read again after it closes.
        var dialog = Host.Engine.FindObjectOfType<Roadguard.Game.Screens.SettingCtrl>()!.Transform.GetChild(0).SceneObject;
        Assert.True(dialog.ActiveInHierarchy);

        Escape();
        Assert.False(dialog.ActiveInHierarchy);
        Assert.Equal(SceneList.Settings, Screen);
        Escape();
        Assert.Equal(SceneList.LevelMap, Screen);
    }

    [Fact]
    public void Esc_closes_a_dialog_before_it_leaves_the_screen()
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        StartAtMenu();
        GoTo(SceneList.StarShop);
        Host.Run(1f);
        var question = Named("ResetQuestion");
        Host.Click(Named("ResetBtn"));
        Assert.True(question.ActiveSelf);

        Escape();
        Assert.False(question.ActiveSelf);
        // The first Esc was used up by the question, so the shop must still be the active screen.
        Assert.Equal(SceneList.StarShop, Screen);
        Escape();
        Assert.Equal(SceneList.MainMenu, Screen);
    }

    [Fact]
    public void Quit_asks_first_and_Rate_is_greyed_with_a_reason_while_there_is_no_store_page()
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        StartAtMenu();

        Host.Click(MenuButton("Quit").SceneObject);
        // Pressing Quit only opens the question. The request to quit is checked again after
        // Cancel, and is set only by ConfirmBtn at the end.
        Assert.False(Host.Engine.IsQuitRequested);
        var question = Named("QuitQuestion");
        Assert.True(question.ActiveSelf);
        Host.Click(question.Transform.Find("CancelBtn")!.SceneObject);
        Assert.False(question.ActiveSelf);
        Assert.False(Host.Engine.IsQuitRequested);

        var rate = MenuButton("Rate");
        BtnEvents.instance!.StoreLinkPrefix = "";
        // The button follows the store link on the next frame, so a step is needed after each
        // change of the prefix before its state is read.
        Host.Step();
        Assert.False(rate.Interactable);
        Assert.Equal(RateAvailability.Unavailable, rate.SceneObject.GetComponent<Tooltip>()!.Current());
        BtnEvents.instance.StoreLinkPrefix = "https://store.example.org/app/";
        Host.Step();
        Assert.True(rate.Interactable);

        Host.Click(MenuButton("Quit").SceneObject);
        Host.Click(question.Transform.Find("ConfirmBtn")!.SceneObject);
        Assert.True(Host.Engine.IsQuitRequested);
    }
}
