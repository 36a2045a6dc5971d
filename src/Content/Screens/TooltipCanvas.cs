using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// The tooltip layer, kept with the screen controller across scenes: above the HUD and its dialogs, below the
/// loading bar. A dark box with a gold title and a light body, placed beside the pointer.
/// </summary>
public static class TooltipCanvas
{
    public const int SortOrder = 90;

    public static TooltipView Build(Engine engine, Transform parent)
    {
        var canvas = UiBuild.Canvas(engine, "TooltipCanvas", SortOrder, parent);
        var holder = UiRect.AddTo(canvas, "Tips").Stretch().SceneObject;
        var panel = UiRect.AddTo(holder, "Panel").SceneObject;
        var rim = panel.AddComponent<Image>();
        rim.Color = Palette.Gold.Shade(-0.2f).WithAlpha(0.9f);
        rim.RaycastTarget = false; // never hovers itself
        var back = UiRect.AddTo(panel, "Back").Stretch(2f).SceneObject.AddComponent<Image>();
        back.Color = Palette.Ink.WithAlpha(0.95f);
        back.RaycastTarget = false;
        var title = UiRect.AddTo(panel, "Title").SceneObject.AddComponent<Text>();
        title.FontSize = 24f;
        title.Color = Palette.Gold.Shade(0.3f);
        title.Alignment = TextAnchor.MiddleLeft;
        title.Shadow = true;
        var body = UiRect.AddTo(panel, "Body").SceneObject.AddComponent<Text>();
        body.FontSize = 19f;
        body.Color = Palette.Panel;
        body.Alignment = TextAnchor.UpperLeft;
        body.Wrap = true;
        var view = holder.AddComponent<TooltipView>();
        view.Panel = panel;
        view.Title = title;
        view.Body = body;
        view.Width = 360f;
        panel.SetActive(false);
        return view;
    }

    /// <summary>Gives a UI element or a world object a fixed tooltip.</summary>
    public static Tooltip Say(SceneObject obj, string text)
    {
        var tip = obj.GetComponent<Tooltip>() ?? obj.AddComponent<Tooltip>();
        tip.Content = text;
        return tip;
    }

    /// <summary>Gives a UI element or a world object a tooltip made when the pointer comes to rest.</summary>
    public static Tooltip Say(SceneObject obj, Func<string?> provider)
    {
        var tip = obj.GetComponent<Tooltip>() ?? obj.AddComponent<Tooltip>();
        tip.Provider = provider;
        return tip;
    }
}
