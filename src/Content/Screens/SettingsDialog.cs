using System.Numerics;
using Roadguard.Content.Audio;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;
using Roadguard.Platform.Viewing;

namespace Roadguard.Content.Screens;

/// <summary>
/// The settings dialog on its own canvas above the screen: a shade that takes every press behind it, and a
/// panel with the music and sound check boxes (child 0/0/0 and 0/0/1, each with its box image first), a close
/// button and, on the menu, play and quit. Opened and closed through <see cref="SettingCtrl.Click"/>.
/// </summary>
public static class SettingsDialog
{
    public const string CanvasName = "SettingsCanvas";

    // The menu's title ends here; the dialog's top stays below it.
    private const float TitleBottom = 146f;

    /// <summary>Builds the dialog, closed; <c>extraRows</c> are buttons under the check boxes (the consent panel's opener lives there).</summary>
    public static SettingCtrl Build(Engine engine, SceneObject? music, bool withPlayAndQuit, IReadOnlyList<(string Caption, Action<SettingCtrl> OnClick)>? extraRows = null)
    {
        var canvas = UiBuild.Canvas(engine, CanvasName, 40);
        var root = UiRect.AddTo(canvas, "Settings").Stretch();
        var ctrl = root.SceneObject.AddComponent<SettingCtrl>();
        root.SceneObject.AddComponent<CloseSettingsOnEscape>().settings = ctrl;
        ctrl.checkBoxSprite = [MenuArt.BoxUnticked, MenuArt.BoxTicked];
        var click = root.SceneObject.AddComponent<AudioSource>();
        click.Clip = AudioContent.Sounds[Constants.BUTTON_CLICK];
        click.Priority = AudioManager.EffectPriority;
        DialogAnimation.AddTo(root.SceneObject, SettingCtrl.OpenState, SettingCtrl.CloseState);
        ctrl.bgSound = music;

        var dialog = UiRect.AddTo(root.SceneObject, "Dialog").Stretch();
        ScreenDimmers.Mark(dialog.SceneObject.AddComponent<Image>()).Color = Palette.Outline.WithAlpha(0.55f);
        var rows = extraRows ?? Array.Empty<(string, Action<SettingCtrl>)>();
        // Positions are top edges; the panel's picture keeps about 25 px of margin inside its rectangle.
        var height = 265f + 80f * (rows.Count + (withPlayAndQuit ? 1 : 0)) + 64f + 50f;
        // Down below the screen's title where the screen has room, so the dialog never covers it.
        var drop = Math.Clamp(TitleBottom - (Viewport.ReferenceHeight - height) / 2f, 0f, (Viewport.ReferenceHeight - height) / 2f + 4f);
        var panel = UiRect.AddTo(dialog.SceneObject, "Panel").At(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, height), new Vector2(0f, drop));
        panel.SceneObject.AddComponent<Image>().SpriteName = UiArt.TallPanel;

        CheckRow(panel.SceneObject, "Music", "Music", 105f, ctrl.MusicBtnClick);
        CheckRow(panel.SceneObject, "Sound", "Sound effects", 180f, ctrl.SoundBtnClick);
        ctrl.musicSlider = VolumeSlider(panel.SceneObject, "MusicVolume", 105f, "Music volume\nHow loud the music plays while it is on. The switch beside it mutes it.");
        ctrl.musicSlider.Moved += ctrl.MusicVolumeMoved;
        ctrl.musicSlider.Released += ctrl.MusicVolumeReleased;
        ctrl.soundSlider = VolumeSlider(panel.SceneObject, "SoundVolume", 180f, "Sound effects volume\nHow loud the battle and the buttons sound while sound is on. The switch beside it mutes them.");
        ctrl.soundSlider.Moved += ctrl.SoundVolumeMoved;
        ctrl.soundSlider.Released += ctrl.SoundVolumeReleased;
        UiBuild.Label(panel.SceneObject, "Title", "Settings", new Vector2(0.5f, 0f), new Vector2(460f, 60f), new Vector2(0f, 40f), 40f);

        var y = 265f;
        for (var i = 0; i < rows.Count; i++, y += 80f)
        {
            var action = rows[i].OnClick;
            UiBuild.TextButton(panel.SceneObject, "Row" + i, rows[i].Caption, new Vector2(0.5f, 0f), new Vector2(360f, 64f), new Vector2(0f, y), () => action(ctrl));
        }
        if (withPlayAndQuit)
        {
            UiBuild.TextButton(panel.SceneObject, "Play", "Play", new Vector2(0.5f, 0f), new Vector2(170f, 64f), new Vector2(-95f, y), ctrl.Play, clickSound: false);
            UiBuild.TextButton(panel.SceneObject, "Quit", "Quit", new Vector2(0.5f, 0f), new Vector2(170f, 64f), new Vector2(95f, y), ctrl.exitGames)
                .SceneObject.GetComponent<Image>()!.SpriteName = MenuArt.RedButton;
            y += 80f;
        }
        UiBuild.TextButton(panel.SceneObject, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(260f, 64f), new Vector2(0f, y), ctrl.Click, clickSound: false)
            .SceneObject.GetComponent<Image>()!.SpriteName = MenuArt.GreyButton;
        dialog.SceneObject.SetActive(false);
        return ctrl;
    }

    /// <summary>Wide enough for a switch and its volume slider side by side.</summary>
    public const float PanelWidth = 720f;

    // The switch rows stand left of centre, their sliders to their right.
    private const float RowX = -120f;
    private const float SliderX = 170f;
    private static readonly Vector2 SliderSize = new(200f, 26f);

    // A track that takes presses and drags, its fill up to the value and a round knob at it.
    private static Slider VolumeSlider(SceneObject panel, string name, float rowY, string tip)
    {
        var track = UiRect.AddTo(panel, name).At(new Vector2(0.5f, 0f), SliderSize, new Vector2(SliderX, rowY + (60f - SliderSize.Y) / 2f));
        track.SceneObject.AddComponent<Image>().SpriteName = Hud.HudArt.Well;
        var fill = UiRect.AddTo(track.SceneObject, "Fill").Stretch(3f).SceneObject.AddComponent<Image>();
        fill.SpriteName = Hud.HudArt.WaveFill;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var knob = UiRect.AddTo(track.SceneObject, "Knob").At(new Vector2(1f, 0.5f), new Vector2(34f, 34f));
        var face = knob.SceneObject.AddComponent<Image>();
        face.SpriteName = Hud.HudArt.RoundButton;
        face.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Knob = knob;
        TooltipCanvas.Say(track.SceneObject, tip);
        return slider;
    }

    // A row the player clicks anywhere on: child 0 the box, then its caption.
    private static void CheckRow(SceneObject panel, string name, string caption, float y, Action onClick)
    {
        var row = UiRect.AddTo(panel, name).At(new Vector2(0.5f, 0f), new Vector2(340f, 60f), new Vector2(RowX, y));
        row.SceneObject.AddComponent<Image>().Color = Palette.PanelDark.WithAlpha(0.12f);
        row.SceneObject.AddComponent<Button>().Clicked += onClick;
        row.SceneObject.AddComponent<BtnClickSoundManager>();
        var box = UiRect.AddTo(row.SceneObject, "Box").At(new Vector2(0f, 0.5f), new Vector2(48f, 48f), new Vector2(40f, 0f));
        box.SceneObject.AddComponent<Image>().SpriteName = MenuArt.BoxUnticked;
        box.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        UiBuild.Label(row.SceneObject, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(260f, 50f), new Vector2(100f, 0f), 30f).Alignment = Platform.Rendering.TextAnchor.MiddleLeft;
    }
}
