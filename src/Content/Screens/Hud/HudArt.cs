using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// The pictures of the in-level HUD: dark plates that read over any ground, one icon per figure (heart, coin,
/// mana crystal, wave flag) in the figure's own colour, bars, stars, the round buttons and the summary panels.
/// Registered once per engine.
/// </summary>
public static class HudArt
{
    /// <summary>
    /// These names are the keys in the sprite library, which Register checks and fills. Two equal
    /// values would make two pictures compete for one key.
    /// </summary>
    public const string Plate = "hud_plate";
    public const string Well = "hud_well";
    public const string HealthFill = "hud_fill_health";
    public const string WaveFill = "hud_fill_wave";
    public const string Heart = "hud_heart";
    public const string Coin = "hud_coin";
    public const string ManaIcon = "hud_mana";
    public const string WaveIcon = "hud_wave";
    public const string Star = "hud_star";
    public const string StarSlots = "hud_star_slots";
    public const string RoundButton = "hud_round_button";
    public const string PauseIcon = "hud_pause";
    public const string FastIcon = "hud_fast";
    public const string InfoIcon = "hud_info";
    public const string CallWave = "hud_call_wave";
    public const string Badge = "hud_badge";
    public const string DialWell = "hud_dial_well";
    public const string Dial = "hud_dial";
    public const string AlertPill = "hud_alert";
    public const string InfoPanel = "hud_info_panel";
    public const string EntryPlate = "hud_entry";
    public const string Dialog = "hud_dialog";

    /// <summary>Pixels per picture unit for the HUD: one unit is 100 reference pixels, so pictures are made at the size they are shown.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>The summary panel without its stars: they are small pictures of their own over it, so lighting them makes no second panel.</summary>
    public const string Summary = "hud_summary";

    /// <summary>Star i (0 to 2, left to right) of the summary, lit or dark; the middle one is larger.</summary>
    public static string SummaryStar(int i, bool lit) => (i == 1, lit) switch
    {
        (true, true) => "hud_summary_star_big_lit",
        (true, false) => "hud_summary_star_big_dark",
        (false, true) => "hud_summary_star_lit",
        _ => "hud_summary_star_dark",
    };

    /// <summary>
    /// Where star i of the summary goes on a panel shown <paramref name="panelShown"/> large: its centre from the
    /// panel's centre (y down) and its size. The panel's picture is stretched over the element margins and all,
    /// so the star is stretched the same way and lands on the panel's pixels.
    /// </summary>
    public static (Vector2 Centre, Vector2 Size) SummaryStarPlace(int i, Vector2 panelShown)
    {
        var panel = SummaryPicture();
        var star = SummaryStarPicture(i, lit: true);
        var scale = panelShown / (panel.Size + new Vector2(2f * panel.Margin));
        var (centre, _) = SummaryStarShape(i);
        return (new Vector2(centre.X, -centre.Y) * scale, (star.Size + new Vector2(2f * star.Margin)) * scale);
    }

    /// <summary>The little portrait of an enemy kind in the wave-information entries.</summary>
    public static string EnemyPortrait(int kind) => $"hud_enemy_{kind}";

    public static void Register(Engine engine)
    {
        var sprites = engine.Rendering().Sprites;
        if (sprites.Contains(Plate)) return;
        void Add(Picture p) => sprites.Register(p, PixelsPerUnit);
        Add(PlatePicture(Plate, 2.0f, 0.52f, Palette.Ink.WithAlpha(0.82f)));
        Add(PlatePicture(AlertPill, 5.2f, 0.6f, Palette.Ink)); // opaque: an alert must read over anything
        Add(PlatePicture(EntryPlate, 1.0f, 0.9f, Palette.PanelDark.Shade(0.15f)));
        Add(WellPicture());
        Add(FillPicture(HealthFill, Palette.Health));
        Add(FillPicture(WaveFill, Palette.Gold));
        Add(HeartPicture());
        Add(CoinPicture());
        Add(ManaPicture());
        Add(WavePicture());
        Add(StarPicture(Star, lit: true));
        Add(StarSlotsPicture());
        Add(RoundButtonPicture());
        Add(PausePicture());
        Add(FastPicture());
        Add(InfoPicture());
        Add(CallWavePicture());
        Add(BadgePicture());
        Add(DialWellPicture());
        Add(DialPicture());
        Add(PanelPicture(InfoPanel, 4.6f, 3.0f));
        Add(PanelPicture(Dialog, 4.4f, 3.6f));
        Add(SummaryPicture());
        for (var i = 0; i < 2; i++)
        {
            Add(SummaryStarPicture(i, lit: true));
            Add(SummaryStarPicture(i, lit: false));
        }
        for (var k = 0; k < 15; k++) Add(PortraitPicture(k));
    }

    /// <summary>
    /// Shared by the plates, which differ in size and colour. The corner radius is 0.45 of the
    /// height, just under a half circle: for the 0.52 high plate that is 0.234. The gloss is scaled
    /// from the same height, and its width is cut by 0.6 of it to stay clear of the round ends.
    /// </summary>
    private static Picture PlatePicture(string name, float w, float h, Color color)
    {
        var p = new Picture(name, w, h) { OutlineWidth = 0.025f, ShadowOffset = new Vector2(0.03f, -0.04f) };
        p.Box(Vector2.Zero, new Vector2(w, h), h * 0.45f, Fill.Linear(new Vector2(0f, h / 2f), color.Shade(0.12f), new Vector2(0f, -h / 2f), color.Shade(-0.1f)));
        p.Highlight(new RoundedBoxShape(new Vector2(0f, h * 0.28f), new Vector2(w - h * 0.6f, h * 0.12f), h * 0.06f), 0.08f);
        return p;
    }

    /// <summary>
    /// The sunken trough behind a bar. The gradient is dark at the top and lighter below, the
    /// reverse of the raised plates, which makes it look hollow.
    /// </summary>
    private static Picture WellPicture()
    {
        var p = new Picture(Well, 1.3f, 0.24f) { HasShadow = false, OutlineWidth = 0.015f };
        p.Box(Vector2.Zero, new Vector2(1.3f, 0.24f), 0.1f, Fill.Linear(new Vector2(0f, 0.12f), Color.Black.WithAlpha(0.7f), new Vector2(0f, -0.12f), Palette.Ink.Shade(0.1f)));
        return p;
    }

    /// <summary>
    /// Sized to lie in the well: 1.26 by 0.2 against 1.3 by 0.24 leaves 0.02 on each side, or 2
    /// pixels. It has neither outline nor shadow, which would eat into that margin.
    /// </summary>
    private static Picture FillPicture(string name, Color color)
    {
        var p = new Picture(name, 1.26f, 0.2f) { HasShadow = false, OutlineWidth = 0f };
        p.Box(Vector2.Zero, new Vector2(1.26f, 0.2f), 0.08f, Fill.Linear(new Vector2(0f, 0.1f), color.Shade(0.3f), new Vector2(0f, -0.1f), color.Shade(-0.15f)));
        p.Highlight(new RoundedBoxShape(new Vector2(0f, 0.045f), new Vector2(1.14f, 0.05f), 0.025f), 0.3f);
        return p;
    }

    private static Picture HeartPicture()
    {
        var p = new Picture(Heart, 0.6f, 0.56f);
        // The bright centre lies up and to the left of the middle, so the heart looks lit from
        // there. The coin, star and badge shift their centres the same way, which keeps the icons
        // alike.
        var fill = Fill.Radial(new Vector2(-0.1f, 0.1f), 0.45f, Palette.Health.Shade(0.35f), Palette.Health.Shade(-0.2f));
        p.Add(HeartShape(), fill);
        p.Highlight(new EllipseShape(new Vector2(-0.12f, 0.1f), new Vector2(0.07f, 0.05f)), 0.5f);
        return p;
    }

    /// <summary>
    /// Traces the well-known heart curve, x from the cubed sine and y from four cosines, as a
    /// polygon of 48 points. The loop stops before a full turn, so the first point is not repeated
    /// at the end.
    /// </summary>
    private static Shape HeartShape()
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < 48; i++)
        {
            var t = i / 48f * MathF.Tau;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // Adding 2 roughly centres the curve, whose y runs from -17 to about 12. The scale
            // turns curve units into picture units: the widest x, 16, becomes 0.264, so the heart
            // is 0.528 wide in a picture of 0.6.
            pts.Add(new Vector2(x, y + 2f) * 0.0165f);
        }
        return new PolygonShape(pts.ToArray());
    }

    private static Picture CoinPicture()
    {
        var p = new Picture(Coin, 0.56f, 0.56f);
        p.Circle(Vector2.Zero, 0.26f, Fill.Radial(new Vector2(-0.08f, 0.08f), 0.34f, Palette.Gold.Shade(0.35f), Palette.Gold.Shade(-0.25f)));
        // A darker ring inside the edge gives the coin its rim. It is added as a layer with
        // outline width 0, so the picture's default outline is not drawn around it.
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.18f, 0.03f), Palette.Gold.Shade(-0.35f), 0f, null, false));
        p.Box(Vector2.Zero, new Vector2(0.07f, 0.2f), 0.03f, Palette.Gold.Shade(-0.3f), 0f);
        p.Highlight(new EllipseShape(new Vector2(-0.09f, 0.1f), new Vector2(0.07f, 0.04f)), 0.55f);
        return p;
    }

    private static Picture ManaPicture()
    {
        var p = new Picture(ManaIcon, 0.5f, 0.62f);
        // Lower left and upper right corners of the area the light is spread over; it nearly
        // matches the crystal's own extent of 0.2 by 0.29 from the centre.
        var box = (new Vector2(-0.2f, -0.28f), new Vector2(0.2f, 0.28f));
        p.Polygon(Fill.Lit(Palette.Mana, box, 0.3f), new(0f, 0.29f), new(0.2f, 0.05f), new(0f, -0.29f), new(-0.2f, 0.05f));
        // A paler, half-transparent strip with the same top and bottom points but only 0.07 to
        // each side. It reads as the crystal's front facet, so its ends must move with those of
        // the outer shape.
        p.Add(new PictureLayer(new PolygonShape(new(0f, 0.29f), new(0.07f, 0.05f), new(0f, -0.29f), new(-0.07f, 0.05f)), Palette.Mana.Shade(0.45f).WithAlpha(0.6f), 0f, null, false));
        p.Highlight(new PolygonShape(new(-0.02f, 0.22f), new(-0.13f, 0.06f), new(-0.06f, 0.05f)), 0.55f);
        return p;
    }

    /// <summary>A war banner on a pole: the wave.</summary>
    private static Picture WavePicture()
    {
        var p = new Picture(WaveIcon, 0.56f, 0.6f);
        p.Box(new Vector2(-0.18f, 0f), new Vector2(0.06f, 0.58f), 0.03f, Palette.Wood);
        var cloth = Palette.EnemyKind(0);
        // The third point, at x 0.14, lies further in than its neighbours at 0.26 and cuts the
        // swallowtail into the cloth's free end.
        p.Polygon(Fill.Lit(cloth, (new Vector2(-0.15f, 0f), new Vector2(0.26f, 0.28f)), 0.25f),
            new(-0.15f, 0.27f), new(0.26f, 0.22f), new(0.14f, 0.12f), new(0.26f, 0.02f), new(-0.15f, 0.0f));
        p.Circle(new Vector2(-0.18f, 0.29f), 0.045f, Palette.Gold);
        return p;
    }

    /// <summary>
    /// Five points with an inner radius of 0.45 of the outer one, turned by 90 degrees so that one
    /// point faces up. The single star, the sockets and the summary panels share it and so keep one
    /// shape.
    /// </summary>
    private static Shape StarShape(Vector2 center, float radius) => PolygonShape.Regular(center, radius, 5, radius * 0.45f, 90f);

    private static Picture StarPicture(string name, bool lit)
    {
        var p = new Picture(name, 0.5f, 0.5f);
        // The flag chooses gold or a darkened stone colour, and further down the gloss is added
        // for a lit star alone, so an unlit one stays flat.
        var color = lit ? Palette.Gold : Palette.Stone.Shade(-0.35f);
        p.Add(StarShape(Vector2.Zero, 0.24f), Fill.Radial(new Vector2(-0.05f, 0.08f), 0.3f, color.Shade(0.4f), color.Shade(-0.2f)));
        if (lit) p.Highlight(new EllipseShape(new Vector2(-0.05f, 0.06f), new Vector2(0.05f, 0.03f)), 0.6f);
        return p;
    }

    /// <summary>Three dim star sockets behind the stars earned while playing.</summary>
    private static Picture StarSlotsPicture()
    {
        var p = new Picture(StarSlots, 1.5f, 0.5f) { HasShadow = false, OutlineWidth = 0.02f };
        // The factors -1, 0 and 1 put the sockets at x -0.5, 0 and 0.5. That step equals the width
        // of the single star picture, so stars laid side by side without a gap fall on the
        // sockets.
        for (var i = 0; i < 3; i++) p.Add(StarShape(new Vector2((i - 1) * 0.5f, 0f), 0.2f), Palette.Ink.WithAlpha(0.45f));
        return p;
    }

    private static Picture RoundButtonPicture()
    {
        var p = new Picture(RoundButton, 0.62f, 0.62f);
        // Light at the top and darker at the bottom, which makes the disc look raised. Its symbol
        // is not part of it: pause, fast and info are pictures of their own, so one disc serves
        // them all.
        p.Circle(Vector2.Zero, 0.3f, Fill.Linear(new Vector2(0f, 0.3f), Palette.Panel.Shade(0.2f), new Vector2(0f, -0.3f), Palette.PanelDark.Shade(0.35f)));
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.255f, 0.02f), Palette.PanelDark.WithAlpha(0.45f), 0f, null, false));
        return p;
    }

    private static Picture PausePicture()
    {
        var p = new Picture(PauseIcon, 0.3f, 0.32f) { OutlineWidth = 0.02f, ShadowOffset = new Vector2(0.02f, -0.03f) };
        // Two bars 0.08 wide, centred 0.07 to either side, leave a gap of 0.06 between them. The
        // outline and shadow are set thinner than in the larger icons so that they do not fill it.
        p.Box(new Vector2(-0.07f, 0f), new Vector2(0.08f, 0.3f), 0.025f, Palette.Ink);
        p.Box(new Vector2(0.07f, 0f), new Vector2(0.08f, 0.3f), 0.025f, Palette.Ink);
        return p;
    }

    private static Picture FastPicture()
    {
        var p = new Picture(FastIcon, 0.38f, 0.3f) { OutlineWidth = 0.02f, ShadowOffset = new Vector2(0.02f, -0.03f) };
        // The first triangle's tip and the second one's base meet at x = 0, so the two arrows
        // touch without overlapping.
        p.Polygon(Palette.Ink, new(-0.18f, 0.14f), new(0f, 0f), new(-0.18f, -0.14f));
        p.Polygon(Palette.Ink, new(0f, 0.14f), new(0.18f, 0f), new(0f, -0.14f));
        return p;
    }

    private static Picture InfoPicture()
    {
        var p = new Picture(InfoIcon, 0.16f, 0.34f) { OutlineWidth = 0.015f, ShadowOffset = new Vector2(0.02f, -0.03f) };
        // The dot's lower edge is at 0.12 - 0.045 = 0.075 and the stem's top at -0.05 + 0.1 =
        // 0.05, which leaves 0.025 between them.
        p.Circle(new Vector2(0f, 0.12f), 0.045f, Palette.Ink);
        p.Box(new Vector2(0f, -0.05f), new Vector2(0.08f, 0.2f), 0.03f, Palette.Ink);
        return p;
    }

    /// <summary>The early-call button: a horn over crossed road arrows, in the enemies' red, so it reads as "bring them on".</summary>
    private static Picture CallWavePicture()
    {
        var p = new Picture(CallWave, 0.9f, 0.9f);
        var red = Palette.EnemyKind(0);
        // Disc first, then the gold ring, then the horn and its details; in another order the disc
        // would cover them.
        p.Circle(Vector2.Zero, 0.43f, Fill.Radial(new Vector2(-0.1f, 0.15f), 0.55f, red.Shade(0.3f), red.Shade(-0.35f)));
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.36f, 0.03f), Palette.Gold.Shade(0.1f), 0f, null, false));
        // A horn: flared bell on the right, mouthpiece on the left.
        p.Polygon(Fill.Lit(Palette.Panel, (new Vector2(-0.25f, -0.18f), new Vector2(0.25f, 0.18f)), 0.3f),
            new(-0.24f, 0.04f), new(0.12f, 0.1f), new(0.24f, 0.2f), new(0.24f, -0.2f), new(0.12f, -0.1f), new(-0.24f, -0.04f));
        // Darkens the bell's mouth at the right edge, so the horn looks open there.
        p.Shade(new EllipseShape(new Vector2(0.23f, 0f), new Vector2(0.03f, 0.17f)), 0.35f);
        p.Box(new Vector2(-0.02f, 0f), new Vector2(0.05f, 0.16f), 0.02f, Palette.Gold, 0.015f);
        p.Highlight(new EllipseShape(new Vector2(-0.12f, 0.2f), new Vector2(0.12f, 0.05f)), 0.3f);
        return p;
    }

    /// <summary>The round mana badge that carries the early-call reward.</summary>
    private static Picture BadgePicture()
    {
        var p = new Picture(Badge, 0.46f, 0.46f) { ShadowOffset = new Vector2(0.02f, -0.03f) };
        // Left plain in the middle, since the picture holds no number itself.
        p.Circle(Vector2.Zero, 0.21f, Fill.Radial(new Vector2(-0.06f, 0.06f), 0.28f, Palette.Mana.Shade(0.3f), Palette.Mana.Shade(-0.3f)));
        return p;
    }

    private static Picture DialWellPicture()
    {
        var p = new Picture(DialWell, 0.72f, 0.72f) { OutlineWidth = 0.02f };
        // The dark disc under the dial. Its radius of 0.35 is larger than the dial ring's 0.28, so
        // a dark rim remains visible around the ring.
        p.Circle(Vector2.Zero, 0.35f, Palette.Ink.WithAlpha(0.85f));
        return p;
    }

    private static Picture DialPicture()
    {
        var p = new Picture(Dial, 0.64f, 0.64f) { HasShadow = false, OutlineWidth = 0f };
        // Only a ring, with nothing in its middle, so what lies beneath shows through. The
        // gradient is centred here, unlike in the icons, which keeps the ring's colour even all
        // the way round.
        p.Add(new PictureLayer(new RingShape(Vector2.Zero, 0.28f, 0.07f), Fill.Radial(Vector2.Zero, 0.32f, Palette.Gold.Shade(0.3f), Palette.Gold.Shade(-0.2f)), 0f, null, false));
        return p;
    }

    /// <summary>
    /// Returns the picture still open for more layers, which SummaryPicture uses to add its ribbon
    /// and stars.
    /// </summary>
    private static Picture PanelPicture(string name, float w, float h)
    {
        var p = new Picture(name, w, h) { OutlineWidth = 0.04f };
        p.Box(Vector2.Zero, new Vector2(w, h), 0.25f, Fill.Linear(new Vector2(0f, h / 2f), Palette.Panel.Shade(0.15f), new Vector2(0f, -h / 2f), Palette.Panel.Shade(-0.08f)));
        // A decorative line: the fill is clear and just the outline is drawn. Taking 0.2 off both
        // sizes sets it 0.1 in from each edge, and the corner radius shrinks from 0.25 to 0.18
        // along with it.
        p.Add(new PictureLayer(new RoundedBoxShape(Vector2.Zero, new Vector2(w - 0.2f, h - 0.2f), 0.18f), Color.Clear, 0.015f, Palette.PanelDark.WithAlpha(0.5f), false));
        return p;
    }

    /// <summary>The summary panel: a ribbon across its top; the stars below it are drawn over it on their own.</summary>
    private static Picture SummaryPicture()
    {
        const float w = 5.6f, h = 4.2f;
        var p = PanelPicture(Summary, w, h);
        var ribbon = Palette.TowerFamily(0);
        p.Box(new Vector2(0f, 1.7f), new Vector2(5.0f, 0.5f), 0.12f, Fill.Linear(new Vector2(0f, 1.95f), ribbon.Shade(0.25f), new Vector2(0f, 1.45f), ribbon.Shade(-0.2f)));
        return p;
    }

    // Centre on the panel (picture units, y up) and radius of star i.
    private static (Vector2 Centre, float Radius) SummaryStarShape(int i) =>
        (new Vector2((i - 1) * 0.95f, i == 1 ? 0.95f : 0.8f), i == 1 ? 0.46f : 0.38f);

    /// <summary>
    /// A summary star as the panel once painted it: its box is a whole number of pixels from the star's centre
    /// both ways, so it sits on the panel's pixel grid.
    /// </summary>
    private static Picture SummaryStarPicture(int i, bool lit)
    {
        var (_, radius) = SummaryStarShape(i);
        var side = i == 1 ? 1.0f : 0.8f;
        var p = new Picture(SummaryStar(i, lit), side, side) { HasShadow = false, OutlineWidth = 0.04f };
        var color = lit ? Palette.Gold : Palette.Stone.Shade(-0.2f);
        p.Add(StarShape(Vector2.Zero, radius), Fill.Radial(new Vector2(-0.1f, 0.12f), radius * 1.3f, color.Shade(lit ? 0.45f : 0.15f), color.Shade(-0.25f)), 0.04f);
        if (lit) p.Highlight(new EllipseShape(new Vector2(-0.1f, 0.1f), new Vector2(0.1f, 0.05f)), 0.6f);
        return p;
    }

    /// <summary>An enemy kind in its own colour and outline shape, as in the field.</summary>
    private static Picture PortraitPicture(int kind)
    {
        var color = Palette.EnemyKind(kind);
        var p = new Picture(EnemyPortrait(kind), 0.6f, 0.6f);
        var fill = Fill.Radial(new Vector2(-0.08f, 0.1f), 0.4f, color.Shade(0.3f), color.Shade(-0.2f));
        // The outline repeats every three kinds: circle, rounded box, hexagon. Kind 10 leaves
        // remainder 1 and gets the box. The declared type Shape is needed, as the arms create
        // different classes.
        Shape body = (kind % 3) switch
        {
            0 => new CircleShape(Vector2.Zero, 0.25f),
            1 => new RoundedBoxShape(Vector2.Zero, new Vector2(0.48f, 0.44f), 0.12f),
            _ => PolygonShape.Regular(Vector2.Zero, 0.28f, 6),
        };
        // Kinds from 9 up get an extra darker spike at the upper left, which tells them from lower
        // kinds with the same outline. It is added before the body, so the body hides its base.
        if (kind >= 9) p.Polygon(color.Shade(-0.3f), new(-0.3f, 0.05f), new(-0.18f, 0.24f), new(-0.1f, 0.02f));
        p.Add(body, fill);
        p.Circle(new Vector2(-0.08f, 0.04f), 0.065f, Color.White, 0.015f);
        p.Circle(new Vector2(0.08f, 0.04f), 0.065f, Color.White, 0.015f);
        // The pupils sit 0.015 to the right of the whites' centres and slightly lower, so the
        // enemy glances to the right. They follow the whites, which would otherwise cover them.
        p.Circle(new Vector2(-0.065f, 0.035f), 0.03f, Palette.Ink, 0f);
        p.Circle(new Vector2(0.095f, 0.035f), 0.03f, Palette.Ink, 0f);
        return p;
    }
}
