/*
 * Draws the feedback sprites in code and puts them in the engine's sprite store under the constant
 * names. Register is the way in: it calls a private builder per picture, and each builder lays
 * shapes on a canvas centred on zero, later shapes over earlier ones. BattleFeedback.Build calls
 * it before it makes the overlays, which then ask for their sprites by the same constants. No
 * state is kept here; the store itself tells whether the work is done.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Feedback;

/// <summary>The pictures of the battlefield's feedback: a hit spark, a build puff, an upgrade burst, the red edge, the banner plate and the boss ribbon.</summary>
public static class FeedbackArt
{
    public const string Spark = "fx_hit_spark";
    public const string Puff = "fx_build_puff";
    public const string Burst = "fx_upgrade_burst";
    public const string RedEdge = "fx_red_edge";
    public const string BannerPlate = "fx_banner_plate";
    public const string HintArrow = "fx_hint_arrow";
    public const string BossRibbon = "fx_boss_ribbon";

    public static void Register(Engine engine)
    {
        var sprites = engine.Rendering().Sprites;
        // The spark stands for the whole set, so a second call on the same engine returns here. A
        // picture registered apart from this method would not be covered by the test.
        if (sprites.Contains(Spark)) return;
        sprites.Register(SparkPicture());
        sprites.Register(PuffPicture());
        sprites.Register(BurstPicture());
        sprites.Register(RedEdgePicture(), 24f);
        sprites.Register(BannerPicture(), 120f);
        sprites.Register(ArrowPicture(), 100f);
        sprites.Register(BossRibbonPicture(), 88f);
    }

    // Points down; the bubbles turn it to face what they point at.
    private static Picture ArrowPicture()
    {
        var p = new Picture(HintArrow, 0.5f, 0.4f) { OutlineWidth = 0.03f };
        // The tip is the point at y -0.16. GuideBubbles counts on that: a turn of 0 points down at
        // a pad or horn, and 180 points up at the pause button.
        p.Polygon(Palette.Gold.Shade(0.1f), new Vector2(-0.2f, 0.16f), new Vector2(0.2f, 0.16f), new Vector2(0f, -0.16f));
        return p;
    }

    private static Picture SparkPicture()
    {
        var p = new Picture(Spark, 0.6f, 0.6f) { HasShadow = false, OutlineWidth = 0f };
        p.Add(PolygonShape.Regular(Vector2.Zero, 0.28f, 6, 0.1f, 0f), Fill.Radial(Vector2.Zero, 0.28f, Color.White, Palette.Gold.Shade(0.2f)));
        return p;
    }

    private static Picture PuffPicture()
    {
        var p = new Picture(Puff, 1.6f, 0.9f) { HasShadow = false, OutlineWidth = 0f };
        for (var i = 0; i < 7; i++)
        {
            var a = i / 7f * MathF.Tau;
            // Seven circles on a flat ellipse. The farthest reach is 0.55 + 0.2 = 0.75 across and
            // under 0.22 + 0.2 = 0.42 up, inside the canvas halves of 0.8 and 0.45; larger numbers
            // need a larger canvas.
            var at = new Vector2(MathF.Cos(a) * 0.55f, MathF.Sin(a) * 0.22f);
            p.Circle(at, 0.2f, Fill.Radial(at + new Vector2(-0.05f, 0.05f), 0.22f, Palette.Panel.WithAlpha(0.95f), Palette.PanelDark.WithAlpha(0.7f)));
        }
        return p;
    }

    private static Picture BurstPicture()
    {
        var p = new Picture(Burst, 2.2f, 2.2f) { HasShadow = false, OutlineWidth = 0.02f };
        p.Add(PolygonShape.Regular(Vector2.Zero, 1.05f, 10, 0.55f, 18f), Fill.Radial(Vector2.Zero, 1.05f, Color.White.WithAlpha(0.95f), Palette.Gold.WithAlpha(0.6f)));
        p.Add(new RingShape(Vector2.Zero, 0.62f, 0.08f), Palette.Gold.Shade(0.35f));
        return p;
    }

    // Clear in the middle, red towards the edges: laid over the whole screen when a life is lost.
    private static Picture RedEdgePicture()
    {
        var p = new Picture(RedEdge, 16f, 9f) { HasShadow = false, OutlineWidth = 0f };
        // The radius follows the corners, which lie √(8² + 4.5²) ≈ 9.18 from the centre, so the
        // strongest red falls there. Both stops share one colour, so just the opacity changes.
        p.Box(Vector2.Zero, new Vector2(16f, 9f), 0f, Fill.Radial(Vector2.Zero, 9.2f, Palette.Health.WithAlpha(0f), Palette.Health.WithAlpha(0.95f)));
        return p;
    }

    private static Picture BannerPicture()
    {
        // Five to one, the same shape as the 420 by 84 banner that shows it.
        var p = new Picture(BannerPlate, 5f, 1f) { OutlineWidth = 0.03f };
        p.Box(Vector2.Zero, new Vector2(5f, 1f), 0.3f, Fill.Linear(new Vector2(0f, 0.5f), Palette.Ink.Shade(0.2f).WithAlpha(0.92f), new Vector2(0f, -0.5f), Palette.Ink.WithAlpha(0.92f)));
        p.Box(new Vector2(0f, 0.38f), new Vector2(4.5f, 0.06f), 0.03f, Palette.Gold.WithAlpha(0.8f), 0f);
        p.Box(new Vector2(0f, -0.38f), new Vector2(4.5f, 0.06f), 0.03f, Palette.Gold.WithAlpha(0.8f), 0f);
        return p;
    }

    // A dark red ribbon with notched ends and gold rules, wide enough to read as laid across the field.
    private static Picture BossRibbonPicture()
    {
        var p = new Picture(BossRibbon, 10f, 1.1f) { OutlineWidth = 0.035f };
        var deep = Palette.Health.Shade(-0.55f);
        // The points run round the outline in order. The two at y 0 sit 0.4 further in than the
        // corners, which cuts the notches.
        p.Polygon(Fill.Linear(new Vector2(0f, 0.5f), Palette.Health.Shade(-0.3f).WithAlpha(0.95f), new Vector2(0f, -0.5f), deep.WithAlpha(0.95f)),
            new Vector2(-4.95f, 0.5f), new Vector2(4.95f, 0.5f), new Vector2(4.55f, 0f), new Vector2(4.95f, -0.5f),
            new Vector2(-4.95f, -0.5f), new Vector2(-4.55f, 0f));
        p.Box(new Vector2(0f, 0.37f), new Vector2(8.4f, 0.05f), 0.02f, Palette.Gold.WithAlpha(0.85f), 0f);
        p.Box(new Vector2(0f, -0.37f), new Vector2(8.4f, 0.05f), 0.02f, Palette.Gold.WithAlpha(0.85f), 0f);
        // A diamond near each end: its outer tip, at 3.9 + 0.16 = 4.06, stays short of the rules'
        // ends at 4.2 and the notch at 4.55.
        foreach (var x in new[] { -3.9f, 3.9f })
            p.Polygon(Palette.Gold.Shade(0.15f), new Vector2(x, 0.16f), new Vector2(x + 0.16f, 0f), new Vector2(x, -0.16f), new Vector2(x - 0.16f, 0f));
        return p;
    }
}
