using System.Numerics;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// The first-time hints of a level: a few small dark bubbles with a gold rim and one line of light text, on a
/// canvas of their own over the HUD and the first level's guide bubbles (they show only while the game plays,
/// so never over a dialog that holds it), under the tooltips. None of them takes a click.
/// </summary>
public static class HintBubbles
{
    /// <summary>How many hints can be up at once (the build bar's kinds at a first level, a fork's two plates).</summary>
    public const int Bubbles = 6;

    /// <summary>Over the feedback canvas and its guide bubbles, under the tooltips.</summary>
    public const int SortOrder = 25;

    public static FirstHints Build(SceneObject hudCanvas)
    {
        ArgumentNullException.ThrowIfNull(hudCanvas);
        var canvas = UiBuild.Canvas(hudCanvas.Engine, "HintCanvas", SortOrder, hudCanvas.Transform.Parent);
        var holder = Stretched(canvas, "FirstHints");
        var hints = holder.AddComponent<FirstHints>();
        // Reachable at once: a level's traps are offered as the level loads, before the HUD first shows.
        hints.Register();
        hints.bubbles = new UiRect[Bubbles];
        hints.texts = new Text[Bubbles];
        for (var i = 0; i < Bubbles; i++)
        {
            var bubble = UiRect.AddTo(holder, "Hint" + i).At(Vector2.Zero, new Vector2(300f, 36f), Vector2.Zero, Vector2.Zero);
            var rim = bubble.SceneObject.AddComponent<Image>();
            rim.Color = Palette.Gold.Shade(-0.1f).WithAlpha(0.95f);
            rim.RaycastTarget = false;
            var back = UiRect.AddTo(bubble.SceneObject, "Back").Stretch(2f).SceneObject.AddComponent<Image>();
            back.Color = Palette.Ink.WithAlpha(0.92f);
            back.RaycastTarget = false;
            var text = Label(UiRect.AddTo(bubble.SceneObject, "Text").Stretch().SceneObject, "", hints.fontSize, Palette.Panel);
            text.RaycastTarget = false;
            hints.bubbles[i] = bubble;
            hints.texts[i] = text;
            bubble.SceneObject.SetActive(false);
        }
        return hints;
    }
}
