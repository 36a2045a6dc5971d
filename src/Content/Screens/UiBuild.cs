using System.Numerics;
using Roadguard.Game.Ads;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>Small builders for the screens' UI so each screen reads as a layout, not as plumbing.</summary>
public static class UiBuild
{
    public static SceneObject Canvas(Engine engine, string name, int sortOrder = 0, Transform? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return obj;
    }

    public static Text Label(SceneObject parent, string name, string content, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, Color? color = null, bool shadow = false)
    {
        var rect = UiRect.AddTo(parent, name).At(anchor, size, position);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color ?? Palette.Ink;
        text.Shadow = shadow;
        return text;
    }

    /// <summary>
    /// A dark banner with a gold rim and gold words, at the top of its parent: the achievement banner and the
    /// replay's stop banner look alike, as both are the game speaking over the screen. Returns the panel and its words.
    /// </summary>
    public static (SceneObject Panel, Text Text) Banner(SceneObject parent, Vector2 size, float top, float fontSize, float opacity)
    {
        var panel = UiRect.AddTo(parent, "Banner").At(new Vector2(0.5f, 0f), size, new Vector2(0f, top)).SceneObject;
        var back = panel.AddComponent<Image>();
        back.Color = Palette.Ink.WithAlpha(opacity);
        back.RaycastTarget = false;
        var rim = UiRect.AddTo(panel, "Rim").Stretch(2f).SceneObject.AddComponent<Image>();
        rim.Color = Palette.Gold.Shade(-0.35f).WithAlpha(0.6f);
        rim.RaycastTarget = false;
        var text = Label(panel, "Text", "", new Vector2(0.5f, 0.5f), size - new Vector2(20f, 8f), Vector2.Zero, fontSize, Palette.Gold.Shade(0.3f), shadow: true);
        return (panel, text);
    }

    /// <summary>Greys a video button once today's videos of its kind are watched, and says when the next comes.</summary>
    public static void LimitVideos(Button button, int rewardType)
    {
        var limit = button.SceneObject.AddComponent<VideoButtonLimit>();
        limit.rewardType = rewardType;
        limit.label = button.SceneObject.GetComponentInChildren<Text>();
        limit.caption = limit.label?.Content ?? "";
    }

    /// <summary>A green button with a caption; it clicks through the audio manager unless <c>clickSound</c> is off (for actions that play their own).</summary>
    public static Button TextButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position, Action onClick, bool clickSound = true)
    {
        var rect = UiRect.AddTo(parent, name).At(anchor, size, position);
        rect.SceneObject.AddComponent<Image>().SpriteName = UiArt.Button;
        var button = rect.SceneObject.AddComponent<Button>();
        button.Clicked += onClick;
        if (clickSound) rect.SceneObject.AddComponent<BtnClickSoundManager>();
        var label = UiRect.AddTo(rect.SceneObject, "Label").Stretch();
        var text = label.SceneObject.AddComponent<Text>();
        text.Content = caption;
        text.FontSize = size.Y * 0.42f;
        text.Color = Color.White;
        text.Shadow = true;
        return button;
    }
}
