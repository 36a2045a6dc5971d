using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Hud;

/// <summary>Small builders the HUD's layout is written with.</summary>
internal static class HudParts
{
    // Anchors the screens' layouts are written in.
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f);

    /// <summary>An element that covers the whole of its parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name) => UiRect.AddTo(parent, name).Stretch().SceneObject;

    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null) =>
        UiRect.AddTo(parent, name).At(anchor, size, position, pivot).SceneObject;

    public static Image Picture(SceneObject obj, string sprite)
    {
        var image = obj.AddComponent<Image>();
        image.SpriteName = sprite;
        return image;
    }

    public static Image Picture(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null) =>
        Picture(Element(parent, name, anchor, size, position, pivot), sprite);

    public static Text Label(SceneObject obj, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        // Light text over the field and dark plates gets a shadow; dark text on the cream panels reads without one.
        text.Shadow = color.R + color.G + color.B > 1.2f;
        return text;
    }

    /// <summary>A bar: a dark well and, above it, the "Mask" whose horizontal fill the HUD sets.</summary>
    public static void Bar(SceneObject banner, string fill, Vector2 anchor, Vector2 size, Vector2 position, float filled = 1f)
    {
        Picture(banner, "Well", HudArt.Well, anchor, size, position);
        var mask = Picture(banner, "Mask", fill, anchor, size - new Vector2(6f), position + new Vector2(3f, 0f));
        mask.FillMethod = FillMethod.Horizontal;
        mask.FillAmount = filled;
    }

    /// <summary>A round button with an icon on it.</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 size, Vector2 position, Vector2 iconSize, Action onClick)
    {
        var obj = Element(parent, name, anchor, size, position);
        Picture(obj, HudArt.RoundButton);
        obj.AddComponent<Button>().Clicked += onClick;
        var glyph = Picture(obj, "Icon", icon, new Vector2(0.5f), iconSize, Vector2.Zero);
        glyph.RaycastTarget = false;
        return obj;
    }

    public static Button TextButton(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Action onClick) =>
        UiBuild.TextButton(parent, name, caption, new Vector2(0.5f), size, position, onClick);

    public static Image Veil(SceneObject obj)
    {
        var image = ScreenDimmers.Mark(obj.AddComponent<Image>());
        image.Color = Palette.Ink.WithAlpha(0.62f);
        return image;
    }
}
