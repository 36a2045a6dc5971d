using System.Globalization;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>How the encyclopedia dialogs write their lines.</summary>
public static class InfoText
{
    /// <summary>The shortest decimal that reads back as the value, with a point: 30, 1.75, 99.99.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Damage as a whole number: the balance stores 99.99 where 100 is meant, and a player reads the hit, not
    /// the float behind it.
    /// </summary>
    public static string Whole(float value) => MathF.Round(value, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);

    /// <summary>The first text in the subtree of child <paramref name="i"/>, or null when there is none.</summary>
    public static Text? Line(SceneObject? dialog, int i)
    {
        if (dialog is null || i >= dialog.Transform.ChildCount) return null;
        return First(dialog.Transform.GetChild(i).SceneObject);
    }

    /// <summary>Writes child <paramref name="i"/>'s text; a dialog without that child is left alone.</summary>
    public static void Set(SceneObject? dialog, int i, string content)
    {
        if (Line(dialog, i) is { } text) text.Content = content;
    }

    /// <summary>Shows or hides child <paramref name="i"/>; a dialog without that child is left alone.</summary>
    public static void Show(SceneObject? dialog, int i, bool shown)
    {
        if (dialog is not null && i < dialog.Transform.ChildCount) dialog.Transform.GetChild(i).SceneObject.SetActive(shown);
    }

    /// <summary>The tint of a locked entry's picture: a dark outline that keeps the kind a surprise.</summary>
    public static readonly Color LockedTint = new(0.04f, 0.04f, 0.07f, 0.9f);

    /// <summary>Shows a picture in child <paramref name="i"/>'s image; a locked entry shows only a dark outline.</summary>
    public static void Picture(SceneObject? dialog, int i, string? sprite, bool locked)
    {
        if (dialog is null || i >= dialog.Transform.ChildCount || sprite is null) return;
        if (dialog.Transform.GetChild(i).SceneObject.GetComponent<Image>() is not { } image) return;
        image.SpriteName = sprite;
        image.Color = locked ? LockedTint : Color.White;
    }

    private static Text? First(SceneObject obj)
    {
        if (obj.GetComponent<Text>() is { } own) return own;
        foreach (var child in obj.Transform.Children)
            if (First(child.SceneObject) is { } found) return found;
        return null;
    }
}
