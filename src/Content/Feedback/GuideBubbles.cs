using System.Numerics;
using Roadguard.Game.Screens;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Feedback;

/// <summary>The first level's hint bubbles: over a pad, over the early-call horn, under the pause button; each bobs gently with an arrow at what it means.</summary>
public static class GuideBubbles
{
    private static readonly Vector2 HornBubble = new(380f, 48f);

    // How far an arrow's tip lies beyond its bubble's edge: pushed out 14 px, and half its 24 px length.
    private const float ArrowReach = 26f;

    // Near the bubble's left end, so a bubble over a horn by the screen's left edge stays on the screen.
    private const float HornArrowAt = 0.14f;

    public static FirstLevelGuide Build(SceneObject canvas)
    {
        var guide = canvas.AddComponent<FirstLevelGuide>();
        guide.padHint = Bubble(canvas, "PadHint", "Drag a tower here", Vector2.Zero, new Vector2(250f, 48f), Vector2.Zero, new Vector2(0.5f, 1f), arrowAt: new Vector2(0.5f, 1f), arrowTurn: 0f);
        // Above the horn, its arrow down onto it; the guide puts the arrow's tip (the pivot) on the horn.
        guide.hornHint = Bubble(canvas, "HornHint", "Call the next wave early for mana", Vector2.Zero, HornBubble, Vector2.Zero,
            new Vector2(HornArrowAt, 1f + ArrowReach / HornBubble.Y), arrowAt: new Vector2(HornArrowAt, 1f), arrowTurn: 0f);
        guide.pauseHint = Bubble(canvas, "PauseHint", "Pause any time here (P)", new Vector2(1f, 0f), new Vector2(290f, 48f), new Vector2(-14f, 92f), new Vector2(1f, 0f), arrowAt: new Vector2(0.9f, 0f), arrowTurn: 180f);
        return guide;
    }

    private static SceneObject Bubble(SceneObject canvas, string name, string text, Vector2 anchor, Vector2 size, Vector2 position, Vector2 pivot, Vector2 arrowAt, float arrowTurn)
    {
        var bubble = UiRect.AddTo(canvas, name).At(anchor, size, position, pivot).SceneObject;
        var rim = bubble.AddComponent<Image>();
        rim.Color = Palette.PanelDark;
        // The images take no raycasts, so they do not catch the pointer over what they cover.
        rim.RaycastTarget = false;
        var face = UiRect.AddTo(bubble, "Face").Stretch(3f).SceneObject.AddComponent<Image>();
        face.Color = Palette.Panel;
        face.RaycastTarget = false;
        var arrow = UiRect.AddTo(bubble, "Arrow").At(arrowAt, new Vector2(30f, 24f), Vector2.Zero, new Vector2(0.5f)).SceneObject;
        var arrowImage = arrow.AddComponent<Image>();
        arrowImage.SpriteName = FeedbackArt.HintArrow;
        arrowImage.RaycastTarget = false;
        // Out beyond the bubble's edge, turned to point away from it.
        var push = arrowTurn switch { 0f => new Vector2(0f, 14f), -90f => new Vector2(-14f, 0f), _ => new Vector2(0f, -14f) };
        // The arrow is 24 long and centred on the edge point, so a push of 14 leaves a gap of 2.
        // Turns other than 0 and -90 are pushed upwards; a bubble with its arrow on the right
        // needs its own case above.
        arrow.GetComponent<UiRect>()!.Position = push;
        arrow.Transform.LocalRotation = arrowTurn;
        var label = UiRect.AddTo(bubble, "Text").Stretch(6f).SceneObject.AddComponent<Text>();
        label.Content = text;
        label.FontSize = 22f;
        label.Color = Palette.Ink;
        var bob = bubble.AddComponent<Animator>();
        // The animator is on the bubble's root, so rim, face, arrow and text move together.
        bob.State("Bob").For(0.7f).Looping(pingPong: true).Move(Vector2.Zero, new Vector2(0f, -6f)).Ease(Easing.EaseInOut);
        bob.DefaultState = "Bob";
        bubble.SetActive(false);
        return bubble;
    }
}
