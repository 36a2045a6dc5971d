/*
 * Checks the sound and music settings from the stored number through the switches, tick boxes and
 * sliders to the volume actually played. StartWith must come first in a test, and volume keys
 * before it, because stored values are taken up when the game starts. In the stored number sound
 * counts 1 and music 2, but music counts only together with sound, so the values written here are
 * 0, 1 and 3. The controller's switches and the music player carry over from scene to scene, while
 * the settings object is looked up afresh.
 */
using Roadguard.Content.Audio;
using Roadguard.Content.Screens;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

/// <summary>The menu's settings dialog on the real menu: the two switches, their boxes, the background music and the store.</summary>
public sealed class SettingsTests : GameHost
{
    /// <summary>
    /// Searched for on each use, so after a scene change it gives the settings object of the scene
    /// now loaded.
    /// </summary>
    private SettingCtrl Settings => Host.Engine.FindObjectOfType<SettingCtrl>()!;

    private GameController Controller => GameController.instance!;

    private AudioSource Music => AudioManager.Instance!.Transform.GetChild(0).SceneObject.GetComponent<AudioSource>()!;

    private string BoxLook(string row) => Settings.Transform.Find("Dialog/Panel/" + row + "/Box")!.SceneObject.GetComponent<Image>()!.SpriteName!;

    /// <summary>
    /// Null means the key was never written, which a plain GetInt could not tell from a stored 0.
    /// </summary>
    private int? Stored => Host.Engine.Prefs.HasKey(Strings.SOUND_SETTING) ? Host.Engine.Prefs.GetInt(Strings.SOUND_SETTING) : null;

    // A player who has answered the consent question, so the first-run check leaves the store alone.
    private void StartWith(int? stored)
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        // Null leaves the key missing, which is how a first start looks. The write has to precede
        // StartAtMenu, which is when the value is read.
        if (stored is { } s) Host.Engine.Prefs.SetInt(Strings.SOUND_SETTING, s);
        StartAtMenu();
        Host.Run(0.3f); // the settings' delayed start of the music
    }

    [Fact]
    public void The_first_start_stores_everything_on_and_plays_the_menu_music()
    {
        StartWith(null);

        Assert.Equal(3, Stored);
        Assert.True(Controller.Sound && Controller.Music);
        Assert.True(Music.IsPlaying);
        Assert.Equal("MenuMusic", Music.Clip!.Name);
    }

    [Fact]
    public void A_stored_music_only_starts_silent_and_the_next_quit_stores_all_off()
    {
        StartWith(2);

        // Music without sound is not a state the start accepts: a stored 2 turns both switches
        // off, and quitting then writes 0 over it.
        Assert.False(Controller.Sound || Controller.Music);
        Assert.False(Music.IsPlaying);
        Host.Engine.Quit();
        Assert.Equal(0, Stored);
    }

    // Clicks: S the sound box, M the music box, in order, from a start with everything on or off.
    [Theory]
    [InlineData(3, "S", false, false, false, false, false, 0)]
    [InlineData(3, "SS", true, false, true, false, false, 1)]
    [InlineData(3, "M", true, false, true, false, false, 1)]
    [InlineData(3, "MM", true, true, true, true, true, 3)]
    [InlineData(0, "M", false, true, false, false, false, 0)]
    [InlineData(0, "MS", true, true, true, true, true, 3)]
    [InlineData(1, "SM", false, true, false, false, false, 0)]
    public void The_switches_boxes_and_music_follow_the_clicks_and_each_change_is_stored_at_once(
        int stored, string clicks, bool sound, bool music, bool soundBox, bool musicBox, bool playing, int storedAfter)
    {
        StartWith(stored);
        // The dialog is opened first so that the boxes checked below belong to a dialog on show.
        Settings.Click();
        Host.Run(0.3f);
        foreach (var c in clicks)
        {
            // Turning sound off takes music with it, and turning it on again does not bring music
            // back: from 3, "SS" goes to both off, then to sound alone, stored as 1. Music may be
            // switched on while sound is off: from 0, "M" sets only the music switch and the store
            // stays 0, and a following "S" makes both count, giving 3.
            if (c == 'S') Settings.SoundBtnClick();
            else Settings.MusicBtnClick();
        }

        Assert.Equal((sound, music), (Controller.Sound, Controller.Music));
        Assert.Equal(soundBox ? MenuArt.BoxTicked : MenuArt.BoxUnticked, BoxLook("Sound"));
        // The music box shows whether music counts, not the bare switch: after "M" from 0 the
        // switch is on but the box stays unticked.
        Assert.Equal(musicBox ? MenuArt.BoxTicked : MenuArt.BoxUnticked, BoxLook("Music"));
        Assert.Equal(playing, Music.IsPlaying);
        Assert.Equal(storedAfter, Stored); // no quit needed
    }

    [Fact]
    public void Music_switched_on_while_sound_is_off_plays_at_the_next_menu_start_which_asks_only_the_music_switch()
    {
        StartWith(0);
        Settings.MusicBtnClick();
        Assert.False(Music.IsPlaying);

        // Leaving the menu and returning runs its start again. The music switch is still on in the
        // controller although the store holds 0, so the track plays even with sound off.
        GoTo(SceneList.LevelMap);
        GoTo(SceneList.MainMenu);
        Host.Run(0.3f);

        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void The_settings_button_opens_the_dialog_with_the_boxes_as_the_switches_are_and_closes_it_again()
    {
        // A stored 1 sets the two switches differently, so boxes wired to the wrong switch would
        // be noticed.
        StartWith(1);
        var dialog = Settings.Transform.GetChild(0).SceneObject;
        Assert.False(dialog.ActiveInHierarchy);

        Settings.Click();
        Host.Step();
        Assert.True(dialog.ActiveInHierarchy);
        Assert.Equal(MenuArt.BoxTicked, BoxLook("Sound"));
        Assert.Equal(MenuArt.BoxUnticked, BoxLook("Music"));

        Settings.Click();
        // Opening is checked after one frame, but closing is given half a second before the dialog
        // must be gone.
        Host.Run(0.5f);
        Assert.False(dialog.ActiveInHierarchy);
    }

    [Fact]
    public void Levels_play_the_level_track_on_the_same_player_and_the_menu_track_comes_back_after()
    {
        StartWith(3);
        GoTo(SceneList.LevelScene(1));
        Host.Step(2);
        Assert.Equal("LevelMusic", Music.Clip!.Name);
        Assert.True(Music.IsPlaying);

        GoTo(SceneList.MainMenu);
        Host.Step(2);
        Assert.Equal("MenuMusic", Music.Clip!.Name);
        // Exactly one looping source may be playing; a second would mean the level track had its
        // own player and was left running.
        Assert.Single(AudioMixer.For(Host.Engine).Playing, s => s.Loop);
    }

    [Fact]
    public void The_settings_screen_opens_its_dialog_at_once_and_its_boxes_switch_the_same_music()
    {
        StartWith(3);
        GoTo(SceneList.Settings);
        Host.Run(0.5f);
        var settings = Settings;
        // No Click comes before this: on its own screen the dialog opens by itself, unlike on the
        // menu.
        Assert.True(settings.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        Assert.True(Music.IsPlaying);

        settings.MusicBtnClick();

        Assert.False(Music.IsPlaying);
        Assert.Equal(1, Stored);
    }

    private Slider SliderOf(string name) => Settings.Transform.Find("Dialog/Panel/" + name)!.SceneObject.GetComponent<Slider>()!;

    // The track's ends on screen, from its canvas's layout.
    private (System.Numerics.Vector2 Left, System.Numerics.Vector2 Right) Track(Slider slider)
    {
        // Value throws if the canvas has no rectangle for the slider, so callers open the dialog
        // and let it run first.
        var rect = slider.SceneObject.GetComponentInParent<UiCanvas>()!.ScreenRectOf(slider.SceneObject)!.Value;
        var y = rect.Center.Y;
        return (new(rect.Min.X, y), new(rect.Max.X, y));
    }

    [Fact]
    public void Dragging_the_music_slider_turns_the_playing_music_down_at_once_and_stores_the_level_when_let_go()
    {
        StartWith(3);
        Settings.Click();
        Host.Run(0.3f);
        var slider = SliderOf("MusicVolume");
        Assert.Equal(1f, slider.Value);
        var (left, right) = Track(slider);

        // Pressing two units inside the right end lands on the slider close to its current full
        // value, so the change comes from the drag.
        Host.PointerDownAtScreen(right.X - 2f, right.Y);
        Host.Step();
        // The target is 30% along the track: with ends at 100 and 300 it would be 100 + 200 * 0.3
        // = 160.
        Host.PointerMoveToScreen(left.X + (right.X - left.X) * 0.3f, left.Y);
        Host.Step(2);

        Assert.Equal(0.3f, Controller.MusicVolume, 2);
        Assert.Equal(0.3f, Music.Volume, 2);
        Assert.True(Music.IsPlaying);
        Assert.False(Host.Engine.Prefs.HasKey(VolumeSettings.MusicKey)); // not yet: the drag goes on
        Host.PointerUpAtScreen(left.X + (right.X - left.X) * 0.3f, left.Y);
        Host.Step();
        // Levels are stored as whole percentages, so 0.3 becomes 30, and only once the pointer is
        // released.
        Assert.Equal(30, Host.Engine.Prefs.GetInt(VolumeSettings.MusicKey));
        Assert.Equal(1f, Controller.SoundVolume); // the other slider is untouched
    }

    [Fact]
    public void Stored_levels_come_back_on_the_next_start_on_the_sliders_and_on_the_effects_played()
    {
        Host.Engine.Prefs.SetInt(VolumeSettings.MusicKey, 20);
        Host.Engine.Prefs.SetInt(VolumeSettings.SoundKey, 55);
        StartWith(3);
        Settings.Click();
        Host.Run(0.3f);

        Assert.Equal((0.2f, 0.55f), (SliderOf("MusicVolume").Value, SliderOf("SoundVolume").Value));
        Assert.Equal(0.2f, Music.Volume, 3);
        AudioManager.Instance!.PlaySound(Constants.BUTTON_CLICK);
        // Effects play on pooled objects, so the one in use is found by being active and holding
        // the click's clip. Its volume follows the sound slider, 0.55, not the music's 0.2.
        var player = ObjectPoolerManager.Instance!.audioPooler.PooledObjects.First(o => o.ActiveSelf && o.GetComponent<AudioSource>()!.Clip == AudioContent.Sounds[Constants.BUTTON_CLICK]);
        Assert.Equal(0.55f, player.GetComponent<AudioSource>()!.Volume, 3);
    }

    [Fact]
    public void A_muted_switch_stays_muted_whatever_its_slider_says()
    {
        Host.Engine.Prefs.SetInt(VolumeSettings.MusicKey, 100);
        StartWith(0);
        Assert.False(Music.IsPlaying);
        // Muting leaves the level alone: the volume reads 1 while nothing plays.
        Assert.Equal(1f, Controller.MusicVolume);
    }
}
