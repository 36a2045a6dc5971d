using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>
/// The settings dialog: two check boxes for sound effects and music, the background music, and the menu's play
/// and quit buttons. Music counts as part of sound: with sound effects off the music is off too and its box
/// unticked. Child 0 is the dialog; the music box's image is child 0/0/0/0 and the sound box's child 0/0/1/0.
/// Every change of a switch is saved at once (a killed game keeps it), in the format the quit save writes.
/// </summary>
public class SettingCtrl : Behaviour
{
    public const string OpenState = "SettingDialogOpen";
    public const string CloseState = "SettingDialogClose";

    /// <summary>Check-box looks: element 0 unticked, element 1 ticked.</summary>
    public string[] checkBoxSprite = ["", ""];

    /// <summary>Carries the background music's player; may be empty.</summary>
    public SceneObject? bgSound;

    protected override void Start() => Invoke(nameof(PlayBGSound), 0.25f);

    /// <summary>Starts the background music when music is on (sound effects are not asked here).</summary>
    public void PlayBGSound()
    {
        if (GameController.instance is { Music: true } && BackgroundMusic is { } music) music.Play();
    }

    /// <summary>The settings button: opens the dialog with the boxes showing the switches, or closes it.</summary>
    public void Click()
    {
        var c = GameController.instance;
        if (c is { Sound: true }) PlayClick(c);
        var dialog = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        var animator = GetComponent<Animator>();
        if (dialog is { ActiveInHierarchy: true })
        {
            animator?.Play(CloseState);
            return;
        }
        animator?.Play(OpenState);
        var sound = c is { Sound: true };
        SetBox(SoundBox, sound);
        SetBox(MusicBox, sound && c!.Music);
        musicSlider?.SetValueWithoutNotify(c?.MusicVolume ?? 1f);
        soundSlider?.SetValueWithoutNotify(c?.SoundVolume ?? 1f);
    }

    /// <summary>Toggles music; the music plays only while sound effects are on too.</summary>
    public void MusicBtnClick()
    {
        if (GameController.instance is not { } c) return;
        c.Music = !c.Music;
        SetBox(MusicBox, c.Music && c.Sound);
        FollowSwitches(c);
    }

    /// <summary>Toggles sound effects; switching them off switches music off as well.</summary>
    public void SoundBtnClick()
    {
        if (GameController.instance is not { } c) return;
        c.Sound = !c.Sound;
        if (c.Sound)
        {
            SetBox(SoundBox, true);
            if (c.Music) SetBox(MusicBox, true);
        }
        else
        {
            SetBox(SoundBox, false);
            c.Sound = false;
            c.Music = false;
            SetBox(MusicBox, false);
        }
        FollowSwitches(c);
    }

    /// <summary>The menu's play button: to the level map, then an interstitial.</summary>
    public void Play()
    {
        if (GameController.instance is { ChangingScene: true }) return;
        if (GameController.instance is { } c)
        {
            if (c.Sound) PlayClick(c);
            c.GameState = GameStates.LevelMap;
            if (c.buttonManager is not null) c.buttonManager.LoadingLevel = true;
            c.LoadLevelAsync(1);
        }
        AdsManager.HideAdsBanner();
        AdsManager.ShowInterstitial();
    }

    /// <summary>Quits; the controller saves the sound state on the way out.</summary>
    public void exitGames() => Engine.Quit();

    /// <summary>The music slider moves: the music follows at once; the level is stored when the slider is let go.</summary>
    public void MusicVolumeMoved(float volume) => GameController.instance?.SetMusicVolume(volume, keep: false);

    public void MusicVolumeReleased(float volume) => GameController.instance?.SetMusicVolume(volume, keep: true);

    /// <summary>The sound slider moves: later effects play at the new level; the level is stored when let go.</summary>
    public void SoundVolumeMoved(float volume) => GameController.instance?.SetSoundVolume(volume, keep: false);

    /// <summary>Let go of the sound slider: the level is stored, and a click sounds at it to be heard.</summary>
    public void SoundVolumeReleased(float volume)
    {
        if (GameController.instance is not { } c) return;
        c.SetSoundVolume(volume, keep: true);
        if (c.Sound) PlayClick(c);
    }

    /// <summary>The sliders showing the stored levels; set by the dialog's content.</summary>
    public Slider? musicSlider;

    public Slider? soundSlider;

    private void PlayClick(GameController c)
    {
        if (GetComponent<AudioSource>() is not { } click) return;
        click.Volume = c.SoundVolume;
        click.Play();
    }

    private void FollowSwitches(GameController c)
    {
        if (BackgroundMusic is { } music)
        {
            if (c.Music && c.Sound) music.Play();
            else music.Stop();
        }
        c.SaveSoundState();
    }

    private AudioSource? BackgroundMusic => bgSound is { IsDestroyed: false } o ? o.GetComponent<AudioSource>() : null;

    private Image? MusicBox => BoxImage(0);

    private Image? SoundBox => BoxImage(1);

    private Image? BoxImage(int box)
    {
        var t = Transform;
        foreach (var i in new[] { 0, 0, box, 0 })
        {
            if (i >= t.ChildCount) return null;
            t = t.GetChild(i);
        }
        return t.SceneObject.GetComponent<Image>();
    }

    private void SetBox(Image? box, bool ticked)
    {
        var look = ticked ? 1 : 0;
        if (box is not null && look < checkBoxSprite.Length) box.SpriteName = checkBoxSprite[look];
    }
}
